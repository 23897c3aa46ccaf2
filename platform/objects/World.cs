using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Objects;

/// <summary>Every live object and component of the engine (the current scene's and the kept
/// ones), with the buffering that keeps the lists stable while a phase walks them.</summary>
internal sealed class World
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _pending = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingSwap = new();
    private readonly List<Component> _created = new();
    private bool _checkParts;
    private long _order;
    private bool _anyDead;

    public World(Engine engine) => _engine = engine;

    /// <summary>Live components in creation order (dead ones are skipped and swept at the next frame start).</summary>
    public IReadOnlyList<Component> Components => _components;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public int LiveObjectCount
    {
        get
        {
            var n = 0;
            foreach (var o in _objects)
            {
                if (!o.IsDestroyed)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public long NextOrder() => ++_order;

    public void AddObject(SceneObject o) => _objects.Add(o);

    public void AddComponent(Component c) => _pending.Add(c);

    /// <summary>Once the components added since the last frame have been created (their own creation
    /// calls fill what they find for themselves), each must hold every part it needs (see
    /// <see cref="RequiredParts"/>). A scene asks this once it is built.</summary>
    public void CheckPartsAfterCreation()
    {
        _checkParts = true;
        _created.AddRange(_pending);
    }

    /// <summary>Frame steps 1 and 2: sweep the destroyed, then welcome what was added since the
    /// last frame (creation and activation calls, in creation order).</summary>
    public void ApplyBuffered()
    {
        if (_anyDead)
        {
            _components.RemoveAll(static c => !c.IsAlive);
            _objects.RemoveAll(static o => o.IsDestroyed);
            _anyDead = false;
        }
        while (_pending.Count > 0)
        {
            // Creation calls may add more components; those join in this same pass.
            _pendingSwap.Clear();
            _pendingSwap.AddRange(_pending);
            _pending.Clear();
            foreach (var c in _pendingSwap)
            {
                if (!c.IsAlive)
                {
                    continue;
                }
                c.Registered = true;
                _components.Add(c);
                if (c.Object.ActiveInHierarchy)
                {
                    Activate(c);
                }
            }
        }
        _pendingSwap.Clear();
        if (_checkParts)
        {
            _checkParts = false;
            foreach (var c in _created)
            {
                if (c.IsAlive)
                {
                    RequiredParts.Check(c);
                }
            }
            _created.Clear();
        }
    }

    /// <summary>Frame step 3: components due their first frame get it.</summary>
    public void RunFirstFrames()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Started && c.IsAlive && c.Object.ActiveInHierarchy)
            {
                c.Started = true;
                c.OnFirstFrame();
            }
        }
    }

    public void ActivityChanged(SceneObject root, bool wasActive)
    {
        var now = root.ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }
        Walk(root, now, true);
    }

    private void Walk(SceneObject o, bool activating, bool isRoot = false)
    {
        if (!isRoot && !o.ActiveSelf)
        {
            // A child switched off by its own flag neither wakes nor sleeps with its parent.
            return;
        }
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Registered || !c.IsAlive)
            {
                continue;
            }
            if (activating)
            {
                if (o.ActiveInHierarchy && !c.ActiveNotified)
                {
                    Activate(c);
                }
            }
            else if (c.ActiveNotified)
            {
                Deactivate(c);
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].Object, activating);
        }
    }

    private static void Activate(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            c.OnCreate();
            if (!c.IsAlive || !c.Object.ActiveInHierarchy)
            {
                return;
            }
        }
        c.ActiveNotified = true;
        c.OnActivate();
    }

    private void Deactivate(Component c)
    {
        c.ActiveNotified = false;
        _engine.Routines.StopAll(c);
        c.OnDeactivate();
    }

    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        var wasActive = o.ActiveInHierarchy;
        o.Transform.Parent?.Object.Transform.DetachChild(o.Transform);
        DestroyTree(o, wasActive);
    }

    private void DestroyTree(SceneObject o, bool wasActive)
    {
        var active = wasActive && o.ActiveSelf;
        foreach (var c in o.Components)
        {
            if (!c.IsAlive)
            {
                continue;
            }
            if (c.ActiveNotified && active)
            {
                c.ActiveNotified = false;
                c.OnDeactivate();
            }
            if (c.Created)
            {
                c.OnDestroyed();
            }
            c.IsAlive = false;
            _engine.DelayedCalls.CancelAll(c);
            _engine.Routines.StopAll(c);
            _engine.ComponentDestroyed(c);
        }
        o.MarkDestroyed();
        _anyDead = true;
        foreach (var child in o.Transform.Children)
        {
            DestroyTree(child.Object, active);
        }
    }

    /// <summary>Destroys every root object that is not kept across loads.</summary>
    public void DestroyAllButKept()
    {
        var roots = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Parent == null && !o.KeepAcrossLoads)
            {
                roots.Add(o);
            }
        }
        foreach (var r in roots)
        {
            Destroy(r);
        }
        _pending.RemoveAll(static c => !c.IsAlive || !c.Object.KeepAcrossLoads);
    }

    /// <summary>All active objects with <paramref name="tag"/>, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                found.Add(o);
            }
        }
        return found;
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on each live, active component whose class overrides
    /// the callback in <paramref name="mask"/>, in creation order.</summary>
    public void ForEachActive(CallbackMask mask, Action<Component> call)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsAlive && c.ActiveNotified && (c.Callbacks & mask) != 0)
            {
                call(c);
            }
        }
    }

    /// <summary>Like <see cref="ForEachActive"/> but also reaches inactive components (app pause and quit).</summary>
    public void ForEachAlive(CallbackMask mask, Action<Component> call)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsAlive && c.Created && (c.Callbacks & mask) != 0)
            {
                call(c);
            }
        }
    }
}
