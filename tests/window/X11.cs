using System.Runtime.InteropServices;

namespace NarrowPath.Tests.Window;

/// <summary>The two things xdotool cannot do without a window manager: ask a window to close the
/// way its close button does (WM_DELETE_WINDOW), and read back what a window shows.</summary>
internal static class X11
{
    private const string Lib = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int ZPixmap = 2;

    public static void RequestClose(string display, ulong window)
    {
        var d = Open(display);
        try
        {
            // XClientMessageEvent inside the 192-byte XEvent union, laid out for 64-bit Linux.
            var ev = new byte[192];
            BitConverter.TryWriteBytes(ev.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(ev.AsSpan(32), window);
            BitConverter.TryWriteBytes(ev.AsSpan(40), (ulong)XInternAtom(d, "WM_PROTOCOLS", false));
            BitConverter.TryWriteBytes(ev.AsSpan(48), 32);
            BitConverter.TryWriteBytes(ev.AsSpan(56), (ulong)XInternAtom(d, "WM_DELETE_WINDOW", false));
            if (XSendEvent(d, (nint)window, false, 0, ev) == 0)
            {
                throw new InvalidOperationException("XSendEvent refused the close request");
            }
            XFlush(d);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>The window's pixels as RGB rows.</summary>
    public static RgbImage Capture(string display, ulong window, int width, int height)
    {
        var d = Open(display);
        try
        {
            // A window that is being resized (or not mapped yet) answers with an X error; by default
            // Xlib ends the whole process on one, so a capture waits a moment and asks again instead.
            nint image = 0;
            for (var attempt = 0; attempt < 10 && image == 0; attempt++)
            {
                if (attempt > 0)
                {
                    Thread.Sleep(200);
                }
                image = XGetImage(d, (nint)window, 0, 0, (uint)width, (uint)height, ~0ul, ZPixmap);
            }
            if (image == 0)
            {
                throw new InvalidOperationException($"XGetImage returned nothing (last X error code {_lastError})");
            }
            // XImage: width, height, xoffset, format (ints), data (pointer), ... bytes_per_line at 44, bits_per_pixel at 48.
            var data = Marshal.ReadIntPtr(image, 16);
            var stride = Marshal.ReadInt32(image, 44);
            var bpp = Marshal.ReadInt32(image, 48);
            if (bpp != 32)
            {
                throw new InvalidOperationException($"expected a 32-bit visual, got {bpp} bits per pixel");
            }
            var raw = new byte[stride * height];
            Marshal.Copy(data, raw, 0, raw.Length);
            var rgb = new byte[width * height * 3];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var s = y * stride + x * 4;
                    var t = (y * width + x) * 3;
                    // Little-endian TrueColor: blue, green, red, pad.
                    rgb[t] = raw[s + 2];
                    rgb[t + 1] = raw[s + 1];
                    rgb[t + 2] = raw[s];
                }
            }
            XFree(data);
            XFree(image);
            return new RgbImage(width, height, rgb);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    private delegate int ErrorHandler(nint display, nint errorEvent);

    // Kept in a field so the collector never frees the handler that Xlib calls.
    private static readonly ErrorHandler KeepGoing = (_, e) =>
    {
        _lastError = Marshal.ReadByte(e, 32); // XErrorEvent.error_code
        return 0;
    };

    private static int _lastError;

    private static nint Open(string display)
    {
        XSetErrorHandler(KeepGoing);
        var d = XOpenDisplay(display);
        return d != 0 ? d : throw new InvalidOperationException($"cannot open X display {display}");
    }

    [DllImport(Lib)]
    private static extern nint XOpenDisplay(string display);

    [DllImport(Lib)]
    private static extern nint XSetErrorHandler(ErrorHandler handler);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Lib)]
    private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(Lib)]
    private static extern int XSendEvent(nint display, nint window, bool propagate, long mask, byte[] ev);

    [DllImport(Lib)]
    private static extern int XFlush(nint display);

    [DllImport(Lib)]
    private static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport(Lib)]
    private static extern int XFree(nint data);
}
