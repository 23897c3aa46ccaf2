using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using nkast.Aether.Physics2D.Dynamics;

namespace NarrowPath.Platform.Physics;

/// <summary>A collision shape on an object; can be switched off and on. Its fixtures are made when
/// the object is first active, on the body of the object, of its nearest ancestor with a body, or
/// else on a static body of its own that follows the object's transform.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;

    /// <summary>A switched-off collider takes part in no contact and is not found under the pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A sensor: reports entries, blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset from the object's position, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Bumped by every change of the shape's own settings, so the fixtures get rebuilt.</summary>
    internal int ShapeVersion;

    /// <summary>The body the fixtures sit on (a rigid body's, or <see cref="OwnLink"/>).</summary>
    internal BodyLink? Host;

    /// <summary>The static body made for this collider alone when no body is above it.</summary>
    internal BodyLink? OwnLink;

    internal List<Fixture> Fixtures = new();

    /// <summary>What the fixtures were built from; compared each step to notice changes.</summary>
    internal ColliderPlacement Placement;

    internal bool AppliedLive;

    /// <summary>Takes part in contacts right now.</summary>
    internal bool IsLive => Enabled && IsActive;

    protected void ShapeChanged() => ShapeVersion++;

    protected internal override void OnCreate() => Engine.Current.Physics.Register(this);

    /// <summary>A placed copy is cloned field by field: it must not share the original's fixtures.</summary>
    internal void ForgetPhysicsWorld()
    {
        Host = null;
        OwnLink = null;
        Fixtures = new List<Fixture>();
        Placement = default;
        AppliedLive = false;
    }
}
