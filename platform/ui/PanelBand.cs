using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>The light band on the upper half of a panel. A short panel (a button, a pill) gets a
/// crisp band, which reads as gloss; on a tall page a crisp edge would run through whatever text
/// sits at the middle of the page, so there the light fades out towards the middle instead.</summary>
internal static class PanelBand
{
    public static void Draw(IPainter painter, Vector2 center, Vector2 size, float radius, float rotation, float fade)
    {
        var inset = UiLook.PanelBandInset;
        var band = new Vector2(size.X - 2 * inset, size.Y / 2 - inset);
        if (band.X <= 0 || band.Y <= 0)
        {
            return;
        }
        var light = Color.White.WithAlpha(UiLook.PanelBandAlpha * fade);
        if (size.Y <= UiLook.PanelBandFadeFrom || rotation != 0)
        {
            var bandCenter = center + Shapes.RotateOnScreen(new Vector2(0, -size.Y / 4 + inset / 2), rotation);
            PanelShape.Box(painter, bandCenter, band, MathF.Max(0, radius - inset), rotation, light);
            return;
        }
        Fading(painter, center, size, band, MathF.Max(0, radius - inset), light);
    }

    /// <summary>Linear fade from the band's top to nothing at its foot. Along the rounded top corners
    /// the light is laid in thin strips that step in with the curve; below them one gradient.</summary>
    private static void Fading(IPainter painter, Vector2 center, Vector2 size, Vector2 band, float corner, Color light)
    {
        var top = center.Y - size.Y / 2 + UiLook.PanelBandInset;
        corner = MathF.Min(corner, band.Y);
        // About one strip per pixel and a half of the curve: coarser strips show as steps on a large panel.
        var strips = corner > 0 ? Math.Max(2 * UiLook.CornerSegments + 2, (int)MathF.Ceiling(corner / 1.5f)) : 0;
        for (var i = 0; i < strips; i++)
        {
            var y0 = corner * i / strips;
            var y1 = corner * (i + 1) / strips;
            var rise = corner - (y0 + y1) / 2;
            var step = corner - MathF.Sqrt(MathF.Max(0, corner * corner - rise * rise));
            var strip = new Vector2(band.X - 2 * step, y1 - y0);
            painter.Rect(new Vector2(center.X, top + (y0 + y1) / 2), strip, 0, Faded(light, (y0 + y1) / 2 / band.Y));
        }
        var rest = band.Y - corner;
        if (rest > 0)
        {
            painter.GradientRect(new Vector2(center.X, top + corner + rest / 2), new Vector2(band.X, rest), Faded(light, corner / band.Y), light.WithAlpha(0));
        }
    }

    private static Color Faded(Color light, float depth) => light.WithAlpha(1 - Math.Clamp(depth, 0, 1));
}
