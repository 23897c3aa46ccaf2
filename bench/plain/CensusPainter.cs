/*
 * Each shape's kind selects the raylib call, and its numbers are read by position in the order the
 * census line gives them. The helpers turn census conventions into raylib's: centres into corners,
 * radii into roundness, and corner order into the winding raylib fills. Drawing needs an open
 * window and a begun frame, and the font is supplied by the caller.
 */
using System.Numerics;
using Raylib_cs;

namespace NarrowPath.PlainRaylib;

/// <summary>Draws a census the usual raylib way: one raylib call a primitive, raylib's own segment
/// counts, everything drawn whether on screen or not, text with the font loaded by LoadFontEx.</summary>
public sealed class CensusPainter(Font font)
{
    /// <summary>
    /// A fraction of the text size: size 64 gets 0.64 pixels between letters.
    /// </summary>
    private const float LetterSpacing = 0.01f;

    public void Draw(List<Shape> shapes)
    {
        foreach (var s in shapes)
        {
            Draw(s);
        }
    }

    private void Draw(Shape s)
    {
        var n = s.Numbers;
        switch (s.Kind)
        {
            case "rect":
                // raylib turns clockwise on a y-down screen; the census counts counter-clockwise.
                Raylib.DrawRectanglePro(new Rectangle(n[0], n[1], n[2], n[3]), new Vector2(n[2] / 2, n[3] / 2), -n[4], s.Colors[0]);
                break;
            case "rounded":
                Raylib.DrawRectangleRounded(Box(n), Roundness(n[2], n[3], n[4]), 0, s.Colors[0]);
                break;
            case "outline":
                Raylib.DrawRectangleRoundedLinesEx(Box(n), Roundness(n[2], n[3], n[4]), 0, n[5], s.Colors[0]);
                break;
            case "gradient":
                Raylib.DrawRectangleGradientV((int)(n[0] - n[2] / 2), (int)(n[1] - n[3] / 2), (int)n[2], (int)n[3], s.Colors[0], s.Colors[1]);
                break;
            case "circle":
                Raylib.DrawCircleV(s.Point(0), n[2], s.Colors[0]);
                break;
            case "ring":
                // Negating the angles reverses their order, so the end goes first: 0 to 90 becomes
                // -90 to 0.
                Raylib.DrawRing(s.Point(0), n[2], n[3], -n[5], -n[4], 0, s.Colors[0]);
                break;
            case "triangle":
                Triangle(s.Point(0), s.Point(2), s.Point(4), s.Colors[0]);
                break;
            case "polygon":
                Polygon(s);
                break;
            case "line":
                Raylib.DrawLineEx(s.Point(0), s.Point(2), n[4], s.Colors[0]);
                break;
            case "text":
                Text(s);
                break;
            default:
                throw new FormatException($"unknown primitive \"{s.Kind}\"");
        }
    }

    /// <summary>
    /// Census boxes are given by centre, raylib's by top left corner: centre 100, 100 and size 40 x
    /// 20 start at 80, 90.
    /// </summary>
    private static Rectangle Box(float[] n) => new(n[0] - n[2] / 2, n[1] - n[3] / 2, n[2], n[3]);

    /// <summary>
    /// raylib takes the radius as a share of half the shorter side: radius 25 on 200 x 100 gives 50
    /// / 100 = 0.5. The floor of 1 avoids dividing by zero, and the clamp caps radii beyond half
    /// the side.
    /// </summary>
    private static float Roundness(float width, float height, float radius) =>
        Math.Clamp(2 * radius / Math.Max(1, Math.Min(width, height)), 0, 1);

    // raylib draws a triangle only with its corners counter-clockwise in its own sense.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise as seen, which raylib would cull;
        // swapping two corners turns it round.
        if (Cross(a, b, c) > 0)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, color);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void Polygon(Shape s)
    {
        var count = (int)s.Numbers[0];
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Number 0 is the corner count, so corner i starts at 1 + 2i.
            points[i] = s.Point(1 + 2 * i);
        }
        // The first three corners decide the winding for the whole outline; with fewer there is no
        // turn to test.
        if (count >= 3 && Cross(points[0], points[1], points[2]) > 0)
        {
            Array.Reverse(points);
        }
        Raylib.DrawTriangleFan(points, count, s.Colors[0]);
    }

    private void Text(Shape s)
    {
        var text = s.Text ?? "";
        var size = s.Numbers[2];
        var at = s.Point(0);
        if (s.Align is "center" or "right")
        {
            var width = Raylib.MeasureTextEx(font, text, size, size * LetterSpacing).X;
            // The census gives the alignment point, raylib wants the left edge: text 300 wide
            // centred on 960 starts at 810.
            at.X -= s.Align == "center" ? width / 2 : width;
        }
        Raylib.DrawTextEx(font, text, at, size, size * LetterSpacing, s.Colors[0]);
    }
}
