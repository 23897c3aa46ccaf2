/*
 * Checks the timing and the mutual exclusion of the full-screen ads: interstitial, rewarded,
 * rewarded interstitial and app open. Each test drives the facade or wrapper of its own AdRig,
 * moves the engine by steps or seconds, and reads the network's overlay, the wrapper's showing
 * flags, the load counts and the log. Delays are pinned from both sides, with one check just
 * before the moment and one just after. The flags matter because they outlast the ad itself and
 * hold back other full-screen ads until they clear.
 */
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Tests.Game.Ads;

public sealed class FullScreenAdTests
{
    [Fact]
    public void AReadyInterstitialShowsAtTheNextStepNotWithinTheCall()
    {
        var rig = new AdRig();
        rig.Facade.ShowInterstitialAd();
        // Overlay, flag and log are checked before the step, which proves that the call itself
        // only queues the show.
        Assert.Null(rig.Network.ShowingOverlay);
        Assert.False(rig.Wrapper.isInterstitialIsShowing);
        Assert.DoesNotContain("calling interstitial ad.", rig.Lines);
        rig.Step();
        Assert.Equal(AdFormat.Interstitial, rig.Network.ShowingOverlay?.Ad.Format);
        Assert.True(rig.Wrapper.isInterstitialIsShowing);
        Assert.Contains("calling interstitial ad.", rig.Lines);
    }

    [Fact]
    public void EveryNotReadyShowStartsALoadAndTheLastAnswerIsKept()
    {
        var rig = new AdRig();
        // Throws away the ad the rig starts with, so the three shows below find nothing ready.
        rig.Wrapper.DestroyInterstitialAd();
        var before = rig.LoadsOf(AdFormat.Interstitial);
        var mark = rig.Mark();
        for (var i = 0; i < 3; i++)
        {
            rig.Facade.ShowInterstitialAd();
        }
        rig.Step();
        Assert.Equal(3, rig.Since(mark).Count(l => l == "Interstitial ad is not ready yet."));
        // Requests are not merged: three shows that find no ad start three loads.
        Assert.Equal(before + 3, rig.LoadsOf(AdFormat.Interstitial));
        rig.Advance(AdRig.Latency + 0.1);
        var loaded = rig.Since(mark).Where(l => l.StartsWith("Interstitial ad loaded with response : ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, loaded.Count);
        // The answers arrive in turn and each replaces the held ad, so the wrapper must end up
        // with the response logged last.
        Assert.EndsWith(rig.Wrapper._interstitialAd!.Response!.ToString(), loaded[^1]);
    }

    [Fact]
    public void AnInterstitialFromThePausePageReloadsAndClearsItsFlagOnlyAfterResume()
    {
        var rig = new AdRig();
        // A time scale of zero stands for the pause page; the reload and the flag's clearing both
        // wait on scaled time.
        rig.Host.Engine.Time.Scale = 0;
        var overlay = rig.ShowInterstitial();
        var loads = rig.LoadsOf(AdFormat.Interstitial);
        rig.Advance(3.5);
        overlay.Close();
        // Five seconds would be plenty for both delays if they ran on real time, yet neither the
        // load count nor the flag may change.
        rig.Advance(5);
        Assert.Contains("Interstitial ad full screen content closed.", rig.Lines);
        Assert.Equal(loads, rig.LoadsOf(AdFormat.Interstitial));
        Assert.True(rig.Wrapper.isInterstitialIsShowing);

        rig.Host.Engine.Time.Scale = 1;
        // Counted from the resume, the reload falls between 0.9 s and 1.1 s, and the flag clears
        // between 1.9 s and 2.1 s.
        rig.Advance(0.9);
        Assert.Equal(loads, rig.LoadsOf(AdFormat.Interstitial));
        rig.Advance(0.2);
        Assert.Equal(loads + 1, rig.LoadsOf(AdFormat.Interstitial));
        rig.Advance(0.8);
        Assert.True(rig.Wrapper.isInterstitialIsShowing);
        rig.Advance(0.2);
        Assert.False(rig.Wrapper.isInterstitialIsShowing);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void AFailedShowClearsItsFlagAndReloadsFiveSecondsLater(AdFormat format)
    {
        var rig = new AdRig(new AdNetworkSettings(Latency: (float)AdRig.Latency, FailShow: true));
        if (format == AdFormat.Interstitial)
        {
            rig.Facade.ShowInterstitialAd();
        }
        else
        {
            rig.Facade.ShowRewardAd(1);
        }
        // Counted after the call but before any step, so the only load that can raise it is the
        // one that follows the failure.
        var loads = rig.LoadsOf(format);
        rig.StepUntil(() => rig.Lines.Any(l => l.Contains("failed to open full screen content", StringComparison.Ordinal)), "the failed show");
        Assert.False(rig.Wrapper.isInterstitialIsShowing || rig.Wrapper.isRewardAdIsShowing);
        // Brackets the delay: no load after 4.9 s, exactly one after 5.1 s.
        rig.Advance(4.9);
        Assert.Equal(loads, rig.LoadsOf(format));
        rig.Advance(0.2);
        Assert.Equal(loads + 1, rig.LoadsOf(format));

        // Nothing blocks the app-open ad any more.
        var mark = rig.Mark();
        // This call logs both flags before it decides; the exact two lines also show that no
        // refusal was written.
        rig.Wrapper.ShowAppOpenAd();
        Assert.Equal(new[] { "isInterstitialIsShowing False", "isRewardAdIsShowing False" }, rig.Since(mark));
    }

    [Fact]
    public void ARewardedAdClosedEarlyRoutesNoRewardButReloadsAndClearsItsFlag()
    {
        var rig = new AdRig();
        rig.Facade.ShowRewardAd(1);
        // Unlike the interstitial's, this flag goes up within the call, before the ad is on
        // screen.
        Assert.True(rig.Wrapper.isRewardAdIsShowing);
        rig.StepUntil(() => rig.Network.ShowingOverlay != null, "the rewarded ad");
        var loads = rig.LoadsOf(AdFormat.Rewarded);
        // Two seconds is shorter than the countdown, so the ad closes with no reward granted.
        rig.Advance(2);
        rig.Network.ShowingOverlay!.Close();
        // The flag outlives the ad by about a second: still up at 0.9 s, down at 1.2 s, by which
        // time the one reload has started.
        rig.Advance(0.9);
        Assert.True(rig.Wrapper.isRewardAdIsShowing);
        rig.Advance(0.3);
        Assert.False(rig.Wrapper.isRewardAdIsShowing);
        Assert.Equal(loads + 1, rig.LoadsOf(AdFormat.Rewarded));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("Rewarded ad granted", StringComparison.Ordinal) || l == "reward 1000 coins in LC");
    }

    [Fact]
    public void AWatchedRewardReachesTheRoutingAtTheStepAfterTheNetworkReportsIt()
    {
        var rig = new AdRig();
        rig.Facade.ShowRewardAd(3);
        // RewardGranted turns true on the network's side first; the game's routing hears of it
        // later.
        rig.StepUntil(() => rig.Network.ShowingOverlay is { RewardGranted: true }, "the end of the countdown");
        rig.Step();
        // Marked after one further step, in which nothing is routed yet. The next step must write
        // the three lines in this order.
        var mark = rig.Mark();
        Assert.DoesNotContain("PreLevel Complete success", rig.Lines);
        rig.Step();
        Assert.Equal(new[] { "Rewarded ad granted a reward: 10 coins", "***rewarded successfully...", "PreLevel Complete success" }, rig.Since(mark));
    }

    [Fact]
    public void ANotReadyRewardedAdLogsAtOnceAndLoadsAtTheNextStep()
    {
        var rig = new AdRig();
        rig.Wrapper.DestroyRewardAd();
        var loads = rig.LoadsOf(AdFormat.Rewarded);
        rig.Facade.ShowRewardAd(1);
        // The refusal is written within the call while the load waits for the step, so the count
        // below has not moved yet.
        Assert.Equal("Rewarded ad is not ready yet.", rig.Lines[^1]);
        Assert.Equal(loads, rig.LoadsOf(AdFormat.Rewarded));
        Assert.False(rig.Wrapper.isRewardAdIsShowing);
        rig.Step();
        Assert.Equal(loads + 1, rig.LoadsOf(AdFormat.Rewarded));
    }

    [Fact]
    public void ARewardedInterstitialRewardOnlyWritesItsLineAndIsNeverReloaded()
    {
        var rig = new AdRig();
        // Type 1 is the type whose routing writes the 1000 coins line, so the absence of that line
        // below proves this format bypasses the routing.
        rig.Facade.rewardType = 1;
        rig.Facade.ShowRewardedInterstitialAd();
        Assert.Equal("Rewarded interstitial ad is not ready yet.", rig.Lines[^1]);
        // Loaded by hand, because the refused show above does not start a load of its own.
        rig.Facade.LoadRewardedInterstitialAd();
        rig.StepUntil(() => rig.Wrapper._rewardedInterstitialAd != null, "the rewarded interstitial");
        rig.Facade.ShowRewardedInterstitialAd();
        rig.StepUntil(() => rig.Network.ShowingOverlay is { RewardGranted: true }, "its reward");
        rig.Network.ShowingOverlay!.Close();
        rig.Advance(2);
        Assert.Contains("Rewarded interstitial ad rewarded : 10", rig.Lines);
        Assert.Contains("Rewarded interstitial ad full screen content closed.", rig.Lines);
        Assert.DoesNotContain("reward 1000 coins in LC", rig.Lines);
        // The single load is the explicit one: neither the refused show nor the close added
        // another.
        Assert.Equal(1, rig.LoadsOf(AdFormat.RewardedInterstitial));
        Assert.False(rig.Wrapper.isRewardAdIsShowing);
    }

    /// <summary>
    /// Lets the theory below name formats as data. A format without its own case falls through to
    /// the app-open ad, so a new format needs a case here.
    /// </summary>
    private static void Show(AdRig rig, AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                rig.Facade.ShowInterstitialAd();
                break;
            case AdFormat.Rewarded:
                rig.Facade.ShowRewardAd(2);
                break;
            case AdFormat.RewardedInterstitial:
                rig.Facade.ShowRewardedInterstitialAd();
                break;
            default:
                rig.Facade.ShowAppOpen();
                break;
        }
    }

    [Theory]
    [InlineData(AdFormat.Rewarded, AdFormat.Interstitial, "Interstitial")]
    [InlineData(AdFormat.Interstitial, AdFormat.Rewarded, "Rewarded")]
    [InlineData(AdFormat.RewardedInterstitial, AdFormat.AppOpen, "App open")]
    [InlineData(AdFormat.AppOpen, AdFormat.Interstitial, "Interstitial")]
    public void NoFullScreenAdIsAskedToShowWhileAnotherIsUpAndItIsKeptForLater(AdFormat up, AdFormat asked, string name)
    {
        var rig = new AdRig();
        // The rewarded interstitial is not there from the start, and one of the cases needs it as
        // the first ad.
        rig.Facade.LoadRewardedInterstitialAd();
        rig.StepUntil(() => rig.Wrapper._rewardedInterstitialAd != null, "the rewarded interstitial");
        Show(rig, up);
        rig.StepUntil(() => rig.Network.ShowingOverlay != null, "the first ad");
        var first = rig.Network.ShowingOverlay!;
        var mark = rig.Mark();
        Show(rig, asked);
        // Several steps, because a refusal may come from a queued show and not from the call
        // itself.
        rig.Step(3);
        Assert.Same(first, rig.Network.ShowingOverlay);
        Assert.Contains(name + " ad is not shown while another full-screen ad is on screen.", rig.Since(mark));
        Assert.DoesNotContain(rig.Since(mark), l => l.Contains("failed to open full screen content", StringComparison.Ordinal));

        first.Close();
        // Longer than the roughly two seconds for which an interstitial's flag outlasts its close;
        // asked sooner, the second ad would be refused again.
        rig.Advance(2.5);
        Show(rig, asked);
        rig.StepUntil(() => rig.Network.ShowingOverlay?.Ad.Format == asked, "the ad that had to wait");
    }
}
