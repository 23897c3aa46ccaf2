using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>The shape of one item as the editor's handles see it: a box (or a circle) with a centre,
/// a size and a turn, and which handles it has. Markers and polygon walls only move.</summary>
public readonly record struct ItemShape(Vector2 Centre, Vector2 Size, float Rotation, bool Circle, bool CanResize, bool CanRotate)
{
    /// <summary>How far above the top edge the turn handle stands, world units.</summary>
    public const float TurnHandleGap = 0.55f;

    /// <summary>The resize handle: the top right corner of a box, the right edge of a circle.</summary>
    public Vector2 ResizeHandle => Centre + Transform.Rotate(Circle ? new Vector2(Size.X / 2, 0) : Size / 2, Rotation);

    public Vector2 TurnHandle => Centre + Transform.Rotate(new Vector2(0, Size.Y / 2 + TurnHandleGap), Rotation);

    /// <summary>The shape of <paramref name="item"/> in <paramref name="level"/>, or null when it has none there.</summary>
    public static ItemShape? Of(LevelData level, ItemRef item)
    {
        switch (item.Kind)
        {
            case ItemKind.Wall when item.Index < level.Walls.Count:
                var wall = level.Walls[item.Index];
                return wall.IsPolygon
                    ? new ItemShape(wall.Position, Vector2.Zero, 0, false, false, false)
                    : new ItemShape(wall.Position, wall.Size, wall.Rotation, false, true, true);
            case ItemKind.Obstacle when item.Index < level.Obstacles.Count:
                var o = level.Obstacles[item.Index];
                return o.Shape == ObstacleShape.Circle
                    ? new ItemShape(o.Position, new Vector2(o.Radius * 2), o.Rotation, true, true, true)
                    : new ItemShape(o.Position, o.Size, o.Rotation, false, true, true);
            case ItemKind.Finish:
                return new ItemShape(level.Finish, level.FinishSize, 0, false, true, false);
            default:
                return null;
        }
    }

    /// <summary>The size for a resize handle dragged to <paramref name="point"/>, the centre staying put.</summary>
    public Vector2 SizeFor(Vector2 point)
    {
        var local = Transform.Rotate(point - Centre, -Rotation);
        return Circle ? new Vector2(local.Length() * 2) : new Vector2(MathF.Abs(local.X) * 2, MathF.Abs(local.Y) * 2);
    }

    /// <summary>The turn (degrees) that puts the turn handle towards <paramref name="point"/>.</summary>
    public float RotationFor(Vector2 point)
    {
        var d = point - Centre;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
    }
}
