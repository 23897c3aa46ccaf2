/*
 * Lays out a fixed set of shapes in world units and converts them to canvas units on each draw.
 * Motion comes straight from the clock, so no angle is stored between frames. The helpers for
 * walls, spikes and bar do their own conversion, and later shapes cover earlier ones.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.HostCheck;

/// <summary>One of every primitive the painter offers, in the game's colours: walls with an edge,
/// a turning striped bar, spikes, a polygon, a glowing ring, an arc, a coin and a line.</summary>
public sealed class HostCheckShapes : Drawable
{
    /// <summary>
    /// One buffer, refilled completely before each use, so drawing the polygon allocates no new
    /// array.
    /// </summary>
    private readonly Vector2[] _hexagon = new Vector2[6];

    protected override void Draw(IPainter painter, View view)
    {
        var t = (float)Time.Now;
        Wall(painter, view, new Vector2(0, 3.2f), new Vector2(13f, 0.5f));
        Wall(painter, view, new Vector2(0, -3.2f), new Vector2(13f, 0.5f));
        // The base at -2.95 is the top edge of the lower wall, -3.2 + 0.25, and the span of 7
        // units holds 14 spikes.
        Spikes(painter, view, -3.5f, 3.5f, -2.95f);
        Bar(painter, view, new Vector2(3.5f, 0), 3.4f, 0.4f, t * HostCheckLook.BarSpeed);

        var marker = view.ToCanvas(new Vector2(-6.8f, 2.2f));
        var r = view.Length(0.7f);
        for (var i = 0; i < _hexagon.Length; i++)
        {
            // Corners sit 60 degrees apart, and the clock adds half a radian per second.
            var a = i * MathF.PI / 3 + t * 0.5f;
            _hexagon[i] = marker + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        painter.Polygon(_hexagon, Palette.Start);

        var finish = view.ToCanvas(new Vector2(6.8f, -2.2f));
        // Brings the sine into 0 to 1, so the halo's alpha swings between 0.25 and 0.5.
        var glow = 0.5f + 0.5f * MathF.Sin(t * 3f);
        painter.Circle(finish, view.Length(0.9f), Palette.Finish.WithAlpha(0.25f + 0.25f * glow));
        painter.Ring(finish, view.Length(0.55f), view.Length(0.75f), 0, 360, Palette.Finish);
        // An arc of 120 degrees that goes round once in four seconds.
        painter.Ring(finish, view.Length(0.95f), view.Length(1.05f), t * 90f, t * 90f + 120f, Palette.WallEdge);

        var coin = view.ToCanvas(new Vector2(-6.8f, -2.2f));
        painter.Circle(coin + new Vector2(0, 6), view.Length(0.5f), Palette.Ink.WithAlpha(0.5f));
        painter.Circle(coin, view.Length(0.5f), Palette.Coin);
        painter.Ring(coin, view.Length(0.32f), view.Length(0.38f), 0, 360, Palette.Stripe);

        painter.Line(view.ToCanvas(new Vector2(-7.5f, 0.5f)), view.ToCanvas(new Vector2(-5.5f, -0.5f)), 6f, Palette.WallEdge);
    }

    private static void Wall(IPainter painter, View view, Vector2 center, Vector2 size)
    {
        var c = view.ToCanvas(center);
        var s = size * view.UnitsToCanvas;
        painter.RoundedRect(c + new Vector2(0, 8), s, 24, Palette.Ink.WithAlpha(0.45f));
        painter.RoundedRect(c, s, 24, Palette.Wall);
        painter.RoundedRectOutline(c, s, 24, 5, Palette.WallEdge);
    }

    private static void Spikes(IPainter painter, View view, float fromX, float toX, float baseY)
    {
        const float width = 0.5f;
        // The small tolerance keeps the last spike when repeated addition lands a hair past the
        // end.
        for (var x = fromX; x + width <= toX + 1e-3f; x += width)
        {
            var a = view.ToCanvas(new Vector2(x, baseY));
            var b = view.ToCanvas(new Vector2(x + width, baseY));
            var tip = view.ToCanvas(new Vector2(x + width / 2, baseY + 0.45f));
            painter.Triangle(a, b, tip, Palette.Obstacle);
        }
    }

    private static void Bar(IPainter painter, View view, Vector2 center, float length, float thickness, float degrees)
    {
        var c = view.ToCanvas(center);
        var size = new Vector2(length, thickness) * view.UnitsToCanvas;
        painter.Rect(c, size, degrees, Palette.Obstacle);
        // Hazard stripes along the bar, turning with it.
        var along = Transform.Rotate(Vector2.UnitX, degrees);
        // World Y points up and canvas Y down, so Y is negated: (0, 1) becomes (0, -1). Without
        // this the stripes would leave the bar as it turns.
        var onCanvas = new Vector2(along.X, -along.Y);
        for (var i = -3; i <= 3; i++)
        {
            // Seven stripes an eighth of the length apart. For a bar 3.4 long that is 0.425 units,
            // with the outermost at 1.275, inside the half length of 1.7.
            var at = c + onCanvas * (i * size.X / 8);
            // The extra 30 degrees slant each stripe against the bar.
            painter.Rect(at, new Vector2(size.Y * 0.35f, size.Y), degrees + 30, Palette.Stripe);
        }
        painter.Circle(c, size.Y * 0.45f, Palette.Ink);
    }
}
