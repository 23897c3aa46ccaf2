using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>A rectangle of the desktop in screen pixels.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}

/// <summary>The part of a screen that windows may use (the work area: without task bars, docks and
/// panels), asked of the system where it can say: the window library's own answer on Linux, the
/// monitor's on Windows; elsewhere the whole screen less a strip for a dock or task bar. Asked once
/// the window is open (the window library knows the screens only then).</summary>
internal static unsafe class WorkArea
{
    /// <summary>Kept free at the bottom of a screen whose work area is not known.</summary>
    public const int PanelAllowance = 48;

    /// <summary>The work area of the screen that holds <paramref name="near"/>, else of the primary screen.</summary>
    public static ScreenRect For(Vector2? near)
    {
        var areas = OperatingSystem.IsWindows() ? WindowsAreas(near) : OperatingSystem.IsLinux() ? LinuxAreas() : [];
        if (areas.Count == 0)
        {
            areas = MonitorAreas();
        }
        if (areas.Count == 0)
        {
            return new ScreenRect(0, 0, 1600 + 2 * WindowPlacement.Margin, 900 + WindowPlacement.TitleAllowance + 2 * WindowPlacement.Margin);
        }
        return near is { } point && areas.FirstOrDefault(a => a.Contains(point)) is { Width: > 0 } holding ? holding : areas[0];
    }

    /// <summary>Each monitor's work area from the window library (the primary first).</summary>
    private static List<ScreenRect> LinuxAreas()
    {
        var found = GlfwSymbols.Find(["glfwGetMonitors", "glfwGetMonitorWorkarea"]);
        var areas = new List<ScreenRect>();
        if (found[0] == IntPtr.Zero || found[1] == IntPtr.Zero)
        {
            return areas;
        }
        int count;
        var monitors = ((delegate* unmanaged[Cdecl]<int*, IntPtr*>)found[0])(&count);
        for (var i = 0; monitors != null && i < count; i++)
        {
            int x, y, w, h;
            ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, void>)found[1])(monitors[i], &x, &y, &w, &h);
            if (w > 0 && h > 0)
            {
                areas.Add(new ScreenRect(x, y, w, h));
            }
        }
        return areas;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }

    private const uint DefaultToNull = 0;
    private const uint DefaultToPrimary = 1;

    [DllImport("user32.dll")]
    private static extern IntPtr MonitorFromPoint(long point, uint flags);

    [DllImport("user32.dll", EntryPoint = "GetMonitorInfoW")]
    private static extern int GetMonitorInfo(IntPtr monitor, MonitorInfo* info);

    /// <summary>The work area of the monitor holding <paramref name="near"/> (then the primary's).</summary>
    private static List<ScreenRect> WindowsAreas(Vector2? near)
    {
        var areas = new List<ScreenRect>();
        var monitors = new List<IntPtr>();
        if (near is { } p)
        {
            monitors.Add(MonitorFromPoint(Pack((int)p.X, (int)p.Y), DefaultToNull));
        }
        monitors.Add(MonitorFromPoint(0, DefaultToPrimary));
        foreach (var monitor in monitors.Where(m => m != IntPtr.Zero))
        {
            var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
            if (GetMonitorInfo(monitor, &info) != 0)
            {
                areas.Add(new ScreenRect(info.Work.Left, info.Work.Top, info.Work.Right - info.Work.Left, info.Work.Bottom - info.Work.Top));
            }
        }
        return areas;
    }

    /// <summary>A POINT passed by value: x in the low half, y in the high.</summary>
    private static long Pack(int x, int y) => (uint)x | ((long)y << 32);

    /// <summary>The whole of each screen raylib knows, less a strip at the bottom for a dock or task bar.</summary>
    private static List<ScreenRect> MonitorAreas()
    {
        var areas = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var (w, h) = (Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (w > 0 && h > PanelAllowance)
            {
                areas.Add(new ScreenRect((int)at.X, (int)at.Y, w, h - PanelAllowance));
            }
        }
        return areas;
    }
}
