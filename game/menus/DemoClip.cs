/*
 * Works out each frame of a looping demo from the time alone, so any moment can be drawn in any
 * order and no state is kept between calls. Draw wraps the time, asks Position where the mover is,
 * and paints from back to front, since later shapes cover earlier ones. Places are fractions of
 * the canvas, while radii and thicknesses are lengths for a canvas 600 high, scaled by k. The only
 * outside input is the last used device, which decides whether the pointer is drawn.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.Video;

namespace NarrowPath.Game.Menus;

/// <summary>The video page's clip: a level played by itself. The mouse pointer clicks the start marker,
/// drags the character along the corridor, holds back while the turning bar sweeps past, and reaches the finish;
/// on the keys or a gamepad the character goes the same way with no pointer.</summary>
public sealed class DemoClip : IVideoClip
{
    // Route in units of the clip's area (0..1 both ways, y down), with the time each point is reached.
    private static readonly Vector2[] Route =
    {
        new(0.12f, 0.75f), new(0.35f, 0.75f), new(0.35f, 0.3f), new(0.5f, 0.3f), new(0.66f, 0.3f), new(0.66f, 0.75f), new(0.88f, 0.75f),
    };

    /// <summary>
    /// Pairs with Route index by index, so both need the same length. The times must strictly rise,
    /// because Position divides by the gap between neighbours.
    /// </summary>
    private static readonly float[] RouteTimes = { 1.0f, 2.0f, 3.2f, 3.8f, 4.6f, 5.6f, 6.4f };

    private static readonly Vector2 BarCentre = new(0.5f, 0.62f);

    public float Duration => 8f;

    public void Draw(IPainter painter, float seconds, Vector2 canvasCenter, Vector2 canvasSize)
    {
        var t = seconds % Duration;
        // A canvas 300 high gives k = 0.5, so the character's radius of 26 becomes 13.
        var k = canvasSize.Y / 600f;
        var origin = canvasCenter - canvasSize / 2;
        Vector2 P(Vector2 unit) => origin + unit * canvasSize;

        painter.GradientRect(canvasCenter, canvasSize, Palette.BackgroundTop, Palette.BackgroundBottom);
        Walls(painter, k, P);
        var glow = 0.5f + 0.5f * MathF.Sin(t * 4);
        var finish = P(Route[^1]);
        painter.Circle(finish, (62 + 10 * glow) * k, Palette.Finish.WithAlpha(0.25f));
        painter.RoundedRect(finish, new Vector2(70, 80) * k, 14 * k, Palette.Finish);

        var bar = P(BarCentre);
        var angle = t * 70f;
        painter.Rect(bar, new Vector2(300, 26) * k, angle, Palette.Obstacle);
        painter.Rect(bar, new Vector2(60, 26) * k, angle, Palette.Stripe);
        painter.Circle(bar, 18 * k, Palette.Stripe);

        var started = t >= RouteTimes[0];
        var marker = P(Route[0]);
        if (!started)
        {
            var breathe = 1 + 0.15f * MathF.Sin(t * 6);
            painter.Circle(marker, 34 * k * breathe, Palette.Start.WithAlpha(0.35f));
            painter.Circle(marker, 22 * k, Palette.Start);
        }
        // At the first route time Position returns exactly Route[0], so the character appears
        // where the marker stood.
        var (at, facing) = Position(t);
        var done = t > RouteTimes[^1];
        if (started && !done)
        {
            CharacterPainter.Draw(painter, P(at), 26 * k, facing);
        }
        if (!done && Input.LastDevice == InputDevice.Pointer)
        {
            Pointer(painter, P(at) + new Vector2(8, 10) * k, k, t);
        }
        else
        {
            var pop = EasingCurves.Evaluate(Easing.OutBack, (t - RouteTimes[^1]) / 0.4f);
            painter.Text("LEVEL COMPLETE!", P(new Vector2(0.5f, 0.08f)), 58 * k * pop, Palette.Coin, TextAlign.Center);
        }
    }

    private static (Vector2 At, float Facing) Position(float t)
    {
        if (t <= RouteTimes[0])
        {
            // The lead-in offset shrinks to zero at the first route time: t = 0.5 leaves half of
            // it, giving (0.095, 0.81).
            return (Route[0] + new Vector2(-0.05f, 0.12f) * (1 - t / RouteTimes[0]), 1);
        }
        for (var i = 1; i < Route.Length; i++)
        {
            if (t <= RouteTimes[i])
            {
                // Smoothing is applied per leg, so the mover slows to a stop at each point. At t =
                // 1.25 a quarter of the first leg's time gives about 0.16 of its length.
                var f = ClipMath.Smooth((t - RouteTimes[i - 1]) / (RouteTimes[i] - RouteTimes[i - 1]));
                // Vertical legs have equal X and so face right.
                var facing = Route[i].X < Route[i - 1].X ? -1 : 1;
                return (Vector2.Lerp(Route[i - 1], Route[i], f), facing);
            }
        }
        return (Route[^1], 1);
    }

    private static void Walls(IPainter painter, float k, Func<Vector2, Vector2> at)
    {
        Wall(painter, at(new Vector2(0.5f, 0.04f)), new Vector2(0.96f, 0.04f), k, at);
        Wall(painter, at(new Vector2(0.5f, 0.96f)), new Vector2(0.96f, 0.04f), k, at);
        Wall(painter, at(new Vector2(0.24f, 0.38f)), new Vector2(0.04f, 0.6f), k, at);
        Wall(painter, at(new Vector2(0.77f, 0.38f)), new Vector2(0.04f, 0.6f), k, at);
        Wall(painter, at(new Vector2(0.5f, 0.14f)), new Vector2(0.3f, 0.04f), k, at);
    }

    private static void Wall(IPainter painter, Vector2 c, Vector2 unitSize, float k, Func<Vector2, Vector2> at)
    {
        // Subtracting the mapped zero point removes the canvas origin and leaves a pure size: on
        // 800 by 600, (0.04, 0.6) becomes 32 by 360.
        var size = at(unitSize) - at(Vector2.Zero);
        painter.RoundedRect(c, size, 8 * k, Palette.WallEdge);
        // Shrinking by 6 and shifting down by 3 leaves a rim of 6 above, 3 at the sides and none
        // below.
        painter.RoundedRect(c + new Vector2(0, 3 * k), size - new Vector2(6, 6) * k, 6 * k, Palette.Wall);
    }

    private static void Pointer(IPainter painter, Vector2 tip, float k, float t)
    {
        PointerArrow.Draw(painter, tip, 0.8f * k);
        // The click on the start marker.
        if (t < RouteTimes[0] + 0.4f && t > RouteTimes[0] - 0.2f)
        {
            // Undoes the tip offset added in Draw, so the ring is centred on the route position.
            painter.Ring(tip - new Vector2(8, 10) * k, 30 * k, 36 * k, 0, 360, Palette.Start.WithAlpha(0.7f));
        }
    }
}
