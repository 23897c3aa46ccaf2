/*
 * An immutable RGBA colour of four bytes, compared by value, with hex parsing, fading and blending
 * that return new colours.
 */
using System.Globalization;

namespace NarrowPath.Platform.Rendering;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Strips any number of leading '#', including none; "FF8000" gives 255, 128, 0, opaque.
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8)
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour");
        }
        byte Part(int i) => byte.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(Part(0), Part(2), Part(4), h.Length == 8 ? Part(6) : (byte)255);
    }

    /// <summary>
    /// Scales the present alpha rather than replacing it: 200 at 0.5 gives 100.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each blended channel between its two ends, so the byte cast cannot overflow.
        t = Math.Clamp(t, 0, 1);
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new Color(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }
}
