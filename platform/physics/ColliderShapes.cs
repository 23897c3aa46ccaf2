using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = NarrowPath.Platform.Objects.Transform;

namespace NarrowPath.Platform.Physics;

/// <summary>Turns a collider into fixtures on its host body, in the body's own frame, with the
/// object's offset, scale and rotation (and those of the objects between it and the body) baked in.</summary>
internal static class ColliderShapes
{
    /// <summary>Mass per square unit; only dynamic bodies use it.</summary>
    private const float Density = 1f;

    /// <summary>Outlines smaller than this (square units) are no shape at all: a zero scale or size.</summary>
    private const float MinArea = 1e-8f;

    /// <summary>A dragged character slides along what it touches instead of sticking to it.</summary>
    private const float Friction = 0f;

    public static void Build(Collider collider, BodyLink host, bool live)
    {
        var body = host.Body;
        var t = collider.Transform;
        var owner = host.Owner.Transform;
        var ownerPosition = owner.Position;
        var ownerRotation = owner.Rotation;
        switch (collider)
        {
            case CircleCollider circle:
            {
                var scale = t.LossyScale;
                var radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                if (radius > 0 && float.IsFinite(radius))
                {
                    var shape = new CircleShape(radius, Density) { Position = ToBody(t, circle.Offset, ownerPosition, ownerRotation) };
                    Add(collider, body.CreateFixture(shape), live);
                }
                break;
            }
            case BoxCollider box:
            {
                var h = box.Size * 0.5f;
                var o = box.Offset;
                var vertices = new Vertices(4)
                {
                    ToBody(t, o + new Vector2(-h.X, -h.Y), ownerPosition, ownerRotation),
                    ToBody(t, o + new Vector2(h.X, -h.Y), ownerPosition, ownerRotation),
                    ToBody(t, o + new Vector2(h.X, h.Y), ownerPosition, ownerRotation),
                    ToBody(t, o + new Vector2(-h.X, h.Y), ownerPosition, ownerRotation),
                };
                AddPolygon(collider, body, vertices, live);
                break;
            }
            case PolygonCollider polygon:
            {
                var points = polygon.Points;
                var vertices = new Vertices(points.Length);
                foreach (var p in points)
                {
                    vertices.Add(ToBody(t, p + polygon.Offset, ownerPosition, ownerRotation));
                }
                AddPolygon(collider, body, vertices, live);
                break;
            }
        }
    }

    public static void Remove(Collider collider)
    {
        var body = collider.Host?.Body;
        foreach (var f in collider.Fixtures)
        {
            if (body != null && f.Body == body)
            {
                body.Remove(f);
            }
        }
        collider.Fixtures.Clear();
    }

    public static void SetLive(Collider collider, bool live)
    {
        foreach (var f in collider.Fixtures)
        {
            f.CollisionCategories = live ? Category.Cat1 : Category.None;
        }
        collider.AppliedLive = live;
    }

    private static void AddPolygon(Collider collider, Body body, Vertices vertices, bool live)
    {
        if (vertices.Count < 3 || !AllFinite(vertices) || MathF.Abs(vertices.GetSignedArea()) < MinArea)
        {
            return;
        }
        // A mirrored object (negative scale, a character facing left) turns the outline round.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices)
        {
            Add(collider, body.CreateFixture(new PolygonShape(vertices, Density)), live);
            return;
        }
        // The physics world takes at most eight corners a shape: split a longer convex outline
        // into a fan of pieces that share the first corner.
        var chunk = Settings.MaxPolygonVertices - 2;
        for (var start = 1; start < vertices.Count - 1; start += chunk)
        {
            var end = Math.Min(start + chunk, vertices.Count - 1);
            var piece = new Vertices(end - start + 2) { vertices[0] };
            for (var i = start; i <= end; i++)
            {
                piece.Add(vertices[i]);
            }
            if (MathF.Abs(piece.GetSignedArea()) >= MinArea)
            {
                Add(collider, body.CreateFixture(new PolygonShape(piece, Density)), live);
            }
        }
    }

    private static void Add(Collider collider, Fixture fixture, bool live)
    {
        fixture.Tag = collider;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = Friction;
        fixture.Restitution = 0;
        fixture.CollisionCategories = live ? Category.Cat1 : Category.None;
        collider.Fixtures.Add(fixture);
    }

    private static AVector2 ToBody(Transform t, Vector2 local, Vector2 ownerPosition, float ownerRotation)
    {
        var p = Transform.Rotate(t.TransformPoint(local) - ownerPosition, -ownerRotation);
        return new AVector2(p.X, p.Y);
    }

    private static bool AllFinite(Vertices vertices)
    {
        foreach (var v in vertices)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            {
                return false;
            }
        }
        return true;
    }
}
