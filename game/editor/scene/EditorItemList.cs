using System.Globalization;
using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>ITEMS: every item of the level in a list, a page of rows at a time, to pick one that is
/// hard to reach in the level (under another, outside the view, very small). A pick selects it and
/// brings it into view.</summary>
public sealed class EditorItemList
{
    public const int RowsPerPage = 8;

    public required EditorScreen Screen { get; init; }

    public required Popup Popup { get; init; }

    public required Button[] Rows { get; init; }

    public required Label PageText { get; init; }

    public required Button Previous { get; init; }

    public required Button Next { get; init; }

    private IReadOnlyList<ItemRef> _items = [];
    private int _page;

    public bool IsOpen => Popup.Page.ActiveSelf;

    public IReadOnlyList<ItemRef> Items => _items;

    public int PageCount => Math.Max(1, (_items.Count + RowsPerPage - 1) / RowsPerPage);

    public static EditorItemList Build(SceneObject canvas, EditorScreen screen)
    {
        var popup = Pages.Popup(canvas, "Item list", new Vector2(760, 900), Palette.Panel);
        popup.Ribbon("ITEMS", new Vector2(420, 110));
        var rows = new Button[RowsPerPage];
        EditorItemList? list = null;
        for (var i = 0; i < RowsPerPage; i++)
        {
            var row = i;
            rows[i] = Widgets.Button(popup.Panel, "Item " + (i + 1), new Vector2(0, 290 - i * 78), new Vector2(600, 66), Palette.Steel, " ",
                () => list!.Pick(row), fontSize: EditorLayout.SmallFont);
        }
        var previous = Widgets.RoundButton(popup.Panel, "Items previous", IconKind.ArrowLeft, new Vector2(-250, -370), 76, Palette.Steel, () => list!.Turn(-1));
        var pageText = Widgets.Text(popup.Panel, "Items page", "1 / 1", new Vector2(-120, -370), 34, TextAlign.Center, new Vector2(140, 60));
        var next = Widgets.RoundButton(popup.Panel, "Items next", IconKind.ArrowRight, new Vector2(10, -370), 76, Palette.Steel, () => list!.Turn(1));
        Focus.MarkBack(popup.Ok("CLOSE", new Vector2(220, -370), new Vector2(220, 84), () => list!.Close(), "Items close"));
        Focus.MarkMain(rows[0]);
        list = new EditorItemList { Screen = screen, Popup = popup, Rows = rows, PageText = pageText, Previous = previous, Next = next };
        return list;
    }

    public void Open()
    {
        _items = Screen.Document.Items().ToList();
        // The page of the item selected now, so the list opens where the author is.
        var at = Screen.Document.Primary is { } primary ? Math.Max(0, _items.ToList().IndexOf(primary)) : 0;
        _page = at / RowsPerPage;
        Popup.Page.SetActive(true);
        Show();
    }

    public void Close() => Popup.Page.SetActive(false);

    public void Turn(int direction)
    {
        _page = Math.Clamp(_page + direction, 0, PageCount - 1);
        Show();
    }

    /// <summary>Selects the item of <paramref name="row"/> on this page and shows it.</summary>
    public void Pick(int row)
    {
        var index = _page * RowsPerPage + row;
        if (index >= _items.Count)
        {
            return;
        }
        Close();
        Screen.SelectAndShow(_items[index]);
    }

    private void Show()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = _page * RowsPerPage + i;
            Rows[i].Object.SetActive(index < _items.Count);
            if (index < _items.Count && Rows[i].Object.GetComponentInChildren<Label>() is { } label)
            {
                label.Text = Name(Screen.Document.Level, _items[index]);
            }
        }
        PageText.Text = (_page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        Previous.Object.SetActive(_page > 0);
        Next.Object.SetActive(_page < PageCount - 1);
    }

    /// <summary>"WALL 3", "OBSTACLE 2 (BAR)", "START MARKER" as the panel heads them.</summary>
    public static string Name(LevelData level, ItemRef item) =>
        EditorNames.Heading(item) + (item.Kind == ItemKind.Obstacle ? " (" + level.Obstacles[item.Index].Kind.ToString().ToUpperInvariant() + ")" : "");
}
