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
        // Ten frames darken ever thinner bands along the edges, a smooth falloff in ten steps. Each
        // pixel is filled once a side with the frames over it composed into one colour (the same
        // picture as the ten stacked, in a sixth of the fill: what lies behind a page stays cheap).
        var edge = Tint.WithAlpha(0.09f);
        var outer = 0f;
        for (var i = Rings - 1; i >= 0; i--)
        {
            var band = Band(i);
            var strip = Stacked(edge, i + 1);
            var depth = band - outer;
            var middle = outer + (depth / 2);
            painter.Rect(new Vector2(centre.X, middle), new Vector2(size.X, depth), 0, strip);
            painter.Rect(new Vector2(centre.X, size.Y - middle), new Vector2(size.X, depth), 0, strip);
            painter.Rect(new Vector2(middle, centre.Y), new Vector2(depth, size.Y), 0, strip);
            painter.Rect(new Vector2(size.X - middle, centre.Y), new Vector2(depth, size.Y), 0, strip);
            outer = band;
        }
        // Sixteen faint discs, 100 to 550 across in steps of 30, so the glow fades out without
        // visible rings: drawn as the middle disc and the rings between, each once.
        painter.Circle(centre, GlowRadius(0), Stacked(Glow, GlowDiscs));
        for (var i = 1; i < GlowDiscs; i++)
        {
            painter.Ring(centre, GlowRadius(i - 1), GlowRadius(i), 0, 360, Stacked(Glow, GlowDiscs - i));
        }
    }

    private const int GlowDiscs = 16;

    private static float GlowRadius(int disc) => 100f + (disc * 30f);

    /// <summary>How far in from the edge frame <paramref name="ring"/> (0 the widest) darkens.</summary>
    private static float Band(int ring) => 60f + (260f * (1 - ((ring + 1) / (float)Rings)));

    /// <summary><paramref name="layers"/> layers of <paramref name="colour"/> over one another as one colour.</summary>
    private static Color Stacked(Color colour, int layers) =>
        colour with { A = (byte)MathF.Round(255 * (1 - MathF.Pow(1 - (colour.A / 255f), layers))) };
}
