using System.Text.RegularExpressions;

namespace NarrowPath.Tests.Window;

/// <summary>The long-run tools in the window: the monkey playing it and the memory log.</summary>
public sealed partial class LongRunWindowTests
{
    private static readonly TimeSpan PlayTimeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void TheMonkeyPlaysTheWindowWhileTheMemoryLogReportsAndClosingTheWindowEndsTheRun()
    {
        using var game = GameProcess.Launch("scene Intro", "--monkey", "11", "--log-memory-every", "2");
        // Past the intro and the menu only by the monkey's own presses: the window's mouse never moves.
        game.WaitForLog("scene Level_Selection", PlayTimeout);
        var reports = game.LogLines().Select(l => Report().Match(l)).Where(m => m.Success).ToList();
        Assert.True(reports.Count >= 2, "fewer than two memory reports:\n" + string.Join("\n", game.LogLines().TakeLast(10)));
        foreach (var report in reports)
        {
            // The font's atlas at least; the frames of a capped window near a 60th of a second.
            Assert.True(int.Parse(report.Groups["textures"].Value) >= 1, report.Value);
            Assert.InRange(double.Parse(report.Groups["mean"].Value, System.Globalization.CultureInfo.InvariantCulture), 10, 100);
        }

        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
    }

    [GeneratedRegex(@"^memory at \d+\.\d min in \w+: resident \d+\.\d MB, .* (?<textures>\d+) textures and \d+ render textures held, CPU \d+\.\d\d s a second, frames (?<mean>\d+\.\d\d) ms mean")]
    private static partial Regex Report();
}
