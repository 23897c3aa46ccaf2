using System.Text.RegularExpressions;

namespace NarrowPath.Tests.Window;

/// <summary>The long-run tools in the window: the monkey playing it and the memory log.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed partial class LongRunWindowTests
{
    private static readonly TimeSpan PlayTimeout = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void TheMonkeyPlaysTheWindowWhileTheMemoryLogReportsAndClosingTheWindowEndsTheRun()
    {
        using var game = GameProcess.Launch("scene Intro", "--monkey", "11", "--log-memory-every", "2");
        // What only a press can do (the window's mouse never moves): the menu's PLAY, a test ad
        // closed by its button, a link button. The monkey's choices follow the frames, so any of them.
        var deadline = DateTime.UtcNow + PlayTimeout;
        while (!game.LogLines().Any(l => l == "scene Level_Selection" || l.EndsWith("ad full screen content closed.", StringComparison.Ordinal) || l.StartsWith("link ", StringComparison.Ordinal)))
        {
            Assert.False(DateTime.UtcNow > deadline || game.HasExited, "the monkey pressed nothing:\n" + string.Join("\n", game.LogLines().TakeLast(15)));
            Thread.Sleep(200);
        }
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

    [GeneratedRegex(@"^memory at \d+\.\d min in \w+: resident \d+\.\d MB, .* (?<textures>\d+) textures and \d+ render textures held, CPU \d+\.\d\d s a second \(main [^)]*\), frames (?<mean>\d+\.\d\d) ms mean")]
    private static partial Regex Report();
}
