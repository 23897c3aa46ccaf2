/*
 * Plays the MY LEVELS page inside a hosted game, with clicks, key presses and dropped files as
 * input, then checks the page's widgets, the level files on disk and the static Focus, Scenes and
 * EditorSession. Each test has its own EditorHost and saves the levels the page should list before
 * opening it, because the list is read when the page is shown. A click that leads to another scene
 * needs a Host.Step before Scenes.ActiveName shows the change. Widgets belong to their scene, so
 * after a return from the editor or a level the page is fetched again with MyLevelsRead.
 */
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Game.Editor.Scene;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game.EditorScreens;

/// <summary>The MY LEVELS page, reached by the level selection's page turn: the player's levels
/// with their state, damaged files with their error, delete asked first, sheets of six, NEW and a
/// dropped file opening the editor.</summary>
public sealed class MyLevelsPageTests
{
    [Fact]
    public void EachLevelIsListedWithItsStateAndADamagedFileWithItsError()
    {
        using var game = new EditorHost();
        // 7.25 is exact in binary, so the "Best 7.3 s" expected below also pins the rounding: a
        // half goes up, not to the even 7.2.
        game.Files.RecordTime(game.Files.Save(LevelDocument.New("Timed")), 7.25f);
        // The JSON stops inside an array, so no name can be read from it and the card is titled
        // with the file's name without its extension.
        game.WriteLevelFile("broken.json", "{ \"walls\": [1, 2");

        var page = game.OpenMyLevels();

        // Cards without a level stay in the list with an inactive root, so they are filtered out
        // first; ToDictionary would throw on a repeated name.
        var cards = page.Cards.Where(c => c.Root.ActiveSelf).ToDictionary(c => c.Name.Text);
        // Ordinal order puts the capital T before the small b, whatever the culture and whatever
        // order the page uses.
        Assert.Equal(["Timed", "broken"], cards.Keys.Order(StringComparer.Ordinal));
        var good = cards["Timed"];
        Assert.Equal("Best 7.3 s", good.Best.Text);
        // A recorded best time alone does not lift the badge from UNPROVEN.
        Assert.Equal("UNPROVEN", good.BadgeText.Text);
        Assert.True(good.Play.Object.ActiveSelf && good.Edit.Object.ActiveSelf && !good.Details.Object.ActiveSelf);
        Assert.NotNull(good.Thumbnail.Level);

        var damaged = cards["broken"];
        Assert.Equal("Damaged file", damaged.Best.Text);
        // The message may be broken over lines to fit the card, so line breaks are turned back
        // into spaces before comparing.
        Assert.StartsWith("broken.json: not valid JSON", damaged.ProblemText.Text.Replace('\n', ' '), StringComparison.Ordinal);
        Assert.False(damaged.Play.Object.ActiveSelf || damaged.Edit.Object.ActiveSelf || damaged.Thumbnail.Object.ActiveSelf);
        game.Click(damaged.Details);
        Assert.True(page.Problem.IsOpen);
        Assert.Contains("not valid JSON", page.Problem.Text.Text, StringComparison.Ordinal);
        Assert.False(page.EmptyNote.ActiveSelf);
    }

    [Fact]
    public void TheMenusMyLevelsButtonOpensThePageUnderOneHeadingByClickAndByKeys()
    {
        using var game = new EditorHost();
        // Both passes share one host: the second opens the menu again from the level selection
        // where the first ended.
        foreach (var byKeys in new[] { false, true })
        {
            game.Game.Open(SceneNames.Menu);
            game.Host.Advance(2.5f);
            var button = game.Button("My levels button");
            if (byKeys)
            {
                game.Host.PressKey(Key.Shift);
                // Focus is set by hand so that Down has a known start; the check then requires MY
                // LEVELS to be the next button below the store's.
                Focus.MoveTo(game.Button("Store button"));
                game.Host.PressKey(Key.Down);
                Assert.Same(button, Focus.Current);
                game.Host.PressKey(Key.Enter);
            }
            else
            {
                game.Click(button);
            }
            game.Host.Step();
            Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
            game.Host.Step();
            var screen = game.Game.Find<Level_Selection>();
            Assert.Equal(Level_Selection.MyLevelsPage, screen.Count);
            Assert.Equal("MY LEVELS", screen.title.GetComponent<Label>()!.Text);
            var page = game.MyLevelsRead();
            // With no level yet the page says what to do.
            Assert.True(page.EmptyNote.ActiveSelf);
            Assert.Contains("NEW", page.EmptyNote.GetComponentInChildren<Label>()!.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheFilesAreReadOffTheMainThreadOnlyWhenThePageIsShown()
    {
        using var game = new EditorHost();
        game.Files.Save(LevelDocument.New("Later"));
        game.Game.Open(SceneNames.LevelSelection);
        game.Host.Advance(2f);
        var page = game.Game.Find<MyLevelsPage>();
        Assert.Equal("SELECT LEVEL", game.Game.Find<Level_Selection>().title.GetComponent<Label>()!.Text);
        // The level was on disk before the scene opened and two seconds have passed, so an
        // unloaded page shows that opening the scene does not trigger the read.
        Assert.False(page.Loaded);
        Assert.Empty(page.Entries);

        var screen = game.Game.Find<Level_Selection>();
        game.Click(screen.NextBtn.GetComponent<Button>()!);
        // MY LEVELS is two turns away; the first click lands on a page in between and must not
        // start the read either.
        Assert.False(page.Loaded);
        game.Host.Advance(0.7f);
        game.Click(screen.NextBtn.GetComponent<Button>()!);
        Assert.Equal(Level_Selection.MyLevelsPage, screen.Count);
        page = game.MyLevelsRead();
        Assert.Equal("Later", Assert.Single(page.Entries).Name);
        Assert.True(page.Cards[0].Play.Object.ActiveSelf);
    }

    [Fact]
    public void ACardsShareCodeImportsBackAsTheSameLevelAndABadOneIsExplained()
    {
        using var game = new EditorHost();
        var saved = game.Files.Save(LevelDocument.New("Gift"));
        var page = game.OpenMyLevels();

        game.Host.Services.Clipboard.SetText("just some words");
        game.Click(game.Button("Import level"));
        Assert.True(page.Problem.IsOpen);
        Assert.Contains("The clipboard holds no level", page.Problem.Text.Text, StringComparison.Ordinal);
        game.Click(game.Button("Level problem ok"));

        // Share puts the code on the clipboard itself, replacing the words set above, so the
        // import below reads exactly what the card produced.
        game.Click(page.Cards[0].Share);
        var code = game.Host.Services.Clipboard.GetText();
        Assert.StartsWith(ShareCode.Prefix, code, StringComparison.Ordinal);
        Assert.Contains("\"Gift\"", page.Notice.Text, StringComparison.Ordinal);

        game.Click(game.Button("Import level"));
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);
        // Importing adds a second file even though a level with the same name and content exists;
        // the original is not overwritten.
        Assert.Equal(2, game.Files.List().Count);
        // The whole JSON text is compared, so the name "Gift" and every other written value must
        // survive the trip through the code.
        Assert.Equal(File.ReadAllText(saved.Path), EditorSession.Document!.ToJson());
    }

    [Fact]
    public void DeleteAsksFirstAndOnlyTheConfirmationRemovesTheFile()
    {
        using var game = new EditorHost();
        var entry = game.Files.Save(LevelDocument.New("Doomed"));
        var page = game.OpenMyLevels();
        var card = page.Cards[0];

        game.Click(card.Delete);
        Assert.True(page.DeletePopup.Page.ActiveSelf);
        Assert.Contains("\"Doomed\"", page.DeleteText.Text, StringComparison.Ordinal);
        Assert.True(File.Exists(entry.Path));

        // The back key closes the question and stays on the page.
        game.Host.PressKey(Key.Escape);
        Assert.False(page.DeletePopup.Page.ActiveSelf);
        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
        Assert.True(File.Exists(entry.Path));

        game.Click(card.Delete);
        // The second way to refuse, by button instead of key, must leave the file alone too.
        game.Click(game.Button("Delete level keep"));
        Assert.True(File.Exists(entry.Path));

        game.Click(card.Delete);
        game.Click(game.Button("Delete level yes"));
        Assert.False(File.Exists(entry.Path));
        // The page is not reopened here: confirming must update the entries and the empty note by
        // itself.
        Assert.Empty(page.Entries);
        Assert.True(page.EmptyNote.ActiveSelf);
    }

    [Fact]
    public void MoreLevelsThanACardsSheetTurnOverSixAtATime()
    {
        using var game = new EditorHost();
        // Eight levels at six a sheet make two sheets, the first with 6 active cards and the
        // second with 2.
        for (var i = 1; i <= 8; i++)
        {
            game.Files.Save(LevelDocument.New($"Level {i}"));
        }
        var page = game.OpenMyLevels();
        Assert.Equal("1 / 2", page.SheetLabel.Text);
        Assert.Equal(6, page.Cards.Count(c => c.Root.ActiveSelf));
        // The sheets do not wrap round: the arrow that would lead past either end is hidden.
        Assert.False(page.SheetPrev.ActiveSelf);

        game.Click(game.Button("Sheet next"));
        Assert.Equal("2 / 2", page.SheetLabel.Text);
        Assert.Equal(2, page.Cards.Count(c => c.Root.ActiveSelf));
        Assert.False(page.SheetNext.ActiveSelf);
        // The two cards now showing, joined with the first six entries, must give 8 different
        // names. A level repeated on the second sheet would leave fewer, for example 7.
        Assert.Equal(8, page.Cards.Take(2).Select(c => c.Entry!.Name).Concat(page.Entries.Take(6).Select(e => e.Name)).Distinct().Count());
    }

    [Fact]
    public void NewAndEditOpenTheEditorAndItComesBackToThisPage()
    {
        using var game = new EditorHost();
        game.Files.Save(LevelDocument.New("My level 1"));
        var page = game.OpenMyLevels();

        game.Click(game.Button("New level"));
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);
        // "My level 1" is taken by the saved file, so the new level gets the next number.
        Assert.Equal("My level 2", EditorSession.Document!.Name);
        // A new level has no entry, since nothing has been written to disk for it yet.
        Assert.Null(EditorSession.Entry);

        game.Click(game.Game.Find<EditorScreen>().Toolbar.Buttons["Editor back"]);
        game.Host.Step();
        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
        game.Host.Advance(1.5f);
        page = game.MyLevelsRead();
        Assert.Equal(2, game.Game.Find<Level_Selection>().Count);

        game.Click(page.Cards[0].Edit);
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);
        Assert.Equal("My level 1", EditorSession.Document!.Name);
        // The page's scene has been left by now, but its entries can still be read to compare the
        // paths.
        Assert.Equal(page.Entries[0].Path, EditorSession.Entry!.Path);
    }

    [Fact]
    public void ADroppedFileIsCheckedCopiedInAndOpenedAndABadOneExplained()
    {
        using var game = new EditorHost();
        var outside = Path.Combine(game.DataFolder, "outside");
        Directory.CreateDirectory(outside);
        var bad = Path.Combine(outside, "bad.json");
        // This is well-formed JSON with a number where the player's data belongs, so it is refused
        // for its content and not for broken syntax.
        File.WriteAllText(bad, "{ \"player\": 3 }");
        var page = game.OpenMyLevels();

        game.Host.DropFiles(bad);
        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
        Assert.True(page.Problem.IsOpen);
        Assert.Contains("bad.json", page.Problem.Text.Text, StringComparison.Ordinal);
        Assert.Empty(game.Files.List());

        game.Click(game.Button("Level problem ok"));
        var good = Path.Combine(outside, "Canyon.json");
        // The document calls itself "x" while the file is Canyon.json; the copy must take the
        // file's name.
        File.WriteAllText(good, LevelDocument.New("x").ToJson());
        game.Host.DropFiles(good);
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);
        var copied = Assert.Single(game.Files.List());
        Assert.Equal("Canyon", copied.Name);
        Assert.Equal(copied.Path, EditorSession.Entry!.Path);
        // The dropped file is copied, not moved, so the player's own file stays where it was.
        Assert.True(File.Exists(good));
    }

    [Fact]
    public void PlayFromTheListKeepsTheBestTimeAndComesBackToThisPage()
    {
        using var game = new EditorHost();
        // Starting from a best of 8, the run of 5.5 must replace it and the later run of 9 must
        // not.
        game.Files.RecordTime(game.Files.Save(LevelDocument.New("Sprint")), 8f);
        var page = game.OpenMyLevels();

        PlayToTheFinish(game, page.Cards[0], 5.5f);

        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
        Assert.Equal(Level_Selection.MyLevelsPage, game.Game.Find<Level_Selection>().Count);
        // Single also shows that playing updates the level's record without adding another level
        // to the list.
        Assert.Equal(5.5f, Assert.Single(game.Files.List()).BestTime);
        // A slower run keeps the best.
        game.Host.Advance(1.5f);
        PlayToTheFinish(game, game.MyLevelsRead().Cards[0], 9f);
        Assert.Equal(5.5f, Assert.Single(game.Files.List()).BestTime);
    }

    /// <summary>PLAY on a card, the level finished with <paramref name="clock"/> on its clock, and NEXT back.</summary>
    private static void PlayToTheFinish(EditorHost game, LevelCard card, float clock)
    {
        game.Click(card.Play);
        game.Host.Step();
        Assert.Equal(SceneNames.Levels, Scenes.ActiveName);
        // Attach comes after the step that makes the level scene active, since it works on the
        // scene the host is running.
        var scene = LevelScene.Attach(game.Host);
        scene.Marker.Touched();
        scene.Step();
        scene.Arrive(clock);
        scene.Advance(12f);
        scene.Gm.Next();
        // These steps carry out the scene change that Next asks for, so callers can check the
        // level selection straight away.
        game.Host.Step();
        game.Host.Step();
    }

    /// <summary>
    /// No level is saved here, so this also shows that NEW takes the focus when the list is empty.
    /// </summary>
    [Fact]
    public void KeysReachMyLevelsAndTheEditorWithoutTheMouse()
    {
        using var game = new EditorHost();
        var page = game.OpenMyLevels();
        // The page turn puts the keys' focus on NEW; Enter presses it.
        Assert.Same(page.NewButton, Focus.Current);
        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.Equal(SceneNames.Editor, Scenes.ActiveName);

        // In the editor the arrows are the level's (nothing focused) until Tab brings the keys to the bar.
        Assert.Null(Focus.Current);
        game.Host.PressKey(Key.Tab);
        Assert.NotNull(Focus.Current);
    }
}
