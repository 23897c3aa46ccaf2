using System.Numerics;
using NarrowPath.Game.Builders.Menus;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Game.Level.Views;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>Builds "Editor_Scene": the camera over the level, the level's views, the editor's own
/// drawing over them, and the screen: tool bar, fields panel, status line, the proof's bar and the
/// popups. The level comes from the editor's session (a new one when there is none).</summary>
public static class EditorSceneBuilder
{
    public static void Build()
    {
        MenuMusic.Build();
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        var background = cameraObject.AddComponent<BackgroundView>();
        background.SortOrder = -1000;

        var editor = new SceneObject("Editor");
        var levelView = editor.AddComponent<EditorLevelView>();
        levelView.Background = background;
        var overlay = editor.AddComponent<EditorOverlayView>();
        overlay.SortOrder = 900;
        var screen = editor.AddComponent<EditorScreen>();
        // The arrows nudge and scroll; Tab brings the keys to the tool bar and the panel.
        editor.AddComponent<TakesDirections>();
        overlay.Screen = screen;
        screen.Camera = camera;
        screen.LevelView = levelView;

        var canvas = Widgets.Canvas("Editor canvas");
        screen.Toolbar = EditorToolbarBuilder.Build(canvas, screen);
        screen.Panel = EditorPanelBuilder.Build(canvas, screen);
        StatusLine(canvas, screen);
        Warnings(canvas, screen);
        Popups(canvas, screen);
    }

    /// <summary>The level's problems, under the tool bar at the editing area's top left, where a
    /// level keeps its HUD strip free.</summary>
    private static void Warnings(SceneObject canvas, EditorScreen screen)
    {
        var size = new Vector2(1000, 96);
        var box = Widgets.Panel(canvas, "Warnings", Widgets.FromTopLeft(24 + size.X / 2, EditorLayout.ToolbarHeight + 16 + size.Y / 2), size, Palette.ObstacleDeep, 22).Object;
        box.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var text = Widgets.Text(box, "Warnings text", "", new Vector2(8, 0), EditorLayout.SmallFont, TextAlign.Left, size - new Vector2(48, 8));
        box.SetActive(false);
        screen.Warnings = new EditorWarnings { Box = box, Text = text };

        // The keys of the moment, at the editing area's foot while keys or a pad are in use.
        var hintSize = new Vector2(1120, 96);
        var hints = Widgets.Panel(canvas, "Key hints", Widgets.FromTopLeft(24 + hintSize.X / 2, 1080 - EditorLayout.StatusHeight - 16 - hintSize.Y / 2), hintSize, Palette.Hud.WithAlpha(0.9f), 22).Object;
        hints.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var hintText = Widgets.Text(hints, "Key hints text", "", new Vector2(8, 0), EditorLayout.SmallFont, TextAlign.Left, hintSize - new Vector2(48, 8), Palette.WallEdge);
        hints.SetActive(false);
        screen.KeyHints = new EditorKeyHints { Box = hints, Text = hintText };
    }

    private static void StatusLine(SceneObject canvas, EditorScreen screen)
    {
        var bar = Widgets.Panel(canvas, "Status bar", Widgets.FromTopLeft(960, 1080 - EditorLayout.StatusHeight / 2),
            new Vector2(1920, EditorLayout.StatusHeight), Palette.Hud, 0).Object;
        // HandlePointer asks ScreenCatches before it takes a press or a wheel turn, so blocking
        // here keeps clicks on the bar from editing the level beneath.
        bar.GetComponent<ScreenElement>()!.BlocksPointer = true;
        // Offsets count from the bar's centre: this text ends at -345 + 580 = 235 and the proof
        // result starts at 690 - 250 = 440, so the two stay apart.
        screen.Status = Widgets.Text(bar, "Status", "Click to select, drag to move, drag the handles to turn and resize.",
            new Vector2(-345, 0), EditorLayout.SmallFont, TextAlign.Left, new Vector2(1160, 84));
        var result = Widgets.Text(bar, "Proof result", "Not proven", new Vector2(690, 0), EditorLayout.SmallFont, TextAlign.Right, new Vector2(500, 84), Palette.WallEdge);

        // The proof's bar stands above the status line, over the level, and leaves the level free around it.
        var proving = Widgets.Panel(canvas, "Proving", Widgets.FromTopLeft(745, 1080 - EditorLayout.StatusHeight - 70), new Vector2(760, 96), Palette.Panel, 28).Object;
        proving.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var percent = Widgets.Text(proving, "Proving text", "Proving... 0%", new Vector2(-235, 0), EditorLayout.SmallFont, TextAlign.Left, new Vector2(240, 50));
        Widgets.Image(proving, "Proving track", new Vector2(60, 0), new Vector2(330, 30), Palette.Ink, ImageShape.Rounded, 15);
        // Same place and size as the track, so the filled part covers it exactly as FillAmount
        // grows from 0.
        var fill = Widgets.Image(proving, "Proving fill", new Vector2(60, 0), new Vector2(330, 30), Palette.Finish, ImageShape.Rounded, 15);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // The lambda looks up Proof when clicked. Passing the method directly would read Proof
        // now, while it is still null, because it is set at the end of this method.
        Widgets.Button(proving, "Cancel proof", new Vector2(305, 0), new Vector2(150, 64), Palette.ButtonRed, "CANCEL", () => screen.Proof.Cancel(), fontSize: EditorLayout.SmallFont);
        proving.SetActive(false);
        screen.Proof = new EditorProof { Screen = screen, Bar = proving, Fill = fill, Percent = percent, Result = result };
    }

    private static void Popups(SceneObject canvas, EditorScreen screen)
    {
        var confirm = Pages.Popup(canvas, "Unsaved changes", new Vector2(1000, 520), Palette.Panel);
        confirm.Ribbon("UNSAVED CHANGES", new Vector2(680, 120));
        screen.ConfirmText = confirm.Body("", new Vector2(0, 50), new Vector2(900, 180), 36);
        Widgets.Button(confirm.Panel, "Unsaved save", new Vector2(-310, -160), new Vector2(280, 100), Palette.ButtonBlue, "SAVE", screen.ConfirmSave);
        Widgets.Button(confirm.Panel, "Unsaved discard", new Vector2(0, -160), new Vector2(280, 100), Palette.ButtonRed, "DISCARD", screen.ConfirmDiscard);
        var stay = Widgets.Button(confirm.Panel, "Unsaved stay", new Vector2(310, -160), new Vector2(280, 100), Palette.ButtonGreen, "STAY", screen.ConfirmStay);
        Focus.MarkBack(Focus.MarkMain(stay));
        screen.ConfirmPopup = confirm;

        screen.Problem = ProblemPopup.Build(canvas, "Editor problem", screen.CloseProblem);
        screen.ItemList = EditorItemList.Build(canvas, screen);
    }
}
