using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Game.Legibility;

/// <summary>What a recorded frame shows at a point of the canvas once its first commands are painted:
/// every shape that covers the point, blended in order over black, the way the window paints them.
/// Text is never a face (a label's shadow is its own). The contrast of two colours is the usual
/// relative-luminance ratio, (L1 + 0.05) / (L2 + 0.05).</summary>
internal sealed class FrameFaces
{
    private readonly RecordingPainter _frame;

    public FrameFaces(RecordingPainter frame) => _frame = frame;

    /// <summary>The colour at <paramref name="p"/> after commands 0 to <paramref name="end"/> - 1.</summary>
    public Vector3 At(Vector2 p, int end) => Paint(Vector3.Zero, p, 0, end);

    /// <summary>The index of the last shape that spreads over the whole canvas and mostly hides what
    /// is beneath (a page's veil, a full-screen ad), or -1: what was drawn before it is not meant to be read.</summary>
    public int LastVeil()
    {
        var commands = _frame.Commands;
        for (var n = commands.Count - 1; n >= 0; n--)
        {
            var c = commands[n];
            if (c.Kind is PrimitiveKind.Rect or PrimitiveKind.GradientRect && c.Color.A >= 100 && c.A.X - c.B.X / 2 <= 0 && c.A.Y - c.B.Y / 2 <= 0
                && c.A.X + c.B.X / 2 >= View.CanvasWidth && c.A.Y + c.B.Y / 2 >= View.CanvasHeight)
            {
                return n;
            }
        }
        return -1;
    }

    /// <summary><paramref name="below"/> at <paramref name="p"/> with commands <paramref name="from"/>
    /// to <paramref name="end"/> - 1 painted over it.</summary>
    public Vector3 Paint(Vector3 below, Vector2 p, int from, int end)
    {
        var colour = below;
        var commands = _frame.Commands;
        for (var i = from; i < end; i++)
        {
            var c = commands[i];
            if (c.Kind == PrimitiveKind.Text || c.Color.A == 0 && c.Kind != PrimitiveKind.GradientRect || !Covers(c, p))
            {
                continue;
            }
            var paint = c.Color;
            if (c.Kind == PrimitiveKind.GradientRect)
            {
                var t = Math.Clamp((p.Y - (c.A.Y - c.B.Y / 2)) / MathF.Max(1f, c.B.Y), 0f, 1f);
                paint = Color.Lerp(c.Color, c.Color2, t);
            }
            colour = Over(colour, paint);
        }
        return colour;
    }

    /// <summary><paramref name="paint"/> blended over <paramref name="below"/> (0..1 per channel).</summary>
    public static Vector3 Over(Vector3 below, Color paint)
    {
        var a = paint.A / 255f;
        return below * (1 - a) + new Vector3(paint.R, paint.G, paint.B) / 255f * a;
    }

    public static float Contrast(Vector3 a, Vector3 b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Vector3 c) => 0.2126f * Linear(c.X) + 0.7152f * Linear(c.Y) + 0.0722f * Linear(c.Z);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private bool Covers(in PaintCommand c, Vector2 p)
    {
        switch (c.Kind)
        {
            case PrimitiveKind.Rect:
                return InBox(Rotate(p - c.A, -c.F1), c.B / 2, 0);
            case PrimitiveKind.RoundedRect:
                return InBox(p - c.A, c.B / 2, c.F1);
            case PrimitiveKind.GradientRect:
                return InBox(p - c.A, c.B / 2, 0);
            case PrimitiveKind.RoundedRectOutline:
                var t = MathF.Abs(c.F2);
                return InBox(p - c.A, c.B / 2 + new Vector2(t), c.F1 + t) && !InBox(p - c.A, c.B / 2, c.F1);
            case PrimitiveKind.Circle:
                return Vector2.Distance(p, c.A) <= MathF.Abs(c.F1);
            case PrimitiveKind.Ring:
                return InRing(c, p);
            case PrimitiveKind.Triangle:
                return InTriangle(p, c.A, c.B, c.C);
            case PrimitiveKind.Polygon:
                for (var i = 1; i + 1 < c.PointCount; i++)
                {
                    var points = _frame.Points;
                    if (InTriangle(p, points[c.PointStart], points[c.PointStart + i], points[c.PointStart + i + 1]))
                    {
                        return true;
                    }
                }
                return false;
            case PrimitiveKind.Line:
                return DistanceToSegment(p, c.A, c.B) <= MathF.Abs(c.F1) / 2;
            default:
                return false;
        }
    }

    private static bool InBox(Vector2 d, Vector2 half, float radius)
    {
        d = Vector2.Abs(d);
        if (d.X > half.X || d.Y > half.Y)
        {
            return false;
        }
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var corner = d - (half - new Vector2(radius));
        return corner.X <= 0 || corner.Y <= 0 || corner.Length() <= radius;
    }

    /// <summary>Turns <paramref name="v"/> by <paramref name="degrees"/> counter-clockwise as seen on a y-down screen.</summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static bool InRing(in PaintCommand c, Vector2 p)
    {
        var d = p - c.A;
        var r = d.Length();
        if (r < MathF.Min(c.F1, c.F2) || r > MathF.Max(c.F1, c.F2))
        {
            return false;
        }
        var (start, end) = (MathF.Min(c.F3, c.B.X), MathF.Max(c.F3, c.B.X));
        if (end - start >= 360f)
        {
            return true;
        }
        var angle = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
        angle = ((angle - start) % 360f + 360f) % 360f;
        return angle <= end - start;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
