using NarrowPath.Platform.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace NarrowPath.Platform.Physics;

/// <summary>Which bodies and colliders are in the physics world, and which body each collider
/// sits on: its own object's rigid body, the nearest ancestor's, or a static body of its own.
/// Components join when first active and are made in the world at the next step.</summary>
internal sealed class BodyRegistry
{
    private readonly List<RigidBody> _pendingBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private AWorld _world = null!;

    /// <summary>In the order they were made.</summary>
    public List<BodyLink> Links { get; } = new();

    /// <summary>In the order they were made; every one has a host.</summary>
    public List<Collider> Colliders { get; } = new();

    // Registration runs once per component, on its creation call; a placed copy arrives with the
    // original's links cloned into it, which it must drop.
    public void Register(RigidBody rb)
    {
        rb.Link = null;
        _pendingBodies.Add(rb);
    }

    public void Register(Collider c)
    {
        c.ForgetPhysicsWorld();
        _pendingColliders.Add(c);
    }

    /// <summary>Switches to a fresh world; what is still alive (objects kept across a scene load)
    /// is made again in it at the next step.</summary>
    public void MoveTo(AWorld world)
    {
        _world = world;
        foreach (var link in Links)
        {
            if (link.Rigid is { IsAlive: true } rb)
            {
                rb.Link = null;
                _pendingBodies.Add(rb);
            }
        }
        foreach (var c in Colliders)
        {
            c.ForgetPhysicsWorld();
            if (c.IsAlive)
            {
                _pendingColliders.Add(c);
            }
        }
        Links.Clear();
        Colliders.Clear();
    }

    public void CreatePending()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0)
        {
            return;
        }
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
                Colliders.Add(c);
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

    public void Destroyed(Component c)
    {
        switch (c)
        {
            case RigidBody { Link: { } link } rb:
                rb.Link = null;
                // Its colliders lose their fixtures with the body and move to the next body up, or their own.
                foreach (var col in Colliders)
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
                Colliders.Remove(col);
                if (col.OwnLink != null)
                {
                    RemoveLink(col.OwnLink);
                    col.OwnLink = null;
                }
                col.Host = null;
                break;
        }
    }

    private BodyLink AddLink(SceneObject owner, RigidBody? rb, Collider? solo, BodyType type)
    {
        var t = owner.Transform;
        var p = t.Position;
        var body = _world.CreateBody(new AVector2(p.X, p.Y), t.Rotation * (MathF.PI / 180f), type);
        var link = new BodyLink(body, owner, rb, solo);
        body.Tag = link;
        Links.Add(link);
        return link;
    }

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
        foreach (var c in Colliders)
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
        Links.Remove(link);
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
}
