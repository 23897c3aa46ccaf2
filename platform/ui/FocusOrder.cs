using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Reading order of controls: rows from top to bottom, each from left to right. Two controls
/// share a row when their centres are closer in height than half the shorter one.</summary>
internal sealed class FocusOrder
{
    private readonly List<Button> _sorted = new();
    private readonly List<(Button Button, Vector2 Center, float Half)> _items = new();

    /// <summary>The buttons from <paramref name="start"/> on, in reading order; the list is reused.</summary>
    public List<Button> Sort(List<Button> buttons, int start, bool onCanvasOnly)
    {
        _items.Clear();
        for (var i = start; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!onCanvasOnly || OnCanvas(b))
            {
                var e = ScreenElement.Of(b.Object);
                _items.Add((b, e.CanvasCenter, e.CanvasSize.Y / 2));
            }
        }
        _items.Sort(static (a, b) => a.Center.Y.CompareTo(b.Center.Y));
        _sorted.Clear();
        var rowStart = 0;
        for (var i = 1; i <= _items.Count; i++)
        {
            var first = _items[rowStart];
            if (i == _items.Count || _items[i].Center.Y - first.Center.Y > MathF.Min(first.Half, _items[i].Half))
            {
                AddRow(rowStart, i);
                rowStart = i;
            }
        }
        return _sorted;
    }

    private void AddRow(int from, int to)
    {
        var row = _items.GetRange(from, to - from);
        row.Sort(static (a, b) => a.Center.X.CompareTo(b.Center.X));
        foreach (var item in row)
        {
            _sorted.Add(item.Button);
        }
    }

    /// <summary>The control's centre is on the canvas (not slid out of view or still flying in).</summary>
    public static bool OnCanvas(Button b)
    {
        var c = ScreenElement.Of(b.Object).CanvasCenter;
        return c.X >= 0 && c.X <= View.CanvasWidth && c.Y >= 0 && c.Y <= View.CanvasHeight;
    }
}
