using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NarrowPath.Platform.Log;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Every press and release of the left mouse button, in order, with where the pointer was.
/// raylib keeps only the buttons' state at the end of each frame's event poll, so a touchpad tap
/// whose press and release arrive in the same poll would vanish; this listens to the window's
/// button events themselves (the window library's own button callback, found in raylib's symbol
/// table, with raylib's callback still called first). Where that cannot be set up (another system,
/// a library without its symbol table) the host falls back to the state once a frame, and says so
/// once in the log.</summary>
internal static unsafe class MouseButtonQueue
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly List<(Vector2 Window, bool Down)> Events = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _chained;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's button events; returns false (and logs why) when it cannot.</summary>
    public static bool Install(DiagnosticLog log)
    {
        if (Installed)
        {
            return true;
        }
        var problem = TryInstall();
        if (problem != null)
        {
            log.Write("mouse: reading the buttons once a frame (" + problem + "); a tap shorter than a frame may be missed");
        }
        return Installed;
    }

    /// <summary>Hands over the events since the last call, oldest first, and forgets them.</summary>
    public static void Drain(List<(Vector2 Window, bool Down)> into)
    {
        into.AddRange(Events);
        Events.Clear();
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            return "no button hook on this system";
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
        {
            return "raylib's library was not found";
        }
        var path = MappedFile(initWindow);
        if (path == null)
        {
            return "raylib's library file was not found";
        }
        var symbols = ElfSymbols.Find(path, new[] { "InitWindow", "glfwSetMouseButtonCallback", "MouseButtonCallback" });
        if (!symbols.TryGetValue("InitWindow", out var initValue) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setValue)
            || !symbols.TryGetValue("MouseButtonCallback", out var raylibValue))
        {
            return "raylib's library has no symbol table";
        }
        var loadBias = (ulong)initWindow - initValue;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(IntPtr)(long)(loadBias + setValue);
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return "no window";
        }
        var previous = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        if ((ulong)previous != loadBias + raylibValue)
        {
            // Not the callback raylib is known to set: put back whatever was there and leave it alone.
            set(window, previous);
            return "the window's button callback is not raylib's";
        }
        _chained = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        Installed = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        _chained(window, button, action, mods);
        if (button == LeftButton && action is Press or Release)
        {
            // raylib's own motion callback has already run for every move queued before this event.
            Events.Add((Raylib.GetMousePosition(), action == Press));
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        var at = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var dash = line.IndexOf('-');
                var space = line.IndexOf(' ');
                var slash = line.IndexOf('/');
                if (dash <= 0 || space <= dash || slash < 0
                    || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                {
                    continue;
                }
                if (at >= start && at < end)
                {
                    return line[slash..].Trim();
                }
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
