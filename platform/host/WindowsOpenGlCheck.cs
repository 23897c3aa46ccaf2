using System.Globalization;
using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Host;

/// <summary>On Windows: whether the graphics driver offers OpenGL 3.3, asked before the window
/// library is (which ends the process where it does not). A hidden window of the system's own
/// "STATIC" class gets a plain OpenGL context; its version string tells, and where that is below
/// 3.3 (a driver may give less to a plain context) a 3.3 core context is asked for outright.
/// Without a driver Windows offers only its own OpenGL 1.1.</summary>
internal static unsafe class WindowsOpenGlCheck
{
    private const uint PopupStyle = 0x80000000;
    private const uint DrawToWindow = 0x4;
    private const uint SupportOpenGl = 0x20;
    private const uint DoubleBuffer = 0x1;
    private const uint GlVersion = 0x1F02;
    private const int ContextMajor = 0x2091;
    private const int ContextMinor = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 0x1;

    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size;
        public ushort Version;
        public uint Flags;
        public byte PixelType;
        public byte ColorBits;
        public fixed byte Unused[16];
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask;
        public uint VisibleMask;
        public uint DamageMask;
    }

    /// <summary>The OpenGL version the driver offers ("4.6"), "none", or null where it could not be asked.</summary>
    public static string? OfferedVersion(out bool enough)
    {
        enough = true;
        var window = CreateWindowExW(0, "STATIC", "", PopupStyle, 0, 0, 16, 16, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        if (window == IntPtr.Zero)
        {
            return null;
        }
        var dc = GetDC(window);
        try
        {
            var format = new PixelFormat { Size = (ushort)sizeof(PixelFormat), Version = 1, Flags = DrawToWindow | SupportOpenGl | DoubleBuffer, ColorBits = 32, DepthBits = 24 };
            var index = ChoosePixelFormat(dc, &format);
            if (index == 0 || SetPixelFormat(dc, index, &format) == 0)
            {
                enough = false;
                return "none";
            }
            var context = wglCreateContext(dc);
            if (context == IntPtr.Zero)
            {
                enough = false;
                return "none";
            }
            try
            {
                wglMakeCurrent(dc, context);
                var version = Marshal.PtrToStringAnsi(glGetString(GlVersion)) ?? "";
                enough = Parse(version) is var (major, minor) && (major > 3 || (major == 3 && minor >= 3)) || CoreContextOpens(dc);
                return version.Split(' ')[0];
            }
            finally
            {
                wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
                wglDeleteContext(context);
            }
        }
        finally
        {
            ReleaseDC(window, dc);
            DestroyWindow(window);
        }
    }

    /// <summary>The major and minor number at the start of an OpenGL version string ("4.5 (Compatibility Profile) Mesa 22").</summary>
    internal static (int Major, int Minor) Parse(string version)
    {
        var numbers = version.Split(' ')[0].Split('.');
        return numbers.Length >= 2
            && int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(numbers[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)
            ? (major, minor)
            : (0, 0);
    }

    private static bool CoreContextOpens(IntPtr dc)
    {
        var create = wglGetProcAddress("wglCreateContextAttribsARB");
        if (create == IntPtr.Zero)
        {
            return false;
        }
        var attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfileBit, 0 };
        var core = ((delegate* unmanaged[Stdcall]<IntPtr, IntPtr, int*, IntPtr>)create)(dc, IntPtr.Zero, attributes);
        if (core == IntPtr.Zero)
        {
            return false;
        }
        wglDeleteContext(core);
        return true;
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern IntPtr CreateWindowExW(uint exStyle, string className, string windowName, uint style, int x, int y, int width, int height,
        IntPtr parent, IntPtr menu, IntPtr instance, IntPtr param);

    [DllImport("user32.dll")]
    private static extern int DestroyWindow(IntPtr window);

    [DllImport("user32.dll")]
    private static extern IntPtr GetDC(IntPtr window);

    [DllImport("user32.dll")]
    private static extern int ReleaseDC(IntPtr window, IntPtr dc);

    [DllImport("gdi32.dll")]
    private static extern int ChoosePixelFormat(IntPtr dc, PixelFormat* format);

    [DllImport("gdi32.dll")]
    private static extern int SetPixelFormat(IntPtr dc, int index, PixelFormat* format);

    [DllImport("opengl32.dll")]
    private static extern IntPtr wglCreateContext(IntPtr dc);

    [DllImport("opengl32.dll")]
    private static extern int wglMakeCurrent(IntPtr dc, IntPtr context);

    [DllImport("opengl32.dll")]
    private static extern int wglDeleteContext(IntPtr context);

    [DllImport("opengl32.dll", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr wglGetProcAddress(string name);

    [DllImport("opengl32.dll")]
    private static extern IntPtr glGetString(uint name);
}
