using NarrowPath.Game.Options;
using Xunit.Abstractions;

namespace NarrowPath.Tests.Hardening;

/// <summary>An hour of random play in ten-minute bouts of their own seed, and another hour with every
/// ad stand-in fault switched on (initialisation, loading, showing, consent). Each bout returns to the menu every couple of minutes of play, and
/// the menu must hold the same number of live objects every time.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int FramesPerMinute = 3600;
    private const int StepsBetweenHomes = 60;
    private const float IntroSeconds = 6f;

    private static readonly AdNetworkSettings Faults = new(FailInit: true, FailLoad: true, FailShow: true, FailConsent: true);

    /// <summary>Six bouts make the hour; the same six again with every ad fault.</summary>
    public static TheoryData<int, bool> Bouts()
    {
        var bouts = new TheoryData<int, bool>();
        foreach (var faults in new[] { false, true })
        {
            for (var seed = 1; seed <= 6; seed++)
            {
                bouts.Add(faults ? 100 + seed : seed, faults);
            }
        }
        return bouts;
    }

    [Theory]
    [MemberData(nameof(Bouts))]
    public void TenMinutesOfRandomPlayBreakNothing(int seed, bool adFaults)
    {
        using var game = new MonkeyGame(seed, adFaults ? Faults : new AdNetworkSettings());
        if (game.StandIns.Count > 0)
        {
            output.WriteLine("scenes stood in for (not built yet): " + string.Join(", ", game.StandIns));
        }
        // The intro plays out into the menu on its own, as at every start.
        game.Monkey.Run(IntroSeconds);
        var homeCount = game.ReturnHome();
        var homes = 1;
        // Each bout starts in the next scene in turn, so every screen gets its share, even those that
        // players reach only through rare paths.
        var scenes = game.Host.Engine.Scenes.Registered.Select(s => s.Name).ToArray();
        while (game.Monkey.Frames < 10 * FramesPerMinute)
        {
            game.Monkey.GoTo(scenes[homes % scenes.Length], 0.1f);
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
