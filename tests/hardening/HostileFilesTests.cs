/*
 * Puts pipes, endless devices, oversized files and broken text where the game reads levels, its
 * record, its log and its lock, then checks that it refuses or steps around them. The first three
 * tests run the built game through GameRun.Start, whose time limit turns a hang into a failure.
 * The last two drive the level list and the editor inside the test process through EditorHost.
 * MakeLevel builds the bad level files for both the command line and the folder test, from the
 * kinds in LevelKinds, and Mkfifo and Run make what the file API is not used for here.
 */
using System.Diagnostics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Editor.Scene;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.EditorScreens;

namespace NarrowPath.Tests.Hardening;

/// <summary>Files a player's machine (or an attacker) puts where the game reads: a named pipe, a
/// link to a device that never ends, a file past its limit, text that is not valid text. None can
/// hang the game, fill its memory or crash it: each is refused with its file named.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(OutsideTheProcess.Name)]
public sealed class HostileFilesTests : IDisposable
{
    /// <summary>
    /// A valid level whose TEXT is swapped for the content under test. The swap is plain text, so a
    /// backslash escape put there becomes a JSON escape in the file.
    /// </summary>
    private const string SignLevel = """{ "player": { "x": -6, "y": 0 }, "start": { "x": -6, "y": 0 }, "finish": { "x": 6, "y": 0, "width": 1.6, "height": 1.6 }, "walls": [], "sign": { "x": 0, "y": 1, "text": "TEXT" } }""";

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case gets its own folder and
    /// removes it in Dispose.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("narrow-path-hostile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Each hostile kind of level file, made in a folder, with what its refusal says.</summary>
    public static TheoryData<string, string> LevelKinds => new()
    {
        { "pipe", "not a regular file (a named pipe)" },
        { "device", "not a regular file (a device)" },
        { "huge", "too large for a level, larger than 1048576 bytes" },
        { "half pair in a text", "sign.text: not valid text" },
        { "half pair in a field name", "a field name is not valid text" },
        { "empty", "empty.json: empty file" },
    };

    [Theory]
    [MemberData(nameof(LevelKinds))]
    public void TheCommandLineRefusesEachWithExitCode2(string kind, string says)
    {
        var file = MakeLevel(_dir, kind);
        // The options share one file and one data folder, so a refusal must leave the file fit to
        // be refused again.
        foreach (var option in new[] { "--prove", "--play-file", "--editor" })
        {
            var run = GameRun.Start([option, file, "--data-dir", Path.Combine(_dir, "data")]);
            Assert.True(run.ExitCode == 2, $"{option} {kind}: exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            // The message must open with the bare file name, without its folder.
            Assert.StartsWith(Path.GetFileName(file) + ": ", run.Errors, StringComparison.Ordinal);
            Assert.Contains(says, run.Errors, StringComparison.Ordinal);
            // A .NET stack trace has lines that begin with "   at ", so this tells a worded
            // refusal from an exception dump.
            Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The third row is a plain, readable file with one bad key, so there the record stays in use
    /// and only that entry goes.
    /// </summary>
    [Theory]
    [InlineData("pipe", "not a regular file (a named pipe)")]
    [InlineData("device", "not a regular file (a device)")]
    [InlineData("half pair in a key", "not valid text was dropped")]
    public void ARecordThatIsNoPlainFileIsSetAside(string kind, string says)
    {
        var record = Path.Combine(_dir, PreferenceStore.FileName);
        switch (kind)
        {
            case "pipe":
                Mkfifo(record);
                break;
            case "device":
                // Reading /dev/zero gives bytes without end, so code that reads up to the end of
                // the file would not come back.
                File.CreateSymbolicLink(record, "/dev/zero");
                break;
            default:
                File.WriteAllText(record, """{ "Level": { "i": 3 }, "\ud800": { "i": 1 } }""");
                break;
        }

        var run = GameRun.Start(["--headless", "0.5", "--scene", "MenuScene", "--data-dir", _dir]);

        Assert.True(run.ExitCode == 0, $"{kind}: exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains(says, File.ReadAllText(Path.Combine(_dir, DiagnosticLog.FileName)), StringComparison.Ordinal);
        var setAside = Directory.GetFileSystemEntries(_dir, PreferenceStore.FileName + ".damaged-*").Length;
        // A pipe or a device must be moved away once; the record with the bad key must stay where
        // it is.
        Assert.Equal(kind == "half pair in a key" ? 0 : 1, setAside);
    }

    [Theory]
    [InlineData(DiagnosticLog.FileName, "pipe")]
    [InlineData(DiagnosticLog.FileName, "device")]
    [InlineData(DataFolderLock.FileName, "pipe")]
    public void AFolderFileThatIsNoPlainFileNeitherHoldsNorStopsTheGame(string name, string kind)
    {
        // A pipe as the log held the start for ever, waiting for a reader.
        var path = Path.Combine(_dir, name);
        if (kind == "pipe")
        {
            Mkfifo(path);
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        var run = GameRun.Start(["--headless", "0.5", "--scene", "MenuScene", "--data-dir", _dir]);

        Assert.True(run.ExitCode == 0, $"{name} {kind}: exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // Exit code 0 alone could hide a run that saved nothing, so the record must be there as
        // well.
        Assert.True(File.Exists(Path.Combine(_dir, PreferenceStore.FileName)), "the record was not written");
    }

    /// <summary>One of every hostile file in <c>levels/</c>: MY LEVELS lists the damaged ones with
    /// their error, the good ones play, and level 1 of the campaign is still played.</summary>
    [Fact]
    public void NothingInTheLevelsFolderStopsTheLevelSelectionOrTheCampaign()
    {
        using var game = new EditorHost();
        var levels = game.Files.Folder;
        Directory.CreateDirectory(levels);
        // Only the kind is used here, as the file name and the choice in MakeLevel; the wording of
        // the refusal is checked by the command line test.
        foreach (var (kind, _) in LevelKinds.Select(row => ((string)row[0], (string)row[1])))
        {
            MakeLevel(levels, kind);
        }
        // Latin1 writes these two characters as the single bytes FF and FE, which are not valid
        // UTF-8. The level is still not among the damaged ones expected below.
        File.WriteAllText(Path.Combine(levels, "bytes.json"), SignLevel.Replace("TEXT", "\xff\xfe", StringComparison.Ordinal), System.Text.Encoding.Latin1);
        File.WriteAllText(Path.Combine(levels, "side.json"), SignLevel.Replace("TEXT", "ok", StringComparison.Ordinal));
        // Only the side file is broken: the level beside it must stay playable and fall back to
        // its file name, "side", as checked below.
        File.WriteAllText(Path.Combine(levels, "side.info.json"), """{ "name": "\ud800 x", "bestTime": 4 }""");
        File.WriteAllText(Path.Combine(levels, "side pipe.json"), SignLevel.Replace("TEXT", "ok", StringComparison.Ordinal));
        // A side file that would block its reader must neither hold up the listing nor mark its
        // level as damaged.
        Mkfifo(Path.Combine(levels, "side pipe.info.json"));
        File.WriteAllText(Path.Combine(levels, "line\nbreak.json"), SignLevel.Replace("TEXT", "ok", StringComparison.Ordinal));
        // The target does not exist, so the entry is in the folder but cannot be opened.
        File.CreateSymbolicLink(Path.Combine(levels, "gone.json"), Path.Combine(_dir, "nothing-here"));
        Directory.CreateDirectory(Path.Combine(levels, "folder.json"));
        // A name whose bytes are no UTF-8, as another program may leave.
        Run("python3", "-c", $"open(b'{levels}/\\xff\\xfe.json', 'wb').write(b'{{}}')");

        var listed = game.Files.List();
        var damaged = listed.Where(e => e.IsDamaged).Select(e => e.FileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["device.json", "empty.json", "gone.json", "half pair in a field name.json", "half pair in a text.json", "huge.json", "pipe.json", "\ufffd\ufffd.json"], damaged);
        Assert.All(listed.Where(e => e.IsDamaged), e => Assert.StartsWith(e.FileName + ": ", e.Error, StringComparison.Ordinal));
        Assert.Contains(listed, e => e.FileName == "side.json" && !e.IsDamaged && e.Name == "side");

        // Every sheet of cards, and the details of every damaged one, with the real buttons.
        var page = game.OpenMyLevels();
        var shown = new List<string>();
        // Visits the sheets by pressing the real next button after each one, so shown gathers the
        // names across all of them.
        for (var sheet = 0; sheet < page.SheetCount; sheet++)
        {
            foreach (var card in page.Cards.Where(c => c.Root.ActiveSelf))
            {
                shown.Add(card.Name.Text);
                if (card.Details.Object.ActiveSelf)
                {
                    // The problem sheet is closed again before the next card, so that each card
                    // has to open it anew.
                    game.Click(card.Details);
                    Assert.True(page.Problem.IsOpen);
                    page.CloseProblem();
                }
            }
            game.Click(page.SheetNext.GetComponent<Button>()!);
            game.Host.Advance(0.5f);
        }
        // One card for each listed file: none may be left out, or shown on two sheets.
        Assert.Equal(listed.Count, shown.Count);

        game.Game.Open(SceneNames.LevelSelection);
        var selection = game.Game.Find<Level_Selection>();
        game.Host.Advance(1.5f);
        // Index 0 is the button of level 1, pressed while the bad files still lie in the levels
        // folder.
        game.Click(selection.LevelsBtns[0].GetComponent<Button>()!);
        game.StepUntil(() => game.Game.Engine.Scenes.ActiveName == SceneNames.Levels, 60, "level 1");
        game.Host.Advance(1f);
        Assert.Equal(SceneNames.Levels, game.Game.Engine.Scenes.ActiveName);
    }

    /// <summary>Text from the clipboard holding half of a character pair (raw, or as an escape) is
    /// refused with the field named, and the unsaved level stays in the editor.</summary>
    [Theory]
    [InlineData(true, "clipboard: line 1: not valid text")]
    [InlineData(false, "clipboard: sign.text: not valid text")]
    public void APasteOfInvalidTextKeepsTheUnsavedLevel(bool raw, string says)
    {
        // Built here: a test's arguments cannot carry half of a pair intact.
        var sign = raw ? "\ud800 x" : "\\ud800 x";
        using var game = new EditorHost();
        EditorSession.Begin(LevelDocument.New("Unsaved"));
        game.Game.Open(SceneNames.Editor);
        var editor = game.Game.Find<EditorScreen>();
        // Placing a spike gives the new level an unsaved change, without which the Dirty check at
        // the end would have nothing to keep.
        game.Click(editor.Toolbar.Buttons["Place Spike"]);
        game.TapWorld(new System.Numerics.Vector2(1, 1));
        // Taken before the import, so that the test can later tell this very object from a
        // replacement.
        var level = editor.Document.Level;

        // With raw set, the text holds the lone half itself and is refused by its line. Otherwise
        // it holds the escape, which is plain text until the JSON string is decoded, and so the
        // refusal can name the field sign.text.
        game.Host.Services.Clipboard.SetText(SignLevel.Replace("TEXT", sign, StringComparison.Ordinal));
        game.Click(editor.Toolbar.Buttons["Import"]);

        Assert.True(editor.Problem.IsOpen);
        // The shown text may be broken into lines, so line ends become spaces before the search.
        Assert.Contains(says, editor.Problem.Text.Text.Replace('\n', ' '), StringComparison.Ordinal);
        // Compares by reference: an equal copy would not do, because the refused import must leave
        // the document's level object in place.
        Assert.Same(level, editor.Document.Level);
        Assert.True(editor.Document.Dirty);
    }

    /// <summary>A level file of that hostile kind in <paramref name="folder"/>; returns its path.</summary>
    private static string MakeLevel(string folder, string kind)
    {
        var path = Path.Combine(folder, kind switch
        {
            "device" => "device.json",
            "pipe" => "pipe.json",
            "huge" => "huge.json",
            "empty" => "empty.json",
            _ => kind + ".json",
        });
        // A new kind needs its own case here, since an unknown one falls to the default and gets
        // the broken field name.
        switch (kind)
        {
            case "pipe":
                Mkfifo(path);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge":
                // The letters alone reach the limit, and the JSON around them takes the file past
                // it.
                File.WriteAllText(path, SignLevel.Replace("TEXT", new string('x', (int)LevelFiles.MaxFileBytes), StringComparison.Ordinal));
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "half pair in a text":
                File.WriteAllText(path, SignLevel.Replace("TEXT", "\\ud800 x", StringComparison.Ordinal));
                break;
            default:
                // Swaps the field name, quotes included. The match is case-sensitive, so the value
                // "TEXT" stays as it is.
                File.WriteAllText(path, SignLevel.Replace("\"text\"", "\"\\ud800\"", StringComparison.Ordinal));
                break;
        }
        return path;
    }

    private static void Mkfifo(string path) => Run("mkfifo", path);

    /// <summary>
    /// The arguments go to the program one by one without a shell, so spaces and quotes in a path
    /// need no escaping. A command that fails ends the test here, before the game is blamed for a
    /// file that was not made.
    /// </summary>
    private static void Run(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
