using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Finds functions of the window library raylib opens its window with, on Linux, wherever
/// they are: in the symbol table of a raylib that carries the window library inside it (the game's
/// own copy, whose functions are not exported), among raylib's exports, or in the system's window
/// library that a distribution's raylib links to (64-bit ARM). Only a library raylib itself loaded
/// is asked: another copy would not know raylib's window.</summary>
internal static class GlfwSymbols
{
    /// <summary>The shared window library a distribution's raylib links to.</summary>
    private static readonly string[] SystemLibraries = ["libglfw.so.3", "libglfw.so"];

    private static readonly Dictionary<string, IntPtr> Found = new(StringComparer.Ordinal);

    /// <summary>The address of each of <paramref name="names"/> in this process (zero where one is
    /// not found); <paramref name="internalOnly"/> names are looked for in raylib's symbol table only.</summary>
    public static IntPtr[] Find(IReadOnlyList<string> names, IReadOnlyCollection<string>? internalOnly = null)
    {
        var result = new IntPtr[names.Count];
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
        {
            return result;
        }
        var missing = names.Where(n => !Found.ContainsKey(n)).ToList();
        if (missing.Count > 0)
        {
            Look(library, initWindow, missing, internalOnly ?? []);
        }
        for (var i = 0; i < names.Count; i++)
        {
            result[i] = Found.GetValueOrDefault(names[i]);
        }
        return result;
    }

    private static void Look(IntPtr library, IntPtr initWindow, List<string> names, IReadOnlyCollection<string> internalOnly)
    {
        var mappings = Mappings();
        if (MappedFile(mappings, initWindow) is { } path)
        {
            var symbols = ElfSymbols.Find(path, [.. names, "InitWindow"]);
            if (symbols.TryGetValue("InitWindow", out var initValue))
            {
                var loadBias = (ulong)initWindow - initValue;
                foreach (var (name, value) in symbols)
                {
                    Found[name] = (IntPtr)(long)(loadBias + value);
                }
            }
        }
        var glfw = IntPtr.Zero;
        if (mappings.Any(m => Path.GetFileName(m.Path).StartsWith("libglfw.so", StringComparison.Ordinal)))
        {
            foreach (var name in SystemLibraries)
            {
                if (NativeLibrary.TryLoad(name, out glfw))
                {
                    break;
                }
            }
        }
        foreach (var name in names.Where(n => !Found.ContainsKey(n) && !internalOnly.Contains(n)))
        {
            if (NativeLibrary.TryGetExport(library, name, out var exported) || (glfw != IntPtr.Zero && NativeLibrary.TryGetExport(glfw, name, out exported)))
            {
                Found[name] = exported;
            }
        }
    }

    private static string? MappedFile(List<(ulong Start, ulong End, string Path)> mappings, IntPtr address)
    {
        var at = (ulong)address;
        return mappings.FirstOrDefault(m => at >= m.Start && at < m.End).Path;
    }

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
