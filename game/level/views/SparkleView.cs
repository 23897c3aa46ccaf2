/*
 * Draws the sparks straight from the clock with no stored particles: each frame works out the
 * place, size and fade of every spark anew.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>Small sparks rising round the finish zone once the level has begun.</summary>
public sealed class SparkleView : Drawable
{
    private const int Count = 14;
    private const float Life = 1.8f;

    public Vector2 Area { get; set; } = new(1.6f, 1.6f);

    public Color Colour { get; set; } = Palette.Finish;

    protected override void Draw(IPainter painter, View view)
    {
        var now = Shapes.Now;
        for (var i = 0; i < Count; i++)
        {
            // The step of 0.618 spreads the sparks over the cycle: at time 0, sparks 0, 1 and 2
            // stand at phases 0, 0.618 and 0.236.
            var phase = (now / Life + i * 0.618f) % 1f;
            // Fixed scatter, so a spark keeps its column: i = 1 gives 0.37 - 0.5 = -0.13 of the
            // widened area.
            var x = ((i * 37) % 100 / 100f - 0.5f) * Area.X * 1.2f;
            var y = -Area.Y * 0.5f + phase * Area.Y * 1.4f;
            var at = view.ToCanvas(Transform.Position + new Vector2(x, y));
            painter.Circle(at, 3 + 4 * (1 - phase), Colour.WithAlpha(1 - phase));
        }
    }
}
