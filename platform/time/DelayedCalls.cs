/*
 * Queues parameterless void methods of components and invokes them once the engine's scaled clock
 * reaches their due time. Add turns a name into a compiled delegate through a shared cache and
 * puts an entry in the pending list. RunDue moves the due entries to a second list, sorts them and
 * invokes them, so the methods it runs may add or cancel entries freely. It must not be called
 * from within such a method, since both passes would use that second list.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Time;

/// <summary>A component's own operations called by name after seconds of scaled time.</summary>
internal sealed class DelayedCalls
{
    private struct Pending
    {
        public Component Owner;
        public string Name;
        public Action<Component> Call;
        public double Due;
        public long Seq;
    }

    /// <summary>
    /// A null value records a failed lookup, so a name that does not exist is not searched for by
    /// reflection again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Operations = new();

    private readonly Engine _engine;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private long _seq;

    public DelayedCalls(Engine engine) => _engine = engine;

    public int Count => _pending.Count;

    public void Add(Component owner, string name, float seconds)
    {
        // Resolved before the owner is checked, so a wrong name throws even when the owner is no
        // longer alive.
        var call = Resolve(owner.GetType(), name)
            ?? throw new InvalidOperationException(
                $"{owner.GetType().Name} has no parameterless operation named '{name}' to call later");
        if (!owner.IsAlive)
        {
            return;
        }
        // NaN, infinite and negative delays become 0, which makes the call due at the next RunDue.
        if (!float.IsFinite(seconds) || seconds < 0)
        {
            seconds = 0;
        }
        _pending.Add(new Pending { Owner = owner, Name = name, Call = call, Due = _engine.Time.Now + seconds, Seq = ++_seq });
    }

    public void Cancel(Component owner, string name) =>
        _pending.RemoveAll(p => p.Owner == owner && p.Name == name);

    public void CancelAll(Component owner)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Owner == owner)
            {
                _pending.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var p in _pending)
        {
            if (p.Owner == owner && p.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every call that is due, earliest first (ties in the order they were made).
    /// Calls made while running wait at least until the next frame.</summary>
    public void RunDue()
    {
        var now = _engine.Time.Now;
        _due.Clear();
        // Walking backwards keeps RemoveAt from shifting entries not yet visited; the reversed
        // order this gives is put right by the sort.
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            // The tolerance absorbs rounding in the summed clock: at 0.9999999995 a call due at
            // 1.0 already runs.
            if (_pending[i].Due <= now + 1e-9)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        if (_due.Count > 1)
        {
            // List.Sort is not stable, so equal due times need Seq to keep the order of the Add
            // calls.
            _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        }
        foreach (var p in _due)
        {
            // Checked again here because an earlier call in this pass may have ended the owner.
            if (p.Owner.IsAlive)
            {
                p.Call(p.Owner);
            }
        }
        _due.Clear();
    }

    private static Action<Component>? Resolve(Type type, string name) =>
        Operations.GetOrAdd((type, name), static key =>
        {
            var (t, n) = key;
            // Private methods declared on a base class are not found by this search.
            var method = t.GetMethod(n, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method == null || method.ReturnType != typeof(void))
            {
                return null;
            }
            // Builds p => ((T)p).Method(); the cast holds because T is the owner's runtime type.
            var p = Expression.Parameter(typeof(Component));
            return Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(p, t), method), p).Compile();
        });
}
