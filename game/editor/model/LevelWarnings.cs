using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>One problem of a level the editor shows while the author edits: the item it is about
/// and a line that says what is wrong.</summary>
public sealed record LevelWarning(ItemRef Item, string Text);

/// <summary>What makes a level not worth playing, found without the autopilot so the editor can
/// show it at every change: a finish the first touch wins (the loader refuses it too), a start
/// marker or character spot inside a wall or an obstacle, and an item outside the level's area.</summary>
public static class LevelWarnings
{
    /// <summary>Points round the character's circle tested against the walls and obstacles.</summary>
    private const int RimPoints = 12;

    public static IReadOnlyList<LevelWarning> Of(LevelData level)
    {
        var warnings = new List<LevelWarning>();
        if (LevelLoader.FinishProblem(level) is { } finish)
        {
            warnings.Add(new LevelWarning(ItemRef.Finish, "The finish " + finish + "."));
        }
        var solids = Solids(level).ToList();
        if (solids.FirstOrDefault(s => Covers(level, s, level.Start, 0f)) is { Kind: not ItemKind.Level } underStart)
        {
            warnings.Add(new LevelWarning(ItemRef.Start, "The start marker stands inside " + Name(underStart) + "."));
        }
        if (solids.FirstOrDefault(s => Covers(level, s, level.Player, ItemGeometry.PlayerRadius)) is { Kind: not ItemKind.Level } underPlayer)
        {
            warnings.Add(new LevelWarning(ItemRef.Player, "The character starts inside " + Name(underPlayer) + ": it would fail at once."));
        }
        var (min, max) = LevelSize.WorldBounds(level);
        foreach (var item in Items(level))
        {
            var (a, b) = ItemGeometry.BoundsOf(level, item);
            var outside = item.Kind is ItemKind.Wall or ItemKind.Obstacle
                ? b.X < min.X || b.Y < min.Y || a.X > max.X || a.Y > max.Y
                : a.X < min.X || a.Y < min.Y || b.X > max.X || b.Y > max.Y;
            if (outside)
            {
                warnings.Add(new LevelWarning(item, Capital(Name(item)) + (item.Kind is ItemKind.Wall or ItemKind.Obstacle ? " lies" : " reaches") + " outside the level's area."));
            }
        }
        return warnings;
    }

    /// <summary>The start, the character and the finish must lie wholly inside; a wall or an
    /// obstacle only needs a part inside (a frame wall's ends may stick out).</summary>
    private static IEnumerable<ItemRef> Items(LevelData level)
    {
        yield return ItemRef.Start;
        yield return ItemRef.Player;
        yield return ItemRef.Finish;
        foreach (var item in Solids(level))
        {
            yield return item;
        }
    }

    private static IEnumerable<ItemRef> Solids(LevelData level) =>
        Enumerable.Range(0, level.Walls.Count).Select(ItemRef.Wall).Concat(Enumerable.Range(0, level.Obstacles.Count).Select(ItemRef.Obstacle));

    /// <summary>Whether the circle at <paramref name="centre"/> (a point for radius 0) meets the item's shape.</summary>
    private static bool Covers(LevelData level, ItemRef item, Vector2 centre, float radius)
    {
        if (ItemGeometry.Contains(level, item, centre))
        {
            return true;
        }
        for (var i = 0; radius > 0 && i < RimPoints; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / RimPoints);
            if (ItemGeometry.Contains(level, item, centre + new Vector2(cos, sin) * radius))
            {
                return true;
            }
        }
        return false;
    }

    private static string Name(ItemRef item) => item.Kind switch
    {
        ItemKind.Wall => "a wall",
        ItemKind.Obstacle => "an obstacle",
        ItemKind.Start => "the start marker",
        ItemKind.Player => "the character",
        ItemKind.Finish => "the finish",
        _ => "the sign",
    };

    private static string Capital(string s) => char.ToUpperInvariant(s[0]) + s[1..];
}
