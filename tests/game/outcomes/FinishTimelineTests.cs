/*
 * Plays one finish of level 5 and compares the scene with a table of expected moments. Normal and
 * Fast hold those moments as Step entries, and TheSequenceKeepsItsTimes walks through one table,
 * advancing by the difference between neighbouring times and evaluating the entry's condition
 * there. Runs combines both tables with and without a pause, so the same times must hold either
 * way.
 */
using NarrowPath.Platform.Core;

namespace NarrowPath.Tests.Game.Outcomes;

/// <summary>The completion sequence second by second, for a normal and a fast finish, run once
/// straight and once with a long pause in the middle.</summary>
public sealed class FinishTimelineTests
{
    /// <summary>
    /// At is counted in seconds from the arrival, not from the previous entry; What only serves the
    /// failure message. Holds is evaluated once, at that moment.
    /// </summary>
    private sealed record Step(float At, string What, Func<LevelScene, bool> Holds);

    private static bool Celebrating(LevelScene s) => s.Gm.celbrationImg.ActiveSelf && s.Gm.celbrationParticle.ActiveSelf;

    /// <summary>
    /// Entries must stay in rising order of At, because the test advances by differences. Many
    /// stand in pairs around an event: no award at 2.9 s and 500 coins at 3.1 s place it at about 3
    /// s.
    /// </summary>
    private static readonly Step[] Normal =
    {
        new(0.1f, "praise word, no award yet", s => s.Coins() == 0 && Outcome.Words.BlurIMG.ActiveSelf && !Celebrating(s)),
        new(1.1f, "particle on, praise sound", s => Outcome.Words.particle.ActiveSelf && !Celebrating(s)),
        new(2.9f, "still no award", s => s.Coins() == 0 && s.Gm.levels[4].ActiveSelf),
        new(3.1f, "award, celebration picture and particles, layout hidden", s => s.Coins() == 500 && Celebrating(s) && !s.Gm.levels[4].ActiveSelf && !s.Gm.celbration.ActiveSelf),
        new(4.1f, "third element and star sound", s => s.Gm.celbration.ActiveSelf && s.Audio.Starsnd.PlayCount == 1),
        new(5.1f, "backdrop hidden", s => !Outcome.Words.BlurIMG.ActiveSelf),
        new(6.9f, "totals not yet on the complete screen", s => s.Gm.LCTotalScore.Text != " 500"),
        new(7.1f, "totals of the complete screen", s => s.Gm.LCTotalScore.Text == " 500" && s.Gm.LevelCoins.Text == " 500" && s.Log.Contains("Working")),
        new(9.4f, "celebration still on", s => Celebrating(s) && !s.Gm.MissionCompleteIMG.ActiveSelf),
        new(9.6f, "mission complete, unlock, victory", s => !Celebrating(s) && !s.Gm.celbration.ActiveSelf && s.Gm.MissionCompleteIMG.ActiveSelf && s.Prefs.GetInt("Unlock_Levels") == 6 && s.Audio.victorySnd.PlayCount == 1),
    };

    /// <summary>
    /// The gift page comes first here and moves the later events back by 2.5 s: the award goes from
    /// about 3 s to 5.5 s, and the completion screen from about 9.5 s to 12 s.
    /// </summary>
    private static readonly Step[] Fast =
    {
        new(0.1f, "shield stored at once", s => s.Shields() == 3 && !s.Gm.GiftPage.ActiveSelf),
        new(1.6f, "gift page, shield count", s => s.Gm.GiftPage.ActiveSelf && Outcome.Shield.Shields.Text == "3"),
        new(2.2f, "congratulation sound not yet", s => s.Audio.CongratulationSnd.PlayCount == 0),
        new(2.3f, "congratulation sound", s => s.Audio.CongratulationSnd.PlayCount == 1),
        new(2.45f, "gift page still at nothing", s => s.Gm.GiftPage.Transform.LocalScale.X < 0.01f),
        new(3.6f, "gift page grown", s => s.Gm.GiftPage.Transform.LocalScale.X > 0.95f && s.Coins() == 0 && !Celebrating(s)),
        new(4.1f, "shield effect on", s => Outcome.Shield.Effect.ActiveSelf),
        new(5.45f, "gift page shrinking, no award yet", s => s.Gm.GiftPage.Transform.LocalScale.X < 0.5f && s.Coins() == 0),
        new(5.6f, "award and celebration", s => s.Coins() == 500 && Celebrating(s)),
        new(6.6f, "third element on, shield effect off", s => s.Gm.celbration.ActiveSelf && !Outcome.Shield.Effect.ActiveSelf),
        new(9.4f, "totals not yet", s => s.Gm.LCTotalScore.Text != " 500"),
        new(9.6f, "totals of the complete screen", s => s.Gm.LCTotalScore.Text == " 500"),
        new(11.9f, "celebration still on", s => Celebrating(s) && !s.Gm.MissionCompleteIMG.ActiveSelf),
        new(12.1f, "mission complete and unlock", s => s.Gm.MissionCompleteIMG.ActiveSelf && s.Prefs.GetInt("Unlock_Levels") == 6),
    };

    public static TheoryData<bool, bool> Runs => new() { { false, false }, { false, true }, { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheSequenceKeepsItsTimes(bool fast, bool pausedOnTheWay)
    {
        var scene = Outcome.Play(5, shields: 2, unlocked: 5);
        scene.Arrive(fast ? 8f : 25f);
        var elapsed = 0f;
        foreach (var step in fast ? Fast : Normal)
        {
            // Advances only by what is missing, for example 2.9 - 1.1 = 1.8 s, so the times do not
            // pile up.
            scene.Advance(step.At - elapsed);
            elapsed = step.At;
            // The pause falls on the third entry, at 2.9 s in the normal run and 2.2 s in the fast
            // one, while later steps are still pending. The 30 s are left out of elapsed because
            // paused time must not move the sequence; this entry's own condition is checked after
            // resuming.
            if (pausedOnTheWay && step == (fast ? Fast : Normal)[2])
            {
                scene.Gm.pause();
                scene.Advance(30f);
                scene.Gm.resume();
            }
            Assert.True(step.Holds(scene), $"at {step.At} s: {step.What}");
        }
        // The sequence must end at normal speed, also when it was paused on the way.
        Assert.Equal(1f, Time.TimeScale);
    }
}
