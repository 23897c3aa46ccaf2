/*
 * Draws the marks that sit on buttons, each method building its mark from a few painter shapes
 * around the centre c so that it scales with the side s. Coordinates are written either in u, a
 * tenth of the side, or as fractions of the side through At; both count from the centre with y
 * down, so the square ends at 5u or 0.5. Later shapes cover earlier ones, which is how Home and
 * Gamepad cut details out in Palette.Ink. The methods keep no state and are reached through Draw,
 * while PlayTriangle also serves the Film picture.
 */
using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>The marks on buttons: play, pause, retry, home, sound, arrows, close and the like.</summary>
internal static partial class IconPainter
{
    private static void Pause(IPainter p, Vector2 c, float s, Color color)
    {
        // Bars 2.2u wide, centred 1.6u off the middle, leave a gap of 1u between them.
        var u = s / 10f;
        p.RoundedRect(c + new Vector2(-1.6f * u, 0), new Vector2(2.2f * u, 7 * u), u, color);
        p.RoundedRect(c + new Vector2(1.6f * u, 0), new Vector2(2.2f * u, 7 * u), u, color);
    }

    /// <summary>
    /// The tip reaches 0.42 but the base only -0.3, because a triangle's bulk lies near its base;
    /// this puts its centroid at -0.06, close to c.
    /// </summary>
    private static void PlayTriangle(IPainter p, Vector2 c, float s, Color color) =>
        p.Triangle(At(c, s, -0.3f, -0.38f), At(c, s, -0.3f, 0.38f), At(c, s, 0.42f, 0), color);

    private static void Retry(IPainter p, Vector2 c, float s, Color color)
    {
        var u = s / 10f;
        // Ring angles run counterclockwise from the right, so 40 to 330 leaves the right side
        // open, and the arrowhead below covers the end at 40 degrees.
        p.Ring(c, 2.3f * u, 3.5f * u, 40, 330, color);
        p.Triangle(c + new Vector2(1.2f * u, -4.8f * u), c + new Vector2(1.2f * u, -0.8f * u), c + new Vector2(4.6f * u, -2.9f * u), color);
    }

    private static void Home(IPainter p, Vector2 c, float s, Color color)
    {
        var u = s / 10f;
        p.Triangle(c + new Vector2(-4 * u, -0.5f * u), c + new Vector2(4 * u, -0.5f * u), c + new Vector2(0, -4.2f * u), color);
        // The walls span -0.5u to 4.5u, so they start on the roof's base line and end level with
        // the door's foot.
        p.Rect(c + new Vector2(0, 2 * u), new Vector2(5.4f * u, 5 * u), 0, color);
        p.Rect(c + new Vector2(0, 3 * u), new Vector2(1.6f * u, 3 * u), 0, Palette.Ink);
    }

    /// <summary>A gamepad seen from above: the body with its two grips, a cross on the left and two
    /// buttons on the right cut out in ink.</summary>
    private static void Gamepad(IPainter p, Vector2 c, float s, Color color)
    {
        var u = s / 10f;
        p.RoundedRect(c, new Vector2(8.6f * u, 4.6f * u), 2.1f * u, color);
        p.Circle(c + new Vector2(-2.7f * u, 1.7f * u), 1.75f * u, color);
        p.Circle(c + new Vector2(2.7f * u, 1.7f * u), 1.75f * u, color);
        // Both bars of the cross share this centre, so moving it moves the whole cross.
        var pad = c + new Vector2(-2.3f * u, -0.1f * u);
        p.Rect(pad, new Vector2(2.4f * u, 0.8f * u), 0, Palette.Ink);
        p.Rect(pad, new Vector2(0.8f * u, 2.4f * u), 0, Palette.Ink);
        p.Circle(c + new Vector2(1.9f * u, 0.4f * u), 0.55f * u, Palette.Ink);
        p.Circle(c + new Vector2(3.0f * u, -0.6f * u), 0.55f * u, Palette.Ink);
    }

    private static void Tiles(IPainter p, Vector2 c, float s, Color color)
    {
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and i < 2 the top row, so i = 2 is the bottom left
            // tile; the gap between tiles is 0.38 - 0.32 = 0.06 of the side.
            p.RoundedRect(At(c, s, i % 2 == 0 ? -0.19f : 0.19f, i < 2 ? -0.19f : 0.19f), new Vector2(s * 0.32f), s * 0.08f, color);
        }
    }

    private static void Sound(IPainter p, Vector2 c, float s, Color color, bool on)
    {
        var u = s / 10f;
        p.Rect(c + new Vector2(-3.2f * u, 0), new Vector2(2 * u, 2.6f * u), 0, color);
        // The cone's narrow end is 2.6u high like the box and starts 0.2u inside it, so no seam
        // shows between them.
        Span<Vector2> cone = stackalloc Vector2[]
        {
            c + new Vector2(-2.4f * u, -1.3f * u), c + new Vector2(0.4f * u, -3.6f * u), c + new Vector2(0.4f * u, 3.6f * u), c + new Vector2(-2.4f * u, 1.3f * u),
        };
        p.Polygon(cone, color);
        if (on)
        {
            p.Ring(c + new Vector2(0.6f * u, 0), 2.2f * u, 2.9f * u, -45, 45, color);
            // The outer wave ends at 0.6u + 4.3u = 4.9u, just inside the square's edge at 5u.
            p.Ring(c + new Vector2(0.6f * u, 0), 3.6f * u, 4.3f * u, -45, 45, color);
        }
        else
        {
            p.Line(c + new Vector2(1.5f * u, -2 * u), c + new Vector2(4.5f * u, 2 * u), 0.8f * u, color);
            p.Line(c + new Vector2(1.5f * u, 2 * u), c + new Vector2(4.5f * u, -2 * u), 0.8f * u, color);
        }
    }

    private static void Next(IPainter p, Vector2 c, float s, Color color)
    {
        var u = s / 10f;
        p.Triangle(c + new Vector2(-3.5f * u, -3.5f * u), c + new Vector2(-3.5f * u, 3.5f * u), c + new Vector2(0.5f * u, 0), color);
        // The second triangle starts at 0 while the first one's tip is at 0.5u, so the two overlap
        // slightly and read as one mark.
        p.Triangle(c + new Vector2(0, -3.5f * u), c + new Vector2(0, 3.5f * u), c + new Vector2(4, 0) * u, color);
    }

    /// <summary>A solid triangle pointing left (<paramref name="direction"/> -1) or right (1).</summary>
    private static void Pointer(IPainter p, Vector2 c, float s, Color color, int direction)
    {
        var u = s / 10f;
        // The direction only flips the sign of x: for -1 the base stands at 2.5u and the tip at
        // -3.5u. Any value but 1 or -1 would stretch the triangle.
        p.Triangle(c + new Vector2(-2.5f * direction * u, -3.5f * u), c + new Vector2(-2.5f * direction * u, 3.5f * u), c + new Vector2(3.5f * direction * u, 0), color);
    }

    private static void Cross(IPainter p, Vector2 c, float s, Color color)
    {
        var w = s * 0.16f;
        ThickLine(p, At(c, s, -0.28f, -0.28f), At(c, s, 0.28f, 0.28f), w, color);
        ThickLine(p, At(c, s, -0.28f, 0.28f), At(c, s, 0.28f, -0.28f), w, color);
    }

    private static void Share(IPainter p, Vector2 c, float s, Color color)
    {
        var u = s / 10f;
        var a = c + new Vector2(-2.6f * u, 0);
        var b = c + new Vector2(2.4f * u, -2.8f * u);
        var e = c + new Vector2(2.4f * u, 2.8f * u);
        p.Line(a, b, 0.9f * u, color);
        p.Line(a, e, 0.9f * u, color);
        // The dots come after the lines to cover their square ends.
        p.Circle(a, 1.6f * u, color);
        p.Circle(b, 1.6f * u, color);
        p.Circle(e, 1.6f * u, color);
    }

    private static void Video(IPainter p, Vector2 c, float s, Color color)
    {
        var u = s / 10f;
        p.RoundedRect(c + new Vector2(-1f * u, 0), new Vector2(6f * u, 5f * u), u, color);
        // The lens touches the body with its tip, at 2u, where the body's right edge is.
        p.Triangle(c + new Vector2(2f * u, 0), c + new Vector2(4.6f * u, -2.4f * u), c + new Vector2(4.6f * u, 2.4f * u), color);
    }

    private static void Check(IPainter p, Vector2 c, float s, Color color)
    {
        var w = s * 0.15f;
        ThickLine(p, At(c, s, -0.3f, 0.02f), At(c, s, -0.08f, 0.24f), w, color);
        // Both strokes use the same corner point, and ThickLine's round ends fill the notch that
        // two plain lines would leave there.
        ThickLine(p, At(c, s, -0.08f, 0.24f), At(c, s, 0.32f, -0.22f), w, color);
    }

    private static void Info(IPainter p, Vector2 c, float s, Color color)
    {
        p.Circle(At(c, s, 0, -0.27f), s * 0.09f, color);
        p.RoundedRect(At(c, s, 0, 0.12f), new Vector2(s * 0.16f, s * 0.46f), s * 0.06f, color);
    }

    private static void BackArrow(IPainter p, Vector2 c, float s, Color color)
    {
        p.Triangle(At(c, s, -0.4f, 0), At(c, s, -0.02f, -0.34f), At(c, s, -0.02f, 0.34f), color);
        // The shaft starts at -0.11, inside the head that ends at -0.02, which hides its rounded
        // left corners.
        p.RoundedRect(At(c, s, 0.14f, 0), new Vector2(s * 0.5f, s * 0.2f), s * 0.08f, color);
    }

    private static void Chevron(IPainter p, Vector2 c, float s, Color color, int direction)
    {
        var w = s * 0.17f;
        var tip = At(c, s, 0.16f * direction, 0);
        ThickLine(p, At(c, s, -0.14f * direction, -0.3f), tip, w, color);
        ThickLine(p, At(c, s, -0.14f * direction, 0.3f), tip, w, color);
    }

    private static void Power(IPainter p, Vector2 c, float s, Color color)
    {
        // The end angle passes 360 to carry the arc on to 60 degrees, leaving an opening from 60
        // to 120, centred on the top, for the upright stroke.
        p.Ring(c, s * 0.26f, s * 0.38f, 120, 420, color);
        ThickLine(p, At(c, s, 0, -0.42f), At(c, s, 0, -0.08f), s * 0.12f, color);
    }

    /// <summary>A cog: a ring with eight square teeth round it, open in the middle.</summary>
    private static void Gear(IPainter p, Vector2 c, float s, Color color)
    {
        const int Teeth = 8;
        for (var i = 0; i < Teeth; i++)
        {
            var degrees = i * 360f / Teeth;
            var a = degrees * MathF.PI / 180f;
            // The sine is negated because y runs down while the angle turns counterclockwise:
            // tooth 2, at 90 degrees, lands straight above c. Each tooth spans 0.28 to 0.44 of the
            // side, so its root is buried in the ring, which ends at 0.34.
            p.Rect(c + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * (s * 0.36f), new Vector2(s * 0.16f, s * 0.15f), degrees, color);
        }
        p.Ring(c, s * 0.13f, s * 0.34f, 0, 360, color);
    }

    /// <summary>A pencil lying from the top right to its point at the bottom left, a gap before the point.</summary>
    private static void Pencil(IPainter p, Vector2 c, float s, Color color)
    {
        ThickLine(p, At(c, s, 0.3f, -0.3f), At(c, s, -0.1f, 0.1f), s * 0.2f, color);
        // The base is about 0.2 of the side across, the same as the shaft's width, and the tip
        // lies on the shaft's own diagonal; move one and the other must follow.
        p.Triangle(At(c, s, -0.21f, 0.07f), At(c, s, -0.07f, 0.21f), At(c, s, -0.34f, 0.34f), color);
    }
}
