using NarrowPath.Game;
using Xunit.Abstractions;

namespace NarrowPath.Tests.Hardening;

/// <summary>An hour of random play, in ten-minute bouts of their own seed, plus bouts with every
/// ad stand-in fault switched on. Each bout returns to the menu every couple of minutes of play, and
/// the menu must hold the same number of live objects every time.</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int FramesPerMinute = 3600;
    private const int StepsBetweenHomes = 60;

    private static readonly AdNetworkSettings Faults = new(FailInit: true, FailLoad: true, FailShow: true, FailConsent: true);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(101, true)]
    [InlineData(102, true)]
    public void TenMinutesOfRandomPlayBreakNothing(int seed, bool adFaults)
    {
        using var game = new MonkeyGame(seed, adFaults ? Faults : new AdNetworkSettings());
        if (game.StandIns.Count > 0)
        {
            output.WriteLine("scenes stood in for (not built yet): " + string.Join(", ", game.StandIns));
        }
        var homeCount = game.ReturnHome();
        var homes = 1;
        while (game.Monkey.Frames < 10 * FramesPerMinute)
        {
            game.Play(StepsBetweenHomes);
            var count = game.ReturnHome();
            homes++;
            if (count != homeCount)
            {
                game.Fail($"back at {game.Home} for the {homes}th time, {count} objects are alive; the first time there were {homeCount}");
            }
        }
        output.WriteLine($"seed {seed}: {game.Monkey.Frames} frames, {homes} returns to {game.Home} with {homeCount} objects, frames per scene: {string.Join(", ", game.FramesIn.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"))}");
    }
}
