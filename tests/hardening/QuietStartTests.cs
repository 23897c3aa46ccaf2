using NarrowPath.Platform.Log;
using NarrowPath.Tests.Window;

namespace NarrowPath.Tests.Hardening;

/// <summary>A first start in a window on a machine without a sound device: the log carries the
/// game's own line about it, and nothing reaches the console, not even the sound library's errors
/// from probing for one.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class QuietStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("narrow-path-quiet-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void NoSoundDeviceIsOneLineOfTheGamesOwn()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var run = GameRun.Start(
            ["--data-dir", Path.Combine(_dir, "data"), "--scene", "HostCheck", "--screenshot", shot, "--screenshot-after", "0.3"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Display });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.True(File.Exists(shot), "the window never drew a frame");
        Assert.DoesNotContain("ALSA lib", run.Errors + run.Output);
        // The game's own lines go to its log, not the player's console.
        Assert.Equal("", run.Output);
        if (!HasSoundCard)
        {
            var log = File.ReadAllLines(Path.Combine(_dir, "data", DiagnosticLog.FileName));
            Assert.Single(log, l => l == "no sound device: the game runs silently");
        }
    }

    private static bool HasSoundCard =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
}
