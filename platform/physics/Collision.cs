using System.Numerics;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Physics;

/// <summary>What a collision callback learns about the contact.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector2 point)
    {
        Collider = other;
        Point = point;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public SceneObject Object => Collider.Object;

    public string Tag => Collider.Object.Tag;

    /// <summary>World position of the contact.</summary>
    public Vector2 Point { get; }
}
