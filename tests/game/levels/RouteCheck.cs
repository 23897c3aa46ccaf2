/*
 * Samples a route from touch to arrival and, at each sample, compares the character's distance
 * from every wall and obstacle with its radius, stopping at the first that is too close. Route
 * times and obstacle turning share one clock, so the angles passed in are those at time 0.
 */
using System.Numerics;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>Follows a route in small time steps and measures the character's circle against the
/// exact shapes of the level, with no margin: an independent check of the planner's grid.</summary>
internal static class RouteCheck
{
    private const float Radius = 0.36f;
    private const float Every = 0.005f;

    /// <summary>A description of the first contact on the route, or null when there is none.</summary>
    public static string? FirstContact(LevelData level, Route route, IReadOnlyList<float>? anglesNow = null)
    {
        for (var t = route.TouchTime; t <= route.ArrivalTime; t += Every)
        {
            var p = route.PositionAt(t);
            foreach (var wall in level.Walls)
            {
                var outline = wall.Points ?? Corners(wall.Position, wall.Size, wall.Rotation);
                if (Distance(p, outline) < Radius)
                {
                    return $"touches the wall at {wall.Position} at {t:0.00} s";
                }
            }
            for (var i = 0; i < level.Obstacles.Count; i++)
            {
                var o = level.Obstacles[i];
                // Angles passed in replace the layout's rotations and are matched by obstacle
                // index: 90 now at 45 degrees a second is 180 at 2 s.
                var angle = (anglesNow?[i] ?? o.Rotation) + o.Speed * t;
                // The offset from the pivot is first turned back to angle 0, because the layout's
                // position already includes its rotation; otherwise that would count twice. An
                // obstacle pivoted on its own position stays in place.
                var centre = o.Pivot + Transform.Rotate(Transform.Rotate(o.Position - o.Pivot, -o.Rotation), angle);
                // A cross is two boxes on one centre, the second with its sides swapped.
                var hit = o.Shape == ObstacleShape.Circle
                    ? Vector2.Distance(p, centre) - o.Radius < Radius
                    : Distance(p, Corners(centre, o.Size, angle)) < Radius
                      || (o.Kind == ObstacleKind.Cross && Distance(p, Corners(centre, new Vector2(o.Size.Y, o.Size.X), angle)) < Radius);
                if (hit)
                {
                    return $"touches obstacle {i} ({o.Kind}) at {t:0.00} s";
                }
            }
        }
        return null;
    }

    private static Vector2[] Corners(Vector2 centre, Vector2 size, float degrees)
    {
        var h = size / 2;
        return new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) }
            .Select(c => centre + Transform.Rotate(c, degrees)).ToArray();
    }

    /// <summary>Distance from a point to a convex outline; 0 inside it.</summary>
    private static float Distance(Vector2 p, IReadOnlyList<Vector2> outline)
    {
        var nearest = float.MaxValue;
        var sides = 0;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var e = b - a;
            // Clamping keeps the nearest point on the side itself rather than on the line beyond
            // its ends.
            var along = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + e * along));
            sides += MathF.Sign(e.X * (p.Y - a.Y) - e.Y * (p.X - a.X));
        }
        // Inside a convex outline the point lies on the same side of every edge, so four corners
        // sum to 4 or -4, whichever way they run. Without this, the middle of a 2 by 2 box would
        // measure 1 from its edges and pass as clear.
        return Math.Abs(sides) == outline.Count ? 0 : nearest;
    }
}
