using System.Numerics;

namespace NarrowPath.Game.Level.Layout;

/// <summary>Checks a wall outline: the physics shapes need convex, counter-clockwise polygons.</summary>
internal static class Convex
{
    /// <summary>The points counter-clockwise, or null when they do not form a convex polygon.</summary>
    public static IReadOnlyList<Vector2>? CounterClockwise(List<Vector2> points)
    {
        var n = points.Count;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-4f)
        {
            return null;
        }
        var ordered = new List<Vector2>(points);
        if (area < 0)
        {
            ordered.Reverse();
        }
        for (var i = 0; i < n; i++)
        {
            var a = ordered[i];
            var b = ordered[(i + 1) % n];
            var c = ordered[(i + 2) % n];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross < -1e-5f)
            {
                return null;
            }
        }
        return ordered;
    }
}
