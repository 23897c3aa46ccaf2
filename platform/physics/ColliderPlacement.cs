using System.Numerics;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Physics;

/// <summary>Where a collider's fixtures were built, relative to the body they sit on. Moving the
/// body does not change it; moving, turning or scaling the collider's object relative to the body does.</summary>
internal struct ColliderPlacement
{
    public BodyLink? Host;
    public int TransformVersion;
    public int ShapeVersion;
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;

    public readonly bool SameShapeAs(in ColliderPlacement other) =>
        Host == other.Host
        && ShapeVersion == other.ShapeVersion
        && Near(Position, other.Position)
        && MathF.Abs(Rotation - other.Rotation) < 1e-4f
        && Near(Scale, other.Scale);

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f;

    /// <summary>The collider's placement relative to <paramref name="host"/>'s object.</summary>
    public static ColliderPlacement Of(Collider collider, BodyLink host)
    {
        var t = collider.Transform;
        var placement = new ColliderPlacement
        {
            Host = host,
            TransformVersion = t.Version,
            ShapeVersion = collider.ShapeVersion,
            Scale = t.LossyScale,
        };
        if (collider.Object != host.Owner)
        {
            var owner = host.Owner.Transform;
            placement.Position = Transform.Rotate(t.Position - owner.Position, -owner.Rotation);
            placement.Rotation = t.Rotation - owner.Rotation;
        }
        return placement;
    }
}
