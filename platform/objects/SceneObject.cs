using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Objects;

/// <summary>An object of a scene: a name, a tag, an own active flag, a transform, children (through
/// the transform) and components. Its effective activity is its own flag and all its parents'.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object in the engine's current scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        World = Engine.Current.World;
        Id = World.NextOrder();
        if (parent != null)
        {
            Transform.SetParent(parent.Transform);
        }
        World.AddObject(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>Creation order; also a stable identity.</summary>
    public long Id { get; }

    internal World World { get; }

    /// <summary>Survives scene loads (see <see cref="SceneManager"/>).</summary>
    public bool KeepAcrossLoads { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.Object.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    public SceneObject? Parent => Transform.Parent?.Object;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed");
        }
        component.Object = this;
        component.Order = World.NextOrder();
        _components.Add(component);
        World.AddComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                into.Add(t);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.Object.GetComponentsInChildren(into);
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        _activeSelf = active;
        World.ActivityChanged(this, was);
    }

    /// <summary>Marks the object (and its children) to survive scene loads. Only root objects can be kept.</summary>
    public void KeepOnLoad()
    {
        if (Parent != null)
        {
            throw new InvalidOperationException($"'{Name}' is not a root object and cannot be kept across loads");
        }
        MarkKept(this);
    }

    private static void MarkKept(SceneObject o)
    {
        o.KeepAcrossLoads = true;
        foreach (var child in o.Transform.Children)
        {
            MarkKept(child.Object);
        }
    }

    /// <summary>Destroys the object, its children and their components. Effective at once:
    /// callbacks, delayed calls and routines end here.</summary>
    public void Destroy() => World.Destroy(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void ParentChanged(bool wasActive) => World.ActivityChanged(this, wasActive);

    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    public override string ToString() => $"{Name} ({Tag})";
}
