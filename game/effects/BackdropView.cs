using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Effects;

/// <summary>The soft backdrop behind a big word or a page: the whole screen dimmed, darker
/// towards the edges (a vignette of stacked translucent frames) with a faint glow in the middle,
/// so what lies behind reads as out of focus rather than covered by a box.</summary>
public sealed class BackdropView : Drawable
{
    private const int Rings = 10;

    public Color Tint { get; set; } = Palette.Backdrop;

    public Color Glow { get; set; } = Palette.Cream.WithAlpha(0.03f);

    protected override void Draw(IPainter painter, View view)
    {
        var centre = new Vector2(View.CanvasWidth / 2, View.CanvasHeight / 2);
        var size = new Vector2(View.CanvasWidth, View.CanvasHeight);
        painter.Rect(centre, size, 0, Tint);
        // Each frame darkens a thinner band along the edges: a smooth falloff in ten steps.
        for (var i = 0; i < Rings; i++)
        {
            var t = (i + 1) / (float)Rings;
            var band = 60f + 260f * (1 - t);
            var edge = Tint.WithAlpha(0.09f);
            painter.Rect(new Vector2(centre.X, band / 2), new Vector2(size.X, band), 0, edge);
            painter.Rect(new Vector2(centre.X, size.Y - band / 2), new Vector2(size.X, band), 0, edge);
            painter.Rect(new Vector2(band / 2, centre.Y), new Vector2(band, size.Y), 0, edge);
            painter.Rect(new Vector2(size.X - band / 2, centre.Y), new Vector2(band, size.Y), 0, edge);
        }
        // Many faint discs, largest first, so the glow fades out without visible rings.
        for (var i = 15; i >= 0; i--)
        {
            painter.Circle(centre, 100f + i * 30f, Glow);
        }
    }
}
