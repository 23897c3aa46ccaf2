/*
 * Drives the editor scene with clicks, drags, keys and pad buttons through an EditorHost, then
 * checks the document, the panels, the saved files and the active scene. Open builds the host,
 * hands a document to EditorSession and opens the scene, which takes the document from there; the
 * test then disposes of the host. Control, Keys, Pad and Drag wrap common input sequences. Input
 * and background work are taken up as frames run, so tests step or advance the host before they
 * read what a frame has to update.
 */
using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Scene;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game.EditorScreens;

/// <summary>The editor scene as a player uses it: the tool bar's real buttons, clicks and drags in
/// the level, the keys, the fields panel, PROVE on the worker, and what happens to unsaved work.</summary>
public sealed class EditorSceneTests
{
    /// <summary>
    /// The order matters: the session belongs to the host's engine, so the host comes before Begin,
    /// and the document must be set before the scene opens. The caller owns the returned host and
    /// has to dispose of it.
    /// </summary>
    private static (EditorHost Game, EditorScreen Editor) Open(LevelDocument? document = null)
    {
        var game = new EditorHost();
        EditorSession.Begin(document ?? LevelDocument.New("Test level"));
        game.Game.Open(SceneNames.Editor);
        return (game, game.Game.Find<EditorScreen>());
    }

    /// <summary>
    /// Holds Control around one key press. The closing step gives the release a frame of its own,
    /// so that the next key is not taken as another Control shortcut.
    /// </summary>
    private static void Control(EditorHost game, Key key)
    {
        game.Host.Engine.Input.FeedKey(Key.Control, true);
        game.Host.PressKey(key);
        game.Host.Engine.Input.FeedKey(Key.Control, false);
        game.Host.Step();
    }

    /// <summary>
    /// Both ends are converted from world to canvas before the drag starts, with the camera as it
    /// stands then.
    /// </summary>
    private static void Drag(EditorHost game, Vector2 from, Vector2 to) =>
        game.Host.Drag(game.Host.WorldToCanvas(from), game.Host.WorldToCanvas(to), 0.3f);

    [Fact]
    public void AToolPlacesWhereTheLevelIsClickedAndTheKeysUndoAndRedoIt()
    {
        var (game, editor) = Open();
        using var _ = game;
        var doc = editor.Document;
        var before = doc.Level;

        game.Click(editor.Toolbar.Buttons["Place Bar"]);
        Assert.Equal(EditorTool.Placing(PlaceKind.Bar), editor.Tool);
        game.TapWorld(new Vector2(2, 1));
        var bar = Assert.Single(doc.Level.Obstacles);
        Assert.Equal(ObstacleKind.Bar, bar.Kind);
        Assert.Equal(new Vector2(2, 1), bar.Position);
        // One placement uses the tool up: the editor is back on Select, with the new item as the
        // primary selection.
        Assert.Equal(EditorTool.Select, editor.Tool);
        Assert.Equal(ItemRef.Obstacle(0), doc.Primary);
        // The heading counts from 1 while ItemRef counts from 0, so obstacle 0 is shown as 1.
        Assert.Equal("OBSTACLE 1", editor.Panel.Heading.Text);

        Control(game, Key.Z);
        // Assert.Same asks for the very level object from before the click, so undo restores the
        // earlier state itself and not an equal copy.
        Assert.Same(before, doc.Level);
        Control(game, Key.Y);
        Assert.Single(doc.Level.Obstacles);

        // The start and finish tools put their marker where the level is clicked.
        game.Click(editor.Toolbar.Buttons["Place finish"]);
        game.TapWorld(new Vector2(3, 2));
        Assert.Equal(new Vector2(3, 2), doc.Level.Finish);
    }

    [Fact]
    public void AClickOnlySelectsADragMovesAsOneStepAndABoxSelectsWhatItCovers()
    {
        var document = LevelDocument.New("Drag");
        document.Place(PlaceKind.Block, new Vector2(-1, 1));
        document.Place(PlaceKind.Spike, new Vector2(2, 1));
        document.ClearSelection();
        // Only the level and a name go into the new document. The placements above are therefore
        // not in its undo history, and Ctrl+Z can take back nothing but what the test does.
        var (game, editor) = Open(LevelDocument.Open(document.Level, "Drag"));
        using var _ = game;
        var doc = editor.Document;
        var start = doc.Level;

        game.TapWorld(new Vector2(-1, 1));
        Assert.Equal([ItemRef.Obstacle(0)], doc.Selection);
        // Still the same object: a click that moves nothing must not create a new level.
        Assert.Same(start, doc.Level);

        Drag(game, new Vector2(-1, 1), new Vector2(-1, -1));
        Assert.Equal(new Vector2(-1, -1), doc.Level.Obstacles[0].Position);
        // The drag runs over several frames, yet a single undo has to bring back the level from
        // before it.
        Control(game, Key.Z);
        Assert.Same(start, doc.Level);

        // A box from empty ground round both obstacles, then Delete.
        Drag(game, new Vector2(-3, 3), new Vector2(4, -0.2f));
        // The order of a box selection is not part of the check, so it is sorted by index first.
        Assert.Equal([ItemRef.Obstacle(0), ItemRef.Obstacle(1)], doc.Selection.OrderBy(i => i.Index));
        game.Host.PressKey(Key.Delete);
        Assert.Empty(doc.Level.Obstacles);

        // A click on empty ground clears the selection; the arrows then scroll instead of nudging.
        game.TapWorld(new Vector2(0, -3));
        Assert.Empty(doc.Selection);
    }

    [Fact]
    public void TheHandlesTurnAndResizeTheSelectedItem()
    {
        var document = LevelDocument.New("Handles");
        document.Place(PlaceKind.Bar, new Vector2(0, 0));
        var (game, editor) = Open(LevelDocument.Open(document.Level, "Handles"));
        using var _ = game;
        var doc = editor.Document;
        game.TapWorld(Vector2.Zero);
        var shape = ItemShape.Of(doc.Level, ItemRef.Obstacle(0))!.Value;

        Drag(game, shape.ResizeHandle, shape.ResizeHandle + new Vector2(1, 0.5f));
        // Twice the pull (the centre stays), on the grid's quarters.
        var pulled = (shape.Size + new Vector2(2, 1)) * 4;
        // Multiplying by 4, rounding and dividing by 4 gives the nearest quarter: a side of 2.3
        // becomes 9.2, then 9, then 2.25.
        Assert.Equal(new Vector2(MathF.Round(pulled.X), MathF.Round(pulled.Y)) / 4, doc.Level.Obstacles[0].Size);

        // Read again because the resize moved the handles; the old shape would start the drag
        // beside the turn handle.
        shape = ItemShape.Of(doc.Level, ItemRef.Obstacle(0))!.Value;
        // The turn handle pulled to the left of the centre turns the bar a quarter, snapped to 15 degrees.
        Drag(game, shape.TurnHandle, new Vector2(-3, 0.1f));
        // Seen from the centre, the point (-3, 0.1) lies about 88 degrees round from straight up,
        // and the nearest multiple of 15 is 90.
        Assert.Equal(90f, doc.Level.Obstacles[0].Rotation, 3);
        Control(game, Key.Z);
        // The undo takes back the turn as a step of its own.
        Assert.Equal(0f, doc.Level.Obstacles[0].Rotation, 3);
    }

    [Fact]
    public void TheFieldsPanelTakesATypedValueAndStepsWithItsButtons()
    {
        var document = LevelDocument.New("Fields");
        document.Place(PlaceKind.Bar, new Vector2(0, 0));
        var (game, editor) = Open(LevelDocument.Open(document.Level, "Fields"));
        using var _ = game;
        var doc = editor.Document;
        game.TapWorld(Vector2.Zero);
        var panel = editor.Panel;
        // Looked up by name, so that the test does not depend on the order of the panel's rows.
        var speed = panel.Fields.Select((f, i) => (f, i)).Single(p => p.f.Name == "speed").i;

        game.Click(panel.Rows[speed].Value);
        Assert.True(panel.Typing);
        // The value stays in the box to be edited, as the name does.
        var shown = doc.Level.Obstacles[0].Speed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The bar at the end is the typing mark and not part of the value.
        Assert.Equal(shown + "|", panel.Rows[speed].ValueText.Text);
        // One Backspace for each character shown empties the box; typing straight away would
        // append to the old value.
        foreach (var _c in shown)
        {
            game.Host.PressKey(Key.Backspace);
        }
        game.Host.Type("-45");
        Assert.Equal("-45|", panel.Rows[speed].ValueText.Text);
        // While a value is typed the editor's own keys are the panel's: Delete deletes nothing.
        game.Host.PressKey(Key.Delete);
        game.Host.PressKey(Key.Enter);
        Assert.False(panel.Typing);
        // The obstacle is still there to be read, so the Delete pressed during typing did not
        // reach the level, and Enter stored the typed value.
        Assert.Equal(-45f, doc.Level.Obstacles[0].Speed);

        game.Click(panel.Rows[speed].Plus);
        // One press of the plus button adds 10 to the speed: -45 becomes -35.
        Assert.Equal(-35f, doc.Level.Obstacles[0].Speed);
        Assert.Equal("-35", panel.Rows[speed].ValueText.Text);

        // Escape leaves a value as it was.
        game.Click(panel.Rows[speed].Value);
        game.Host.Type("999");
        game.Host.PressKey(Key.Escape);
        Assert.Equal(-35f, doc.Level.Obstacles[0].Speed);
        // Escape was used up by the panel. Had it reached the editor as well, it could have
        // stepped back out of the scene.
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);

        // With nothing selected the panel shows the level's own fields, its name among them.
        game.TapWorld(new Vector2(0, -3));
        Assert.Equal("LEVEL", panel.Heading.Text);
        game.Click(panel.Rows[panel.Fields.ToList().FindIndex(f => f.Name == "name")].Value);
        for (var i = 0; i < "Fields".Length; i++)
        {
            game.Host.PressKey(Key.Backspace);
        }
        game.Host.Type("Canyon");
        game.Host.PressKey(Key.Enter);
        Assert.Equal("Canyon", doc.Name);
    }

    [Fact]
    public void ABadPasteOrDropShowsTheErrorAndLeavesTheLevelAsItWas()
    {
        var (game, editor) = Open();
        using var _ = game;
        // Kept to show by identity, after the bad paste and the bad drop, that neither replaced
        // the level.
        var level = editor.Document.Level;

        // Valid JSON with text where a number belongs, so the loader's field check has to catch
        // it.
        game.Host.Services.Clipboard.SetText("{ \"player\": { \"x\": \"left\" } }");
        game.Click(editor.Toolbar.Buttons["Import"]);
        Assert.True(editor.Problem.IsOpen);
        // The first part is the editor's own sentence; the second "clipboard: " is the source name
        // the loader's message begins with, where a file would have its file name.
        Assert.StartsWith("The clipboard holds no level: clipboard: ", editor.Problem.Text.Text.Replace('\n', ' '), StringComparison.Ordinal);
        // Closed before the next case, so that IsOpen then speaks for the new problem and not for
        // this one.
        game.Click(game.Button("Editor problem ok"));

        var bad = Path.Combine(game.DataFolder, "odd.json");
        File.WriteAllText(bad, "\0\u0001 not a level");
        game.Host.DropFiles(bad);
        Assert.True(editor.Problem.IsOpen);
        Assert.Contains("odd.json", editor.Problem.Text.Text, StringComparison.Ordinal);
        Assert.Same(level, editor.Document.Level);
        Assert.Empty(game.Files.List());

        // A code of another kind is named as such.
        game.Click(game.Button("Editor problem ok"));
        // The prefix alone decides here: a code that starts with another number is reported as
        // newer, whatever follows it.
        game.Host.Services.Clipboard.SetText("NP9-AAAA");
        game.Click(editor.Toolbar.Buttons["Import"]);
        Assert.Contains("newer version", editor.Problem.Text.Text, StringComparison.Ordinal);
        game.Click(game.Button("Editor problem ok"));

        // The level's share code, copied and imported back, opens as a level of its own, the same level.
        var json = editor.Document.ToJson();
        game.Click(editor.Toolbar.Buttons["Share"]);
        Assert.StartsWith(ShareCode.Prefix, game.Host.Services.Clipboard.GetText(), StringComparison.Ordinal);
        game.Click(editor.Toolbar.Buttons["Import"]);
        Assert.Equal("Shared level", editor.Document.Name);
        // The JSON is equal although the document's name has changed, so the name is no part of
        // the level's text.
        Assert.Equal(json, editor.Document.ToJson());
        // The fields panel shows the level opened, not the one before it.
        game.Host.Step();
        Assert.Equal("Shared level", editor.Panel.Rows[0].ValueText.Text);

        // So does its text (Ctrl+Shift+C).
        game.Host.Engine.Input.FeedKey(Key.Shift, true);
        // Shift is held around the whole call, which makes the shortcut Ctrl+Shift+C.
        Control(game, Key.C);
        game.Host.Engine.Input.FeedKey(Key.Shift, false);
        Assert.Equal(json, game.Host.Services.Clipboard.GetText());
        game.Click(editor.Toolbar.Buttons["Import"]);
        Assert.Equal("Pasted level", editor.Document.Name);
        game.Host.Step();
        Assert.Equal("Pasted level", editor.Panel.Rows[0].ValueText.Text);
    }

    [Fact]
    public void BackAsksBeforeUnsavedWorkIsLostAndSaveKeepsIt()
    {
        var (game, editor) = Open();
        using var _ = game;
        game.Click(editor.Toolbar.Buttons["Place Spike"]);
        // Placing the spike makes the document dirty, which is what brings up the question on the
        // way back. It also leaves the spike selected, and the Escape presses below rely on that.
        game.TapWorld(new Vector2(1, 1));

        game.Click(editor.Toolbar.Buttons["Editor back"]);
        Assert.True(editor.ConfirmPopup.Page.ActiveSelf);
        game.Click(game.Button("Unsaved stay"));
        Assert.False(editor.ConfirmPopup.Page.ActiveSelf);
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);

        // Escape steps back: the selection first, then the question again.
        game.Host.PressKey(Key.Escape);
        // The first Escape is spent on the selection, so a second one is needed to reach the
        // question.
        Assert.Empty(editor.Document.Selection);
        game.Host.PressKey(Key.Escape);
        Assert.True(editor.ConfirmPopup.Page.ActiveSelf);
        game.Click(game.Button("Unsaved save"));
        game.Host.Step();
        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
        var saved = Assert.Single(game.Files.List());
        Assert.Equal("Test level", saved.Name);
        Assert.Single(saved.Level!.Obstacles);
        // Saving from the question stores the work but proves nothing, so the card must not claim
        // a proof.
        Assert.False(saved.IsProven);
    }

    [Fact]
    public void ProveRunsOnTheWorkerWhileFramesGoOnAndItsResultIsSavedWithTheLevel()
    {
        var (game, editor) = Open();
        using var _ = game;

        game.Click(editor.Toolbar.Buttons["Prove"]);
        Assert.True(editor.Proof.Running);
        game.Click(game.Button("Cancel proof"));
        Assert.False(editor.Proof.Running);
        // A cancelled run must leave no result behind; otherwise the session could hand on a proof
        // that never finished.
        Assert.Null(EditorSession.LastProof);

        game.Click(editor.Toolbar.Buttons["Prove"]);
        // Taken after the click and before waiting. If the click itself had run the search to its
        // end, the wait would step no frame and the count would not rise.
        var frames = game.Host.Engine.Time.FrameCount;
        // The limit is 60 seconds of real time, as the search runs on a worker and not on the
        // game's clock.
        game.StepUntil(() => !editor.Proof.Running, 60, "the proof");
        Assert.True(game.Host.Engine.Time.FrameCount > frames);
        var proof = editor.Proof.Current!;
        Assert.True(proof.Finishable);
        Assert.StartsWith("Proven: ", editor.Proof.Result.Text, StringComparison.Ordinal);

        game.Click(editor.Toolbar.Buttons["Save"]);
        Assert.True(Assert.Single(game.Files.List()).IsProven);

        // A change makes the proof stale: the line says so and a save keeps the level unproven.
        game.Click(editor.Toolbar.Buttons["Place Block"]);
        game.TapWorld(new Vector2(0, 3));
        game.Host.Step();
        Assert.Equal("Not proven", editor.Proof.Result.Text);
        game.Click(editor.Toolbar.Buttons["Save"]);
        // The earlier save stored a proof for this same file, so the result depends on the proof
        // matching the new level.
        Assert.False(Assert.Single(game.Files.List()).IsProven);

        // Undone back to the proven level, then renamed: the level is the same, so is its proof.
        Control(game, Key.Z);
        game.Host.Step();
        // Undo returns to the level that was proven, and the proof counts again without another
        // run.
        Assert.StartsWith("Proven: ", editor.Proof.Result.Text, StringComparison.Ordinal);
        editor.Document.Rename("Renamed");
        game.Host.Step();
        // A proof belongs to the level and not to its name, so renaming the document must not make
        // it stale.
        Assert.NotNull(editor.Proof.Current);
        game.Click(editor.Toolbar.Buttons["Save"]);
        Assert.True(Assert.Single(game.Files.List()).IsProven);
    }

    /// <summary>
    /// Press and release get a frame each; fed within the same frame, the press could go unseen.
    /// </summary>
    private static void Pad(EditorHost game, PadButton button)
    {
        game.Host.Engine.Input.FeedPad(button, true);
        game.Host.Step();
        game.Host.Engine.Input.FeedPad(button, false);
        game.Host.Step();
    }

    /// <summary>
    /// The modifier stays down across the repeated presses and is let go once at the end, with a
    /// frame to register the release. Without a modifier the key is simply pressed the given number
    /// of times.
    /// </summary>
    private static void Keys(EditorHost game, Key key, int times, Key? modifier = null)
    {
        if (modifier is { } held)
        {
            game.Host.Engine.Input.FeedKey(held, true);
        }
        for (var i = 0; i < times; i++)
        {
            game.Host.PressKey(key);
        }
        if (modifier is { } let)
        {
            game.Host.Engine.Input.FeedKey(let, false);
            game.Host.Step();
        }
    }

    [Fact]
    public void KeysAlonePlaceAtTheCursorStepThroughItemsAndMoveSizeAndTurnThem()
    {
        var (game, editor) = Open();
        using var _ = game;
        var doc = editor.Document;
        game.Host.PressKey(Key.Shift);
        Assert.True(editor.CursorShown);
        // The first key shows the cursor on the start marker, moved to the nearest grid point so
        // that the arrow steps stay on the grid.
        Assert.Equal(doc.Grid.Snap(doc.Level.Start), editor.Cursor);
        Assert.True(editor.KeyHints.Box.ActiveSelf);

        // Tab brings the keys to the tool bar, its first button is WALL; Enter chooses it.
        game.Host.PressKey(Key.Tab);
        Assert.Equal("Place Wall", Focus.Current!.Object.Name);
        game.Host.PressKey(Key.Enter);
        Assert.Equal(EditorTool.Placing(PlaceKind.Wall), editor.Tool);
        // An arrow gives the keys back to the level and moves the cursor a grid step; Enter places there.
        var from = editor.Cursor;
        Keys(game, Key.Right, 8);
        Keys(game, Key.Up, 4);
        Assert.Null(Focus.Current);
        // The grid step is 0.25, so 8 presses to the right make 2 units and 4 presses up make 1.
        Assert.Equal(from + new Vector2(2, 1), editor.Cursor);
        game.Host.PressKey(Key.Enter);
        var wall = doc.Level.Walls[^1];
        Assert.Equal(from + new Vector2(2, 1), wall.Position);
        // A new wall is added at the end of the list, so its index is the count less one.
        Assert.Equal([ItemRef.Wall(doc.Level.Walls.Count - 1)], doc.Selection);

        // Shift+arrows move it, Ctrl+arrows size it, R turns it, and the cursor goes along.
        Keys(game, Key.Right, 2, Key.Shift);
        // Two presses of 0.25 move the wall by 0.5, and the Ctrl presses below widen it by the
        // same amount.
        Assert.Equal(wall.Position + new Vector2(0.5f, 0), doc.Level.Walls[^1].Position);
        Assert.Equal(doc.Level.Walls[^1].Position, editor.Cursor);
        Keys(game, Key.Right, 2, Key.Control);
        Assert.Equal(wall.Size.X + 0.5f, doc.Level.Walls[^1].Size.X, 3);
        game.Host.PressKey(Key.R);
        Assert.Equal(15f, doc.Level.Walls[^1].Rotation, 3);

        // N steps through the items (Shift+N back); Enter on empty ground selects nothing.
        game.Host.PressKey(Key.N);
        // In this level the finish comes after the last wall, which is why Shift+N returns to the
        // wall just placed.
        Assert.Equal([ItemRef.Finish], doc.Selection);
        Assert.Equal(doc.Level.Finish, editor.Cursor);
        Keys(game, Key.N, 1, Key.Shift);
        Assert.Equal([ItemRef.Wall(doc.Level.Walls.Count - 1)], doc.Selection);
        // The cursor stands on the finish after N went there and back, or on the wall; 8 presses
        // take it 2 units down, clear of the item, so that Enter finds nothing.
        Keys(game, Key.Down, 8);
        game.Host.PressKey(Key.Enter);
        Assert.Empty(doc.Selection);
    }

    [Fact]
    public void APadTypesTheLevelsNameOnTheOnScreenKeyboard()
    {
        var (game, editor) = Open();
        using var _ = game;
        var panel = editor.Panel;
        Pad(game, PadButton.West);
        // With nothing selected, the west button begins at the first wall.
        Assert.Equal([ItemRef.Wall(0)], editor.Document.Selection);
        // The shoulders step through the tool bar and the panel as Tab does.
        Pad(game, PadButton.RightShoulder);
        Assert.Equal("Place Wall", Focus.Current!.Object.Name);

        game.Host.PressKey(Key.Escape);
        game.Host.Engine.Input.FeedPad(PadButton.DPadUp, true);
        game.Host.Step();
        game.Host.Engine.Input.FeedPad(PadButton.DPadUp, false);
        // The name is a field of the level, shown when no item is selected. The wall has to be let
        // go before the name's row can be looked up.
        Assert.Empty(editor.Document.Selection);
        // The name's box pressed with the pad: the keyboard comes up, the d-pad and south type.
        var name = panel.Fields.ToList().FindIndex(f => f.Name == "name");
        Focus.MoveTo(panel.Rows[name].Value);
        Pad(game, PadButton.South);
        Assert.True(panel.Typing);
        Assert.True(panel.Keyboard.IsOpen);
        // While the keyboard is open the west button deletes one character, so it is pressed once
        // for each character of the old name.
        foreach (var _c in editor.Document.Name)
        {
            Pad(game, PadButton.West);
        }
        Pad(game, PadButton.DPadRight);
        // The keyboard opens on "A": one step right highlights "B", and the step left after typing
        // it returns to "A". South types the highlighted letter and Start accepts, which gives
        // "BA".
        Assert.Equal("B", panel.Keyboard.Highlighted);
        Pad(game, PadButton.South);
        Pad(game, PadButton.DPadLeft);
        Pad(game, PadButton.South);
        Pad(game, PadButton.Start);
        Assert.False(panel.Typing);
        Assert.False(panel.Keyboard.IsOpen);
        Assert.Equal("BA", editor.Document.Name);
    }

    [Fact]
    public void TheMarkerAndTheCharacterOnItAreEachTakenAndTheToolsFindAndFrameItems()
    {
        var document = LevelDocument.New("Parts");
        document.Place(PlaceKind.Spike, new Vector2(20, 3));
        // The camera's bounds are widened to reach x = 20, where the spike lies, far from the part
        // shown around the start.
        var (game, editor) = Open(LevelDocument.Open(document.Level with { Camera = new CameraBounds(Vector2.Zero, new Vector2(20, 0)) }, "Parts"));
        using var _ = game;
        var doc = editor.Document;

        // The middle of the marker is the character; the knob under its rim is the marker.
        game.TapWorld(doc.Level.Player);
        // The character stands on the start marker in a new level, so both share a centre and a
        // click there has to choose one of them.
        Assert.Equal([ItemRef.Player], doc.Selection);
        game.TapWorld(ItemGeometry.StartHandle(doc.Level));
        Assert.Equal([ItemRef.Start], doc.Selection);

        // ITEMS lists every item; a pick selects it and brings it into view.
        game.Click(editor.Toolbar.Buttons["Items"]);
        Assert.True(editor.ItemList.IsOpen);
        var spike = editor.ItemList.Items.ToList().IndexOf(ItemRef.Obstacle(0));
        // Turns pages until the index falls within the page shown. With 5 rows a page, index 13
        // would take two clicks and end at row 3.
        while (spike >= EditorItemList.RowsPerPage)
        {
            game.Click(game.Button("Items next"));
            spike -= EditorItemList.RowsPerPage;
        }
        Assert.Equal("OBSTACLE 1 (SPIKE)", editor.ItemList.Rows[spike].Object.GetComponentInChildren<NarrowPath.Platform.UI.Label>()!.Text);
        game.Click(editor.ItemList.Rows[spike]);
        Assert.False(editor.ItemList.IsOpen);
        Assert.Equal([ItemRef.Obstacle(0)], doc.Selection);
        var (min, max) = editor.VisibleWorld();
        // Checks the horizontal range, the direction in which the spike was out of view.
        Assert.InRange(20f, min.X, max.X);

        // FIT (or F) shows the whole level again; the grid's size steps on and the grid comes on.
        game.Click(editor.Toolbar.Buttons["Fit"]);
        Assert.Equal(EditorScreen.WholeLevelView(doc.Level).Position, editor.Camera.Transform.Position);
        doc.Grid.On = false;
        game.Click(editor.Toolbar.Buttons["Grid size"]);
        // From the quarter step the button goes on to 0.5, and it switches the grid on although it
        // had just been turned off.
        Assert.Equal((true, 0.5f), (doc.Grid.On, doc.Grid.Step));
        Assert.Equal("0.5", editor.Toolbar.Buttons["Grid size"].Object.GetComponentInChildren<NarrowPath.Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void TheLevelsProblemsAreShownWhileEditingAndALevelTheLoaderWouldRefuseIsNotSaved()
    {
        var (game, editor) = Open();
        using var _ = game;
        var doc = editor.Document;
        Assert.False(editor.Warnings.Box.ActiveSelf);

        doc.Move([ItemRef.Finish], doc.Level.Start - doc.Level.Finish + new Vector2(1f, 0));
        game.Host.Step();
        Assert.True(editor.Warnings.Box.ActiveSelf);
        Assert.Equal("The finish overlaps the start marker, so the first touch would win.", editor.Warnings.Text.Text);

        game.Click(editor.Toolbar.Buttons["Save"]);
        Assert.True(editor.Problem.IsOpen);
        // The box carries the loader's own wording, which differs from the live warning, so the
        // save was refused by the loader's check.
        Assert.Contains("finish: overlaps the start marker", editor.Problem.Text.Text.Replace('\n', ' '), StringComparison.Ordinal);
        Assert.Empty(game.Files.List());
        game.Click(game.Button("Editor problem ok"));

        // One undo puts the finish back, and the next frame must hide the warning box again.
        Control(game, Key.Z);
        game.Host.Step();
        Assert.False(editor.Warnings.Box.ActiveSelf);
    }

    /// <summary>
    /// The bar shows whichever is further along, the search or the way covered. 400,000 expanded
    /// with 0.7 of the way gives 0.7, so the two are not added up; 2,000,000 alone gives half, and
    /// 9,000,000 stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(2_000_000, 0f, 0.5f)]
    [InlineData(400_000, 0.7f, 0.7f)]
    [InlineData(9_000_000, 0f, 1f)]
    public void TheProofsBarMovesWithTheSearchAsWellAsWithTheWayCovered(int expanded, float reached, float shown) =>
        Assert.Equal(shown, EditorProof.Shown(new NarrowPath.Game.Autopilot.PlanProgress(expanded, reached)), 3);

    [Fact]
    public void ALevelWithItsFinishWalledInIsShownWithNoWayThrough()
    {
        var document = LevelDocument.New("Walled");
        var finish = document.Level.Finish;
        // Four walls close a square round the finish, their centres 1.5 away. Each is 3.4 long, so
        // it reaches 1.7 to either side, past the outer edge of its neighbours at 1.65, and leaves
        // no gap at the corners.
        var walls = new[] { new Vector2(0, 1.5f), new Vector2(0, -1.5f), new Vector2(1.5f, 0), new Vector2(-1.5f, 0) }
            .Select(d => new WallData(finish + d, d.X == 0 ? new Vector2(3.4f, 0.3f) : new Vector2(0.3f, 3.4f), 0, null));
        var (game, editor) = Open(LevelDocument.Open(document.Level with { Walls = [.. document.Level.Walls, .. walls] }, "Walled"));
        using var _ = game;

        game.Click(editor.Toolbar.Buttons["Prove"]);
        game.StepUntil(() => !editor.Proof.Running, 60, "the proof");
        var proof = editor.Proof.Current!;
        // An unfinishable level still yields a proof object; it is a result to show and not an
        // error.
        Assert.False(proof.Finishable);
        Assert.Equal("No way through", editor.Proof.Result.Text);
        // The mark stands where the way stopped: just outside the walls round the finish.
        var stuck = Vector2.Distance(proof.StuckAt!.Value, finish);
        // The closed square keeps the search at least 1.5 from the finish, and the upper limit
        // makes sure it came close to the walls before it stopped.
        Assert.InRange(stuck, 1.5f, 3f);
        Assert.StartsWith("No way through: ", editor.Status.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void PreviewMotionTurnsTheTurningObstaclesWhileEditing()
    {
        var document = LevelDocument.New("Motion");
        document.Place(PlaceKind.Bar, new Vector2(0, 0));
        var (game, editor) = Open(LevelDocument.Open(document.Level, "Motion"));
        using var _ = game;
        // The view names its objects by kind and index, counted from 0. Destroyed objects are
        // passed over, as they may still be listed under the same name.
        var bar = game.Host.Engine.Objects.Single(o => !o.IsDestroyed && o.Name == "Bar 0").Transform;

        // Half a second with the preview off gives a turning bar time to show that it stays still.
        game.Host.Advance(0.5f);
        Assert.Equal(0f, bar.LocalRotation, 3);
        game.Click(editor.Toolbar.Buttons["Preview motion"]);
        game.Host.Advance(0.5f);
        Assert.NotEqual(0f, bar.LocalRotation);
        game.Click(editor.Toolbar.Buttons["Preview motion"]);
        game.Host.Step();
        // Switching the preview off puts the bar back to the angle stored in the level instead of
        // leaving it where it had turned to.
        Assert.Equal(0f, bar.LocalRotation, 3);
    }

    [Fact]
    public void APlayTestComesBackToTheEditorWhereItWas()
    {
        var document = LevelDocument.New("Round trip");
        document.Place(PlaceKind.Spike, new Vector2(0, 3));
        var (game, editor) = Open(LevelDocument.Open(document.Level, "Round trip"));
        using var _ = game;
        // Selection, zoom and preview are changed from what a fresh editor shows. If they kept
        // their starting values, the checks after the return could pass without anything being
        // remembered.
        game.TapWorld(new Vector2(0, 3));
        game.Host.Wheel(2);
        game.Click(editor.Toolbar.Buttons["Preview motion"]);
        var (camera, zoom) = (editor.Camera.Transform.Position, editor.Camera.HalfHeight);

        game.Host.PressKey(Key.F5);
        game.Host.Step();
        Assert.Equal(SceneNames.Levels, Scenes.ActiveName);
        Assert.True(PlayTest.Active);
        // The play test has to run the level as edited; the document was never saved to a file
        // here.
        Assert.Equal(document.Level.Obstacles, PlayTest.Level!.Obstacles);

        game.Host.Advance(1f);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);
        var back = game.Game.Find<EditorScreen>();
        // The scene is built anew on return, so the selection, the view and the preview must have
        // been kept outside the old screen, while the document is the same object.
        Assert.NotSame(editor, back);
        Assert.Same(editor.Document, back.Document);
        Assert.Equal([ItemRef.Obstacle(0)], back.Document.Selection);
        Assert.Equal(camera, back.Camera.Transform.Position);
        Assert.Equal(zoom, back.Camera.HalfHeight);
        Assert.True(back.LevelView.PreviewMotion);
        Assert.Equal("OBSTACLE 1", back.Panel.Heading.Text);
    }

    [Fact]
    public void APlayTestsFailPageShowsOnlyItsWaysOnAndAFinishedOnesTimeGoesOnTheCard()
    {
        var document = LevelDocument.New("Tried");
        document.Place(PlaceKind.Spike, document.Level.Player + new Vector2(1.5f, 0));
        var (game, editor) = Open(LevelDocument.Open(document.Level, "Tried"));
        using var _ = game;
        // Saved before playing, because the best time is recorded on a saved level and there would
        // be no entry to hold it otherwise.
        game.Click(editor.Toolbar.Buttons["Save"]);

        game.Click(editor.Toolbar.Buttons["Play"]);
        game.Host.Step();
        var scene = LevelScene.Attach(game.Host);
        // Touching the marker starts the run, and the step lets that take effect before the
        // obstacle is hit.
        scene.Marker.Touched();
        scene.Step();
        scene.Hit("Obstacle");
        scene.Advance(4f);
        Assert.True(game.Button("Fail retry button").Object.ActiveInHierarchy);
        // First fails if an object is missing, so these parts must exist in the scene and be
        // switched off.
        foreach (var gone in new[] { "Fail coin loss", "Fail coins", "Skip level button" })
        {
            Assert.False(game.Game.Engine.Objects.First(o => o.Name == gone).ActiveSelf, gone);
        }
        var clock = scene.Clock.timeLeftText.Text;
        scene.Advance(2f);
        // Two seconds later the text is unchanged: the clock has stopped for good on the fail
        // page.
        Assert.Equal(clock, scene.Clock.timeLeftText.Text);

        // Tried again and finished: back in the editor the time is the saved level's best.
        game.Click(game.Button("Fail retry button"));
        game.Host.Advance(1f);
        // The retry needs the start marker touched again, as a first try does, before the arrival
        // can count.
        scene.Marker.Touched();
        scene.Step();
        scene.Arrive(4.5f);
        scene.Advance(1f);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);
        // The time given on arrival, 4.5 seconds, is read back from disk, which shows that it
        // reached the saved level and not just the play test.
        Assert.Equal(4.5f, Assert.Single(game.Files.List()).BestTime);
    }

    // No campaign level steers by the joystick or the buttons; a player's level may, and the
    // touch of the start marker shows the character and steers it in the same frame.
    [Theory]
    [InlineData(ControlKind.playerMove)]
    [InlineData(ControlKind.PlayerController)]
    [InlineData(ControlKind.Movement)]
    public void ALevelOfEachKindOfControlsPlaysFromTheEditor(ControlKind controls)
    {
        var document = LevelDocument.New("Controls");
        // Fields are set as numbers, so the enum goes in by its numeric value.
        document.SetField(ItemRef.Level, "controls", (int)controls);
        var (game, editor) = Open(LevelDocument.Open(document.Level, "Controls"));
        using var _ = game;

        game.Click(editor.Toolbar.Buttons["Play"]);
        game.Host.Step();
        Assert.Equal(SceneNames.Levels, Scenes.ActiveName);
        game.Host.Advance(4f);
        // A real tap on the marker's place is used here, so that the touch and the controls it
        // starts are handled together by the game's own input.
        game.TapWorld(document.Level.Start);
        game.Host.Advance(1f);
        Assert.True(GameManager.instance.player.ActiveSelf);
        // The line is compared exactly as the game logs it, so changing that log text breaks the
        // test.
        Assert.Contains("IS START==== True", game.Host.Log.Lines);
    }
}
