using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>The Linux button hook: the window library's own button callback (its setter found by
/// <see cref="GlfwSymbols"/>), with raylib's callback still called first.</summary>
internal static unsafe class GlfwButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _chained;

    /// <summary>Null once installed; otherwise why not.</summary>
    public static string? TryInstall()
    {
        var found = GlfwSymbols.Find(["glfwSetMouseButtonCallback", "MouseButtonCallback"], internalOnly: ["MouseButtonCallback"]);
        var (setter, raylibCallback) = (found[0], found[1]);
        if (setter == IntPtr.Zero)
        {
            return "the window library's button callback was not found";
        }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter;
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return "no window";
        }
        var previous = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        // raylib sets its callback as it opens the window; anything else (or nothing) is left alone.
        if (previous == IntPtr.Zero || (raylibCallback != IntPtr.Zero && previous != raylibCallback))
        {
            set(window, previous);
            return "the window's button callback is not raylib's";
        }
        _chained = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        _chained(window, button, action, mods);
        if (button == LeftButton && action is Press or Release)
        {
            // raylib's own motion callback has already run for every move queued before this event.
            MouseButtonQueue.Add(Raylib.GetMousePosition(), action == Press);
        }
    }
}
