using System.Numerics;
using NarrowPath.Platform.Log;

namespace NarrowPath.Platform.Host;

/// <summary>Every press and release of the left mouse button, in order, with where the pointer was.
/// raylib keeps only the buttons' state at the end of each frame's event poll, so a touchpad tap
/// whose press and release arrive in the same poll would vanish; this listens to the window's
/// button events themselves, each system its own way (<see cref="GlfwButtonHook"/> on Linux,
/// <see cref="WindowsButtonHook"/>, <see cref="MacButtonHook"/>), raylib still seeing every event
/// first. Where that cannot be set up the host falls back to the state once a frame, and says so
/// once in the log.</summary>
internal static class MouseButtonQueue
{
    private static readonly List<(Vector2 Window, bool Down)> Events = new();

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's button events; returns false (and logs why) when it cannot.</summary>
    public static bool Install(DiagnosticLog log)
    {
        if (Installed)
        {
            return true;
        }
        var problem = OperatingSystem.IsLinux() ? GlfwButtonHook.TryInstall()
            : OperatingSystem.IsWindows() ? WindowsButtonHook.TryInstall()
            : OperatingSystem.IsMacOS() ? MacButtonHook.TryInstall()
            : "no button hook on this system";
        if (problem != null)
        {
            log.Write("mouse: reading the buttons once a frame (" + problem + "); a tap shorter than a frame may be missed");
        }
        Installed = problem == null;
        return Installed;
    }

    /// <summary>A press (<paramref name="down"/>) or release of the left button at a window point,
    /// from the window's own event, on the thread that polls the window's events.</summary>
    public static void Add(Vector2 window, bool down) => Events.Add((window, down));

    /// <summary>Hands over the events since the last call, oldest first, and forgets them.</summary>
    public static void Drain(List<(Vector2 Window, bool Down)> into)
    {
        into.AddRange(Events);
        Events.Clear();
    }
}
