/*
 * Runs the game's launcher in process and checks what a caller would see: the exit code, the text
 * on the two output streams and the files left in the data folder. Most tests go through Launch,
 * which hands the arguments to GameLauncher.Run with string writers in place of the console. The
 * last two skip the command line and call Bootstrap directly, one to drive the host check scene
 * with drags, the other to compare scene names. Tests that reach the disk share one folder path,
 * which Dispose clears afterwards.
 */
using System.Numerics;
using NarrowPath.Game;
using NarrowPath.Game.HostCheck;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each its own folder.
    /// Nothing here creates it, which is why a test can take a missing folder as proof that the
    /// launcher wrote nothing.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "narrow-path-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and several tests pass just because the
        // folder was never made.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private (int Code, string Out, string Err) Launch(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = GameLauncher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void ABadCommandLineExitsWithTwoAndTheUsageAndWritesNothing()
    {
        // Level 31 is one past the last level, 30, so the value is refused although its form is
        // right.
        var (code, _, err) = Launch("--data-dir", _dir, "--level", "31");
        Assert.Equal(2, code);
        Assert.Contains("--level", err);
        Assert.Contains(CommandLineOptions.Usage, err);
        Assert.False(Directory.Exists(_dir));
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsWithZero()
    {
        var (code, output, _) = Launch("--help", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Contains(CommandLineOptions.Usage, output);
        Assert.Contains("play level N, from 1 to 30", output);
        Assert.DoesNotContain(CommandLineOptions.TestingUsage, output);
        Assert.False(Directory.Exists(_dir));
    }

    [Fact]
    public void VersionPrintsTheNameAndVersionAloneAndWritesNothing()
    {
        // The level is out of range here too, yet the exit code is 0: the version request wins
        // over the bad argument, and over its place in the line.
        var (code, output, err) = Launch("--data-dir", _dir, "--version", "--level", "31");
        Assert.Equal(0, code);
        // The anchors allow one line and nothing around it; \S* lets a suffix follow the three
        // numbers, as in 1.2.3-beta.
        Assert.Matches(@"^Narrow Path \d+\.\d+\.\d+\S*\r?\n$", output);
        Assert.Empty(err);
        Assert.False(Directory.Exists(_dir));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunWithoutAWindowOpensTheSceneAndLogsIntoTheDataFolderNotTheConsole(bool echoLog)
    {
        string[] args = ["--headless", "0.5", "--scene", SceneNames.HostCheck, "--data-dir", _dir];
        var (code, output, errors) = Launch(echoLog ? [.. args, "--echo-log"] : args);
        Assert.Equal(0, code);
        var log = File.ReadAllLines(Path.Combine(_dir, DiagnosticLog.FileName));
        Assert.Contains("hostcheck: ball starts at -3.00, 0.00", log);
        Assert.Contains("hostcheck: app quitting", log);
        // The player's console stays quiet; a developer who asks sees every line of the file.
        Assert.Equal(echoLog ? string.Join("", log.Select(l => l + Environment.NewLine)) : "", output);
        Assert.Empty(errors);
        // The engine drew in the game's colours, not its own neutral ones.
        Assert.Same(GameTheme.Value, Theme.Current);
    }

    [Fact]
    public void LevelOptionGoesStraightIntoThatLevel()
    {
        var (code, _, _) = Launch("--headless", "0.2", "--level", "3", "--data-dir", _dir);
        Assert.Equal(0, code);
        // Opens the record afresh from disk, so the level must have been saved by the time the run
        // ended.
        var record = PreferenceStore.Open(Path.Combine(_dir, PreferenceStore.FileName), new DiagnosticLog());
        Assert.Equal(3, record.GetInt("Level"));
        Assert.Contains("active scene " + SceneNames.Levels, File.ReadAllLines(Path.Combine(_dir, DiagnosticLog.FileName)));
    }

    [Fact]
    public void TheHostCheckBallFollowsADragAndStaysPutOtherwise()
    {
        var host = new HeadlessHost(Bootstrap.CreateServices(new CommandLineOptions { DataDir = _dir }, headless: true));
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        host.Engine.Scenes.LoadNow(SceneNames.HostCheck);
        host.Step();
        var ball = host.Engine.Find("Ball")!;
        var start = ball.Transform.Position;

        // A press beside the ball drags nothing.
        host.Drag(host.WorldToCanvas(start + new Vector2(3, 0)), host.WorldToCanvas(start + new Vector2(3, 2)), 0.2f);
        Assert.Equal(start, ball.Transform.Position);

        // Grabbed off-centre, it keeps the grab offset.
        var grab = start + new Vector2(0.3f, 0);
        // The ball starts at -3, 0 and the pointer moves by 4, 1, so it must land on 1, 1. If it
        // snapped to the pointer it would end at 1.3, 1.
        host.Drag(host.WorldToCanvas(grab), host.WorldToCanvas(grab + new Vector2(4, 1)), 0.3f);
        Assert.True(Vector2.Distance(start + new Vector2(4, 1), ball.Transform.Position) < 0.01f);
        Assert.Contains(host.Log.Lines, l => l == "hostcheck: ball dropped at 1.00, 1.00");
        Assert.False(ball.GetComponent<HostCheckBall>()!.Held);
    }

    [Fact]
    public void TheSceneNamesOfTheCommandLineAreTheRegisteredScenesAndMakeNoEngine()
    {
        // The current engine is static and another test may have left one, so the test compares
        // before and after instead of expecting none. Its own host is built only after that
        // comparison.
        var hadEngine = Engine.HasCurrent;
        var before = hadEngine ? Engine.Current : null;
        var names = Bootstrap.SceneNamesKnown();
        Assert.Equal(hadEngine, Engine.HasCurrent);
        Assert.Same(before, hadEngine ? Engine.Current : null);

        var host = new HeadlessHost(HeadlessHost.DefaultServices());
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        // Compares the two sequences in order, so the names must also come in the order of
        // registration.
        Assert.Equal(host.Engine.Scenes.Registered.Select(s => s.Name), names);
        Assert.Contains(SceneNames.HostCheck, names);
    }
}
