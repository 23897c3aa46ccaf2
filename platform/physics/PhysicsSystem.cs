using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace NarrowPath.Platform;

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
    private readonly List<RigidBody> _pendingBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<BodyLink> _links = new();
    private readonly List<Collider> _colliders = new();
    private AWorld _world = null!;

    internal PhysicsSystem(Engine engine)
    {
        _engine = engine;
        _recordContact = _contacts.Record;
        NewWorld();
    }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Bodies in the physics world (rigid bodies and lone colliders' static bodies).</summary>
    public int BodyCount => _links.Count;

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
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            if (link.Rigid != null && link.Body.Enabled)
            {
                link.PrepareMotion(Gravity, dt);
            }
        }
        _world.Step(dt);
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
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
        if (_pendingBodies.Count > 0 || _pendingColliders.Count > 0)
        {
            CreatePending();
        }
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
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
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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

    private void CreatePending()
    {
        var newBodies = _pendingBodies.Count > 0;
        foreach (var rb in _pendingBodies)
        {
            if (rb.IsAlive && rb.Link == null)
            {
                rb.Link = AddLink(rb.Object, rb, null, ToBodyType(rb.Kind));
            }
        }
        _pendingBodies.Clear();
        foreach (var c in _pendingColliders)
        {
            if (c.IsAlive && c.Host == null)
            {
                _colliders.Add(c);
                Attach(c);
            }
        }
        _pendingColliders.Clear();
        if (newBodies)
        {
            // A body added above colliders that already stand on their own takes them over.
            Rehost();
        }
    }

    private BodyLink AddLink(SceneObject owner, RigidBody? rb, Collider? solo, BodyType type)
    {
        var t = owner.Transform;
        var p = t.Position;
        var body = _world.CreateBody(new AVector2(p.X, p.Y), t.Rotation * (MathF.PI / 180f), type);
        var link = new BodyLink(body, owner, rb, solo);
        body.Tag = link;
        _links.Add(link);
        return link;
    }

    /// <summary>Puts a collider's fixtures on the nearest body at or above its object, or on a
    /// static body of its own.</summary>
    private void Attach(Collider c)
    {
        var host = FindRigidHost(c.Object);
        if (host == null)
        {
            c.OwnLink ??= AddLink(c.Object, null, c, BodyType.Static);
            host = c.OwnLink;
        }
        c.Host = host;
        c.Placement = ColliderPlacement.Of(c, host);
        ColliderShapes.Build(c, host, c.IsLive);
        c.AppliedLive = c.IsLive;
    }

    private static BodyLink? FindRigidHost(SceneObject o)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            var components = at.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { IsAlive: true, Link: { } link })
                {
                    return link;
                }
            }
        }
        return null;
    }

    /// <summary>After rigid bodies come or go: moves every collider whose nearest body changed.</summary>
    private void Rehost()
    {
        foreach (var c in _colliders)
        {
            var wanted = FindRigidHost(c.Object) ?? c.OwnLink;
            if (wanted == c.Host && wanted != null)
            {
                continue;
            }
            ColliderShapes.Remove(c);
            if (c.OwnLink != null && wanted != c.OwnLink)
            {
                RemoveLink(c.OwnLink);
                c.OwnLink = null;
            }
            c.Host = null;
            Attach(c);
        }
    }

    private void RemoveLink(BodyLink link)
    {
        _links.Remove(link);
        if (link.Body.World == _world)
        {
            _world.Remove(link.Body);
        }
    }

    private static BodyType ToBodyType(BodyKind kind) => kind switch
    {
        BodyKind.Static => BodyType.Static,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    /// <summary>Adds every enabled collider whose shape contains the world point (pointer hits),
    /// in the order the colliders were made.</summary>
    public void CollidersAt(Vector2 worldPoint, List<Collider> into)
    {
        Prepare();
        var point = new AVector2(worldPoint.X, worldPoint.Y);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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

    // Registration runs once per component, on its creation call; a placed copy arrives with the
    // original's links cloned into it, which it must drop.
    internal void Register(RigidBody rb)
    {
        rb.Link = null;
        _pendingBodies.Add(rb);
    }

    internal void Register(Collider c)
    {
        c.ForgetPhysicsWorld();
        _pendingColliders.Add(c);
    }

    /// <summary>A fresh physics world for the next scene; bodies of objects kept across the load
    /// are made again in it.</summary>
    internal void SceneUnloaded()
    {
        foreach (var link in _links)
        {
            if (link.Rigid is { IsAlive: true } rb)
            {
                rb.Link = null;
                _pendingBodies.Add(rb);
            }
        }
        foreach (var c in _colliders)
        {
            c.Fixtures.Clear();
            c.Host = null;
            c.OwnLink = null;
            if (c.IsAlive)
            {
                _pendingColliders.Add(c);
            }
        }
        _links.Clear();
        _colliders.Clear();
        _contacts.Clear();
        NewWorld();
    }

    internal void ComponentDestroyed(Component c)
    {
        switch (c)
        {
            case RigidBody { Link: { } link } rb:
                rb.Link = null;
                // Its colliders lose their fixtures with the body and move to the next body up, or their own.
                foreach (var col in _colliders)
                {
                    if (col.Host == link)
                    {
                        col.Fixtures.Clear();
                        col.Host = null;
                    }
                }
                RemoveLink(link);
                Rehost();
                break;
            case Collider { Host: not null } col:
                ColliderShapes.Remove(col);
                _colliders.Remove(col);
                if (col.OwnLink != null)
                {
                    RemoveLink(col.OwnLink);
                    col.OwnLink = null;
                }
                col.Host = null;
                break;
        }
    }

    private void NewWorld()
    {
        // Gravity is applied per body (it has a scale of its own), so the world has none.
        _world = new AWorld(AVector2.Zero);
        _world.ContactManager.BeginContact = _recordContact;
    }
}
