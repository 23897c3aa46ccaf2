using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>Which of the kit's two letter colours, white or ink, reads best on a face: the one with
/// the higher contrast (relative luminance, as screen-reading guidelines measure it). The light,
/// cheerful faces (green, cyan, yellow, orange, coral) carry ink; the deep ones (the panels, steel,
/// the tiles) carry white.</summary>
public static class Legible
{
    /// <summary>The least contrast of small text against its face; text from 24 pixels up at
    /// 1280 x 800 may have <see cref="LargeTextContrast"/>.</summary>
    public const float TextContrast = 4.5f;
    public const float LargeTextContrast = 3f;

    /// <summary>White or ink, whichever stands out more from <paramref name="face"/>.</summary>
    public static Color On(Color face) =>
        Ratio(Palette.White, face) >= Ratio(Palette.Ink, face) ? Palette.White : Palette.Ink;

    /// <summary>True for letters light enough that a dark drop shadow helps them (white, cream,
    /// yellow); dark letters on a light face go without.</summary>
    public static bool WantsShadow(Color letters) => Luminance(letters) > 0.3f;

    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(byte channel)
    {
        var v = channel / 255f;
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
