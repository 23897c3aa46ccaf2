using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>The macOS button hook: a local monitor of the application's event stream (NSEvent's),
/// set up through the Objective-C runtime, sees every left-button press and release before the
/// window library does and queues those of the game's window. The monitor's handler is a block
/// made by hand (a global one: no captured state, never copied or freed).</summary>
internal static unsafe class MacButtonHook
{
    private const string ObjC = "/usr/lib/libobjc.A.dylib";
    private const string SystemLibrary = "/usr/lib/libSystem.B.dylib";
    private const ulong LeftMouseDownMask = 1UL << 1;
    private const ulong LeftMouseUpMask = 1UL << 2;
    private const int GlobalBlockFlag = 1 << 28;

    private static IntPtr _window;
    private static IntPtr _send;
    private static IntPtr _selectorType;
    private static IntPtr _selectorWindow;
    private static IntPtr _selectorLocation;

    // The monitor the application keeps; held so that it is never given back while the game runs.
    private static IntPtr _monitor;

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockDescriptor
    {
        public ulong Reserved;
        public ulong Size;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockLiteral
    {
        public IntPtr Isa;
        public int Flags;
        public int Reserved;
        public IntPtr Invoke;
        public BlockDescriptor* Descriptor;
    }

    /// <summary>Null once installed; otherwise why not.</summary>
    public static string? TryInstall()
    {
        _window = (IntPtr)Raylib.GetWindowHandle();
        if (_window == IntPtr.Zero)
        {
            return "no window";
        }
        if (!NativeLibrary.TryLoad(ObjC, out var objc) || !NativeLibrary.TryLoad(SystemLibrary, out var system)
            || !NativeLibrary.TryGetExport(objc, "objc_getClass", out var getClass)
            || !NativeLibrary.TryGetExport(objc, "sel_registerName", out var registerName)
            || !NativeLibrary.TryGetExport(objc, "objc_msgSend", out var send)
            || !NativeLibrary.TryGetExport(system, "_NSConcreteGlobalBlock", out var globalBlock))
        {
            return "the Objective-C runtime was not found";
        }
        var selector = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)registerName;
        _selectorType = Selector(selector, "type\0"u8);
        _selectorWindow = Selector(selector, "window\0"u8);
        _selectorLocation = Selector(selector, "locationInWindow\0"u8);
        _send = send;
        IntPtr eventClass;
        fixed (byte* name = "NSEvent\0"u8)
        {
            eventClass = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)getClass)(name);
        }
        if (eventClass == IntPtr.Zero)
        {
            return "the application's event class was not found";
        }
        var descriptor = (BlockDescriptor*)NativeMemory.AllocZeroed((nuint)sizeof(BlockDescriptor));
        descriptor->Size = (ulong)sizeof(BlockLiteral);
        var block = (BlockLiteral*)NativeMemory.AllocZeroed((nuint)sizeof(BlockLiteral));
        block->Isa = globalBlock;
        block->Flags = GlobalBlockFlag;
        block->Invoke = (IntPtr)(delegate* unmanaged[Cdecl]<BlockLiteral*, IntPtr, IntPtr>)&OnEvent;
        block->Descriptor = descriptor;
        var add = Selector(selector, "addLocalMonitorForEventsMatchingMask:handler:\0"u8);
        _monitor = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, ulong, BlockLiteral*, IntPtr>)send)(eventClass, add, LeftMouseDownMask | LeftMouseUpMask, block);
        return _monitor == IntPtr.Zero ? "the application refused the event monitor" : null;
    }

    private static IntPtr Selector(delegate* unmanaged[Cdecl]<byte*, IntPtr> register, ReadOnlySpan<byte> name)
    {
        fixed (byte* n = name)
        {
            return register(n);
        }
    }

    /// <summary>Queues a press or release of the game's window; the event goes on unchanged.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static IntPtr OnEvent(BlockLiteral* block, IntPtr nsEvent)
    {
        var send = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)_send;
        if (send(nsEvent, _selectorWindow) == _window)
        {
            var type = (ulong)send(nsEvent, _selectorType);
            // A point (two doubles) comes back in registers on both of the Mac's processors.
            var location = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, MacPoint>)_send)(nsEvent, _selectorLocation);
            if (MacMouseEvent.Translate(type, location.X, location.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is { } button)
            {
                MouseButtonQueue.Add(button.Window, button.Down);
            }
        }
        return nsEvent;
    }
}

/// <summary>A point in the application's coordinates (NSPoint).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MacPoint
{
    public double X;
    public double Y;
}

/// <summary>What one of the application's mouse events means to the game's press queue.</summary>
internal static class MacMouseEvent
{
    private const ulong LeftMouseDown = 1;
    private const ulong LeftMouseUp = 2;

    /// <summary>The press or release of event type <paramref name="type"/> at (<paramref name="x"/>,
    /// <paramref name="y"/>) in the window, whose origin is its bottom left corner, as a point of a
    /// drawing area <paramref name="width"/> by <paramref name="height"/> counted from the top left
    /// (raylib's); null for any other event, and for a press outside the drawing area (on the title
    /// bar: the start of a move, not a touch of the game).</summary>
    public static (Vector2 Window, bool Down)? Translate(ulong type, double x, double y, double width, double height)
    {
        var point = new Vector2((float)x, (float)(height - y));
        return type switch
        {
            LeftMouseDown when point.X >= 0 && point.X < width && point.Y >= 0 && point.Y < height => (point, true),
            LeftMouseUp => (point, false),
            _ => null,
        };
    }
}
