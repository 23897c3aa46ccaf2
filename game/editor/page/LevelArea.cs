using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;
using System.Numerics;

namespace NarrowPath.Game.Editor.Page;

/// <summary>The part of the world a level shows: everywhere its camera can look.</summary>
public static class LevelArea
{
    public static (Vector2 Min, Vector2 Max) Of(LevelData level) => LevelSize.WorldBounds(level);

    /// <summary>The camera's reach and everything placed, also what stands outside it (a long bar's
    /// ends), so a picture of the level holds all of it.</summary>
    public static (Vector2 Min, Vector2 Max) Covering(LevelData level)
    {
        var area = Of(level);
        var items = Enumerable.Range(0, level.Walls.Count).Select(ItemRef.Wall)
            .Concat(Enumerable.Range(0, level.Obstacles.Count).Select(ItemRef.Obstacle));
        foreach (var item in items)
        {
            area = ItemGeometry.Union(area, ItemGeometry.BoundsOf(level, item));
        }
        return area;
    }
}
