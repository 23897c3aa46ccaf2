using System.Buffers.Binary;
using System.Text;

namespace NarrowPath.Tests.Game.Legibility;

/// <summary>How tall a capital letter of a TrueType font stands for a given size, as the game's text
/// drawing sizes it: the size is the font's height from its highest ascender to its lowest descender
/// (the hhea table), and a capital is the OS/2 table's cap height of that.</summary>
internal static class FontCapHeight
{
    /// <summary>Cap height as a share of the size asked for.</summary>
    public static float ShareOfSize(string ttfPath)
    {
        var font = File.ReadAllBytes(ttfPath);
        var hhea = Table(font, "hhea");
        var os2 = Table(font, "OS/2");
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        var version = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(os2));
        if (version < 2)
        {
            throw new InvalidDataException($"{ttfPath}: its OS/2 table (version {version}) names no cap height");
        }
        var capHeight = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(os2 + 88));
        return capHeight / (float)(ascender - descender);
    }

    private static int Table(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            if (Encoding.ASCII.GetString(font, entry, 4) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8));
            }
        }
        throw new InvalidDataException($"the font has no {tag} table");
    }
}
