using System.Buffers.Binary;
using System.Text;

namespace NarrowPath.Tests.Game.Legibility;

/// <summary>Sizes of text in a TrueType font as the game's text drawing sets it: the size asked for is
/// the font's height from its highest ascender to its lowest descender (the hhea table); a capital
/// stands the OS/2 table's cap height of that, and each letter advances by its horizontal metric
/// (hmtx, found through the cmap), with the painter's letter spacing between letters.</summary>
internal sealed class FontMetrics
{
    /// <summary>The painter's spacing between two letters, as a share of the size.</summary>
    public const float LetterSpacing = 0.01f;

    private readonly byte[] _font;
    private readonly int _hmtx;
    private readonly int _metrics;
    private readonly int _cmap;
    private readonly float _height;

    public FontMetrics(string ttfPath)
    {
        _font = File.ReadAllBytes(ttfPath);
        var hhea = Table("hhea");
        var os2 = Table("OS/2");
        _height = Short(hhea + 4) - Short(hhea + 6);
        _metrics = UShort(hhea + 34);
        _hmtx = Table("hmtx");
        _cmap = UnicodeMap();
        if (UShort(os2) < 2)
        {
            throw new InvalidDataException($"{ttfPath}: its OS/2 table names no cap height");
        }
        CapShare = Short(os2 + 88) / _height;
    }

    /// <summary>Cap height as a share of the size asked for.</summary>
    public float CapShare { get; }

    /// <summary>Width of the widest of the text's lines at <paramref name="size"/>.</summary>
    public float Width(string text, float size)
    {
        var widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            var units = line.Sum(c => Advance(Glyph(c)));
            widest = MathF.Max(widest, units * size / _height + Math.Max(0, line.Length - 1) * size * LetterSpacing);
        }
        return widest;
    }

    private int Advance(int glyph) => UShort(_hmtx + 4 * Math.Min(glyph, _metrics - 1));

    /// <summary>The glyph of a character through the format 4 subtable (0, the missing glyph, when absent).</summary>
    private int Glyph(char c)
    {
        var segments = UShort(_cmap + 6) / 2;
        var ends = _cmap + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var i = 0; i < segments; i++)
        {
            if (c > UShort(ends + 2 * i))
            {
                continue;
            }
            var start = UShort(starts + 2 * i);
            if (c < start)
            {
                return 0;
            }
            var delta = Short(deltas + 2 * i);
            var offset = UShort(offsets + 2 * i);
            if (offset == 0)
            {
                return (c + delta) & 0xFFFF;
            }
            var glyph = UShort(offsets + 2 * i + offset + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int UnicodeMap()
    {
        var cmap = Table("cmap");
        var count = UShort(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(record + 4));
            if (UShort(record) is 0 or 3 && UShort(sub) == 4)
            {
                return sub;
            }
        }
        throw new InvalidDataException("the font has no Unicode character map of format 4");
    }

    private int Table(string tag)
    {
        var count = UShort(4);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            if (Encoding.ASCII.GetString(_font, entry, 4) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(entry + 8));
            }
        }
        throw new InvalidDataException($"the font has no {tag} table");
    }

    private int UShort(int at) => BinaryPrimitives.ReadUInt16BigEndian(_font.AsSpan(at));

    private short Short(int at) => BinaryPrimitives.ReadInt16BigEndian(_font.AsSpan(at));
}
