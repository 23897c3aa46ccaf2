using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>The editing operations: place, move, turn, resize, delete, and the level's size.</summary>
public sealed partial class LevelDocument
{
    /// <summary>Smallest side of anything resized, world units.</summary>
    public const float MinSize = 0.05f;

    /// <summary>Largest side of a wall or obstacle, world units.</summary>
    public const float MaxSize = 160f;

    private readonly SnapGrid _grid = new();
    private (LevelData Start, Vector2 Grab)? _drag;

    public SnapGrid Grid => _grid;

    /// <summary>Width and height of the level, world units (one screen or more).</summary>
    public Vector2 Size => LevelSize.Of(_level);

    /// <summary>The world the level covers: the camera's limits plus half a screen round them.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds => LevelSize.WorldBounds(_level);

    /// <summary>Places a new <paramref name="kind"/> at <paramref name="at"/> (snapped) and selects it.
    /// A sign, which a level has once at most, moves there if the level has one already.</summary>
    public ItemRef Place(PlaceKind kind, Vector2 at)
    {
        at = ClampToWorld(_grid.Snap(at));
        ItemRef placed;
        if (kind == PlaceKind.Sign)
        {
            Commit(_level with { Sign = new LevelSign(at, _level.Sign?.Text ?? LevelTemplate.SignText) });
            placed = ItemRef.Sign;
        }
        else if (LevelTemplate.Wall(kind, at) is { } wall)
        {
            Commit(_level with { Walls = [.. _level.Walls, wall] });
            placed = ItemRef.Wall(_level.Walls.Count - 1);
        }
        else
        {
            Commit(_level with { Obstacles = [.. _level.Obstacles, LevelTemplate.Obstacle(kind, at)!] });
            placed = ItemRef.Obstacle(_level.Obstacles.Count - 1);
        }
        Select(placed);
        return placed;
    }

    /// <summary>Deletes the walls, obstacles and sign among <paramref name="items"/>; the start,
    /// the character's spot and the finish stay, as every level needs them.</summary>
    public void Delete(IEnumerable<ItemRef> items)
    {
        var gone = items.Where(i => !i.IsRequired && ItemGeometry.Exists(_level, i)).ToHashSet();
        if (gone.Count == 0)
        {
            return;
        }
        var walls = _level.Walls.Where((_, i) => !gone.Contains(ItemRef.Wall(i))).ToArray();
        var obstacles = _level.Obstacles.Where((_, i) => !gone.Contains(ItemRef.Obstacle(i))).ToArray();
        var sign = gone.Contains(ItemRef.Sign) ? null : _level.Sign;
        Commit(_level with { Walls = walls, Obstacles = obstacles, Sign = sign });
        // Indices after the deleted ones shift down: the selection would point at other items.
        _selection.Clear();
        SelectionChanged?.Invoke();
    }

    public void DeleteSelection() => Delete(_selection.ToArray());

    /// <summary>Moves <paramref name="items"/> by <paramref name="delta"/>, kept inside the level's
    /// world. The character's spot moves with the start marker while it stands on it.</summary>
    public void Move(IEnumerable<ItemRef> items, Vector2 delta) => Commit(Moved(_level, items, delta));

    public void MoveSelection(Vector2 delta) => Move(_selection, delta);

    /// <summary>Starts dragging the selection from the world point <paramref name="grab"/>; the
    /// whole drag is one undo step.</summary>
    public void BeginDrag(Vector2 grab)
    {
        BeginGesture();
        _drag = (_level, grab);
    }

    /// <summary>Moves the dragged selection so that it follows <paramref name="point"/>; with the
    /// grid on, the item grabbed last lands on the grid and the others keep their offsets.</summary>
    public void DragTo(Vector2 point)
    {
        if (_drag is not { } drag || Primary is not { } anchor)
        {
            return;
        }
        var from = ItemGeometry.PositionOf(drag.Start, anchor);
        var delta = _grid.Snap(from + point - drag.Grab) - from;
        Commit(Moved(drag.Start, _selection, delta));
    }

    public void EndDrag() => EndGesture();

    /// <summary>Sets the turn of a wall or obstacle, degrees counter-clockwise.</summary>
    public void SetRotation(ItemRef item, float degrees) => RotateBy([item], degrees - RotationOf(item));

    /// <summary>Turns walls and obstacles by <paramref name="degrees"/> about their own centres;
    /// a polygon's corners turn with it. Turning obstacles keep their pivots where they are.</summary>
    public void RotateBy(IEnumerable<ItemRef> items, float degrees)
    {
        var level = _level;
        foreach (var item in items.Where(i => ItemGeometry.Exists(level, i)))
        {
            if (item.Kind == ItemKind.Wall)
            {
                var w = level.Walls[item.Index];
                var turned = w.Points is { } points
                    ? w with { Points = points.Select(p => w.Position + ItemGeometry.Rotate(p - w.Position, degrees)).ToArray() }
                    : w with { Rotation = Angle(w.Rotation + degrees) };
                level = level with { Walls = ItemGeometry.Replace(level.Walls, item.Index, turned) };
            }
            else if (item.Kind == ItemKind.Obstacle)
            {
                var o = level.Obstacles[item.Index];
                level = level with { Obstacles = ItemGeometry.Replace(level.Obstacles, item.Index, o with { Rotation = Angle(o.Rotation + degrees) }) };
            }
        }
        Commit(level);
    }

    public void RotateSelection(float degrees) => RotateBy(_selection, degrees);

    /// <summary>Resizes an item to <paramref name="size"/> (width and height; a circle takes the
    /// width as its diameter; a polygon is scaled about its centre to fit).</summary>
    public void Resize(ItemRef item, Vector2 size)
    {
        if (!ItemGeometry.Exists(_level, item))
        {
            return;
        }
        size = Vector2.Clamp(size, new Vector2(MinSize), new Vector2(MaxSize));
        switch (item.Kind)
        {
            case ItemKind.Finish:
                Commit(_level with { FinishSize = size });
                break;
            case ItemKind.Wall:
                Commit(_level with { Walls = ItemGeometry.Replace(_level.Walls, item.Index, Resized(_level.Walls[item.Index], size)) });
                break;
            case ItemKind.Obstacle:
                var o = _level.Obstacles[item.Index];
                var resized = o.Shape == ObstacleShape.Circle ? o with { Radius = size.X / 2, Size = new Vector2(size.X) } : o with { Size = size };
                Commit(_level with { Obstacles = ItemGeometry.Replace(_level.Obstacles, item.Index, resized) });
                break;
            case ItemKind.Level:
                SetSize(size);
                break;
        }
    }

    /// <summary>Sets the level's size (one screen up to <see cref="LevelSize.Largest"/>); larger
    /// than one screen, the camera follows the character.</summary>
    public void SetSize(Vector2 size) => Commit(LevelSize.Resized(_level, size));

    private LevelData Moved(LevelData level, IEnumerable<ItemRef> items, Vector2 delta)
    {
        var moving = items.Where(i => i.Kind != ItemKind.Level && ItemGeometry.Exists(level, i)).ToList();
        if (moving.Contains(ItemRef.Start) && !moving.Contains(ItemRef.Player) && level.Player == level.Start)
        {
            moving.Add(ItemRef.Player);
        }
        if (moving.Count == 0)
        {
            return level;
        }
        // The whole group stops at the edge of the level's world rather than leaving it.
        var (lo, hi) = WorldBounds;
        var positions = moving.Select(i => ItemGeometry.PositionOf(level, i)).ToList();
        var min = positions.Aggregate(Vector2.Min);
        var max = positions.Aggregate(Vector2.Max);
        delta = Vector2.Clamp(delta, lo - min, hi - max);
        foreach (var item in moving)
        {
            level = ItemGeometry.Moved(level, item, delta);
        }
        return level;
    }

    private float RotationOf(ItemRef item) => item.Kind switch
    {
        ItemKind.Wall when ItemGeometry.Exists(_level, item) => _level.Walls[item.Index].Rotation,
        ItemKind.Obstacle when ItemGeometry.Exists(_level, item) => _level.Obstacles[item.Index].Rotation,
        _ => 0,
    };

    private static WallData Resized(WallData w, Vector2 size)
    {
        if (w.Points is not { } points)
        {
            return w with { Size = size };
        }
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var scale = size / Vector2.Max(max - min, new Vector2(MinSize));
        return w with { Points = points.Select(p => w.Position + (p - w.Position) * scale).ToArray() };
    }

    private Vector2 ClampToWorld(Vector2 p)
    {
        var (lo, hi) = WorldBounds;
        return Vector2.Clamp(p, lo, hi);
    }

    /// <summary>An angle in -180..180 degrees, as a person reads it.</summary>
    private static float Angle(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
    }
}
