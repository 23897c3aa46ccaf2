using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>Builds the tool bar across the top: back and the kinds to place, the start and the finish
/// in the first row; grid and its size, preview motion, undo, redo, copy, paste, delete, the level's
/// share code out to the clipboard and a code or level text in from it, then PLAY, PROVE and SAVE in
/// the second, with the level's name.</summary>
public static class EditorToolbarBuilder
{
    private const float Font = EditorLayout.SmallFont;
    private const float RowOne = 46f;
    private const float RowTwo = 128f;
    private const float ButtonHeight = 68f;
    private const float Gap = 8f;
    private const float FirstX = 122f;

    /// <summary>Where the second row's PLAY, PROVE and SAVE end, at the bar's right.</summary>
    private const float LastX = 1910f;

    /// <summary>One button of the bar: its name, label, centre on the canvas (from the top left), width,
    /// colour, what it does, and the tool it chooses when it is one.</summary>
    public sealed record Slot(string Name, string Text, Vector2 Canvas, float Width, Color Colour, Func<EditorScreen, Action> Action, EditorTool? Tool = null);

    public const string BackName = "Editor back";
    public static readonly Vector2 BackCanvas = new(56, RowOne + 40);

    /// <summary>The bar's text buttons, where they stand.</summary>
    public static IReadOnlyList<Slot> Slots { get; } = Layout();

    /// <summary>Where the level's name is shown: the rest of the first row.</summary>
    private static float NameLeft => Slots.Where(s => s.Canvas.Y == RowOne).Max(s => s.Canvas.X + s.Width / 2) + Gap;

    /// <summary>The canvas centre of the button named <paramref name="name"/> (from the top left).</summary>
    public static Vector2 CanvasOf(string name) => name == BackName ? BackCanvas : Slots.Single(s => s.Name == name).Canvas;

    public static EditorToolbar Build(SceneObject canvas, EditorScreen screen)
    {
        var bar = Widgets.Panel(canvas, "Tool bar", Widgets.FromTopLeft(960, EditorLayout.ToolbarHeight / 2), new Vector2(1920, EditorLayout.ToolbarHeight), Palette.Hud, 0).Object;
        bar.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var toolbar = new EditorToolbar();
        var back = Widgets.RoundButton(canvas, BackName, IconKind.Back, Widgets.FromTopLeft(BackCanvas.X, BackCanvas.Y), 92, Palette.Steel, screen.Back);
        toolbar.Buttons[BackName] = back;
        foreach (var slot in Slots)
        {
            var button = Widgets.Button(canvas, slot.Name, Widgets.FromTopLeft(slot.Canvas.X, slot.Canvas.Y), new Vector2(slot.Width, ButtonHeight),
                slot.Colour, slot.Text, slot.Action(screen), fontSize: Font);
            toolbar.Buttons[slot.Name] = button;
            if (slot.Tool is { } tool)
            {
                toolbar.AddTool(tool, button, slot.Colour);
            }
        }
        toolbar.SetToggles(toolbar.Buttons["Grid"], Palette.Tile, toolbar.Buttons["Preview motion"], Palette.Tile);
        var left = NameLeft;
        screen.Title = Widgets.Text(canvas, "Level name", "", Widgets.FromTopLeft(left + (1910 - left) / 2, RowOne), EditorLayout.SmallFont, TextAlign.Center, new Vector2(1910 - left, 50), Palette.Coin);
        return toolbar;
    }

    private static List<Slot> Layout()
    {
        var slots = new List<Slot>();
        var row = new List<Slot>();
        void Add(string name, string text, float width, Color colour, Func<EditorScreen, Action> action, EditorTool? tool = null) =>
            row.Add(new Slot(name, text, Vector2.Zero, width, colour, action, tool));
        // The buttons gathered since the last call stand in a row from (or up to) x on the row at y.
        void Place(float x, float y, LineFrom from)
        {
            var places = Line.RowPlaces(new Vector2(x, y), Gap, from, [.. row.Select(s => new Vector2(s.Width, ButtonHeight))]);
            slots.AddRange(row.Select((s, i) => s with { Canvas = places[i] }));
            row.Clear();
        }

        foreach (var kind in (PlaceKind[])[PlaceKind.Wall, PlaceKind.PolygonWall, PlaceKind.Block, PlaceKind.Spike, PlaceKind.Bar, PlaceKind.Cross, PlaceKind.Arm, PlaceKind.Ring, PlaceKind.Gate, PlaceKind.Sign])
        {
            var tool = EditorTool.Placing(kind);
            Add("Place " + kind, EditorNames.Button(kind), 116, Palette.Steel, s => () => s.ChooseTool(tool), tool);
        }
        Add("Place start", "START", 120, Palette.StartDeep, s => () => s.ChooseTool(EditorTool.Start), EditorTool.Start);
        Add("Place finish", "FINISH", 128, Palette.FinishOutline, s => () => s.ChooseTool(EditorTool.Finish), EditorTool.Finish);
        Place(FirstX, RowOne, LineFrom.Start);

        Add("Grid", "GRID", 112, Palette.Tile, s => s.ToggleGrid);
        Add("Grid size", SnapGridSizes.Label(SnapGrid.DefaultStep), 92, Palette.Tile, s => s.NextGridSize);
        Add("Preview motion", "MOTION", 142, Palette.Tile, s => s.TogglePreview);
        Add("Undo", "UNDO", 112, Palette.Cornflower, s => s.Undo);
        Add("Redo", "REDO", 112, Palette.Cornflower, s => s.Redo);
        Add("Copy", "COPY", 112, Palette.Cornflower, s => s.Copy);
        Add("Paste", "PASTE", 112, Palette.Cornflower, s => s.Paste);
        Add("Delete", "DELETE", 134, Palette.ButtonRed, s => s.Delete);
        Add("Share", "SHARE", 128, Palette.Violet, s => s.CopyShareCode);
        Add("Import", "IMPORT", 136, Palette.Violet, s => s.PasteText);
        Place(FirstX, RowTwo, LineFrom.Start);

        Add("Play", "PLAY", 150, Palette.ButtonGreen, s => s.Play);
        Add("Prove", "PROVE", 150, Palette.Stripe, s => s.Prove);
        Add("Save", "SAVE", 150, Palette.ButtonBlue, s => s.Save);
        Place(LastX, RowTwo, LineFrom.End);
        return slots;
    }
}
