using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Shapes the painter has no primitive for, built from points on the stack: rotated
/// rounded rectangles, partly filled circles and radial fills.</summary>
internal static class Shapes
{
    public const int MaxPoints = 4 * (UiLook.CornerSegments + 1) + UiLook.CircleSegments + 8;

    /// <summary>A rounded rectangle turned by <paramref name="rotation"/> degrees (counter-clockwise on screen).</summary>
    public static void RotatedRoundedRect(IPainter painter, Vector2 center, Vector2 size, float radius, float rotation, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[4 * (UiLook.CornerSegments + 1)];
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        var h = size / 2 - new Vector2(r, r);
        var n = 0;
        // Corners in counter-clockwise order as seen on screen (y down): right-top first.
        Span<Vector2> corners = stackalloc Vector2[] { new(h.X, -h.Y), new(-h.X, -h.Y), new(-h.X, h.Y), new(h.X, h.Y) };
        for (var c = 0; c < 4; c++)
        {
            for (var s = 0; s <= UiLook.CornerSegments; s++)
            {
                var a = (c * 90f + s * 90f / UiLook.CornerSegments) * (MathF.PI / 180f);
                var local = corners[c] + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * r;
                points[n++] = center + RotateOnScreen(local, rotation);
            }
        }
        painter.Polygon(points[..n], color);
    }

    /// <summary>The first <paramref name="amount"/> of a circle: from the left when
    /// <paramref name="horizontal"/>, else from the bottom.</summary>
    public static void CircleFill(IPainter painter, Vector2 center, float radius, float amount, bool horizontal, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[UiLook.CircleSegments + 2];
        var n = 0;
        // The circle meets a half-plane in a convex piece: keep the points inside and the two where the cut crosses.
        var cut = -radius + 2 * radius * amount;
        for (var i = 0; i < UiLook.CircleSegments; i++)
        {
            var a = i * MathF.Tau / UiLook.CircleSegments;
            var b = (i + 1) * MathF.Tau / UiLook.CircleSegments;
            // Counter-clockwise as seen on screen (y down), like every shape built here.
            var p = new Vector2(MathF.Cos(a), -MathF.Sin(a)) * radius;
            var q = new Vector2(MathF.Cos(b), -MathF.Sin(b)) * radius;
            // Measure along the fill direction: x from the left, or up from the bottom (screen y is down).
            var pd = horizontal ? p.X : -p.Y;
            var qd = horizontal ? q.X : -q.Y;
            if (pd <= cut)
            {
                points[n++] = center + p;
            }
            if ((pd <= cut) != (qd <= cut))
            {
                points[n++] = center + Vector2.Lerp(p, q, (cut - pd) / (qd - pd));
            }
        }
        if (n >= 3)
        {
            painter.Polygon(points[..n], color);
        }
    }

    /// <summary>A radial fill of a rectangle: the sector from the top, clockwise, <paramref name="amount"/>
    /// of the way round, as a fan of triangles from the centre.</summary>
    public static void RadialRect(IPainter painter, Vector2 center, Vector2 size, float amount, Color color)
    {
        var h = size / 2;
        var sweep = amount * MathF.Tau;
        var steps = Math.Max(1, (int)MathF.Ceiling(amount * UiLook.CircleSegments));
        var prev = center + EdgePoint(h, 0);
        for (var i = 1; i <= steps; i++)
        {
            var next = center + EdgePoint(h, sweep * i / steps);
            // The sweep runs clockwise; list each triangle the other way round to keep them counter-clockwise.
            painter.Triangle(center, next, prev, color);
            prev = next;
        }
    }

    /// <summary>Where a ray from the centre, <paramref name="angle"/> radians clockwise from straight
    /// up, leaves a rectangle of half-size <paramref name="h"/>.</summary>
    private static Vector2 EdgePoint(Vector2 h, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : h.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : h.Y / MathF.Abs(dir.Y);
        return dir * MathF.Min(tx, ty);
    }

    /// <summary>Turns a canvas offset (y down) counter-clockwise as seen on screen.</summary>
    public static Vector2 RotateOnScreen(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }
}
