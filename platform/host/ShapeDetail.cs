using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Host;

/// <summary>How finely the raylib painter cuts curves, and which shapes it can skip. The software
/// renderer of a display without a GPU pays for every triangle, so a dot of two pixels must not cost
/// what a big disc costs, and shapes parked far off the canvas (doors and panels waiting to slide in)
/// should cost nothing at all.</summary>
internal static class ShapeDetail
{
    /// <summary>Largest gap between a true curve and its straight segments, in canvas units (pixels of
    /// a 1080p window): half a pixel, as raylib itself allows for its smooth circles.</summary>
    public const float MaxError = 0.5f;

    public const int MinCircleSegments = 6;
    public const int MaxCircleSegments = 72;
    public const int MaxCornerSegments = 12;

    /// <summary>Segments for a full circle of <paramref name="radius"/> canvas units.</summary>
    public static int CircleSegments(float radius) => Math.Clamp(SegmentsFor(radius, MathF.Tau), MinCircleSegments, MaxCircleSegments);

    /// <summary>Segments for one quarter-circle corner of <paramref name="radius"/> canvas units.</summary>
    public static int CornerSegments(float radius) => Math.Clamp(SegmentsFor(radius, MathF.PI / 2), 1, MaxCornerSegments);

    /// <summary>True when nothing of the box from <paramref name="min"/> to <paramref name="max"/> can
    /// reach the canvas (thick outlines and smoothing stay inside the small margin).</summary>
    public static bool OffCanvas(Vector2 min, Vector2 max)
    {
        const float margin = 4f;
        return max.X < -margin || max.Y < -margin || min.X > View.CanvasWidth + margin || min.Y > View.CanvasHeight + margin
            || float.IsNaN(min.X + min.Y + max.X + max.Y);
    }

    /// <summary><see cref="OffCanvas(Vector2, Vector2)"/> for everything within <paramref name="reach"/> of a point.</summary>
    public static bool OffCanvas(Vector2 center, float reach) => OffCanvas(center - new Vector2(reach), center + new Vector2(reach));

    private static int SegmentsFor(float radius, float angle)
    {
        if (!(radius > MaxError))
        {
            return 1;
        }
        // The chord of a segment of angle a sits r(1 - cos(a/2)) inside the curve.
        var step = 2 * MathF.Acos(1 - MaxError / radius);
        return (int)MathF.Ceiling(angle / step);
    }
}
