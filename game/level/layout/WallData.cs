using System.Numerics;

namespace NarrowPath.Game.Level.Layout;

/// <summary>A wall (tag "Boarder"): a rectangle centred on <see cref="Position"/> turned by
/// <see cref="Rotation"/> degrees, or, when <see cref="Points"/> is set, a convex polygon in world
/// units (counter-clockwise) and the other fields unused.</summary>
public sealed record WallData(Vector2 Position, Vector2 Size, float Rotation, IReadOnlyList<Vector2>? Points)
{
    public bool IsPolygon => Points != null;
}
