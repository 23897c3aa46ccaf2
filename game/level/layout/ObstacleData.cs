using System.Numerics;

namespace NarrowPath.Game.Level.Layout;

/// <summary>An obstacle (tag "Obstacle"). Its shape is centred on <see cref="Position"/> when the
/// level opens, turned by <see cref="Rotation"/> degrees about <see cref="Pivot"/>, and keeps
/// turning about the pivot at <see cref="Speed"/> degrees per second (negative: clockwise).
/// <see cref="Size"/> is width and height for a box; a circle's radius is <see cref="Radius"/>.</summary>
public sealed record ObstacleData(
    ObstacleKind Kind,
    ObstacleShape Shape,
    Vector2 Position,
    Vector2 Size,
    float Radius,
    float Rotation,
    float Speed,
    Vector2 Pivot);
