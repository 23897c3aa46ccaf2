using System.Numerics;

namespace NarrowPath.Platform;

public enum BodyKind
{
    /// <summary>Never moves by physics; may still be moved by its transform.</summary>
    Static,
    /// <summary>Moved by its transform or velocity, pushes but is not pushed.</summary>
    Kinematic,
    /// <summary>Moved by forces, velocity and <see cref="RigidBody.MovePosition"/>.</summary>
    Dynamic,
}

/// <summary>A physics body on an object. Colliders on the same object (or its children without a
/// body of their own) belong to it. Colliders with no body at all are static and follow their transform.</summary>
public sealed class RigidBody : Component
{
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    /// <summary>1 = full gravity; 0 for a body that floats (the character).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity { get; set; }

    public bool FreezeRotation { get; set; }

    /// <summary>Moves the body to a world position by the next physics step, sweeping the way so
    /// that walls on the path report their contact.</summary>
    public void MovePosition(Vector2 worldTarget) => PendingMove = worldTarget;

    internal Vector2? PendingMove;
}

/// <summary>A collision shape on an object; can be switched off and on.</summary>
public abstract class Collider : Component
{
    /// <summary>A switched-off collider takes part in no contact.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A sensor: reports entries, blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset from the object's position, in the object's local units.</summary>
    public Vector2 Offset { get; set; }
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full width and height in local units (scaled by the transform).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}

public sealed class CircleCollider : Collider
{
    /// <summary>Local units (scaled by the larger of the transform's scales).</summary>
    public float Radius { get; set; } = 0.5f;
}

public sealed class PolygonCollider : Collider
{
    /// <summary>A convex outline in local units, counter-clockwise.</summary>
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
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

    /// <summary>World position of the contact.</summary>
    public Vector2 Point { get; }
}
