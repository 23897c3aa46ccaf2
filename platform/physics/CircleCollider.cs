namespace NarrowPath.Platform.Physics;

public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Local units (scaled by the larger of the transform's scales).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }
}
