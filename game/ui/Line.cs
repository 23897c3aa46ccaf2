using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>Where a line stands on its point: its middle there, or its first edge (a row's left, a
/// column's top) or its last edge (a row's right, a column's bottom).</summary>
public enum LineFrom
{
    Middle,
    Start,
    End,
}

/// <summary>A row (left to right) or a column (top to bottom) of controls with a fixed gap between
/// their edges, each given its place from its own size (its element's size times its scale), all
/// centred on the line across it. Adding a control places it and moves the others to make room,
/// so a page that is a list of controls says only what is in the list, its point and its gap; a
/// control left out (a button that does not belong on this level) closes the line up instead of
/// leaving a hole. Positions are anchored positions in the parent's canvas units, as in
/// <see cref="Widgets"/>; the controls should share a parent.</summary>
public sealed class Line
{
    private readonly List<ScreenElement> items = [];
    private readonly bool isRow;
    private readonly Vector2 at;
    private readonly float gap;
    private readonly LineFrom from;

    private Line(bool row, Vector2 at, float gap, LineFrom from)
    {
        isRow = row;
        this.at = at;
        this.gap = gap;
        this.from = from;
    }

    /// <summary>A row whose middle (or left or right edge) stands at <paramref name="at"/>, holding <paramref name="items"/>.</summary>
    public static Line Row(Vector2 at, float gap, LineFrom from, params SceneObject[] items) => new Line(true, at, gap, from).AddAll(items);

    public static Line Row(Vector2 at, float gap, params SceneObject[] items) => Row(at, gap, LineFrom.Middle, items);

    /// <summary>A column whose middle (or top or bottom edge) stands at <paramref name="at"/>, holding <paramref name="items"/>.</summary>
    public static Line Column(Vector2 at, float gap, LineFrom from, params SceneObject[] items) => new Line(false, at, gap, from).AddAll(items);

    public static Line Column(Vector2 at, float gap, params SceneObject[] items) => Column(at, gap, LineFrom.Middle, items);

    /// <summary>Length along the line, from the first control's outer edge to the last one's.</summary>
    public float Length => items.Sum(Along) + gap * Math.Max(0, items.Count - 1);

    /// <summary>Puts <paramref name="item"/> at the end of the line and returns it.</summary>
    public T Add<T>(T item) where T : Component
    {
        Add(item.Object);
        return item;
    }

    /// <summary>Puts <paramref name="item"/> at the end of the line and returns it.</summary>
    public SceneObject Add(SceneObject item)
    {
        items.Add(ScreenElement.Of(item));
        Place();
        return item;
    }

    private Line AddAll(SceneObject[] all)
    {
        items.AddRange(all.Select(ScreenElement.Of));
        Place();
        return this;
    }

    /// <summary>The centres a row of controls of <paramref name="sizes"/> takes, for a bar whose
    /// controls are built in different places and each need their place before they exist.</summary>
    public static Vector2[] RowPlaces(Vector2 at, float gap, LineFrom from, params Vector2[] sizes) =>
        Places(true, at, gap, from, sizes.Select(s => s.X).ToArray());

    private void Place()
    {
        var places = Places(isRow, at, gap, from, items.Select(Along).ToArray());
        for (var i = 0; i < items.Count; i++)
        {
            items[i].AnchoredPosition = places[i];
        }
    }

    private static Vector2[] Places(bool row, Vector2 at, float gap, LineFrom from, float[] lengths)
    {
        var length = lengths.Sum() + gap * Math.Max(0, lengths.Length - 1);
        // Distance from the line's point to its first edge, counted along the way the line runs.
        var start = from switch
        {
            LineFrom.Start => 0f,
            LineFrom.End => -length,
            _ => -length / 2,
        };
        var places = new Vector2[lengths.Length];
        for (var i = 0; i < lengths.Length; i++)
        {
            var middle = start + lengths[i] / 2;
            places[i] = row ? at + new Vector2(middle, 0) : at - new Vector2(0, middle);
            start += lengths[i] + gap;
        }
        return places;
    }

    private float Along(ScreenElement item)
    {
        var scale = item.Transform.LocalScale;
        return isRow ? item.Size.X * MathF.Abs(scale.X) : item.Size.Y * MathF.Abs(scale.Y);
    }
}
