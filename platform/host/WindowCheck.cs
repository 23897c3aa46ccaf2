using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Host;

/// <summary>Finds out, before the window library is asked for a window, whether one can open: on
/// Linux an X server to reach, its OpenGL extension (GLX), and an OpenGL 3.3 core context, the
/// least the renderer draws with; on Windows the driver's OpenGL (<see cref="WindowsOpenGlCheck"/>). The window library itself ends the process where any of them is
/// missing; this asks the same questions through the X and GLX libraries directly, with an X error
/// handler of its own, so that a "no" is an answer and never a crash.</summary>
public static unsafe class WindowCheck
{
    /// <summary>The exit code of a start where no window can open.</summary>
    public const int NoWindowExitCode = 1;

    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajor = 0x2091;
    private const int GlxContextMinor = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxCoreProfileBit = 0x1;

    private const string Lead = "Narrow Path cannot open its window: ";

    private static int _xErrors;

    /// <summary>Null where the window can open (or where it cannot be known before trying);
    /// otherwise the one line that says what is missing and what to do.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsProblem();
        }
        // Every macOS the game runs on (15 and later) offers OpenGL 4.1: nothing to ask there.
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? Lead + "no display (DISPLAY is not set). Start it from a desktop session, or set DISPLAY to the X server to use (for example DISPLAY=:0)."
                : Lead + "it needs an X server and this Wayland session offers none (DISPLAY is not set). Install XWayland (the package xwayland), log in again, then start the game again.";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return Lead + "the X11 client library (libX11.so.6) is missing. Install it (the package libx11-6 or libX11), then start the game again.";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
        {
            return Lead + "the OpenGL library (libGL.so.1) is missing. Install your graphics driver's OpenGL (the packages libgl1 and libgl1-mesa-dri, or mesa-libGL), then start the game again.";
        }
        return AskTheServer(display, x11, gl);
    }

    private static string? WindowsProblem()
    {
        var version = WindowsOpenGlCheck.OfferedVersion(out var enough);
        if (enough)
        {
            return null;
        }
        return version == "none"
            ? Lead + "this computer offers no OpenGL (its graphics driver is missing). Install the graphics driver from the maker of the graphics card (or the computer), then start the game again."
            : Lead + $"the graphics driver offers OpenGL {version}, and the game needs OpenGL 3.3. Update the graphics driver from the maker of the graphics card (or the computer), then start the game again.";
    }

    private static string? AskTheServer(string display, IntPtr x11, IntPtr gl)
    {
        var openDisplay = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var setErrorHandler = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var defaultScreen = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var sync = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XFree");

        var connection = openDisplay(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return Lead + $"the X server of DISPLAY={display} cannot be reached (not running, or this user may not use it). Start the game from the desktop session, or set DISPLAY to a running X server.";
        }
        var previous = setErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnXError);
        try
        {
            int errorBase, eventBase;
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)
                || ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)query)(connection, &errorBase, &eventBase) == 0)
            {
                return Lead + $"the X server of DISPLAY={display} offers no OpenGL (its GLX extension is off or missing). Start the X server with GLX, or install its OpenGL driver (Mesa's libgl1-mesa-dri for a virtual one).";
            }
            var opened = CoreContextOpens(connection, defaultScreen(connection), gl, sync, free);
            return opened ? null : Lead + "the graphics driver offers no OpenGL 3.3, the least the game draws with. Update the graphics driver (or install Mesa's, libgl1-mesa-dri), then start the game again.";
        }
        finally
        {
            setErrorHandler(previous);
            closeDisplay(connection);
        }
    }

    /// <summary>True when an OpenGL 3.3 core context can be made on the screen (and is thrown away).</summary>
    private static bool CoreContextOpens(IntPtr connection, int screen, IntPtr gl,
        delegate* unmanaged[Cdecl]<IntPtr, int, int> sync, delegate* unmanaged[Cdecl]<IntPtr, int> free)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var choose)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroy))
        {
            return false;
        }
        var name = "glXCreateContextAttribsARB\0"u8;
        IntPtr create;
        fixed (byte* n = name)
        {
            create = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)getProc)(n);
        }
        if (create == IntPtr.Zero)
        {
            return false;
        }
        var wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = ((delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*>)choose)(connection, screen, wanted, &count);
        if (configs == null || count <= 0)
        {
            return false;
        }
        try
        {
            var attributes = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfileMask, GlxCoreProfileBit, 0 };
            _xErrors = 0;
            var context = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(connection, configs[0], IntPtr.Zero, 1, attributes);
            // A refused context is reported as an X error, which arrives by the next round trip.
            sync(connection, 0);
            if (context == IntPtr.Zero)
            {
                return false;
            }
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)destroy)(connection, context);
            return _xErrors == 0;
        }
        finally
        {
            free((IntPtr)configs);
        }
    }

    /// <summary>Counts the X error instead of the default handler's ending the process.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int OnXError(IntPtr connection, IntPtr error)
    {
        _xErrors++;
        return 0;
    }
}
