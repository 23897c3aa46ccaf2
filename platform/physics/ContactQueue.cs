using NarrowPath.Platform.Objects;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace NarrowPath.Platform.Physics;

/// <summary>Contacts that began during a world step, kept until the step is over and then handed
/// to the game. Game code never runs inside the physics world's step.</summary>
internal sealed class ContactQueue
{
    private readonly struct Began(Collider a, Collider b, Vector2 point)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly Vector2 Point = point;
    }

    private List<Began> _began = new();
    private List<Began> _dispatching = new();

    public int Count => _began.Count;

    /// <summary>The physics world's begin-contact handler; keeps the contact as it is.</summary>
    public bool Record(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || a == b)
        {
            return true;
        }
        // A collider split into several fixtures may touch the same thing with two of them at once.
        foreach (var r in _began)
        {
            if ((r.A == a && r.B == b) || (r.A == b && r.B == a))
            {
                return true;
            }
        }
        _began.Add(new Began(a, b, PointOf(contact)));
        return true;
    }

    public void Clear() => _began.Clear();

    /// <summary>Calls the components of both sides (and of the objects owning their bodies).
    /// A contact whose collider was switched off, deactivated or destroyed by an earlier callback
    /// is dropped.</summary>
    public void Dispatch()
    {
        (_began, _dispatching) = (_dispatching, _began);
        for (var i = 0; i < _dispatching.Count; i++)
        {
            var r = _dispatching[i];
            if (!r.A.IsLive || !r.B.IsLive)
            {
                continue;
            }
            var trigger = r.A.IsTrigger || r.B.IsTrigger;
            Notify(r.A, r.B, trigger, r.Point);
            Notify(r.B, r.A, trigger, r.Point);
        }
        _dispatching.Clear();
    }

    private static void Notify(Collider self, Collider other, bool trigger, Vector2 point)
    {
        Collision? collision = null;
        NotifyObject(self.Object, other, trigger, point, ref collision);
        var owner = self.Host?.Owner;
        if (owner != null && owner != self.Object)
        {
            NotifyObject(owner, other, trigger, point, ref collision);
        }
    }

    private static void NotifyObject(SceneObject o, Collider other, bool trigger, Vector2 point, ref Collision? collision)
    {
        var components = o.Components;
        var mask = trigger ? CallbackMask.Trigger : CallbackMask.Collision;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive || !c.ActiveNotified || (c.Callbacks & mask) == 0)
            {
                continue;
            }
            if (trigger)
            {
                c.OnTriggerEntered(other);
            }
            else
            {
                collision ??= new Collision(other, point);
                c.OnCollisionBegan(collision);
            }
        }
    }

    private static Vector2 PointOf(Contact contact)
    {
        var count = contact.Manifold.PointCount;
        if (count > 0 && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
        {
            contact.GetWorldManifold(out _, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            var p = count > 1 ? (points[0] + points[1]) * 0.5f : points[0];
            return new Vector2(p.X, p.Y);
        }
        // Sensors keep no contact points: the midpoint of the two bodies stands in.
        var a = contact.FixtureA.Body.Position;
        var b = contact.FixtureB.Body.Position;
        return new Vector2((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
    }
}
