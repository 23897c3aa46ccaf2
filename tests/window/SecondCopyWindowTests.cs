using System.Diagnostics;

namespace NarrowPath.Tests.Window;

/// <summary>A second start on the data folder of a game in its window: turned away before a window
/// of its own, and the first game's window comes to the front for the player.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class SecondCopyWindowTests
{
    [WindowFact]
    public void TheRunningGamesWindowComesToTheFront()
    {
        using var game = GameProcess.Start();
        var info = new ProcessStartInfo(GameProcess.Binary, ["--data-dir", game.DataDir]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = VirtualDisplay.Display;
        using var second = Process.Start(info)!;
        var errors = second.StandardError.ReadToEndAsync();
        Assert.True(second.WaitForExit(30000), "the second start did not end");

        Assert.Equal(5, second.ExitCode);
        Assert.Contains("is already running with the data folder", errors.Result, StringComparison.Ordinal);
        game.WaitForLog("window brought to the front");
        game.Xdotool("getwindowfocus");
        Assert.Equal(game.Window.ToString(System.Globalization.CultureInfo.InvariantCulture), game.LastXdotoolOutput.Trim());
        Assert.False(game.HasExited);
    }
}
