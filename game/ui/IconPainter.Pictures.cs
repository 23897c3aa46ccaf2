/*
 * Draws the icons that show things, layering shapes from back to front, so the order of calls
 * within a method decides what stays visible. The caller's colour fills the main body, while
 * details such as ribbons, keyholes and squares take fixed palette colours; Coin takes no colour
 * at all. Star is shared by the star icons and the coin's stamp, and Film borrows PlayTriangle
 * from the button marks. Sizes are fractions of the side s, except in Star, which takes a radius.
 */
using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>The icons that picture things: the coin, stars, the lock, gift, shield, calendar, film
/// and the marks of the sharing sites.</summary>
internal static partial class IconPainter
{
    private static void Coin(IPainter p, Vector2 c, float s)
    {
        // The shadow has the coin's own radius and is only shifted down, so it reaches 0.54 of the
        // side below c, a little outside the icon's square.
        p.Circle(c + new Vector2(0, s * 0.04f), s * 0.5f, Palette.Ink.WithAlpha(0.35f));
        p.Circle(c, s * 0.5f, Palette.CoinDeep);
        p.Circle(c, s * 0.4f, Palette.Coin);
        p.Ring(c, s * 0.3f, s * 0.36f, 0, 360, Palette.CoinDeep.WithAlpha(0.6f));
        // A short arc from 110 to 200 degrees, counterclockwise from the right, puts the glint on
        // the upper left.
        p.Ring(c, s * 0.2f, s * 0.26f, 110, 200, Palette.White.WithAlpha(0.7f));
        Star(p, c, s * 0.16f, Palette.CoinDeep);
    }

    private static void Lock(IPainter p, Vector2 c, float s, Color color)
    {
        var shackle = At(c, s, 0, -0.1f);
        p.Ring(shackle, s * 0.17f, s * 0.27f, 0, 180, color);
        // The legs are as thick as the ring, 0.17 to 0.27 from the middle, so they carry its ends
        // straight down into the body, which is drawn over them.
        p.Rect(At(c, s, -0.22f, 0.0f), new Vector2(s * 0.1f, s * 0.22f), 0, color);
        p.Rect(At(c, s, 0.22f, 0.0f), new Vector2(s * 0.1f, s * 0.22f), 0, color);
        p.RoundedRect(At(c, s, 0, 0.2f), new Vector2(s * 0.74f, s * 0.52f), s * 0.09f, color);
        p.RoundedRect(At(c, s, 0, 0.08f), new Vector2(s * 0.64f, s * 0.16f), s * 0.06f, Palette.White.WithAlpha(0.25f));
        p.Circle(At(c, s, 0, 0.16f), s * 0.075f, Palette.Ink);
        p.Triangle(At(c, s, 0, 0.16f), At(c, s, -0.05f, 0.33f), At(c, s, 0.05f, 0.33f), Palette.Ink);
    }

    /// <summary>
    /// Here r is the distance from the centre to a point of the star, so callers working with a
    /// side pass half of it.
    /// </summary>
    private static void Star(IPainter p, Vector2 c, float r, Color color)
    {
        Span<Vector2> inner = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // The inner corners sit 36 degrees past the points, halfway to the next one.
            inner[i] = c + Polar(-90 + 36 + 72 * i, r * 0.42f);
        }
        for (var i = 0; i < 5; i++)
        {
            var outer = c + Polar(-90 + 72 * i, r);
            // Point i stands between inner corners i - 1 and i; adding 4 before the remainder
            // keeps the index from going negative, so point 0, the top, uses corners 4 and 0.
            p.Triangle(outer, inner[(i + 4) % 5], inner[i], color);
        }
        // The pentagon fills the middle and only shares edges with the five triangles, so a
        // translucent star does not darken where parts meet.
        p.Polygon(inner, color);
    }

    /// <summary>
    /// With y down, angles here grow clockwise and -90 is straight up, the opposite turn to the
    /// painter's Ring.
    /// </summary>
    private static Vector2 Polar(float degrees, float r)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    private static void Gift(IPainter p, Vector2 c, float s, Color color)
    {
        p.RoundedRect(At(c, s, 0, 0.17f), new Vector2(s * 0.7f, s * 0.46f), s * 0.06f, color);
        p.RoundedRect(At(c, s, 0, -0.12f), new Vector2(s * 0.82f, s * 0.18f), s * 0.05f, color);
        // The ribbon follows box and lid so that it crosses both, from the lid's top at -0.21 down
        // to 0.41.
        p.Rect(At(c, s, 0, 0.1f), new Vector2(s * 0.14f, s * 0.62f), 0, Palette.Obstacle);
        p.Triangle(At(c, s, 0, -0.22f), At(c, s, -0.3f, -0.42f), At(c, s, -0.26f, -0.2f), Palette.Obstacle);
        p.Triangle(At(c, s, 0, -0.22f), At(c, s, 0.26f, -0.2f), At(c, s, 0.3f, -0.42f), Palette.Obstacle);
    }

    private static void Shield(IPainter p, Vector2 c, float s, Color color)
    {
        Span<Vector2> outer = stackalloc Vector2[]
        {
            At(c, s, -0.36f, -0.4f), At(c, s, 0.36f, -0.4f), At(c, s, 0.36f, 0.04f), At(c, s, 0, 0.46f), At(c, s, -0.36f, 0.04f),
        };
        p.Polygon(outer, color);
        // The band covers only the left half, up to the centre line, to shade the shield as if
        // folded.
        Span<Vector2> band = stackalloc Vector2[]
        {
            At(c, s, -0.26f, -0.31f), At(c, s, 0, -0.31f), At(c, s, 0, 0.34f), At(c, s, -0.26f, 0.02f),
        };
        p.Polygon(band, Palette.White.WithAlpha(0.35f));
    }

    private static void Calendar(IPainter p, Vector2 c, float s, Color color)
    {
        p.RoundedRect(At(c, s, 0, 0.06f), new Vector2(s * 0.8f, s * 0.72f), s * 0.1f, color);
        p.Rect(At(c, s, 0, -0.2f), new Vector2(s * 0.8f, s * 0.16f), 0, Palette.Obstacle);
        // The binding rings come after the header bar because they hang down over it.
        p.RoundedRect(At(c, s, -0.2f, -0.33f), new Vector2(s * 0.1f, s * 0.2f), s * 0.05f, color);
        p.RoundedRect(At(c, s, 0.2f, -0.33f), new Vector2(s * 0.1f, s * 0.2f), s * 0.05f, color);
        for (var i = 0; i < 6; i++)
        {
            // The remainder gives the column and the whole-number division the row: i = 4 is the
            // middle dot of the second row, at (0, 0.25).
            p.Circle(At(c, s, -0.22f + 0.22f * (i % 3), 0.05f + 0.2f * (i / 3)), s * 0.05f, Palette.Ink.WithAlpha(0.5f));
        }
    }

    private static void Flag(IPainter p, Vector2 c, float s, Color color)
    {
        ThickLine(p, At(c, s, -0.4f, -0.42f), At(c, s, -0.4f, 0.44f), s * 0.1f, color);
        // Three rows of four squares, light and dark on any face, as a finish flag is.
        var square = s * 0.2f;
        // The cloth starts at -0.36, just inside the pole's right edge at -0.35, so the two touch
        // without a gap.
        var corner = At(c, s, -0.36f, -0.42f);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var centre = corner + new Vector2((col + 0.5f) * square, (row + 0.5f) * square);
                p.Rect(centre, new Vector2(square, square), 0, (row + col) % 2 == 0 ? Palette.Paper : Palette.Ink);
            }
        }
    }

    private static void Letter(IPainter p, Vector2 c, float s, string letter, Color color)
    {
        var size = s * 0.95f;
        // The text's position is raised by 0.55 of its size to bring the glyph's middle near c.
        p.Text(letter, c - new Vector2(0, size * 0.55f), size, color, TextAlign.Center);
    }

    private static void Youtube(IPainter p, Vector2 c, float s, Color color)
    {
        p.RoundedRect(c, new Vector2(s * 0.86f, s * 0.6f), s * 0.16f, color);
        // The mark uses the brand colour on the caller's plate, so it shows only when the two
        // differ.
        p.Triangle(At(c, s, -0.1f, -0.15f), At(c, s, -0.1f, 0.15f), At(c, s, 0.17f, 0), Palette.Youtube);
    }

    /// <summary>
    /// The parts overlap on purpose to merge into one outline, which holds for a solid colour.
    /// </summary>
    private static void Bird(IPainter p, Vector2 c, float s, Color color)
    {
        p.Circle(At(c, s, -0.02f, 0.08f), s * 0.25f, color);
        p.Circle(At(c, s, 0.18f, -0.16f), s * 0.14f, color);
        p.Triangle(At(c, s, 0.28f, -0.2f), At(c, s, 0.44f, -0.26f), At(c, s, 0.3f, -0.08f), color);
        p.Triangle(At(c, s, -0.2f, -0.05f), At(c, s, -0.44f, -0.3f), At(c, s, -0.02f, 0.02f), color);
        p.Triangle(At(c, s, -0.2f, 0.2f), At(c, s, -0.46f, 0.16f), At(c, s, -0.1f, 0.3f), color);
    }

    private static void Camera(IPainter p, Vector2 c, float s, Color color)
    {
        p.RoundedRectOutline(c, new Vector2(s * 0.78f), s * 0.22f, s * 0.09f, color);
        p.Ring(c, s * 0.12f, s * 0.2f, 0, 360, color);
        p.Circle(At(c, s, 0.2f, -0.2f), s * 0.05f, color);
    }

    private static void Film(IPainter p, Vector2 c, float s, Color color)
    {
        p.RoundedRect(c, new Vector2(s * 0.86f, s * 0.64f), s * 0.1f, color);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.3f + 0.2f * i;
            p.Rect(At(c, s, x, -0.25f), new Vector2(s * 0.08f, s * 0.06f), 0, Palette.Ink.WithAlpha(0.6f));
            p.Rect(At(c, s, x, 0.25f), new Vector2(s * 0.08f, s * 0.06f), 0, Palette.Ink.WithAlpha(0.6f));
        }
        // At 0.42 of the side the mark is about 0.16 high each way, clear of the holes, which
        // begin at 0.22.
        PlayTriangle(p, c, s * 0.42f, Palette.Obstacle);
    }
}
