using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>The Linux button hook: the window library's own button callback, with raylib's still
/// called first. The library's setter is found wherever it can be: in the symbol table of a raylib
/// that carries the window library inside it (the game's own copy), among raylib's exports, or in
/// the system's window library beside a distribution's raylib (64-bit ARM).</summary>
internal static unsafe class GlfwButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const string Setter = "glfwSetMouseButtonCallback";

    /// <summary>The shared window library a distribution's raylib links to.</summary>
    private static readonly string[] SystemLibraries = ["libglfw.so.3", "libglfw.so"];

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _chained;

    /// <summary>Null once installed; otherwise why not.</summary>
    public static string? TryInstall()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
        {
            return "raylib's library was not found";
        }
        var (setter, raylibCallback) = FindSetter(library, initWindow);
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

    /// <summary>The setter, and raylib's own callback where its symbol table names it (else zero).</summary>
    private static (IntPtr Set, IntPtr RaylibCallback) FindSetter(IntPtr library, IntPtr initWindow)
    {
        if (MappedFile(initWindow) is { } path)
        {
            var symbols = ElfSymbols.Find(path, new[] { "InitWindow", Setter, "MouseButtonCallback" });
            if (symbols.TryGetValue("InitWindow", out var initValue) && symbols.TryGetValue(Setter, out var setValue))
            {
                var loadBias = (ulong)initWindow - initValue;
                var callback = symbols.TryGetValue("MouseButtonCallback", out var raylibValue) ? (IntPtr)(long)(loadBias + raylibValue) : IntPtr.Zero;
                return ((IntPtr)(long)(loadBias + setValue), callback);
            }
        }
        if (NativeLibrary.TryGetExport(library, Setter, out var exported))
        {
            return (exported, IntPtr.Zero);
        }
        // Only the window library raylib itself loaded: another copy would not know raylib's window.
        foreach (var name in MappedFiles().Any(f => Path.GetFileName(f).StartsWith("libglfw.so", StringComparison.Ordinal)) ? SystemLibraries : [])
        {
            if (NativeLibrary.TryLoad(name, out var glfw) && NativeLibrary.TryGetExport(glfw, Setter, out var shared))
            {
                return (shared, IntPtr.Zero);
            }
        }
        return (IntPtr.Zero, IntPtr.Zero);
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

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        var at = (ulong)address;
        foreach (var (start, end, path) in Mappings())
        {
            if (at >= start && at < end)
            {
                return path;
            }
        }
        return null;
    }

    private static IEnumerable<string> MappedFiles() => Mappings().Select(m => m.Path);

    /// <summary>The file mappings of this process, from /proc/self/maps.</summary>
    private static List<(ulong Start, ulong End, string Path)> Mappings()
    {
        var found = new List<(ulong, ulong, string)>();
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var dash = line.IndexOf('-');
                var space = line.IndexOf(' ');
                var slash = line.IndexOf('/');
                if (dash > 0 && space > dash && slash >= 0
                    && ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    && ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                {
                    found.Add((start, end, line[slash..].Trim()));
                }
            }
        }
        catch (IOException)
        {
        }
        return found;
    }
}
