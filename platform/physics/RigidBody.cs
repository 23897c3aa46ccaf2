using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Physics;

/// <summary>A physics body on an object. Colliders on the same object (or its children without a
/// body of their own) belong to it. Colliders with no body at all are static and follow their transform.
/// The body is made in the physics world when the object is first active, and follows the object's
/// activity from then on; a dynamic body writes its motion back to the object's transform.</summary>
public sealed class RigidBody : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _freezeRotation;
    private float _gravityScale = 1f;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            Link?.ApplyKind();
        }
    }

    /// <summary>1 = full gravity; 0 for a body that floats (the character).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = float.IsFinite(value) ? value : _gravityScale;
    }

    /// <summary>World units per second. While a <see cref="MovePosition"/> is under way this is the
    /// velocity the body returns to once it arrives.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y))
            {
                _velocity = value;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = float.IsFinite(value) ? value : _angularVelocity;
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Link?.ApplyKind();
        }
    }

    /// <summary>Moves the body to a world position by the next physics step, sweeping the way so
    /// that walls on the path report their contact. A body moves at most
    /// <see cref="PhysicsSystem.MaxStepTravel"/> units a step, so a long move takes several steps;
    /// it ends early when a wall blocks it, and a newer call replaces it. Non-finite targets are ignored.</summary>
    public void MovePosition(Vector2 worldTarget)
    {
        if (float.IsFinite(worldTarget.X) && float.IsFinite(worldTarget.Y))
        {
            PendingMove = worldTarget;
        }
    }

    /// <summary>When set, a dynamic body whose object is placed by hand (its transform's position
    /// set) travels there through the world like <see cref="MovePosition"/>, so a wall on the way
    /// stops it and reports the contact. Off by default: placing an object teleports its body.</summary>
    public bool SweepTransformMoves { get; set; }

    internal Vector2? PendingMove;

    /// <summary>The body in the physics world; null until the object is first active.</summary>
    internal BodyLink? Link;

    protected internal override void OnCreate() => Engine.Current.Physics.Register(this);
}
