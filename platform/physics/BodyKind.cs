namespace NarrowPath.Platform.Physics;

public enum BodyKind
{
    /// <summary>Never moves by physics; may still be moved by its transform.</summary>
    Static,
    /// <summary>Moved by its transform or velocity, pushes but is not pushed.</summary>
    Kinematic,
    /// <summary>Moved by forces, velocity and <see cref="RigidBody.MovePosition"/>.</summary>
    Dynamic,
}
