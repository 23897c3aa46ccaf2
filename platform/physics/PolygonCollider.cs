using System.Numerics;

namespace NarrowPath.Platform.Physics;

public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>A convex outline in local units, counter-clockwise. Fewer than three points make
    /// no shape; a non-convex outline is taken as its convex hull. Assign a new array to change it:
    /// edits inside the array are not noticed.</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? Array.Empty<Vector2>();
            ShapeChanged();
        }
    }
}
