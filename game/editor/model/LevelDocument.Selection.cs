using System.Numerics;

namespace NarrowPath.Game.Editor.Model;

/// <summary>What is selected: the items the next move, turn, copy or delete applies to.</summary>
public sealed partial class LevelDocument
{
    /// <summary>The selected items, the first chosen first.</summary>
    public IReadOnlyList<ItemRef> Selection => _selection;

    /// <summary>The item the side panel shows: the one selected last.</summary>
    public ItemRef? Primary => _selection.Count > 0 ? _selection[^1] : null;

    public event Action? SelectionChanged;

    public bool IsSelected(ItemRef item) => _selection.Contains(item);

    /// <summary>Selects <paramref name="item"/> alone, or adds it to the selection.</summary>
    public void Select(ItemRef item, bool add = false)
    {
        if (!ItemGeometry.Exists(_level, item))
        {
            return;
        }
        if (!add)
        {
            _selection.Clear();
        }
        _selection.Remove(item);
        _selection.Add(item);
        SelectionChanged?.Invoke();
    }

    /// <summary>Adds the item to the selection or takes it out (Ctrl-click, Shift-click).</summary>
    public void Toggle(ItemRef item)
    {
        if (!_selection.Remove(item))
        {
            Select(item, add: true);
            return;
        }
        SelectionChanged?.Invoke();
    }

    /// <summary>Selects every item the box from <paramref name="a"/> to <paramref name="b"/> touches.</summary>
    public void SelectBox(Vector2 a, Vector2 b, bool add = false)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (!add)
        {
            _selection.Clear();
        }
        foreach (var item in Items())
        {
            var (lo, hi) = ItemGeometry.BoundsOf(_level, item);
            if (hi.X >= min.X && hi.Y >= min.Y && lo.X <= max.X && lo.Y <= max.Y && !_selection.Contains(item))
            {
                _selection.Add(item);
            }
        }
        SelectionChanged?.Invoke();
    }

    public void ClearSelection()
    {
        if (_selection.Count > 0)
        {
            _selection.Clear();
            SelectionChanged?.Invoke();
        }
    }

    /// <summary>Selects every wall, obstacle and marker (Ctrl+A).</summary>
    public void SelectAll()
    {
        _selection = Items().ToList();
        SelectionChanged?.Invoke();
    }

    /// <summary>Every item a player can pick, in drawing order (the level's settings excepted).</summary>
    public IEnumerable<ItemRef> Items()
    {
        for (var i = 0; i < _level.Walls.Count; i++)
        {
            yield return ItemRef.Wall(i);
        }
        yield return ItemRef.Finish;
        yield return ItemRef.Start;
        yield return ItemRef.Player;
        if (_level.Sign != null)
        {
            yield return ItemRef.Sign;
        }
        for (var i = 0; i < _level.Obstacles.Count; i++)
        {
            yield return ItemRef.Obstacle(i);
        }
    }

    /// <summary>The topmost item whose shape lies under <paramref name="world"/>, or null.</summary>
    public ItemRef? HitTest(Vector2 world)
    {
        foreach (var item in Items().Reverse())
        {
            if (ItemGeometry.Contains(_level, item, world))
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>The world box an item covers (for its outline and handles).</summary>
    public (Vector2 Min, Vector2 Max) BoundsOf(ItemRef item) => ItemGeometry.BoundsOf(_level, item);

    /// <summary>The box round the whole selection, or null when nothing is selected.</summary>
    public (Vector2 Min, Vector2 Max)? SelectionBounds()
    {
        (Vector2, Vector2)? box = null;
        foreach (var item in _selection)
        {
            var b = ItemGeometry.BoundsOf(_level, item);
            box = box is { } so ? ItemGeometry.Union(so, b) : b;
        }
        return box;
    }

    /// <summary>Drops selected items that no longer exist (after a delete, an undo).</summary>
    private void PruneSelection()
    {
        if (_selection.RemoveAll(item => !ItemGeometry.Exists(_level, item)) > 0)
        {
            SelectionChanged?.Invoke();
        }
    }
}
