/*
 * Generates levels with tens of thousands of walls and checks both sides of the loader's size
 * limit, first through LevelFiles and then through the editor's Save button. LevelOfWalls makes
 * the JSON, LevelDocument.FromJson reads it, and an EditorHost supplies the temporary folder and
 * the running scene. The wall counts are tied to LevelText.MaxFileBytes and to the length of a
 * written wall, so changing either can move a case to the other side.
 */
using System.Globalization;
using System.Text;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Scene;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Tests.Game.EditorScreens;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>The editor writes only what its own loader reads: a level past the laid-out form's room
/// is saved compact, one past the loader's limit is refused with the work kept, and the author is
/// told as the level grows past what can be saved.</summary>
public sealed class LevelSizeLimitTests
{
    [Theory]
    [InlineData(20000, true)]
    [InlineData(30000, false)]
    public void ALevelIsSavedWithinTheLoadersLimitOrNotAtAll(int walls, bool fits)
    {
        using var game = new EditorHost();
        var document = LevelDocument.FromJson(LevelOfWalls(walls), "many.json", "Many walls");
        // Guards the test itself: if the laid-out form fitted, the 20000 case would pass without
        // needing the compact one.
        Assert.True(Encoding.UTF8.GetByteCount(document.ToJson()) > LevelText.MaxFileBytes, "the laid-out form should be past the limit");

        if (fits)
        {
            var entry = game.Files.Save(document);
            Assert.True(new FileInfo(entry.Path).Length <= LevelText.MaxFileBytes);
            var listed = Assert.Single(game.Files.List());
            Assert.False(listed.IsDamaged, listed.Error);
            Assert.Equal(walls, listed.Level!.Walls.Count);
        }
        else
        {
            var refused = Assert.Throws<LevelFormatException>(() => game.Files.Save(document));
            Assert.Contains("too large to save", refused.Message, StringComparison.Ordinal);
            // The folder may be missing or empty after a refusal, but a leftover temporary file
            // would fail here.
            Assert.False(Directory.Exists(game.Files.Folder) && Directory.EnumerateFileSystemEntries(game.Files.Folder).Any());
        }
    }

    [Fact]
    public void TheEditorSaysALevelIsTooLargeAndKeepsTheWorkAtSave()
    {
        using var game = new EditorHost();
        EditorSession.Begin(LevelDocument.FromJson(LevelOfWalls(30000), "many.json", "Many walls"));
        game.Game.Open(SceneNames.Editor);
        var editor = game.Game.Find<EditorScreen>();
        game.Host.Step();
        // The label may wrap its text, so line breaks are turned into spaces before comparing.
        Assert.StartsWith("Too large to be saved", editor.Status.Text.Replace('\n', ' '), StringComparison.Ordinal);

        editor.Document.SetField(ItemRef.Level, "clock", 9);
        game.Click(editor.Toolbar.Buttons["Save"]);

        Assert.True(editor.Problem.IsOpen);
        Assert.Contains("too large to save", editor.Problem.Text.Text.Replace('\n', ' '), StringComparison.Ordinal);
        Assert.True(editor.Document.Dirty);
        Assert.Empty(game.Files.List());
    }

    /// <summary>A level of <paramref name="count"/> small walls with three decimals, in a grid.</summary>
    private static string LevelOfWalls(int count)
    {
        var text = new StringBuilder("""{ "player": { "x": -6, "y": 0 }, "start": { "x": -6, "y": 0 }, "finish": { "x": 6, "y": 0, "width": 1.6, "height": 1.6 }, "walls": [""");
        for (var i = 0; i < count; i++)
        {
            // Rows hold 400 walls, spaced wider than their 0.5 size so that none overlap. Wall 401
            // is column 1 of row 1: x = -400 + 2.001 = -397.999 and y = 10 + 2.003 = 12.003.
            var x = -400 + (i % 400) * 2.001;
            var y = 10 + (i / 400) * 2.003;
            text.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}{{\"x\":{x:0.###},\"y\":{y:0.###},\"width\":0.5,\"height\":0.5}}");
        }
        return text.Append("] }").ToString();
    }
}
