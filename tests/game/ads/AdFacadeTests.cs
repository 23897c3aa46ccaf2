using NarrowPath.Game.Ads;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Tests.Game.Ads;

public sealed class AdFacadeTests
{
    [Fact]
    public void WithoutAWrapperForwardingDoesNothingButTheRewardKindIsStillKept()
    {
        var rig = new AdRig();
        // Held from before, as a screen holds it: the slot reads empty once the kept object is gone.
        var facade = rig.Facade;
        rig.Wrapper.Object.Destroy();
        Assert.Null(AdController.instance);
        var mark = rig.Mark();
        facade.ShowRewardAd(1);
        facade.ShowInterstitialAd();
        facade.ShowBannerAd();
        rig.Step(3);
        // The kind is stored even though no ad can follow, because it is what a later reward
        // callback goes by.
        Assert.Equal(1, facade.rewardType);
        Assert.Empty(rig.Since(mark));
        Assert.Null(rig.Network.ShowingOverlay);
    }

    [Theory]
    [InlineData(1, new[] { "reward 1000 coins in LC" })]
    [InlineData(2, new[] { "Prefail success" })]
    [InlineData(3, new[] { "PreLevel Complete success" })]
    [InlineData(0, new string[0])]
    [InlineData(7, new string[0])]
    public void AGrantedRewardActsByTheKindStoredLast(int kind, string[] expected)
    {
        // No level is open, so kind 1 only writes its line.
        var rig = new AdRig();
        // The kind is set and the callback called by hand, so no ad needs to be shown. Kinds
        // without a reward, such as 0 and 7, must write no line at all.
        rig.Facade.rewardType = kind;
        var mark = rig.Mark();
        CallBacksController.instance!.CallBackVideoWatched();
        Assert.Equal(expected, rig.Since(mark));
    }

    [Fact]
    public void PauseWritesItsLineAndAsksForNoAd()
    {
        var rig = new AdRig();
        // The rig has already loaded its first ads, so the count is compared with this one and not
        // with zero.
        var loads = rig.Network.Loads.Count;
        var mark = rig.Mark();
        rig.Host.Engine.NotifyAppPaused(true);
        rig.Step(3);
        Assert.Equal(new[] { "On Application Pause True" }, rig.Since(mark));
        Assert.Equal(loads, rig.Network.Loads.Count);
        Assert.Null(rig.Network.ShowingOverlay);
    }

    [Fact]
    public void ResumeBeforeAnAppOpenAdLoadedWritesTheFailedAttemptThenThePauseLine()
    {
        // Starting by hand skips the rig's wait for the first ads, so the resume comes after a
        // single frame, with no app-open ad held yet.
        var rig = new AdRig(start: false);
        rig.Host.Engine.Scenes.LoadNow("First");
        rig.Step();
        var mark = rig.Mark();
        rig.Host.Engine.NotifyAppPaused(false);
        Assert.Equal(new[]
        {
            "isInterstitialIsShowing False",
            "isRewardAdIsShowing False",
            "App open ad is not ready yet.",
            "On Application Pause False",
        }, rig.Since(mark));
    }

    [Fact]
    public void ResumingShowsTheHeldAppOpenAd()
    {
        var rig = new AdRig();
        rig.Host.Engine.NotifyAppPaused(true);
        rig.Host.Engine.NotifyAppPaused(false);
        rig.Step();
        Assert.Equal(AdFormat.AppOpen, rig.Network.ShowingOverlay?.Ad.Format);
    }

    [Fact]
    public void TheFacadeIsMadeOnceAndOutlivesSceneLoads()
    {
        var rig = new AdRig();
        var facade = rig.Facade;
        rig.Host.Engine.Scenes.LoadNow("Other");
        // Loading First again runs its builder a second time, which must find the kept facade and
        // neither make another nor start the network again.
        rig.Host.Engine.Scenes.LoadNow("First");
        rig.Step(2);
        Assert.Same(facade, AdController.instance);
        Assert.True(facade.IsAlive && rig.Wrapper.IsAlive && CallBacksController.instance!.IsAlive);
        Assert.Single(rig.Host.Engine.Objects, o => o.Name == AdFacadeBuilder.ObjectName);
        Assert.Equal(1, rig.Network.StartCalls);
    }

    [Theory]
    [InlineData(true, "nv-app-pub-1111111111111111/2222222222")]
    [InlineData(false, "nv-app-pub-3333333333333333/4444444444")]
    public void EachLoadReadsTheUnitChosenByUseTestAdsAtThatMoment(bool useTestAds, string expected)
    {
        // The rig's first loads are over before the unit ids change, so the last load in the list
        // is the one asked for below.
        var rig = new AdRig();
        rig.Facade.norvexInterstitialTestId = "nv-app-pub-1111111111111111/2222222222";
        rig.Facade.norvexInterstitialId = "nv-app-pub-3333333333333333/4444444444";
        rig.Facade.useTestAds = useTestAds;
        rig.Facade.LoadInterstitialAd();
        Assert.Equal(expected, rig.Network.Loads[^1].AdUnitId);
    }

    [Fact]
    public void CommandLineSettingsReachTheStandIns()
    {
        // 0.25 and 2 are exact as floats, so they still equal the doubles expected here; a value
        // such as 0.1 would differ after widening.
        var standIn = AdNetworkSetup.ToStandIn(new AdNetworkSettings(Fill: 0.25f, Latency: 2f, FailInit: true, FailShow: true, FailConsent: true, Seed: 9));
        Assert.Equal(new StandInAdSettings
        {
            FillRate = 0.25,
            LatencySeconds = 2,
            FailStart = true,
            FailShow = true,
            FailConsent = true,
            Seed = 9,
        }, standIn);
    }
}
