using System.Numerics;
using NarrowPath.Platform.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace NarrowPath.Platform.Physics;

/// <summary>One body of the physics world and the scene object it stands for: either a
/// <see cref="RigidBody"/>'s, or the static body of a collider that has no body above it.</summary>
internal sealed class BodyLink
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>A move-to-position closer than this (world units) has arrived.</summary>
    private const float ArriveDistance = 1e-4f;

    /// <summary>A move that covers less than this share of its step's way is blocked and ends.</summary>
    private const float BlockedShare = 0.05f;

    /// <summary>A dynamic body whose step covers more than this share of its smallest inner
    /// radius is swept for the time of impact; a slower one cannot pass a wall in one step, and
    /// the discrete solver meets the wall on its own. (Sweeping makes the physics world build
    /// new vertex arrays for every touching pair each step: the garbage of steady play.)</summary>
    private const float SweepShare = 0.5f;

    private bool _moving;
    private Vector2 _moveTarget;
    private Vector2 _moveStart;
    private float _moveExpected;
    private AVector2 _lastPosition;
    private float _lastRotation;
    private int _syncedVersion;

    public BodyLink(Body body, SceneObject owner, RigidBody? rigid, Collider? solo)
    {
        Body = body;
        Owner = owner;
        Rigid = rigid;
        Solo = solo;
        _lastPosition = body.Position;
        _lastRotation = body.Rotation;
        _syncedVersion = owner.Transform.Version;
        ApplyKind();
    }

    public Body Body { get; }

    public SceneObject Owner { get; }

    public RigidBody? Rigid { get; }

    /// <summary>The collider this static body was made for, when there is no rigid body.</summary>
    public Collider? Solo { get; }

    public bool ShouldBeEnabled => Rigid?.IsActive ?? Solo!.IsActive;

    public void ApplyKind()
    {
        if (Rigid == null)
        {
            // A wall never asks for a sweep itself: the fast body that meets it does (see SetSwept).
            Body.IgnoreCCD = true;
            return;
        }
        Body.BodyType = Rigid.Kind switch
        {
            BodyKind.Static => BodyType.Static,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
        Body.FixedRotation = Rigid.FreezeRotation;
        // A kinematic bar turned by its transform must still meet a body resting against it,
        // and a fast drag must not pass through a thin wall.
        Body.SleepingAllowed = false;
        if (Rigid.Kind == BodyKind.Dynamic)
        {
            SetSwept(true);
        }
        else
        {
            Body.IsBullet = false;
            Body.IgnoreCCD = true;
        }
        if (Rigid.Kind != BodyKind.Static)
        {
            Body.Awake = true;
        }
    }

    /// <summary>Before the world step: an object moved by game code carries its body along.
    /// <paramref name="teleport"/> places it even for a body that sweeps its moves (one coming
    /// back into the world goes straight to where it was put meanwhile).</summary>
    public void SyncFromTransform(bool teleport = false)
    {
        var t = Owner.Transform;
        if (t.Version == _syncedVersion)
        {
            return;
        }
        _syncedVersion = t.Version;
        var p = t.Position;
        var position = new AVector2(p.X, p.Y);
        var rotation = t.Rotation * DegToRad;
        if (position == _lastPosition && rotation == _lastRotation)
        {
            return;
        }
        if (!teleport && Rigid is { SweepTransformMoves: true, Kind: BodyKind.Dynamic } rb && position != _lastPosition)
        {
            // Placed by hand, but carried there through the world so that walls on the way stop it.
            rb.PendingMove = p;
            if (rotation != _lastRotation)
            {
                _lastRotation = rotation;
                Body.SetTransform(Body.Position, rotation);
            }
            return;
        }
        _lastPosition = position;
        _lastRotation = rotation;
        if (Solo != null && Body.BodyType == BodyType.Static)
        {
            // A collider that moves is an obstacle that moves: let the solver treat it so.
            Body.BodyType = BodyType.Kinematic;
            Body.SleepingAllowed = false;
        }
        Body.SetTransform(position, rotation);
    }

    /// <summary>Before the world step: velocity, gravity and a pending move-to-position.</summary>
    public void PrepareMotion(Vector2 gravity, float dt)
    {
        var rb = Rigid!;
        if (rb.PendingMove is { } target)
        {
            rb.PendingMove = null;
            if (rb.Kind == BodyKind.Static)
            {
                rb.Transform.Position = target;
                SyncFromTransform();
            }
            else
            {
                _moving = true;
                _moveTarget = target;
            }
        }
        if (_moving)
        {
            var pos = Position;
            var way = _moveTarget - pos;
            var length = way.Length();
            if (length < ArriveDistance)
            {
                EndMove();
            }
            else
            {
                _moveStart = pos;
                _moveExpected = MathF.Min(length, PhysicsSystem.MaxStepTravel);
                var v = way / dt;
                Body.LinearVelocity = new AVector2(v.X, v.Y);
            }
        }
        if (!_moving)
        {
            var v = rb.Velocity;
            if (rb.Kind == BodyKind.Dynamic)
            {
                v += gravity * (rb.GravityScale * dt);
            }
            Body.LinearVelocity = new AVector2(v.X, v.Y);
        }
        Body.AngularVelocity = rb.FreezeRotation ? 0 : rb.AngularVelocity * DegToRad;
        if (rb.Kind == BodyKind.Dynamic)
        {
            var travel = Body.LinearVelocity.Length() * dt;
            SetSwept(travel > SweepShare * InnerRadius());
        }
    }

    /// <summary>After the world step: the body's motion goes back to its object.</summary>
    public void WriteBack()
    {
        var rb = Rigid!;
        if (_moving)
        {
            var pos = Position;
            if ((_moveTarget - pos).Length() < ArriveDistance || (pos - _moveStart).Length() < _moveExpected * BlockedShare)
            {
                EndMove();
            }
        }
        else
        {
            var v = Body.LinearVelocity;
            rb.Velocity = new Vector2(v.X, v.Y);
            rb.AngularVelocity = Body.AngularVelocity / DegToRad;
        }
        var position = Body.Position;
        var rotation = Body.Rotation;
        if (position == _lastPosition && rotation == _lastRotation)
        {
            return;
        }
        var t = Owner.Transform;
        t.Position = new Vector2(position.X, position.Y);
        if (rotation != _lastRotation)
        {
            t.Rotation = rotation / DegToRad;
        }
        _lastPosition = position;
        _lastRotation = rotation;
        _syncedVersion = t.Version;
    }

    /// <summary>A body taken out of the world forgets the move it was making.</summary>
    public void Halt()
    {
        if (Rigid != null)
        {
            Rigid.PendingMove = null;
            if (_moving)
            {
                EndMove();
            }
        }
    }

    private Vector2 Position => new(Body.Position.X, Body.Position.Y);

    /// <summary>The physics world sweeps a touching pair when a side is a bullet, or not dynamic,
    /// and does not ignore sweeps. Walls and obstacles ignore them, so a dynamic body's own flag
    /// alone decides: swept when fast, left to the discrete solver when slow.</summary>
    private void SetSwept(bool swept)
    {
        if (Body.IsBullet != swept)
        {
            Body.IsBullet = swept;
        }
        if (Body.IgnoreCCD == swept)
        {
            Body.IgnoreCCD = !swept;
        }
    }

    /// <summary>The radius of the largest circle about its centre that each of the body's
    /// shapes holds, the smallest over them (0 with no shapes, so such a body is always swept).</summary>
    private float InnerRadius()
    {
        var fixtures = Body.FixtureList;
        var inner = float.MaxValue;
        for (var i = 0; i < fixtures.Count; i++)
        {
            inner = MathF.Min(inner, fixtures[i].Shape switch
            {
                CircleShape circle => circle.Radius,
                PolygonShape polygon => PolygonInnerRadius(polygon),
                _ => 0f,
            });
        }
        return fixtures.Count == 0 ? 0f : inner;
    }

    private static float PolygonInnerRadius(PolygonShape polygon)
    {
        var centre = polygon.MassData.Centroid;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var inner = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var n = normals[i];
            var v = vertices[i];
            inner = MathF.Min(inner, n.X * (v.X - centre.X) + n.Y * (v.Y - centre.Y));
        }
        return MathF.Max(0f, inner);
    }

    private void EndMove()
    {
        _moving = false;
        var v = Rigid!.Velocity;
        Body.LinearVelocity = new AVector2(v.X, v.Y);
    }
}
