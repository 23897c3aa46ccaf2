/*
 * Checks what reaching the finish does to the clock, the record and the pages that follow. Each
 * test starts a level with Outcome.Play, which seeds the record and touches the start marker, and
 * ends it with Arrive, which sets the level clock and hands the player's collider to the finish
 * trigger. After that, time passes only through Advance and Step. The waits follow the finish
 * sequence: a fast finish gives its shield on arrival, the coins and the unlock come about 3 s
 * after an ordinary arrival or 5.5 s after a fast one, and the result screen comes last. Changing
 * one of those delays means changing the waits here.
 */
using NarrowPath.Game.Level;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class FinishTests
{
    /// <summary>
    /// The limit is inclusive: 10.0 is fast and 10.01 is not. A clock of 0 counts as fast too.
    /// </summary>
    [Theory]
    [InlineData(10.0f, true)]
    [InlineData(9.5f, true)]
    [InlineData(0f, true)]
    [InlineData(10.01f, false)]
    [InlineData(42f, false)]
    public void AFastFinishIsAnArrivalAtTenSecondsOrLess(float clock, bool fast)
    {
        var scene = Outcome.Play(5, shields: 2);
        scene.Arrive(clock);
        // Read before any time passes, so the shield has to be stored by the arrival itself and
        // not by the gift page that opens later.
        Assert.Equal(fast ? 3 : 2, scene.Shields());
        Assert.Equal(fast, scene.Log.Contains("shield122"));
        scene.Advance(1.6f);
        Assert.Equal(fast, scene.Gm.GiftPage.ActiveSelf);
    }

    [Fact]
    public void ArrivalStopsTheClockHidesTheCharacterAndPraises()
    {
        var scene = Outcome.Play(5);
        var gm = scene.Gm;
        scene.Arrive(20f);
        Assert.False(scene.Clock.timerIsRunning);
        Assert.False(gm.player.ActiveSelf);
        Assert.False(LevelScene.ColliderOf(gm.player).Enabled);
        Assert.False(gm.FinishPar.ActiveSelf);
        Assert.False(Outcome.Words.Oopstxt.ActiveSelf);
        Assert.Equal(1, scene.Audio.completeSnd.PlayCount);
        Assert.False(scene.Audio.GameplaySnd.IsPlaying);
        // The praise is drawn at random, so the test reads the drawn index back and checks that
        // word instead of expecting a fixed one.
        Assert.True(Outcome.Words.allTexts[Outcome.Words.randomNumber].ActiveSelf);
        scene.Step();
        // The effect is a copy that bears the template's name. Leaving out the template by
        // reference means exactly one copy must remain, placed at the finish.
        var copies = scene.Engine.Objects.Where(o => o.Name == gm.particleExplosion.Name && o != gm.particleExplosion).ToList();
        Assert.Single(copies);
        Assert.True(copies[0].ActiveSelf);
        Assert.Equal(gm.finish.Transform.Position, copies[0].Transform.Position);
    }

    [Fact]
    public void LevelSevenAwardsSevenHundred()
    {
        var scene = Outcome.Play(7, 50, unlocked: 7);
        scene.Arrive(30f);
        // Just past the 3 s at which an ordinary finish pays. The award is 100 coins for each
        // level number, so level 7 pays 700 and the total goes from 50 to 750; the "Coin" key
        // holds the award alone.
        scene.Advance(3.1f);
        Assert.Equal(700, scene.Prefs.GetInt("Coin"));
        Assert.Equal(750f, scene.Coins());
        Assert.Equal("700", scene.Gm.Coins.Text);
        Assert.Equal("700", scene.Gm.LevelScore.Text);
        Assert.Equal(" 750", scene.Gm.TotalScore.Text);
    }

    /// <summary>
    /// Finishing level 5 when 5 is the highest opens 6, but replaying it with 9 open leaves 9. The
    /// rows for level 29 check the same rule next to the last level.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, false)]
    [InlineData(5, 9, 9, false)]
    [InlineData(29, 29, 30, false)]
    [InlineData(29, 30, 30, false)]
    [InlineData(5, 5, 6, true)]
    public void TheNextLevelUnlocksWithTheCoinsAndOnlyFromTheHighestLevel(int level, int unlocked, int after, bool fast)
    {
        var scene = Outcome.Play(level, unlocked: unlocked);
        scene.Arrive(fast ? 5f : 30f);
        // The award is bracketed closely: 0.1 s before this moment nothing may have changed, and
        // 0.1 s after it both coins and unlock must be there.
        var award = fast ? 5.5f : 3f;
        scene.Advance(award - 0.1f);
        Assert.Equal(unlocked, scene.Prefs.GetInt("Unlock_Levels"));
        Assert.Equal(0f, scene.Coins());
        scene.Advance(0.2f);
        Assert.Equal(after, scene.Prefs.GetInt("Unlock_Levels"));
        Assert.Equal(100f * level, scene.Coins());
        scene.Advance(6.5f);
        Assert.True(scene.Gm.MissionCompleteIMG.ActiveSelf);
        // Checked again on the result screen, so a second unlock on the way there, say from 6 to
        // 7, would be caught.
        Assert.Equal(after, scene.Prefs.GetInt("Unlock_Levels"));
    }

    /// <summary>
    /// Each row gives the way of leaving, whether the finish was fast, and whether the player
    /// leaves after the award.
    /// </summary>
    public static TheoryData<string, bool, bool> Leavings => new()
    {
        { "escape", false, true }, { "pause then home", false, true }, { "window closed", false, true },
        { "escape", true, true }, { "pause then home", true, true }, { "window closed", true, true },
        { "escape", false, false }, { "pause then home", true, false },
    };

    /// <summary>Leaving during the celebration keeps the award and the unlock; leaving before the award
    /// gets neither (the shield of a fast finish is the arrival's and stays).</summary>
    [Theory]
    [MemberData(nameof(Leavings))]
    public void LeavingDuringTheCelebrationKeepsTheCoinsAndTheUnlock(string how, bool fast, bool afterAward)
    {
        var scene = Outcome.Play(6, coins: 50, shields: 1, unlocked: 6);
        scene.Arrive(fast ? 5f : 30f);
        // Leaves half a second to either side of the award: at 3.5 s or 2.5 s for an ordinary
        // finish, at 6 s or 5 s for a fast one.
        scene.Advance((fast ? 5.5f : 3f) + (afterAward ? 0.5f : -0.5f));
        switch (how)
        {
            case "escape":
                scene.Host.PressKey(Key.Escape);
                break;
            case "pause then home":
                scene.Host.ClickButton(scene.Gm.PauseBtn.GetComponent<Button>()!);
                scene.Host.ClickButton(scene.Gm.PausePage.FindChild("Home button")!.GetComponent<Button>()!);
                break;
            default:
                scene.Engine.NotifyQuitting();
                break;
        }
        // Level 6 pays 600, so leaving after the award must show 650 coins and level 7 open, and
        // leaving before it 50 coins and level 6. The shield count depends on the fast finish
        // alone.
        void RecordHoldsWhatWasPaid()
        {
            Assert.Equal(afterAward ? 650f : 50f, scene.Coins());
            Assert.Equal(afterAward ? 7 : 6, scene.Prefs.GetInt("Unlock_Levels"));
            Assert.Equal(afterAward ? 600 : 0, scene.Prefs.GetInt("Coin"));
            Assert.Equal(fast ? 2 : 1, scene.Shields());
        }

        // A closed window ends the process: the record is what it holds at this moment.
        RecordHoldsWhatWasPaid();
        // The other two ways keep the game running, so the record is checked again ten seconds
        // later: an award still pending when the level was left must not be paid afterwards.
        if (how != "window closed")
        {
            scene.Step(2);
            Assert.NotEqual("Levels_Scene", scene.Scene);
            scene.Advance(10f);
            RecordHoldsWhatWasPaid();
        }
    }

    /// <summary>
    /// The prompt needs both a level of 2 or 4 and a flag of 1. The last two rows each take away
    /// one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(4, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(3, 1, false)]
    public void LevelsTwoAndFourAskForARatingUntilRated(int level, int rateIt, bool prompt)
    {
        var ads = new AdRequestLog();
        try
        {
            var scene = Outcome.Play(level, record: p => p.SetInt("israteit", rateIt));
            scene.Arrive(30f);
            // Drops the requests made up to the arrival, so Calls[0] is the first one of the
            // finish sequence.
            ads.Calls.Clear();
            scene.Advance(9.6f);
            Assert.Equal(prompt, scene.Gm.RateUsPopup.ActiveSelf);
            Assert.Equal(prompt ? "HideMediumBannerAd" : "ShowMediumBannerAd", ads.Calls[0]);
            Assert.Equal("HideBannerAd", ads.Calls[^1]);
        }
        finally
        {
            // Runs even when an assertion fails, so the log does not outlive this test.
            ads.Dispose();
        }
    }

    [Fact]
    public void TheRatePromptFlagIsSeededOnceAndWithoutAFacadeNothingBreaks()
    {
        // Nothing here stores the flag, so the 1 read next has to come from the game's own
        // start-up. No ad log is set up either, and the sequence must still reach the prompt.
        var scene = Outcome.Play(2);
        Assert.Equal(1, scene.Prefs.GetInt("israteit"));
        scene.Arrive(30f);
        scene.Advance(10f);
        Assert.True(scene.Gm.RateUsPopup.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "3")]
    [InlineData(int.MaxValue, "2147483647")]
    public void AFastFinishAddsAShieldAndShowsTheCountOnTheGiftPage(int owned, string shown)
    {
        // The most a record holds stays the most: one more used to wrap round and be kept as none.
        var scene = Outcome.Play(5, shields: owned);
        scene.Arrive(4f);
        scene.Advance(1.6f);
        Assert.Equal(shown, Outcome.Shield.Shields.Text);
        Assert.Equal(int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), scene.Shields());
        scene.Step();
        // Compares only the end of the text, which leaves room for wording before the number.
        Assert.Contains(AllLabels(scene.Gm.GiftPage), t => t.EndsWith(shown, StringComparison.Ordinal));
    }

    private static List<string> AllLabels(SceneObject o)
    {
        var labels = new List<Label>();
        o.GetComponentsInChildren(labels);
        return labels.Select(l => l.Text).ToList();
    }

    [Fact]
    public void ABodyNotTaggedPlayerPassesThrough()
    {
        var scene = Outcome.Play(5);
        var other = new SceneObject("Crate") { Tag = "Untagged" };
        var collider = other.AddComponent<BoxCollider>();
        scene.Step();
        ((Component)FinishTrigger.instance).OnTriggerEntered(collider);
        // Longer than an ordinary finish takes to reach its result screen (9.6 s in the tests
        // above), so a finish begun by mistake would show.
        scene.Advance(12f);
        Assert.Equal(LevelState.Playing, scene.Gm.State);
        Assert.True(scene.Clock.timerIsRunning);
        Assert.False(scene.Gm.MissionCompleteIMG.ActiveSelf);
    }

    [Fact]
    public void LeavingBeforeTheAwardKeepsOnlyTheShield()
    {
        var scene = Outcome.Play(5, 100, shields: 0, unlocked: 5);
        // A fast finish left after 4 s is still short of its award at 5.5 s, so the shield is
        // stored but the 100 coins and level 5 stay as they were.
        scene.Arrive(5f);
        scene.Advance(4f);
        scene.Gm.BackLS();
        scene.Step(2);
        scene.Advance(10f);
        Assert.Equal(100f, scene.Coins());
        Assert.Equal(1, scene.Shields());
        Assert.Equal(5, scene.Prefs.GetInt("Unlock_Levels"));
    }
}
