/*
 * Checks the editor's level model without a screen: a document is built in memory, an edit or a
 * gesture is run on it, and the outcome is read from its JSON, level, selection and undo state.
 * Tests that need pieces start from Sample and rely on its order: obstacle 0 is the bar, obstacle
 * 1 the spike, and wall 4 the polygon, after the template's own four walls. The Operations table
 * names the edits, and its keys feed the theory that puts each of them through the same undo and
 * redo check.
 */
using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>The editing operations on the model: each changes the level, is one undo step, and
/// undo and redo give back exactly the level before and after.</summary>
public sealed class LevelDocumentTests
{
    /// <summary>A template level with one of each obstacle, a polygon wall and a sign, all selected by index.</summary>
    private static LevelDocument Sample()
    {
        var doc = LevelDocument.New("Sample");
        foreach (var kind in new[] { PlaceKind.Bar, PlaceKind.Spike, PlaceKind.PolygonWall, PlaceKind.Sign })
        {
            // The number of the kind shifts each piece along x, so the four do not land on one
            // spot.
            doc.Place(kind, new Vector2(-2 + (int)kind, 1));
        }
        // Opening the finished level as a new document leaves the placing steps behind. Tests can
        // then expect a clean document and nothing to undo after their one edit is taken back.
        return LevelDocument.Open(doc.Level, doc.Name);
    }

    /// <summary>
    /// Each entry gets a fresh Sample, so its indexes hold and entries do not affect one another.
    /// An entry must change the JSON or the name and make exactly one undo step; setting a value
    /// the sample already has would fail the theory. A new edit is tested as soon as it is added
    /// here.
    /// </summary>
    private static readonly Dictionary<string, Action<LevelDocument>> Operations = new()
    {
        ["place a wall"] = d => d.Place(PlaceKind.Wall, new Vector2(1, 1)),
        ["place a polygon wall"] = d => d.Place(PlaceKind.PolygonWall, new Vector2(3, -2)),
        ["place a block"] = d => d.Place(PlaceKind.Block, new Vector2(0, -3)),
        ["place a cross"] = d => d.Place(PlaceKind.Cross, new Vector2(2, 2)),
        ["place an arm"] = d => d.Place(PlaceKind.Arm, new Vector2(2, 2)),
        ["place a gate"] = d => d.Place(PlaceKind.Gate, new Vector2(2, 2)),
        ["place a ring"] = d => d.Place(PlaceKind.Ring, new Vector2(2, 2)),
        ["move a wall and an obstacle"] = d => d.Move([ItemRef.Wall(4), ItemRef.Obstacle(0)], new Vector2(0.5f, -1)),
        ["move the finish"] = d => d.Move([ItemRef.Finish], new Vector2(-1, 1)),
        ["turn a box wall"] = d => d.SetRotation(ItemRef.Wall(0), 30),
        ["turn a polygon"] = d => d.RotateBy([ItemRef.Wall(4)], 90),
        ["resize an obstacle"] = d => d.Resize(ItemRef.Obstacle(0), new Vector2(4, 0.4f)),
        ["resize a circle"] = d => d.Resize(ItemRef.Obstacle(1), new Vector2(2, 2)),
        ["resize the finish"] = d => d.Resize(ItemRef.Finish, new Vector2(2, 3)),
        ["delete an obstacle"] = d => d.Delete([ItemRef.Obstacle(0)]),
        ["delete the sign"] = d => d.Delete([ItemRef.Sign]),
        ["set a bar's speed"] = d => d.SetField(ItemRef.Obstacle(0), "speed", -120),
        ["set the turning direction by the pivot"] = d => d.SetField(ItemRef.Obstacle(0), "pivot x", 3),
        ["change an obstacle's kind"] = d => d.SetField(ItemRef.Obstacle(0), "kind", (int)ObstacleKind.Cross),
        ["set the clock"] = d => d.SetField(ItemRef.Level, "clock", 5),
        ["set the controls"] = d => d.SetField(ItemRef.Level, "controls", (int)ControlKind.PlayerController),
        ["set the wall colour"] = d => d.SetField(ItemRef.Level, "wall colour", (int)WallColour.Teal),
        ["widen the level"] = d => d.SetSize(new Vector2(30, 10)),
        ["set the sign's words"] = d => d.SetText(ItemRef.Sign, "text", "Go!"),
        ["rename"] = d => d.Rename("Another"),
        ["paste"] = d =>
        {
            d.Select(ItemRef.Obstacle(0));
            // Adding keeps the bar selected, so two items are copied. Neither selecting nor
            // copying may count as an undo step, since a single undo has to bring back the sample.
            d.Select(ItemRef.Wall(4), add: true);
            d.CopySelection();
            d.Paste();
        },
    };

    /// <summary>
    /// Only the names go to the theory, which looks the action up again, so every edit is reported
    /// as a case under its own name.
    /// </summary>
    public static TheoryData<string> OperationNames() => new(Operations.Keys);

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void EachOperationIsOneUndoStepThatUndoAndRedoReplay(string operation)
    {
        var doc = Sample();
        var before = doc.ToJson();
        var nameBefore = doc.Name;

        Operations[operation](doc);
        var after = doc.ToJson();
        var nameAfter = doc.Name;
        // The name is compared beside the JSON, so that an edit that changes the name alone counts
        // as a change too.
        Assert.True(after != before || nameAfter != nameBefore, "the operation changed nothing");
        Assert.True(doc.Dirty);
        // Whatever the editor makes is a level the loader takes.
        LevelLoader.Parse(after, "edited.json", 0);

        doc.Undo();
        Assert.Equal(before, doc.ToJson());
        Assert.Equal(nameBefore, doc.Name);
        Assert.False(doc.CanUndo);
        // Back at the level as it was opened, the document counts as unchanged, so an undo has to
        // take Dirty back as well.
        Assert.False(doc.Dirty);

        doc.Redo();
        Assert.Equal(after, doc.ToJson());
        Assert.Equal(nameAfter, doc.Name);
        Assert.False(doc.CanRedo);
    }

    [Fact]
    public void ADragIsOneUndoStepAndLandsTheGrabbedItemOnTheGrid()
    {
        var doc = Sample();
        var before = doc.ToJson();
        var bar = ItemRef.Obstacle(0);
        var from = doc.Level.Obstacles[0].Position;
        doc.Select(bar);
        // The item is grabbed 0.1 off its position. That offset must not end up in the result:
        // only the pointer's way since the grab counts.
        doc.BeginDrag(from + new Vector2(0.1f, 0.1f));
        for (var i = 1; i <= 10; i++)
        {
            doc.DragTo(from + new Vector2(0.1f + i * 0.13f, 0.1f - i * 0.07f));
        }
        doc.EndDrag();
        var moved = doc.Level.Obstacles[0];
        // The pointer travels 1.3 right and 0.7 down, and the item's new position is rounded to
        // quarters. An item at y = 1 would come to 0.3; times 4 is 1.2, rounded 1, so it lands at
        // 0.25.
        Assert.Equal(new Vector2(MathF.Round((from.X + 1.3f) * 4) / 4, MathF.Round((from.Y - 0.7f) * 4) / 4), moved.Position);
        // The pivot has to travel with the bar, or the bar would swing around the place it came
        // from.
        Assert.Equal(moved.Position, moved.Pivot);

        // Ten moves of the pointer lie between the start and end of the drag, yet one undo takes
        // them all back.
        doc.Undo();
        Assert.Equal(before, doc.ToJson());
        Assert.False(doc.CanUndo);
    }

    [Fact]
    public void WithTheGridOffADragFollowsThePointerExactly()
    {
        var doc = Sample();
        doc.Grid.On = false;
        doc.Select(ItemRef.Finish);
        var from = doc.Level.Finish;
        doc.BeginDrag(from);
        // Neither 0.13 nor 0.07 is a multiple of a quarter, so any snapping would show in the
        // finish's position.
        doc.DragTo(from + new Vector2(0.13f, -0.07f));
        doc.EndDrag();
        Assert.Equal(from + new Vector2(0.13f, -0.07f), doc.Level.Finish);
    }

    [Fact]
    public void ACancelledDragPutsEverythingBackAndLeavesNoStep()
    {
        var doc = Sample();
        var before = doc.ToJson();
        doc.Select(ItemRef.Wall(0));
        doc.BeginDrag(Vector2.Zero);
        doc.DragTo(new Vector2(2, -1));
        // The drag has already been under way, so the cancel has to restore the level itself. It
        // must not leave a step behind either, or the next undo would seem to do nothing.
        doc.CancelGesture();
        Assert.Equal(before, doc.ToJson());
        Assert.False(doc.CanUndo);
    }

    [Fact]
    public void TheCharacterMovesWithTheStartMarkerWhileItStandsOnIt()
    {
        var doc = LevelDocument.New();
        // In a new level the character stands on the start marker, so moving the marker alone must
        // carry it along.
        doc.Move([ItemRef.Start], new Vector2(1, 1));
        Assert.Equal(doc.Level.Start, doc.Level.Player);

        // Half a unit aside, the character no longer stands on the marker, and moving the marker
        // does not bring the two together again.
        doc.Move([ItemRef.Player], new Vector2(0.5f, 0));
        doc.Move([ItemRef.Start], new Vector2(0, -1));
        Assert.NotEqual(doc.Level.Start, doc.Level.Player);
    }

    [Fact]
    public void AMoveStopsAtTheEdgeOfTheLevel()
    {
        var doc = LevelDocument.New();
        // 500 is far outside the level. The move is not refused but cut short, so the finish ends
        // exactly on the right edge.
        doc.Move([ItemRef.Finish], new Vector2(500, 0));
        Assert.Equal(doc.WorldBounds.Max.X, doc.Level.Finish.X);
    }

    [Fact]
    public void TheStartTheCharacterAndTheFinishCannotBeDeletedAndUndoReselectsWhatWasDeleted()
    {
        var doc = Sample();
        var walls = doc.Level.Walls.Count;
        doc.SelectAll();
        // The selection is copied to a list of its own, as the deletion empties it and the undo
        // must bring back the same items in the same order.
        var all = doc.Selection.ToList();
        doc.DeleteSelection();
        Assert.Empty(doc.Level.Walls);
        Assert.Empty(doc.Level.Obstacles);
        Assert.Null(doc.Level.Sign);
        Assert.Empty(doc.Selection);
        // No assert is needed: a level left with only its start, character and finish must pass
        // through the loader without an exception.
        LevelLoader.Parse(doc.ToJson(), "empty.json", 0);

        doc.Undo();
        Assert.Equal(walls, doc.Level.Walls.Count);
        Assert.Equal(all, doc.Selection);
    }

    [Fact]
    public void ABoxSelectsEverythingItTouches()
    {
        var doc = Sample();
        var bar = doc.BoundsOf(ItemRef.Obstacle(0));
        var centre = (bar.Min + bar.Max) / 2;
        // The box is only 0.1 wide and lies inside the bar, so touching is enough and the item
        // need not be enclosed.
        doc.SelectBox(centre - new Vector2(0.05f), centre + new Vector2(0.05f));
        Assert.Equal([ItemRef.Obstacle(0)], doc.Selection);

        // A box over the whole screen takes everything, the frame walls that stick out of it too.
        doc.SelectBox(new Vector2(-8.5f, -4.6f), new Vector2(8.5f, 3.6f));
        Assert.Contains(ItemRef.Wall(0), doc.Selection);
        Assert.Contains(ItemRef.Start, doc.Selection);
        Assert.Contains(ItemRef.Sign, doc.Selection);

        // One on empty ground takes nothing.
        doc.SelectBox(new Vector2(-100, -100), new Vector2(-99, -99));
        Assert.Empty(doc.Selection);
    }

    [Fact]
    public void TheTopmostShapeUnderThePointIsHit()
    {
        var doc = Sample();
        var spike = doc.Level.Obstacles[1];
        Assert.Equal(ItemRef.Obstacle(1), doc.HitTest(spike.Position));
        // 0.8 of the radius on both axes is about 1.13 radii from the centre: inside the square
        // around the spike but outside its circle. The hit test has to go by the true shape.
        Assert.Null(doc.HitTest(spike.Position + new Vector2(spike.Radius * 0.8f)));
        // Character and marker share this point and the character lies on top. At 0.6 to the side
        // only the larger marker is left under the pointer.
        Assert.Equal(ItemRef.Player, doc.HitTest(doc.Level.Start));
        Assert.Equal(ItemRef.Start, doc.HitTest(doc.Level.Start + new Vector2(0.6f, 0)));
        Assert.Equal(ItemRef.Wall(0), doc.HitTest(new Vector2(0, 3.65f)));
    }

    [Fact]
    public void PastedCopiesLandApartAndBecomeTheSelection()
    {
        var doc = Sample();
        doc.Select(ItemRef.Obstacle(1));
        doc.CopySelection();
        doc.Paste();
        doc.Paste();
        // The sample's two obstacles and two pastes make four. The second copy, at index 3, lies
        // two offsets from the original, so it does not cover the first.
        Assert.Equal(4, doc.Level.Obstacles.Count);
        Assert.Equal([ItemRef.Obstacle(3)], doc.Selection);
        Assert.Equal(doc.Level.Obstacles[1].Position + 2 * LevelDocument.PasteOffset, doc.Level.Obstacles[3].Position);

        // With a point given, the copy goes there and the offset plays no part.
        doc.Paste(new Vector2(4, -2));
        Assert.Equal(new Vector2(4, -2), doc.Level.Obstacles[4].Position);
    }

    [Fact]
    public void FieldsKeepTheirRangesAndAKindChangeKeepsTheShapeSensible()
    {
        var doc = Sample();
        var bar = ItemRef.Obstacle(0);
        doc.SetField(bar, "speed", 99999);
        Assert.Equal(LevelDocument.MaxSpeed, doc.Level.Obstacles[0].Speed);
        doc.SetField(bar, "width", -3);
        Assert.Equal(LevelDocument.MinSize, doc.Level.Obstacles[0].Size.X);
        // NaN fails every comparison, so it could slip through a plain range check. It has to be
        // ignored, leaving the speed set before.
        doc.SetField(bar, "speed", float.NaN);
        Assert.Equal(LevelDocument.MaxSpeed, doc.Level.Obstacles[0].Speed);

        // A spike is round, so the change of kind must also change the shape. The fields on offer
        // follow it: radius appears and width goes.
        doc.SetField(bar, "kind", (int)ObstacleKind.Spike);
        var spike = doc.Level.Obstacles[0];
        Assert.Equal(ObstacleShape.Circle, spike.Shape);
        Assert.Contains(doc.Fields(bar), f => f.Name == "radius");
        Assert.DoesNotContain(doc.Fields(bar), f => f.Name == "width");
        Assert.Equal("Spike", doc.Fields(bar).Single(f => f.Name == "kind").Chosen);

        // Words made of blanks alone fall back to the template's text, so a sign is never left
        // empty.
        doc.SetText(ItemRef.Sign, "text", "   ");
        Assert.Equal(LevelTemplate.SignText, doc.Level.Sign!.Text);
        LevelLoader.Parse(doc.ToJson(), "ranges.json", 0);
    }

    [Fact]
    public void ALargerLevelScrollsAndItsFrameWallsFollowItsEdges()
    {
        var doc = LevelDocument.New();
        doc.SetField(ItemRef.Level, "width", LevelSize.Screen.X * 2);
        doc.SetField(ItemRef.Level, "height", 1);
        var level = doc.Level;
        // The camera's range is the level's size less one screen. Two screens of width leave one
        // screen to scroll; a height of 1 is raised to a full screen, which leaves 0.
        Assert.Equal(new Vector2(LevelSize.Screen.X, 0), level.Camera.Max - level.Camera.Min);
        Assert.Equal(LevelSize.Frame(level.Camera), level.Walls);
        Assert.Equal(LevelSize.Screen.X * 2, doc.Size.X, 3);
        Assert.Equal(LevelSize.Screen.Y, doc.Size.Y, 3);

        doc.SetSize(LevelSize.Screen);
        // Back at one screen, the camera is fixed and the frame is the template's again, so
        // nothing of the wider level stays behind.
        Assert.Equal(CameraBounds.Fixed, doc.Level.Camera);
        Assert.Equal(LevelTemplate.NewLevel().Walls, doc.Level.Walls);
    }

    [Fact]
    public void OldStepsBeyondTheLimitAreForgottenAndANewChangeClearsRedo()
    {
        var doc = LevelDocument.New();
        for (var i = 0; i < LevelDocument.MaxUndoSteps + 5; i++)
        {
            // The values alternate between 0 and 1, so each differs from the one before and makes
            // a step. Even if the first matched the clock already, there would be more steps than
            // the limit keeps.
            doc.SetField(ItemRef.Level, "clock", i % 2);
        }
        var undone = 0;
        while (doc.CanUndo)
        {
            doc.Undo();
            undone++;
        }
        Assert.Equal(LevelDocument.MaxUndoSteps, undone);
        // Everything has just been undone, so there are steps to redo until this change discards
        // them.
        doc.SetField(ItemRef.Level, "tint", 0.5f);
        Assert.False(doc.CanRedo);
    }

    /// <summary>
    /// Blanks at the ends are cut off, an empty name becomes the default, and a line break is
    /// dropped with nothing put in its place.
    /// </summary>
    [Theory]
    [InlineData("  Tower  ", "Tower")]
    [InlineData("", LevelDocument.DefaultName)]
    [InlineData("two\nlines", "twolines")]
    public void NamesAreCleanedToOneLine(string given, string expected) => Assert.Equal(expected, LevelDocument.CleanName(given));
}
