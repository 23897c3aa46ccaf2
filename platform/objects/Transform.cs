using System.Numerics;

namespace NarrowPath.Platform.Objects;

/// <summary>Position, rotation about z (degrees, counter-clockwise) and scale of an object,
/// relative to its parent; world values are derived through the parents. World units are the
/// camera's (1 unit = 108 canvas units); y points up.</summary>
public sealed class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change here or above; lets caches (physics, drawing) notice moves.</summary>
    public int Version { get; private set; }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Touch(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation + _localRotation;
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (product of the scales up the chain; rotation is ignored for scale).</summary>
    public Vector2 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector2 TransformPoint(Vector2 local)
    {
        var p = Rotate(local * _localScale, _localRotation) + _localPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p = Rotate(p - _localPosition, -_localRotation);
        return new Vector2(
            _localScale.X == 0 ? 0 : p.X / _localScale.X,
            _localScale.Y == 0 ? 0 : p.Y / _localScale.Y);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
        {
            return;
        }
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant");
            }
        }
        var world = Position;
        var worldRotation = Rotation;
        var wasActive = Object.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        Touch();
        Object.ParentChanged(wasActive);
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    public int SiblingIndex => _parent == null ? 0 : _parent._children.IndexOf(this);

    /// <summary>Moves this object to the end of its siblings, so it is drawn above them.</summary>
    public void SetAsLastSibling()
    {
        if (_parent == null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Object.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private void Touch()
    {
        Version++;
        foreach (var child in _children)
        {
            child.Touch();
        }
    }
}
