using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Scene;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Tests.Window;

/// <summary>The level editor in the real window, used as a player would: the mouse places, moves
/// and selects, the keys undo, redo, type a value and save, PROVE finds the way, and the level is
/// played from the editor to its finish and back.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class EditorWindowTests
{
    /// <summary>The level scene's doors slide off within about three seconds of it opening.</summary>
    private static readonly TimeSpan DoorsOpen = TimeSpan.FromMilliseconds(3600);

    /// <summary>Where the template's obstacles go: below and above the corridor the character takes
    /// from the start on the left to the finish on the right.</summary>
    private static readonly Vector2 BarAt = new(0, -3f);
    private static readonly Vector2 WallAt = new(-2, 2.5f);
    private static readonly Vector2 WallMovedTo = new(2, 2.5f);

    /// <summary>The speed field's row among a box obstacle's fields (kind, shape, x, y, width, height, rotation, speed).</summary>
    private const int SpeedRow = 7;

    [WindowFact]
    public void ALevelBuiltWithTheMouseAndKeysIsProvenSavedAndPlayedToItsFinish()
    {
        using var game = GameProcess.Launch("first frame shown", "--editor", "--ads", "fill=0");
        var (w, h) = game.WindowSize();
        var box = Letterbox.For(w, h);
        var template = LevelDocument.New().Level;
        var (camera, halfHeight) = EditorScreen.WholeLevelView(template);
        var editorView = new View(camera, View.CanvasHeight / (2 * halfHeight));
        Vector2 InEditor(Vector2 world) => box.ToWindow(editorView.ToCanvas(world));
        Vector2 ToolbarButton(string name) => box.ToWindow(EditorToolbarBuilder.CanvasOf(name));
        var mark = game.LogLines().Length;
        void Then(string line) => game.WaitForLog(line, TimeSpan.FromSeconds(20), mark);

        // Each click waits for the one before to be taken: a busy machine may run few frames.
        game.Click(ToolbarButton("Place Bar"));
        Then("editor: tool Bar");
        game.Click(InEditor(BarAt));
        Then("editor: placed Bar as Obstacle 0");

        game.Click(ToolbarButton("Place Wall"));
        Then("editor: tool Wall");
        game.Click(InEditor(WallAt));
        Then("editor: placed Wall as Wall ");
        game.Key("ctrl+z");
        Then("editor: undone");
        game.Key("ctrl+y");
        Then("editor: redone");
        // The wall was placed selected: a plain drag carries it along the top.
        game.Drag(InEditor(WallAt), InEditor(WallMovedTo));

        // The bar selected with a click, its speed typed into the side panel.
        game.Click(InEditor(BarAt));
        Thread.Sleep(300);
        game.Click(box.ToWindow(EditorPanelBuilder.ValueCanvas(SpeedRow)));
        Thread.Sleep(300);
        // The box keeps the value (90) to be edited: two Backspaces, then the new one.
        game.Xdotool("key", "--delay", "120", "BackSpace", "BackSpace");
        game.Xdotool("type", "--delay", "120", "60");
        game.Key("Return");

        game.Click(ToolbarButton("Prove"));
        var level = SavedProven(game, Then);
        Assert.Equal(60f, Assert.Single(level.Obstacles).Speed);
        Assert.Contains(level.Walls, wall => Vector2.Distance(wall.Position, WallMovedTo) < 0.3f);

        // F5 plays it in the real level scene, from the start marker to the finish.
        game.Key("F5");
        Then("scene Levels_Scene");
        Thread.Sleep(DoorsOpen);
        var play = new View(template.Camera.Clamp(template.Player), View.CanvasHeight / 10f);
        Vector2 InPlay(Vector2 world) => box.ToWindow(play.ToCanvas(world));
        game.Click(InPlay(level.Start));
        Then("IS START==== True");
        game.Drag(InPlay(level.Player), InPlay(level.Finish), 25);
        Thread.Sleep(2500);
        game.Key("Escape");
        Then("editor: play-test finished in ");
    }

    [WindowFact]
    public void ALevelBuiltByKeysAloneIsProvenAndSaved()
    {
        using var game = GameProcess.Launch("first frame shown", "--editor", "--ads", "fill=0");
        var mark = game.LogLines().Length;
        void Then(string line) => mark = Math.Max(mark, WaitAfter(game, line, mark));
        void Press(string key, int times = 1)
        {
            if (times > 0)
            {
                game.Xdotool(["key", "--delay", "150", .. Enumerable.Repeat(key, times)]);
            }
        }

        // The cursor starts on the start marker (-6.5, -0.25 on the grid of 0.25). Tab brings the keys
        // to the tool bar, whose first button is WALL; Enter chooses it; an arrow gives the keys back.
        game.Key("shift");
        game.Key("Tab");
        game.Key("Return");
        Then("editor: tool Wall");
        Press("Right", 18);
        Press("Up", 11);
        game.Key("Return");
        Then("editor: placed Wall as Wall 4 at -2.00, 2.50");

        // Five Tabs to BAR (WALL, SLOPE, BLOCK, SPIKE, BAR), its turning bar put below the way, turned once.
        Press("Tab", 5);
        game.Key("Return");
        Then("editor: tool Bar");
        Press("Right", 8);
        Press("Down", 22);
        game.Key("Return");
        Then("editor: placed Bar as Obstacle 0 at 0.00, -3.00");
        game.Key("r");
        // A player lets go of R before reaching for Shift: a Shift down in the same frame as R would turn the other way.
        Thread.Sleep(400);

        // The finish, three items back from the bar (the character, the start, the finish), moved down a unit.
        Press("shift+n", 3);
        Then("editor: selected Finish");
        Press("shift+Down", 4);

        game.Key("p");
        var level = SavedProven(game, Then);
        var template = LevelDocument.New().Level;
        Assert.Contains(level.Walls, w => Vector2.Distance(w.Position, new Vector2(-2, 2.5f)) < 0.01f);
        var bar = Assert.Single(level.Obstacles);
        Assert.Equal((ObstacleKind.Bar, new Vector2(0, -3)), (bar.Kind, bar.Position));
        Assert.NotEqual(0f, bar.Speed);
        Assert.Equal(15f, bar.Rotation, 3);
        Assert.Equal(template.Finish - new Vector2(0, 1), level.Finish);
    }

    /// <summary>After PROVE was asked for: waits for the proof, saves with Ctrl+S and returns the one saved level, proven.</summary>
    private static LevelData SavedProven(GameProcess game, Action<string> then)
    {
        then("editor: proof finishable in");
        game.Key("ctrl+s");
        then("editor: saved ");
        var saved = Assert.Single(new LevelFiles(game.DataDir).List());
        Assert.True(saved.IsProven, "the proof should be saved with the level");
        return saved.Level!;
    }

    /// <summary>Waits for <paramref name="line"/> after line <paramref name="mark"/> of the log; the log's length then.</summary>
    private static int WaitAfter(GameProcess game, string line, int mark)
    {
        game.WaitForLog(line, TimeSpan.FromSeconds(30), mark);
        return game.LogLines().Length;
    }
}
