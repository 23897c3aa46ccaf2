using System.Numerics;

namespace NarrowPath.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in local units (scaled by the transform).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }
}
