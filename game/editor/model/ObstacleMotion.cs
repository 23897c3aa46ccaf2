using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>Where a turning obstacle stands some seconds after the level opens, as the level scene
/// turns it: about its pivot at its speed. The editor's "preview motion" draws from it.</summary>
public static class ObstacleMotion
{
    /// <summary>The shape's centre and turn (degrees) at <paramref name="seconds"/>.</summary>
    public static (Vector2 Centre, float Rotation) PoseAt(ObstacleData obstacle, float seconds)
    {
        var turn = obstacle.Speed * seconds;
        return (obstacle.Pivot + ItemGeometry.Rotate(obstacle.Position - obstacle.Pivot, turn), obstacle.Rotation + turn);
    }

    /// <summary>The obstacle as it stands at <paramref name="seconds"/>: a record to draw like the still one.</summary>
    public static ObstacleData At(ObstacleData obstacle, float seconds)
    {
        var (centre, rotation) = PoseAt(obstacle, seconds);
        return obstacle with { Position = centre, Rotation = rotation, Pivot = obstacle.Pivot };
    }
}
