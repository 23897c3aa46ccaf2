using System.Numerics;

namespace NarrowPath.Platform;

/// <summary>A collision shape on an object; can be switched off and on. (Placeholder.)</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>A sensor: reports entries, blocks nothing.</summary>
    public bool IsTrigger { get; set; }
}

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

    public Vector2 Point { get; }
}
