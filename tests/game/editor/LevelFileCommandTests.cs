/*
 * Checks the command-line options for level files by their exit code and their exact words. Launch
 * runs the game's launcher inside the test's process with both outputs caught in strings, and
 * Write puts input files in a temporary folder that Dispose removes. For --prove, exit code 0
 * means the level can be finished in time, 1 that it cannot, and 2 that the file could not be read
 * as a level. Option parsing and the editor's preparation are called directly, without a launch.
 */
using NarrowPath.Game;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game.Editor;

/// <summary><c>--prove</c>, <c>--play-file</c> and <c>--editor</c>: the level author's command line.</summary>
public sealed class LevelFileCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("np-level-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Out, string Err) Launch(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = GameLauncher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Returns the full path for the command line, while the messages under test name the file
    /// alone.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void EveryCampaignLevelIsProvenAndPlaysLikeItsOwnPlaceWithinOneBand()
    {
        var levels = Path.Combine(ContentLocator.Find(), "levels");
        var off = new List<string>();
        var exact = 0;
        for (var n = 1; n <= LevelLibrary.LevelCount; n++)
        {
            var (code, line, proof) = ProveCommand.Check(Path.Combine(levels, LevelData.FileName(n)));
            Assert.True(code == ProveCommand.Finishable, line);
            Assert.StartsWith($"{LevelData.FileName(n)}: finishable in ", line, StringComparison.Ordinal);
            // A finishable level comes with a proof and a difficulty, so both can be read here;
            // the assert on the code has to come first.
            var band = DifficultyEstimate.BandOf(proof!.Difficulty!.Value);
            // Whole-number division puts five levels in a band: 1 to 5 in band 0, 6 to 10 in band
            // 1, and level 12 in band 11 / 5 = 2.
            var own = (n - 1) / 5;
            exact += band == own ? 1 : 0;
            // Levels more than one band away are collected rather than failed at once, so the
            // message lists all of them in one run.
            if (Math.Abs(band - own) > 1)
            {
                off.Add(line);
            }
        }
        Assert.True(off.Count == 0, string.Join("\n", off));
        // Within one band is the promise; most levels are in their very own.
        Assert.True(exact >= LevelLibrary.LevelCount / 2, $"only {exact} levels in their own band");
    }

    [Fact]
    public void ProveExitsZeroForACampaignLevelOneForAWalledInFinishAndTwoForGarbage()
    {
        var good = Path.Combine(ContentLocator.Find(), "levels", LevelData.FileName(3));
        var (code, output, _) = Launch("--prove", good);
        Assert.Equal(0, code);
        // The pattern covers the whole output up to its line break, so an extra line would fail.
        // The name of the band may be one word or two.
        Assert.Matches(@"^level03\.json: finishable in \d+\.\d\d s, difficulty \d+\.\d\d \(\w+( \w+)?, like levels \d+-\d+\)\n$", output);

        var walled = Write("walled.json", LevelWriter.ToJson(LevelDocumentFixture.FinishWalledIn()));
        (code, output, _) = Launch("--prove", walled);
        Assert.Equal(1, code);
        Assert.StartsWith("walled.json: no way through: walls and standing obstacles close every way to the finish", output, StringComparison.Ordinal);

        // The level's clock starts at 8 s: the route is quick, but the arrival is past the bar.
        var late = Write("late.json", LevelWriter.ToJson(LevelDocumentFixture.Corridor() with { Clock = 8 }));
        (code, output, _) = Launch("--prove", late);
        Assert.Equal(1, code);
        // The route's own time is added to the 8 s on the clock: a route of 3 s would arrive at 11
        // s, over the limit of 10. The difficulty is still given, because a way through was found.
        Assert.Matches(@"^late\.json: too slow: the fastest route arrives with the clock at 1\d\.\d\d s, over the 10 s of a fast finish, difficulty ", output);

        // A negative clock stops at once: no time below the route's own is ever reported.
        var stopped = Write("stopped.json", LevelWriter.ToJson(LevelDocumentFixture.Corridor() with { Clock = -1 }));
        (code, output, _) = Launch("--prove", stopped);
        Assert.Equal(1, code);
        Assert.Equal("stopped.json: no way through: the level clock starts below 0, so the time runs out at once\n", output);

        var (emptyCode, _, emptyError) = Launch("--prove", Write("empty.json", ""));
        Assert.Equal((2, "empty.json: empty file\n"), (emptyCode, emptyError));
        // The folder has a .json name, so nothing but its being a folder can be the reason for the
        // refusal.
        var (folderCode, _, folderError) = Launch("--prove", Directory.CreateDirectory(Path.Combine(_dir, "folder.json")).FullName);
        Assert.Equal((2, "folder.json: a folder, not a file\n"), (folderCode, folderError));

        // The swap relies on the writer's exact spacing and on the finish being 1.6 wide. If
        // either changes, nothing is replaced and the file stays a valid level.
        var garbage = Write("garbage.json", LevelWriter.ToJson(LevelDocumentFixture.Corridor()).Replace("\"width\": 1.6", "\"width\": \"wide\"", StringComparison.Ordinal));
        (code, output, var error) = Launch("--prove", garbage);
        Assert.Equal(2, code);
        // Nothing may appear on the normal output, so a script reading it never takes an error for
        // a result.
        Assert.Equal("", output);
        Assert.Equal("garbage.json: finish.width: not a number\n", error);

        (code, _, error) = Launch("--prove", Write("text.json", "hello"));
        Assert.Equal(2, code);
        Assert.StartsWith("text.json: not valid JSON", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelFilePlayedByTheAutopilotReachesTheFinishAndLeavesTheRecordAsItWas()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var record = Path.Combine(data, PreferenceStore.FileName);
        // A record with progress, coins and settings already in it, so that anything the play-test
        // carried over would show.
        File.WriteAllText(record, """{"Level":{"i":12},"TotalScore":{"f":500},"Unlock_Levels":{"i":12},"shield":{"i":1},"VideoPlay":{"i":1},"Sound":{"i":0}}""");
        var before = File.ReadAllBytes(record);
        var file = Write("corridor.json", LevelWriter.ToJson(LevelDocumentFixture.Corridor()));

        var (code, _, error) = Launch("--play-file", file, "--autoplay", "--headless", "20", "--data-dir", data);

        Assert.True(code == 0, error);
        // The clock is set when the autopilot arrives, which shows that the finish was reached and
        // not merely that the run ended without an error. The play-test must also be over, because
        // its state is static and would carry into later tests.
        Assert.NotNull(PlayTest.LastClock);
        Assert.False(PlayTest.Active);
        // The bytes are compared, not the values, so even a rewrite of the record with the same
        // content would fail.
        Assert.Equal(before, File.ReadAllBytes(record));
        Assert.Contains("play-test of corridor.json", File.ReadAllText(Path.Combine(data, DiagnosticLog.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelFileThatIsNotALevelStopsTheStartWithTheLoadersMessage()
    {
        // Valid JSON with a wall list but no character: the loader's message names the missing
        // part, and both options have to pass it on unchanged.
        var broken = Write("broken.json", "{ \"walls\": [] }");
        var data = Path.Combine(_dir, "untouched");
        // The editor's option stands only where the editor's scene is part of the game.
        var options = Bootstrap.SceneNamesKnown().Contains(SceneNames.Editor) ? new[] { "--play-file", "--editor" } : ["--play-file"];
        foreach (var option in options)
        {
            var (code, _, error) = Launch(option, broken, "--data-dir", data);
            Assert.Equal(2, code);
            Assert.Equal("broken.json: player: missing\n", error);
        }
        // The data folder was never created, so the file is checked before anything is stored.
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// Each line is paired with the error expected for it; null means that the line is accepted.
    /// </summary>
    public static TheoryData<string, string?> CommandLines() => new()
    {
        { "--prove a.json", null },
        { "--prove a.json --data-dir d", null },
        { "--play-file a.json --headless 3", null },
        { "--editor", null },
        { "--editor a.json", null },
        { "--editor --fullscreen", null },
        { "--prove", "--prove needs a value" },
        { "--prove a.json --level 3", "--prove and --level cannot be given together" },
        { "--play-file a.json --editor", "--play-file and --editor cannot be given together" },
        { "--editor --scene MenuScene", "--editor and --scene cannot be given together" },
        { "--prove a.json --fullscreen", "--prove runs alone, without --fullscreen" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void TheLevelFileOptionsAreReadAndTheirConflictsRefused(string line, string? expectedError)
    {
        // The editor's scene is in the list, so --editor is a known option here and a refusal can
        // only come from a missing value or a conflict.
        string[] scenes = [SceneNames.Menu, SceneNames.Levels, SceneNames.Editor];
        var (options, error) = CommandLineOptions.Parse(line.Split(' '), scenes);
        Assert.Equal(expectedError, error);
        if (expectedError == null)
        {
            // The file after --editor is optional: without one the editor is still asked for, and
            // EditorFile stays null.
            var editorFile = line.StartsWith("--editor a.json", StringComparison.Ordinal) ? "a.json" : null;
            Assert.Equal(editorFile, options!.EditorFile);
            Assert.Equal(line.StartsWith("--editor", StringComparison.Ordinal), options.Editor);
            Assert.Equal(line.Contains("--fullscreen", StringComparison.Ordinal), options.Fullscreen);
        }
    }

    [Fact]
    public void TheEditorOpensAFileOfTheLevelsFolderAsItsEntryAndAnyOtherAsACopy()
    {
        var files = new LevelFiles(_dir);
        var saved = files.Save(LevelDocument.New("Mine"));
        // A level saved through LevelFiles comes back with its entry, so the document stays tied
        // to that file, and there is no outside file.
        var (document, entry, outsideFile) = EditorLaunch.Prepare(saved.Path, files);
        Assert.Equal(saved.Path, entry?.Path);
        Assert.Null(outsideFile);
        Assert.Equal("Mine", document.Name);

        var outside = Write("shared.json", LevelWriter.ToJson(LevelDocumentFixture.Corridor()));
        (document, entry, outsideFile) = EditorLaunch.Prepare(outside, files);
        // The file lies directly in the directory given to LevelFiles and still counts as outside,
        // so it gets no entry. The document takes its name from the file, "shared", and not from
        // the fixture's "Corridor".
        Assert.Null(entry);
        Assert.Equal(outside, outsideFile);
        Assert.Equal("shared", document.Name);
        Assert.Equal(LevelWriter.ToJson(LevelDocumentFixture.Corridor()), document.ToJson());
    }

    [Fact]
    public void TheEditorOptionIsRefusedWhereTheEditorIsNotBuiltIn()
    {
        // The parser goes by the scenes it is given. With the menu alone in the list, --editor is
        // refused with a message of its own, not as an unknown option.
        var (_, error) = CommandLineOptions.Parse(["--editor"], [SceneNames.Menu]);
        Assert.Equal("--editor: the level editor is not part of this build", error);
    }
}
