using System.Numerics;

namespace NarrowPath.Game.Menus;

/// <summary>Small curves shared by the drawn clips.</summary>
internal static class ClipMath
{
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>0 before <paramref name="start"/>, 1 after start + length, smooth in between.</summary>
    public static float Phase(float t, float start, float length) => Smooth(Clamp01((t - start) / length));

    public static float Smooth(float v) => v * v * (3 - 2 * v);

    /// <summary>A point along a polyline at 0..1 of its length.</summary>
    public static Vector2 Along(ReadOnlySpan<Vector2> points, float at)
    {
        var total = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }
        var want = Clamp01(at) * total;
        for (var i = 1; i < points.Length; i++)
        {
            var seg = Vector2.Distance(points[i - 1], points[i]);
            if (want <= seg || i == points.Length - 1)
            {
                return Vector2.Lerp(points[i - 1], points[i], seg <= 0 ? 0 : Clamp01(want / seg));
            }
            want -= seg;
        }
        return points[^1];
    }
}
