using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Hardening;

/// <summary>Two copies of the game started on one data folder (a player who double-clicks twice):
/// the second writes nothing, says why in one line and stops with exit code 5; the lock goes with
/// the first game however it ends, so a crash never keeps the player out.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(OutsideTheProcess.Name)]
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("narrow-path-second-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ASecondCopyWritesNothingAndTheLockDiesWithTheFirst()
    {
        // A record played before, so the first game's start has nothing new to write.
        Assert.Equal(0, GameRun.Start(["--headless", "0.5", "--scene", "MenuScene", "--data-dir", _dir]).ExitCode);
        using var first = LiveGame.Start("--headless", "100000", "--scene", "MenuScene", "--data-dir", _dir);
        first.WaitFor("data folder " + _dir);
        var before = Snapshot();

        var second = GameRun.Start(["--headless", "1", "--scene", "MenuScene", "--data-dir", _dir]);

        Assert.True(second.ExitCode == 5, $"exit {second.ExitCode}\n{second.Output}\n{second.Errors}");
        Assert.Equal($"Narrow Path is already running with the data folder {_dir}\n", second.Errors);
        Assert.Equal("", second.Output);
        // The running game takes the second start's request to come to the front, and so its file.
        first.WaitFor("a second start on this data folder was turned away");
        Assert.Equal(before, Snapshot());

        // Killed without a chance to tidy up: the system lets go of the lock, and the next start plays.
        first.Signal("KILL");
        first.WaitForExit();
        var third = GameRun.Start(["--headless", "0.5", "--scene", "MenuScene", "--data-dir", _dir]);
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}\n{third.Output}\n{third.Errors}");
    }

    [Fact]
    public void OptionsThatTouchNoRecordRunBesideAGame()
    {
        var level = Path.Combine(AppContext.BaseDirectory, "content", "levels", "level01.json");
        using var first = LiveGame.Start("--headless", "100000", "--scene", "MenuScene", "--data-dir", _dir);
        first.WaitFor("data folder " + _dir);

        foreach (var args in new[] { ["--version"], ["--help"], new[] { "--prove", level } })
        {
            var run = GameRun.Start([.. args, "--data-dir", _dir]);
            Assert.True(run.ExitCode == 0, $"{args[0]}: exit {run.ExitCode}\n{run.Errors}");
        }
    }

    [Fact]
    public void ANamedPipeInPlaceOfTheRequestToComeToTheFrontHoldsNoSecondStart()
    {
        var request = Path.Combine(_dir, DataFolderLock.RaiseRequestName);
        System.Diagnostics.Process.Start("mkfifo", request)!.WaitForExit();
        // In the background, so that a writer stuck on the pipe does not keep the test run alive.
        var asking = new Thread(() => DataFolderLock.AskHolderToRaise(_dir)) { IsBackground = true };
        asking.Start();
        Assert.True(asking.Join(TimeSpan.FromSeconds(20)), "the second start waits on the pipe");
        Assert.Equal("a named pipe", BoundedFile.NotRegular(request));
    }

    /// <summary>Every file of the folder with its bytes, the log aside (the first game's own lines go on).</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(_dir).Where(f => Path.GetFileName(f) != DiagnosticLog.FileName)
            .ToDictionary(f => Path.GetFileName(f), f => Path.GetFileName(f) == DataFolderLock.FileName ? "" : Convert.ToBase64String(File.ReadAllBytes(f)));
}
