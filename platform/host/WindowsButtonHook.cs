using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>The Windows button hook: the game's window procedure is put in front of the window
/// library's (the window is subclassed), hands every message on to it first, and queues the left
/// button's presses and releases as they arrive, each with the point in the message itself.</summary>
internal static unsafe class WindowsButtonHook
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint LeftButtonDoubleClick = 0x0203;

    private static IntPtr _chained;

    /// <summary>Null once installed; otherwise why not.</summary>
    public static string? TryInstall()
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return "no window";
        }
        var procedure = (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, UIntPtr, IntPtr, IntPtr>)&OnMessage;
        // The previous procedure is read before the swap: a message may arrive as soon as it is made.
        _chained = GetWindowLongPtrW(window, WindowProcedureIndex);
        if (_chained == IntPtr.Zero)
        {
            return "the window has no window procedure";
        }
        var previous = SetWindowLongPtrW(window, WindowProcedureIndex, procedure);
        if (previous == IntPtr.Zero && Marshal.GetLastPInvokeError() != 0)
        {
            return "the window's procedure could not be replaced (error " + Marshal.GetLastPInvokeError() + ")";
        }
        _chained = previous;
        return null;
    }

    /// <summary>The press or release a window message carries, with its window point; null for any other message.</summary>
    internal static (Vector2 Window, bool Down)? ButtonOf(uint message, IntPtr lParam)
    {
        if (message is not (LeftButtonDown or LeftButtonUp or LeftButtonDoubleClick))
        {
            return null;
        }
        // The point is packed into the low and high words, each a signed 16-bit client coordinate.
        var x = (short)(lParam.ToInt64() & 0xFFFF);
        var y = (short)((lParam.ToInt64() >> 16) & 0xFFFF);
        return (new Vector2(x, y), message != LeftButtonUp);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static IntPtr OnMessage(IntPtr window, uint message, UIntPtr wParam, IntPtr lParam)
    {
        var result = CallWindowProcW(_chained, window, message, wParam, lParam);
        if (ButtonOf(message, lParam) is { } button)
        {
            MouseButtonQueue.Add(button.Window, button.Down);
        }
        return result;
    }

    [DllImport("user32.dll", SetLastError = true)]
    private static extern IntPtr GetWindowLongPtrW(IntPtr window, int index);

    [DllImport("user32.dll", SetLastError = true)]
    private static extern IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [DllImport("user32.dll")]
    private static extern IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, UIntPtr wParam, IntPtr lParam);
}
