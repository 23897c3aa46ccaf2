using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Time;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace NarrowPath.Platform.Physics;

/// <summary>
/// Fixed-step physics of the current scene, on one physics world per scene. Each step:
/// physics-step callbacks, bodies of objects moved by game code synced to their transforms,
/// the world step, dynamic bodies written back to their transforms, then the contacts that began
/// in the step handed to the components of both objects.
/// </summary>
public sealed class PhysicsSystem
{
    /// <summary>World units a body can travel in one step at most (the physics world's limit).</summary>
    public static float MaxStepTravel => Settings.MaxTranslation;

    private readonly Engine _engine;
    private readonly Action<Component> _stepCall = static c => c.OnPhysicsStep();
    private readonly ContactQueue _contacts = new();
    private readonly BeginContactDelegate _recordContact;
    private readonly BodyRegistry _bodies = new();
    private AWorld _world = null!;

    internal PhysicsSystem(Engine engine)
    {
        _engine = engine;
        _recordContact = _contacts.Record;
        NewWorld();
    }

    private Vector2 _gravity = new(0, -9.81f);

    /// <summary>World units per second squared; a non-finite value is ignored.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set => _gravity = float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : _gravity;
    }

    /// <summary>Bodies in the physics world (rigid bodies and lone colliders' static bodies).</summary>
    public int BodyCount => _bodies.Links.Count;

    /// <summary>Frame step 5.</summary>
    internal void Simulate()
    {
        var time = _engine.Time;
        time.PhysicsAccumulator += time.Delta;
        var steps = 0;
        while (time.PhysicsAccumulator >= GameTime.PhysicsStep - 1e-6f)
        {
            time.PhysicsAccumulator -= GameTime.PhysicsStep;
            if (++steps > GameTime.MaxPhysicsStepsPerFrame)
            {
                time.PhysicsAccumulator = 0;
                break;
            }
            Step(GameTime.PhysicsStep);
        }
    }

    private void Step(float dt)
    {
        _engine.World.ForEachActive(CallbackMask.PhysicsStep, _stepCall);
        Prepare();
        var links = _bodies.Links;
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Rigid != null && link.Body.Enabled)
            {
                link.PrepareMotion(Gravity, dt);
            }
        }
        _world.Step(dt);
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Rigid != null && link.Body.Enabled && link.Rigid.Kind != BodyKind.Static)
            {
                link.WriteBack();
            }
        }
        _contacts.Dispatch();
    }

    /// <summary>Brings the physics world up to date with the scene: new bodies and colliders made,
    /// activity and switched-off colliders applied, moved objects' bodies and changed shapes synced.</summary>
    private void Prepare()
    {
        _bodies.CreatePending();
        var links = _bodies.Links;
        var colliders = _bodies.Colliders;
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var enabled = link.ShouldBeEnabled;
            var changed = link.Body.Enabled != enabled;
            if (changed)
            {
                link.Body.Enabled = enabled;
                if (!enabled)
                {
                    link.Halt();
                }
            }
            if (enabled)
            {
                link.SyncFromTransform(teleport: changed);
            }
            else if (link.Rigid != null)
            {
                // A move asked of a body out of the world is not kept for its return.
                link.Rigid.PendingMove = null;
            }
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var host = c.Host!;
            if (c.Transform.Version != c.Placement.TransformVersion || c.ShapeVersion != c.Placement.ShapeVersion)
            {
                var placement = ColliderPlacement.Of(c, host);
                if (!placement.SameShapeAs(c.Placement))
                {
                    ColliderShapes.Remove(c);
                    ColliderShapes.Build(c, host, c.IsLive);
                    c.AppliedLive = c.IsLive;
                }
                c.Placement = placement;
            }
            var live = c.IsLive;
            if (live != c.AppliedLive)
            {
                ColliderShapes.SetLive(c, live);
            }
        }
    }

    /// <summary>Adds every enabled collider whose shape contains the world point (pointer hits),
    /// in the order the colliders were made.</summary>
    public void CollidersAt(Vector2 worldPoint, List<Collider> into)
    {
        Prepare();
        var point = new AVector2(worldPoint.X, worldPoint.Y);
        var colliders = _bodies.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive)
            {
                continue;
            }
            foreach (var f in c.Fixtures)
            {
                if (f.TestPoint(ref point))
                {
                    into.Add(c);
                    break;
                }
            }
        }
    }

    internal void Register(RigidBody rb) => _bodies.Register(rb);

    internal void Register(Collider c) => _bodies.Register(c);

    /// <summary>A fresh physics world for the next scene; bodies of objects kept across the load
    /// are made again in it.</summary>
    internal void SceneUnloaded()
    {
        _contacts.Clear();
        NewWorld();
    }

    internal void ComponentDestroyed(Component c) => _bodies.Destroyed(c);

    private void NewWorld()
    {
        // Gravity is applied per body (it has a scale of its own), so the world has none.
        _world = new AWorld(AVector2.Zero);
        _world.ContactManager.BeginContact = _recordContact;
        _bodies.MoveTo(_world);
    }
}
