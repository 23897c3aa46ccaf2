using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>Small sparks rising round the finish zone once the level has begun: up both its sides
/// and on above it, never across its pad, where they would cut into the word "FINISH".</summary>
public sealed class SparkleView : Drawable
{
    private const int Count = 14;
    private const float Life = 1.8f;

    /// <summary>How far out the sparks rise, in the zone's widths from its middle: clear of the pad
    /// (half a width) with room for a spark's radius.</summary>
    private const float SideFrom = 0.58f;
    private const float SideSpread = 0.14f;

    public Vector2 Area { get; set; } = new(1.6f, 1.6f);

    public Color Colour { get; set; } = Palette.Finish;

    protected override void Draw(IPainter painter, View view)
    {
        var now = Shapes.Now;
        for (var i = 0; i < Count; i++)
        {
            var phase = (now / Life + i * 0.618f) % 1f;
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * Area.X * (SideFrom + SideSpread * ((i * 37) % 100 / 100f));
            var y = -Area.Y * 0.5f + phase * Area.Y * 1.5f;
            var at = view.ToCanvas(Transform.Position + new Vector2(x, y));
            painter.Circle(at, 3 + 4 * (1 - phase), Colour.WithAlpha(1 - phase));
        }
    }
}
