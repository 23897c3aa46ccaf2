using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Host;

/// <summary>Shows a frame without giving up the window's back buffer, where the window system can
/// (GLX_MESA_copy_sub_buffer, which copies the back buffer to the window and leaves it as it was),
/// so that the next frame draws only what changed into it. Used only with a software renderer, where
/// showing a frame is that same copy anyway: with a GPU a frame is shown by a swap in step with the
/// screen, which a copy would tear, and its fill costs next to nothing.</summary>
internal static class KeptBackBuffer
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlRenderer = 0x1F01;

    private static bool? _available;
    private static IntPtr _copy;
    private static IntPtr _currentDisplay;
    private static IntPtr _currentDrawable;

    /// <summary>True when frames can be shown by <see cref="Show"/>. Call with the window's context current.</summary>
    public static bool Available => _available ??= Find();

    /// <summary>Shows the back buffer's <paramref name="width"/> x <paramref name="height"/> pixels in
    /// the window (all of them: a window uncovered gets the whole picture back), keeping the buffer.</summary>
    public static unsafe void Show(int width, int height)
    {
        var display = ((delegate* unmanaged[Cdecl]<IntPtr>)_currentDisplay)();
        var drawable = ((delegate* unmanaged[Cdecl]<nuint>)_currentDrawable)();
        if (display != IntPtr.Zero && drawable != 0)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, nuint, int, int, int, int, void>)_copy)(display, drawable, 0, 0, width, height);
        }
    }

    private static unsafe bool Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out _currentDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out _currentDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXCopySubBufferMESA", out _copy)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            return false;
        }
        var display = ((delegate* unmanaged[Cdecl]<IntPtr>)_currentDisplay)();
        if (display == IntPtr.Zero)
        {
            return false;
        }
        var screen = ((delegate* unmanaged[Cdecl]<IntPtr, int>)defaultScreen)(display);
        var list = Marshal.PtrToStringAnsi(((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)extensions)(display, screen)) ?? "";
        var renderer = Marshal.PtrToStringAnsi(((delegate* unmanaged[Cdecl]<int, IntPtr>)getString)(GlRenderer)) ?? "";
        return list.Split(' ').Contains(Extension, StringComparer.Ordinal) && IsSoftware(renderer);
    }

    /// <summary>Mesa's software renderers name themselves so ("llvmpipe (LLVM 15.0.6, 256 bits)").</summary>
    internal static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal);
}
