/*
 * Looks up function addresses in an ELF library by parsing the file's bytes directly. Find checks
 * the file header, walks the section headers, and for each symbol table loads the table and the
 * name section it links to. Collect then matches the entries against the wanted names and adds
 * hits to the one dictionary that Find returns. Read does the file access and yields either the
 * full range or an empty array.
 */
using System.Buffers.Binary;
using System.Text;

namespace NarrowPath.Platform.Host;

/// <summary>Reads the addresses of named functions from the symbol table of a 64-bit little-endian
/// ELF shared library (its full table, which also lists the functions it does not export). Only
/// the headers, the symbol table and its names are read, never the code.</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The value (offset from the load address) of each of <paramref name="names"/> that is a
    /// function in the library's symbol table; names not found are missing from the result.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenHandle(path);
        var header = Read(file, 0, 64);
        // After the four magic bytes, byte 4 must be 2 (64-bit) and byte 5 must be 1
        // (little-endian), because the field offsets used below hold only for that layout.
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F'
            || header[4] != 2 || header[5] != 1)
        {
            return found;
        }
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < 64 || sectionCount == 0)
        {
            return found;
        }
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }
            // In a symbol table's header this field is the index of the section holding its names,
            // so it must be below the section count.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount)
            {
                continue;
            }
            var strings = sections.AsSpan(link * sectionSize, sectionSize);
            var table = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            Collect(table, text, names, found);
        }
        return found;
    }

    private static void Collect(byte[] table, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // The bound ignores a partial entry at the end: 50 bytes give entries at 0 and 24, then 48
        // + 24 exceeds 50.
        for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var symbol = table.AsSpan(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // The low four bits hold the type and the high four the binding, so 0x12, a global
            // function, gives 2. A zero value marks a function the library imports.
            if ((symbol[4] & 0xF) != FunctionType || value == 0)
            {
                continue;
            }
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt <= 0 || nameAt >= text.Length)
            {
                continue;
            }
            // Names end at a zero byte; without one, the name runs to the end of the text.
            var end = Array.IndexOf(text, (byte)0, nameAt);
            var name = Encoding.ASCII.GetString(text, nameAt, (end < 0 ? text.Length : end) - nameAt);
            if (names.Contains(name))
            {
                // If a name occurs twice, the later entry wins.
                found[name] = value;
            }
        }
    }

    private static byte[] Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, int length)
    {
        if (offset < 0 || length <= 0 || offset + length > RandomAccess.GetLength(file))
        {
            return Array.Empty<byte>();
        }
        var bytes = new byte[length];
        var read = 0;
        while (read < length)
        {
            // One call may return fewer bytes than asked, hence the loop.
            var n = RandomAccess.Read(file, bytes.AsSpan(read), offset + read);
            if (n <= 0)
            {
                return Array.Empty<byte>();
            }
            read += n;
        }
        return bytes;
    }
}
