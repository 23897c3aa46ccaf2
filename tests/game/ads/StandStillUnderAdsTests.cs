/*
 * Checks that a level freezes while a full-screen ad covers it or the app is paused, by comparing
 * two snapshots of the same running scene. Each test opens the level, lets it run, brings up the
 * ad, steps once, takes a Moment, moves time on and expects a second Moment to be equal. The
 * scene's host carries the player's input, its engine the pause notices and its network the
 * overlay on show. The timer and the ad controller are reached through static instances, which the
 * tests read only after a scene is open.
 */
using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Level;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>A running level beneath a full-screen test ad, or with the window away: as on a phone,
/// the game stands still and goes on exactly where it stood.</summary>
public sealed class StandStillUnderAdsTests
{
    /// <summary>Level 9: four turning bars, no hint page.</summary>
    private const int Level = 9;

    /// <summary>
    /// Record equality compares every value at once and the floats exactly, so the smallest drift
    /// of clock, bar, character or coins fails the test.
    /// </summary>
    private sealed record Moment(float Clock, string ClockText, float Bar, Vector2 Character, float Coins);

    /// <summary>
    /// The timer is indexed by level number but the level list from zero: level 9 reads
    /// timeRemaining[9] and levels[8]. The first child tagged as an obstacle stands for the bars.
    /// </summary>
    private static Moment Now(AdLevel scene) => new(
        TimerCountDown.instance.timeRemaining[Level], TimerCountDown.instance.timeLeftText.Text,
        scene.Gm.levels[Level - 1].Transform.Children.First(c => c.Object.Tag == "Obstacle").LocalRotation,
        scene.Gm.player.Transform.Position, scene.Prefs.GetFloat("TotalScore"));

    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    [InlineData("app-open")]
    [InlineData("window away")]
    public void TheClockBarsAndCharacterStandStillAndADragOnTheAdSteersNothing(string cause)
    {
        var scene = AdLevel.Open(Level, p => p.SetFloat("TotalScore", 500));
        scene.Advance(3.5f);
        scene.Host.Tap(scene.Host.WorldToCanvas(scene.Gm.start.Transform.Position));
        scene.Advance(1f);
        Assert.True(TimerCountDown.instance.timerIsRunning);

        var mark = scene.Host.Log.Mark;
        switch (cause)
        {
            case "rewarded":
                AdController.instance!.ShowRewardAd(AdController.PreFailReward);
                break;
            case "interstitial":
                AdController.instance!.ShowInterstitialAd();
                break;
            default:
                // Two cases share this branch. The pause alone shows no overlay, while the resume
                // straight after it brings up the app-open ad.
                scene.Engine.NotifyAppPaused(true);
                if (cause == "app-open")
                {
                    scene.Engine.NotifyAppPaused(false);
                }
                break;
        }
        // The overlay needs this step to appear, and the snapshot comes after it so that the
        // step's own movement is not counted.
        scene.Step();
        var ad = scene.Network.ShowingOverlay;
        Assert.Equal(cause == "window away", ad == null);
        var before = Now(scene);

        // The player drags across the ad, from the character up into the corridor's wall, and waits.
        var from = scene.Host.WorldToCanvas(scene.Gm.player.Transform.Position);
        scene.Host.Drag(from, from + new Vector2(0, -600), 0.5f);
        scene.Advance(6f);

        Assert.Equal(before, Now(scene));
        Assert.DoesNotContain(scene.Host.Log.Since(mark), l => l.Contains("Collide", StringComparison.Ordinal));
        if (cause == "rewarded")
        {
            // The stand-in's own work goes on: the countdown ends and the reward arrives.
            Assert.Contains("Prefail success", scene.Host.Log.Since(mark));
        }

        if (ad == null)
        {
            // Back at the window, the app-open ad greets the player first.
            scene.Engine.NotifyAppPaused(false);
            scene.Step();
            ad = scene.Network.ShowingOverlay!;
            Assert.Equal(AdFormat.AppOpen, ad.Ad.Format);
        }
        scene.Host.Tap(ad.CloseButtonCenter);
        Assert.False(ad.IsShown);
        scene.Advance(0.5f);
        var after = Now(scene);
        // Half a second of play adds about 0.5 to the clock. Had the 6 s under the ad been caught
        // up, the difference would be over 6.
        Assert.InRange(after.Clock - before.Clock, 0.45f, 0.55f);
        Assert.NotEqual(before.Bar, after.Bar);
    }

    [Fact]
    public void AnAdCountsDownToItsRewardWhileTheWindowIsAwayAndTheLevelStillWaits()
    {
        var scene = AdLevel.Open(Level, p => p.SetFloat("TotalScore", 500));
        scene.Advance(3.5f);
        var mark = scene.Host.Log.Mark;
        AdController.instance!.ShowRewardAd(AdController.PreFailReward);
        scene.Step();
        var ad = scene.Network.ShowingOverlay!;
        scene.Advance(1f);
        // Read one second into the countdown. Two seconds with the window away must take off
        // exactly 2, and a further full countdown then covers whatever is left.
        var left = ad.SecondsLeft;
        var before = Now(scene);

        scene.Engine.NotifyAppPaused(true);
        scene.Advance(2f);
        Assert.Equal(left - 2, ad.SecondsLeft);
        scene.Advance(FullScreenAdOverlay.RewardCountdown);
        Assert.Contains("Prefail success", scene.Host.Log.Since(mark));
        Assert.Equal(before, Now(scene));

        scene.Engine.NotifyAppPaused(false);
        scene.Step();
        Assert.True(ad.IsShown, "the ad waits for the player to close it");
    }
}
