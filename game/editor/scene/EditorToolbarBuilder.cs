using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>Builds the tool bar across the top: back and the kinds to place, the start and the finish
/// in the first row; grid, preview motion, undo, redo, copy, paste, delete, the clipboard's copy and
/// paste of the whole level, then PLAY, PROVE and SAVE in the second, with the level's name.</summary>
public static class EditorToolbarBuilder
{
    private const float Font = 26f;
    private const float RowOne = 46f;
    private const float RowTwo = 128f;
    private const float ButtonHeight = 68f;

    private static readonly PlaceKind[] Kinds =
        [PlaceKind.Wall, PlaceKind.PolygonWall, PlaceKind.Block, PlaceKind.Spike, PlaceKind.Bar, PlaceKind.Cross, PlaceKind.Arm, PlaceKind.Ring, PlaceKind.Gate, PlaceKind.Sign];

    public static EditorToolbar Build(SceneObject canvas, EditorScreen screen)
    {
        var bar = Widgets.Panel(canvas, "Tool bar", Widgets.FromTopLeft(960, EditorLayout.ToolbarHeight / 2), new Vector2(1920, EditorLayout.ToolbarHeight), Palette.Hud, 0).Object;
        bar.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var toolbar = new EditorToolbar();
        Add(toolbar, Widgets.RoundButton(canvas, "Editor back", IconKind.Back, Widgets.FromTopLeft(56, RowOne + 40), 92, Palette.Steel, screen.Back));

        var x = 122f;
        foreach (var kind in Kinds)
        {
            var tool = EditorTool.Placing(kind);
            toolbar.AddTool(tool, Button(canvas, toolbar, "Place " + kind, EditorNames.Button(kind), ref x, RowOne, 116, Palette.Steel, () => screen.ChooseTool(tool)), Palette.Steel);
        }
        toolbar.AddTool(EditorTool.Start, Button(canvas, toolbar, "Place start", "START", ref x, RowOne, 124, Palette.StartDeep, () => screen.ChooseTool(EditorTool.Start)), Palette.StartDeep);
        toolbar.AddTool(EditorTool.Finish, Button(canvas, toolbar, "Place finish", "FINISH", ref x, RowOne, 124, Palette.FinishOutline, () => screen.ChooseTool(EditorTool.Finish)), Palette.FinishOutline);
        screen.Title = Widgets.Text(canvas, "Level name", "", Widgets.FromTopLeft(x + (1910 - x) / 2, RowOne), 30, TextAlign.Center, new Vector2(1910 - x, 50), Palette.Coin);

        x = 122f;
        var grid = Button(canvas, toolbar, "Grid", "GRID", ref x, RowTwo, 112, Palette.Tile, screen.ToggleGrid);
        var motion = Button(canvas, toolbar, "Preview motion", "MOTION", ref x, RowTwo, 128, Palette.Tile, screen.TogglePreview);
        toolbar.SetToggles(grid, Palette.Tile, motion, Palette.Tile);
        Button(canvas, toolbar, "Undo", "UNDO", ref x, RowTwo, 112, Palette.Cornflower, screen.Undo);
        Button(canvas, toolbar, "Redo", "REDO", ref x, RowTwo, 112, Palette.Cornflower, screen.Redo);
        Button(canvas, toolbar, "Copy", "COPY", ref x, RowTwo, 112, Palette.Cornflower, screen.Copy);
        Button(canvas, toolbar, "Paste", "PASTE", ref x, RowTwo, 112, Palette.Cornflower, screen.Paste);
        Button(canvas, toolbar, "Delete", "DELETE", ref x, RowTwo, 124, Palette.ButtonRed, screen.Delete);
        Button(canvas, toolbar, "Copy text", "COPY TEXT", ref x, RowTwo, 170, Palette.Violet, screen.CopyText);
        Button(canvas, toolbar, "Paste text", "PASTE TEXT", ref x, RowTwo, 180, Palette.Violet, screen.PasteText);

        x = 1910f - 3 * 158f;
        Button(canvas, toolbar, "Play", "PLAY", ref x, RowTwo, 150, Palette.ButtonGreen, screen.Play);
        Button(canvas, toolbar, "Prove", "PROVE", ref x, RowTwo, 150, Palette.Stripe, screen.Prove);
        Button(canvas, toolbar, "Save", "SAVE", ref x, RowTwo, 150, Palette.ButtonBlue, screen.Save);
        return toolbar;
    }

    /// <summary>A text button <paramref name="width"/> wide whose left edge is at <paramref name="x"/>
    /// (canvas units from the left); moves <paramref name="x"/> past it.</summary>
    private static Button Button(SceneObject canvas, EditorToolbar toolbar, string name, string text, ref float x, float y, float width, Color colour, Action onClick)
    {
        var button = Widgets.Button(canvas, name, Widgets.FromTopLeft(x + width / 2, y), new Vector2(width, ButtonHeight), colour, text, onClick, fontSize: Font);
        x += width + 8;
        return Add(toolbar, button);
    }

    private static Button Add(EditorToolbar toolbar, Button button)
    {
        toolbar.Buttons[button.Object.Name] = button;
        return button;
    }
}
