using System.Numerics;

namespace NarrowPath.Platform.Rendering;

/// <summary>The canvas box a run of recorded commands can paint, with a margin: a cached layer's
/// texture needs only that much, and showing it fills only that much.</summary>
public static class CommandBounds
{
    /// <summary>Canvas units added on every side (rounded edges and glyphs reach a little past their geometry).</summary>
    public const float Margin = 3f;

    /// <summary>The box of commands <paramref name="start"/> to <paramref name="start"/> +
    /// <paramref name="count"/> of <paramref name="frame"/>, held to the canvas; false when nothing
    /// of them reaches it.</summary>
    public static bool Of(RecordingPainter frame, int start, int count, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var commands = frame.Commands;
        var end = Math.Min(commands.Count, start + count);
        for (var i = Math.Max(start, 0); i < end; i++)
        {
            var (lo, hi) = Box(commands[i], frame);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        min = Vector2.Max(min - new Vector2(Margin), Vector2.Zero);
        max = Vector2.Min(max + new Vector2(Margin), new Vector2(View.CanvasWidth, View.CanvasHeight));
        // A NaN anywhere makes the box unknown: cover the whole canvas rather than cut something off.
        if (float.IsNaN(min.X + min.Y + max.X + max.Y))
        {
            min = Vector2.Zero;
            max = new Vector2(View.CanvasWidth, View.CanvasHeight);
        }
        return max.X > min.X && max.Y > min.Y;
    }

    private static (Vector2 Min, Vector2 Max) Box(in PaintCommand c, RecordingPainter frame)
    {
        if (Invisible(c))
        {
            // A wholly transparent shape leaves every pixel as it was (a fade waiting at zero).
            return (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        }
        var half = Vector2.Abs(c.B) / 2;
        switch (c.Kind)
        {
            case PrimitiveKind.Rect:
                var reach = c.F1 % 360f == 0 ? half : new Vector2(half.Length());
                return (c.A - reach, c.A + reach);
            case PrimitiveKind.RoundedRect:
            case PrimitiveKind.GradientRect:
                return (c.A - half, c.A + half);
            case PrimitiveKind.RoundedRectOutline:
                var outline = half + new Vector2(MathF.Abs(c.F2));
                return (c.A - outline, c.A + outline);
            case PrimitiveKind.Circle:
                return (c.A - new Vector2(MathF.Abs(c.F1)), c.A + new Vector2(MathF.Abs(c.F1)));
            case PrimitiveKind.Ring:
                var outer = new Vector2(MathF.Max(MathF.Abs(c.F1), MathF.Abs(c.F2)));
                return (c.A - outer, c.A + outer);
            case PrimitiveKind.Triangle:
                return (Vector2.Min(c.A, Vector2.Min(c.B, c.C)), Vector2.Max(c.A, Vector2.Max(c.B, c.C)));
            case PrimitiveKind.Polygon:
                return PolygonBox(c, frame.Points);
            case PrimitiveKind.Line:
                var thick = new Vector2(MathF.Abs(c.F1));
                return (Vector2.Min(c.A, c.B) - thick, Vector2.Max(c.A, c.B) + thick);
            default:
                return TextBox(c, frame);
        }
    }

    private static bool Invisible(in PaintCommand c) =>
        c.Color.A == 0 && (c.Kind != PrimitiveKind.GradientRect || c.Color2.A == 0);

    private static (Vector2, Vector2) PolygonBox(in PaintCommand c, IReadOnlyList<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < c.PointCount; i++)
        {
            min = Vector2.Min(min, points[c.PointStart + i]);
            max = Vector2.Max(max, points[c.PointStart + i]);
        }
        return (min, max);
    }

    private static (Vector2, Vector2) TextBox(in PaintCommand c, RecordingPainter frame)
    {
        if (string.IsNullOrEmpty(c.Text))
        {
            return (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        }
        var size = frame.MeasureText(c.Text, c.F1);
        var left = c.Align switch
        {
            TextAlign.Center => c.A.X - size.X / 2,
            TextAlign.Right => c.A.X - size.X,
            _ => c.A.X,
        };
        // Glyphs may lean out of their advance box by a fraction of the size.
        var slack = c.F1 * 0.25f;
        return (new Vector2(left - slack, c.A.Y - slack), new Vector2(left + size.X + slack, c.A.Y + size.Y + slack));
    }
}
