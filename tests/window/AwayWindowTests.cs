using System.Globalization;
using System.Text.RegularExpressions;
using NarrowPath.Game.Navigation;

namespace NarrowPath.Tests.Window;

/// <summary>A window the player has left costs next to nothing: it ticks fifteen times a second and
/// draws only what changes (nothing, on a screen standing still), and goes back to its full rate when
/// the player comes back.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed partial class AwayWindowTests
{
    /// <summary>Seconds of each report of the long-run log.</summary>
    private const int Every = 2;

    [WindowFact]
    public void AWindowAwayTicksSlowlyAndDrawsNextToNothingAndIsDrawnAgainOnceBack()
    {
        using var game = GameProcess.Launch("scene Level_Selection", "--scene", SceneNames.LevelSelection, "--log-memory-every", Every.ToString(CultureInfo.InvariantCulture));
        var window = game.Window.ToString(CultureInfo.InvariantCulture);
        Focus(game, window);
        var present = NextFullReport(game);

        // The focus goes to the desktop (the root window): the game is away.
        game.Xdotool("search", "--maxdepth", "0", "--name", "");
        Focus(game, game.LastXdotoolOutput.Trim().Split('\n')[0]);
        var away = NextFullReport(game);

        Focus(game, window);
        var back = NextFullReport(game);

        // Away: about fifteen ticks a second, and the standing picture drawn about once a second.
        Assert.InRange(away.Frames, 1, (Every * 15) + 5);
        Assert.InRange(away.Drawn, 1, Every * 2);
        // Present: the window ticks at its full rate again (even on a loaded machine far above
        // fifteen a second), and draws whatever changes (a screen standing still only now and then).
        foreach (var report in new[] { present, back })
        {
            Assert.True(report.Frames > 2 * away.Frames, $"{report.Frames} ticks while present, {away.Frames} while away");
            Assert.True(report.Drawn >= 1, "drawn while present");
        }
    }

    /// <summary>Gives <paramref name="window"/> the focus, trying again while the X server refuses it
    /// (a window not yet shown on a server busy with other tests' games).</summary>
    private static void Focus(GameProcess game, string window)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                game.Xdotool("windowfocus", window);
                return;
            }
            catch (InvalidOperationException) when (attempt < 20)
            {
                Thread.Sleep(250);
            }
        }
    }

    /// <summary>The frames and frames drawn of the first report whose whole stretch comes after now:
    /// the stretch under way when asked is partly the old state's, the one after it wholly the new.</summary>
    private static (int Frames, int Drawn) NextFullReport(GameProcess game)
    {
        var seen = Reports(game).Count;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (Reports(game).Count < seen + 2)
        {
            Assert.True(DateTime.UtcNow < deadline && !game.HasExited, $"no two reports more in the log:\n{string.Join('\n', game.LogLines())}");
            Thread.Sleep(100);
        }
        var match = Report().Match(Reports(game)[seen + 1]);
        Assert.True(match.Success, Reports(game)[seen + 1]);
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static List<string> Reports(GameProcess game) => [.. game.LogLines().Where(l => l.Contains("memory at", StringComparison.Ordinal))];

    [GeneratedRegex(@"\((\d+) frames, (\d+) drawn\)$")]
    private static partial Regex Report();
}
