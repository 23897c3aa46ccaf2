using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>Where each item of a level stands and what it covers, and the level with an item
/// moved: plain functions of the immutable level record.</summary>
public static class ItemGeometry
{
    /// <summary>Radius of the start marker, world units (as the level scene draws it).</summary>
    public const float StartRadius = LevelLoader.StartMarkerRadius;

    /// <summary>Half the character's size, world units.</summary>
    public const float PlayerRadius = LevelLoader.CharacterRadius;

    /// <summary>Half the size of the sign's handle in the editor, world units.</summary>
    public static readonly Vector2 SignHalf = new(1.2f, 0.35f);

    /// <summary>Radius of the start marker's own handle, world units.</summary>
    public const float StartHandleRadius = 0.24f;

    /// <summary>The start marker's handle below its rim: the character stands on the marker's middle,
    /// so a press there takes the character and a press here the marker.</summary>
    public static Vector2 StartHandle(LevelData level) => level.Start - new Vector2(0, StartRadius + StartHandleRadius * 0.6f);

    /// <summary>
    /// Kinds without an arm of their own occur once per level, so only index 0 names them; for the
    /// sign, presence alone decides and the index is ignored.
    /// </summary>
    public static bool Exists(LevelData level, ItemRef item) => item.Kind switch
    {
        ItemKind.Wall => item.Index >= 0 && item.Index < level.Walls.Count,
        ItemKind.Obstacle => item.Index >= 0 && item.Index < level.Obstacles.Count,
        ItemKind.Sign => level.Sign != null,
        _ => item.Index == 0,
    };

    /// <summary>The point an item is moved by: its centre.</summary>
    public static Vector2 PositionOf(LevelData level, ItemRef item) => item.Kind switch
    {
        ItemKind.Start => level.Start,
        ItemKind.Player => level.Player,
        ItemKind.Finish => level.Finish,
        ItemKind.Sign => level.Sign?.Position ?? Vector2.Zero,
        ItemKind.Wall => level.Walls[item.Index].Position,
        ItemKind.Obstacle => level.Obstacles[item.Index].Position,
        _ => (level.Camera.Min + level.Camera.Max) / 2,
    };

    /// <summary>The world box an item covers, turned shapes included.</summary>
    public static (Vector2 Min, Vector2 Max) BoundsOf(LevelData level, ItemRef item)
    {
        switch (item.Kind)
        {
            case ItemKind.Start:
                return Around(level.Start, new Vector2(StartRadius));
            case ItemKind.Player:
                return Around(level.Player, new Vector2(PlayerRadius));
            case ItemKind.Finish:
                return Around(level.Finish, level.FinishSize / 2);
            case ItemKind.Sign:
                return Around(level.Sign?.Position ?? Vector2.Zero, SignHalf);
            case ItemKind.Wall:
                var wall = level.Walls[item.Index];
                return wall.Points is { } points ? Of(points) : Turned(wall.Position, wall.Size, wall.Rotation);
            case ItemKind.Obstacle:
                var o = level.Obstacles[item.Index];
                return ObstacleKinds.Pieces(o)
                    .Select(piece => piece.IsCircle ? Around(o.Position, new Vector2(piece.Radius)) : Turned(o.Position, piece.Size, o.Rotation + piece.Turn))
                    .Aggregate(Union);
            default:
                return LevelSize.WorldBounds(level);
        }
    }

    /// <summary>Whether <paramref name="p"/> lies on the item's shape (not only in its box).</summary>
    public static bool Contains(LevelData level, ItemRef item, Vector2 p)
    {
        switch (item.Kind)
        {
            case ItemKind.Start:
                return Vector2.Distance(p, level.Start) <= StartRadius || Vector2.Distance(p, StartHandle(level)) <= StartHandleRadius;
            case ItemKind.Player:
                return Vector2.Distance(p, level.Player) <= PlayerRadius;
            case ItemKind.Wall:
                var wall = level.Walls[item.Index];
                return wall.Points is { } points ? InConvex(points, p) : InBox(p, wall.Position, wall.Size, wall.Rotation);
            case ItemKind.Obstacle:
                var o = level.Obstacles[item.Index];
                return ObstacleKinds.Pieces(o).Any(piece => piece.IsCircle
                    ? Vector2.Distance(p, o.Position) <= piece.Radius
                    : InBox(p, o.Position, piece.Size, o.Rotation + piece.Turn));
            default:
                var (min, max) = BoundsOf(level, item);
                return p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;
        }
    }

    /// <summary>The level with <paramref name="item"/> moved by <paramref name="delta"/>; an
    /// obstacle's pivot and a polygon's corners move with it.</summary>
    public static LevelData Moved(LevelData level, ItemRef item, Vector2 delta)
    {
        switch (item.Kind)
        {
            case ItemKind.Start:
                return level with { Start = level.Start + delta };
            case ItemKind.Player:
                return level with { Player = level.Player + delta };
            case ItemKind.Finish:
                return level with { Finish = level.Finish + delta };
            case ItemKind.Sign:
                return level.Sign is { } sign ? level with { Sign = sign with { Position = sign.Position + delta } } : level;
            case ItemKind.Wall:
                var wall = level.Walls[item.Index];
                // Bounds and hits of a polygon read only its corners, so shifting the position
                // alone would leave it where it was. Null points stay null.
                var moved = wall with { Position = wall.Position + delta, Points = wall.Points?.Select(p => p + delta).ToArray() };
                return level with { Walls = Replace(level.Walls, item.Index, moved) };
            case ItemKind.Obstacle:
                var o = level.Obstacles[item.Index];
                // Position and pivot take the same delta, which keeps the offset between them.
                return level with { Obstacles = Replace(level.Obstacles, item.Index, o with { Position = o.Position + delta, Pivot = o.Pivot + delta }) };
            default:
                return level;
        }
    }

    /// <summary>
    /// Copies the list before writing, because earlier undo moments may still hold the old one. An
    /// index outside the list throws.
    /// </summary>
    public static IReadOnlyList<T> Replace<T>(IReadOnlyList<T> list, int index, T value)
    {
        var copy = list.ToArray();
        copy[index] = value;
        return copy;
    }

    public static (Vector2 Min, Vector2 Max) Union((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static (Vector2, Vector2) Around(Vector2 c, Vector2 half) => (c - half, c + half);

    private static (Vector2, Vector2) Of(IEnumerable<Vector2> points)
    {
        // Starts inside out, so the first point sets both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// The upright box around a turned one, so it can outgrow the size: 2 by 2 at 45 degrees covers
    /// about 2.83 by 2.83.
    /// </summary>
    private static (Vector2, Vector2) Turned(Vector2 centre, Vector2 size, float degrees)
    {
        var half = size / 2;
        return Of(new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y) }
            .Select(c => centre + Rotate(c, degrees)));
    }

    private static bool InBox(Vector2 p, Vector2 centre, Vector2 size, float degrees)
    {
        // Undoing the turn leaves a plain upright test. For a 4 by 1 box turned 90 degrees, a
        // point 1.5 above the centre becomes 1.5 to its right, within the half width of 2.
        var local = Rotate(p - centre, -degrees);
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }

    /// <summary>
    /// Needs convex corners in counterclockwise order; clockwise ones would make inner points fail.
    /// </summary>
    private static bool InConvex(IReadOnlyList<Vector2> ccw, Vector2 p)
    {
        for (var i = 0; i < ccw.Count; i++)
        {
            var a = ccw[i];
            // The modulo joins the last corner back to the first, closing the outline.
            var b = ccw[(i + 1) % ccw.Count];
            // The cross product is negative when the point lies right of the edge, hence outside.
            // From (0, 0) to (2, 0), the point (1, -1) gives -2; a point on the edge gives 0 and
            // stays in.
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Turns counterclockwise about the origin, with y up: (1, 0) by 90 degrees becomes (0, 1).
    /// Callers take the centre off before or add it after.
    /// </summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
