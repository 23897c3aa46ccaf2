using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>A tutorial hand: taps its object's spot with a spreading ripple, or, with a
/// <see cref="Path"/>, slides along it over a dotted arrow.</summary>
public sealed class HintHandView : Drawable
{
    private const float TapSeconds = 1.1f;
    private const float SlideSeconds = 2f;

    /// <summary>World offsets from the object to slide through; empty for a tap.</summary>
    public Vector2[] Path { get; set; } = Array.Empty<Vector2>();

    protected override void Draw(IPainter painter, View view)
    {
        var now = Shapes.Now;
        var origin = Transform.Position;
        if (Path.Length < 2)
        {
            var t = Phase(now, TapSeconds);
            var press = t < 0.35f ? t / 0.35f : 1 - (t - 0.35f) / 0.65f;
            var c = view.ToCanvas(origin);
            // The ripple starts tight round the fingertip and is faint by the time it spreads
            // as far as the marker's word, so the word stays readable through the whole tap.
            var fade = 1 - t;
            painter.Ring(c, view.Length(0.14f + t * 0.6f), view.Length(0.2f + t * 0.6f), 0, 360, Palette.White.WithAlpha(0.85f * fade * fade));
            Hand(painter, view, origin + new Vector2(0.25f, -0.35f - 0.15f * (1 - press)));
            return;
        }
        for (var i = 0; i + 1 < Path.Length; i++)
        {
            var a = origin + Path[i];
            var b = origin + Path[i + 1];
            var steps = Math.Max(2, (int)(Vector2.Distance(a, b) / 0.3f));
            for (var k = 0; k <= steps; k++)
            {
                painter.Circle(view.ToCanvas(Vector2.Lerp(a, b, k / (float)steps)), 5, Palette.White.WithAlpha(0.45f));
            }
        }
        var last = origin + Path[^1];
        var before = origin + Path[^2];
        var dir = Vector2.Normalize(last - before);
        var side = new Vector2(-dir.Y, dir.X);
        painter.Triangle(view.ToCanvas(last + dir * 0.3f), view.ToCanvas(last + side * 0.22f), view.ToCanvas(last - side * 0.22f), Palette.White.WithAlpha(0.8f));
        var progress = Phase(now, SlideSeconds);
        Hand(painter, view, origin + PointOnPath(Eased(progress)) + new Vector2(0.25f, -0.35f));
    }

    /// <summary>
    /// Measures by distance, so speed does not depend on how the points are spaced. With legs of 1
    /// and 3, t = 0.5 gives a goal of 2; the first leg uses up 1, and the result is a third along
    /// the second.
    /// </summary>
    private Vector2 PointOnPath(float t)
    {
        var total = 0f;
        for (var i = 0; i + 1 < Path.Length; i++)
        {
            total += Vector2.Distance(Path[i], Path[i + 1]);
        }
        var goal = t * total;
        for (var i = 0; i + 1 < Path.Length; i++)
        {
            var d = Vector2.Distance(Path[i], Path[i + 1]);
            // The last leg is accepted whatever remains, so rounding cannot run past the end. A
            // zero-length leg uses share 1 instead of dividing by zero.
            if (goal <= d || i + 2 == Path.Length)
            {
                return Vector2.Lerp(Path[i], Path[i + 1], d == 0 ? 1 : MathF.Min(goal / d, 1));
            }
            goal -= d;
        }
        return Path[^1];
    }

    /// <summary>How far into its cycle of <paramref name="period"/> seconds the clock is, 0 to 1, also
    /// for a clock below 0 (whose remainder is negative: the ripple would be drawn at full strength
    /// and inside out).</summary>
    private static float Phase(float now, float period)
    {
        var into = now % period;
        return (into < 0 ? into + period : into) / period;
    }

    /// <summary>
    /// The slide takes 80% of the cycle, 1.6 seconds, then the hand rests 0.4 seconds at the end.
    /// </summary>
    private static float Eased(float t) => t < 0.8f ? 0.5f - 0.5f * MathF.Cos(t / 0.8f * MathF.PI) : 1f;

    /// <summary>A pointing hand whose fingertip is up and to the left of <paramref name="wrist"/>.</summary>
    private static void Hand(IPainter painter, View view, Vector2 wrist)
    {
        var tip = view.ToCanvas(wrist + new Vector2(-0.25f, 0.35f));
        var palm = view.ToCanvas(wrist);
        var u = view.Length(0.13f);
        painter.Line(tip + new Vector2(2, 3), palm + new Vector2(2, 3), u * 1.3f, Palette.Shadow);
        painter.Circle(palm + new Vector2(2, 3), u * 2.1f, Palette.Shadow);
        painter.Line(tip, palm, u * 1.3f, Palette.White);
        painter.Circle(tip, u * 0.65f, Palette.White);
        painter.Circle(palm, u * 2.1f, Palette.White);
        painter.Circle(palm + new Vector2(u * 1.5f, -u * 1.2f), u * 0.8f, Palette.White);
    }
}
