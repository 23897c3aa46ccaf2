using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>Builds the side panel on the right: a heading, a note for a multiple selection, and a
/// row for each field the largest item has.</summary>
public static class EditorPanelBuilder
{
    /// <summary>Rows the panel has: an obstacle, the item with the most fields, has ten.</summary>
    public const int RowCount = 10;

    private const float RowHeight = 60f;
    private const float FieldFont = EditorLayout.SmallFont;

    private static float Height => 1080f - EditorLayout.ToolbarHeight - EditorLayout.StatusHeight - 16f;

    /// <summary>The panel's centre on the canvas (from the top left).</summary>
    private static Vector2 Centre => new(1920f - EditorLayout.PanelWidth / 2 - 6f, EditorLayout.ToolbarHeight + 4f + Height / 2);

    /// <summary>Where row <paramref name="index"/>'s value box stands on the canvas (from the top left), for
    /// a number's narrow box.</summary>
    public static Vector2 ValueCanvas(int index) => Centre + new Vector2(EditorPanelRow.NarrowAt.X, 140 + index * RowHeight - Height / 2);

    public static EditorPanel Build(SceneObject canvas, EditorScreen screen)
    {
        var height = Height;
        var at = Widgets.FromTopLeft(Centre.X, Centre.Y);
        var panelImage = Widgets.Panel(canvas, "Fields panel", at, new Vector2(EditorLayout.PanelWidth - 12f, height), Palette.Panel, 28);
        var o = panelImage.Object;
        o.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var panel = o.AddComponent<EditorPanel>();
        var top = height / 2;
        panel.Heading = Widgets.Text(o, "Fields heading", "LEVEL", new Vector2(0, top - 44), 40, TextAlign.Center, new Vector2(440, 56));
        panel.Note = Widgets.Text(o, "Fields note", "", new Vector2(0, top - 90), FieldFont, TextAlign.Center, new Vector2(440, 44), Palette.WallEdge);
        // Active while a value is typed: the keys are the typing's, not the focus's.
        panel.TypingMark = new SceneObject("Typing", o);
        panel.TypingMark.AddComponent<TakesText>();
        panel.TypingMark.SetActive(false);
        panel.Keyboard = OnScreenKeyboard.Build(canvas);
        panel.Keyboard.Pressed = panel.KeyboardKey;
        panel.Rows = Enumerable.Range(0, RowCount).Select(i => Row(o, panel, i, top - 140 - i * RowHeight)).ToArray();
        // Below the rows: the list of items to pick from, and the whole level back in view.
        var bottom = -height / 2 + 52;
        var footer = Line.Row(new Vector2(0, bottom), 12);
        screen.Toolbar.Buttons["Items"] = footer.Add(Widgets.Button(o, "Items", Vector2.Zero, new Vector2(196, 64), Palette.Cornflower, "ITEMS", screen.OpenItemList, fontSize: FieldFont));
        screen.Toolbar.Buttons["Fit"] = footer.Add(Widgets.Button(o, "Fit", Vector2.Zero, new Vector2(196, 64), Palette.Cornflower, "FIT", screen.FitView, fontSize: FieldFont));
        return panel;
    }

    private static EditorPanelRow Row(SceneObject panelObject, EditorPanel panel, int index, float y)
    {
        var root = Widgets.Element(panelObject, "Field " + (index + 1), new Vector2(0, y), new Vector2(450, RowHeight));
        // The name keeps clear of the panel's rounded edge on the left and of − on the right.
        var name = Widgets.Text(root, "Field name", "", new Vector2(-116, 0), FieldFont, TextAlign.Left, new Vector2(172, 44), Palette.WallEdge);
        var minus = Widgets.Button(root, "Field minus", new Vector2(-4, 0), new Vector2(44, 44), Palette.Steel, "-", () => panel.Step(index, -1), fontSize: 34);
        var value = Widgets.Button(root, "Field value", EditorPanelRow.NarrowAt, EditorPanelRow.NarrowBox, Palette.Ink, "", () => panel.ClickValue(index));
        var valueText = Widgets.Text(value.Object, "Field value text", "", Vector2.Zero, FieldFont, TextAlign.Center, EditorPanelRow.NarrowBox);
        var plus = Widgets.Button(root, "Field plus", new Vector2(198, 0), new Vector2(44, 44), Palette.Steel, "+", () => panel.Step(index, 1), fontSize: 34);
        return new EditorPanelRow { Root = root, Name = name, Minus = minus, Plus = plus, Value = value, ValueText = valueText };
    }
}
