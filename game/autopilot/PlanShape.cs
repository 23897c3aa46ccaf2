using System.Numerics;

namespace NarrowPath.Game.Autopilot;

/// <summary>One solid shape as the planner sees it: a box, circle or convex polygon, standing or
/// turning about a pivot at a constant speed. <see cref="Distance"/> is signed: below 0 inside.</summary>
internal sealed class PlanShape
{
    private PlanShape(int owner, Vector2 pivot, Vector2 offset, float angle, float speed)
    {
        Owner = owner;
        Pivot = pivot;
        Offset = offset;
        Angle = angle;
        Speed = speed;
    }

    /// <summary>Index of the obstacle this shape belongs to; -1 for a wall.</summary>
    public int Owner { get; }

    public Vector2 Pivot { get; }

    /// <summary>Centre relative to the pivot before any turn.</summary>
    public Vector2 Offset { get; }

    /// <summary>Degrees at plan time 0, counter-clockwise.</summary>
    public float Angle { get; }

    /// <summary>Degrees per second.</summary>
    public float Speed { get; }

    public Vector2 HalfSize { get; private init; }

    public float Radius { get; private init; }

    public Vector2[]? Points { get; private init; }

    public bool Turns => Speed != 0;

    /// <summary>Radians per second, unsigned.</summary>
    public float AngularSpeed => MathF.Abs(Speed) * (MathF.PI / 180f);

    /// <summary>How far from the pivot any part of the shape ever reaches.</summary>
    public float Reach => Offset.Length() + (Points != null ? 0 : Radius > 0 ? Radius : HalfSize.Length());

    public static PlanShape Box(int owner, Vector2 pivot, Vector2 offset, Vector2 size, float angle, float speed) =>
        new(owner, pivot, offset, angle, speed) { HalfSize = size / 2 };

    public static PlanShape Circle(int owner, Vector2 pivot, Vector2 offset, float radius, float angle, float speed) =>
        new(owner, pivot, offset, angle, speed) { Radius = radius };

    public static PlanShape Polygon(IReadOnlyList<Vector2> counterClockwise) =>
        new(-1, Vector2.Zero, Vector2.Zero, 0, 0) { Points = counterClockwise.ToArray() };

    /// <summary>Signed distance from <paramref name="q"/> to the shape at plan time <paramref name="t"/>.</summary>
    public float Distance(Vector2 q, float t) => Points != null ? PolygonDistance(q, Points) : DistanceAt(q, TurnAt(t));

    /// <summary>The sine and cosine of the shape's angle at plan time <paramref name="t"/>.</summary>
    public Vector2 TurnAt(float t)
    {
        var (s, c) = MathF.SinCos((Angle + Speed * t) * (MathF.PI / 180f));
        return new Vector2(s, c);
    }

    /// <summary>Signed distance from <paramref name="q"/> to the box or circle turned as
    /// <paramref name="turn"/> (sine, cosine) says.</summary>
    public float DistanceAt(Vector2 q, Vector2 turn)
    {
        var (s, c) = (turn.X, turn.Y);
        var d = q - (Pivot + new Vector2(Offset.X * c - Offset.Y * s, Offset.X * s + Offset.Y * c));
        if (Radius > 0)
        {
            return d.Length() - Radius;
        }
        // Into the box's own frame: turn back by the angle.
        var local = new Vector2(MathF.Abs(d.X * c + d.Y * s), MathF.Abs(-d.X * s + d.Y * c)) - HalfSize;
        var outside = Vector2.Max(local, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(local.X, local.Y), 0);
    }

    private static float PolygonDistance(Vector2 q, Vector2[] points)
    {
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var edge = b - a;
            var along = Math.Clamp(Vector2.Dot(q - a, edge) / edge.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(q, a + edge * along));
            if (edge.X * (q.Y - a.Y) - edge.Y * (q.X - a.X) < 0)
            {
                inside = false;
            }
        }
        return inside ? -nearest : nearest;
    }
}
