using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>Copy and paste of walls, obstacles and the sign inside the editor. A whole level goes
/// to the desktop's clipboard as file text (<see cref="ToJson"/>) instead.</summary>
public sealed partial class LevelDocument
{
    /// <summary>How far each paste lands from the one before, world units, so copies never hide their originals.</summary>
    public static readonly Vector2 PasteOffset = new(0.5f, -0.5f);

    private (WallData[] Walls, ObstacleData[] Obstacles, LevelSign? Sign)? _clip;
    private int _pastes;

    public bool CanPaste => _clip != null;

    /// <summary>Copies the selected walls, obstacles and sign (the start, the character's spot and
    /// the finish are one of a kind and stay behind).</summary>
    public void CopySelection()
    {
        var walls = _selection.Where(i => i.Kind == ItemKind.Wall).Select(i => _level.Walls[i.Index]).ToArray();
        var obstacles = _selection.Where(i => i.Kind == ItemKind.Obstacle).Select(i => _level.Obstacles[i.Index]).ToArray();
        var sign = _selection.Contains(ItemRef.Sign) ? _level.Sign : null;
        if (walls.Length + obstacles.Length == 0 && sign == null)
        {
            return;
        }
        _clip = (walls, obstacles, sign);
        _pastes = 0;
    }

    /// <summary>Copies, then deletes, the selection.</summary>
    public void CutSelection()
    {
        CopySelection();
        DeleteSelection();
    }

    /// <summary>Pastes what was copied, one <see cref="PasteOffset"/> further each time, or centred
    /// on <paramref name="at"/> (snapped); the pasted items become the selection. A pasted sign
    /// takes the place of the level's one.</summary>
    public void Paste(Vector2? at = null)
    {
        if (_clip is not { } clip)
        {
            return;
        }
        var boxes = clip.Walls.Select(w => w.Points is { } p ? (p.Aggregate(Vector2.Min), p.Aggregate(Vector2.Max)) : (w.Position, w.Position))
            .Concat(clip.Obstacles.Select(o => (o.Position, o.Position)))
            .Concat(clip.Sign is { } s ? [(s.Position, s.Position)] : Array.Empty<(Vector2, Vector2)>())
            .ToList();
        var centre = (boxes.Select(b => b.Item1).Aggregate(Vector2.Min) + boxes.Select(b => b.Item2).Aggregate(Vector2.Max)) / 2;
        var delta = at is { } point ? _grid.Snap(point) - centre : PasteOffset * ++_pastes;
        var firstWall = _level.Walls.Count;
        var firstObstacle = _level.Obstacles.Count;
        var level = _level with
        {
            Walls = [.. _level.Walls, .. clip.Walls],
            Obstacles = [.. _level.Obstacles, .. clip.Obstacles],
            Sign = clip.Sign ?? _level.Sign,
        };
        var pasted = Enumerable.Range(firstWall, clip.Walls.Length).Select(ItemRef.Wall)
            .Concat(Enumerable.Range(firstObstacle, clip.Obstacles.Length).Select(ItemRef.Obstacle))
            .Concat(clip.Sign != null ? [ItemRef.Sign] : Array.Empty<ItemRef>())
            .ToList();
        Commit(Moved(level, pasted, delta));
        _selection = pasted;
        SelectionChanged?.Invoke();
    }
}
