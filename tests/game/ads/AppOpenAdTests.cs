/*
 * Covers when an app open ad may appear: on resume or on request, but not when it is too old, too
 * soon after an interstitial or over the consent form. Resuming is simulated with
 * NotifyAppPaused(false), and the result is read from the network's overlay and the log. Age is
 * measured on the phone's clock, which the tests move by hand.
 */
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;

namespace NarrowPath.Tests.Game.Ads;

public sealed class AppOpenAdTests
{
    [Fact]
    public void AnAdLoadedOverFourHoursAgoIsNeitherShownNorReplaced()
    {
        var rig = new AdRig();
        var held = rig.Wrapper._appOpenAd;
        var loads = rig.LoadsOf(AdFormat.AppOpen);
        // One second past the four-hour limit, set on the clock without running any frames.
        rig.Phone.Now += TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1);
        // The second round shows that the first refusal did not start a new load: the same stale
        // ad is still held and refused again.
        for (var i = 0; i < 2; i++)
        {
            var mark = rig.Mark();
            rig.Host.Engine.NotifyAppPaused(false);
            rig.Step(3);
            Assert.Contains("App open ad is not ready yet.", rig.Since(mark));
        }
        Assert.Null(rig.Network.ShowingOverlay);
        Assert.Same(held, rig.Wrapper._appOpenAd);
        Assert.Equal(loads, rig.LoadsOf(AdFormat.AppOpen));
    }

    [Fact]
    public void NoAppOpenAdWithinTwoSecondsAfterAnInterstitialClosed()
    {
        var rig = new AdRig();
        var overlay = rig.ShowInterstitial();
        rig.Advance(3.1);
        overlay.Close();
        rig.Advance(1.5);
        var mark = rig.Mark();
        rig.Host.Engine.NotifyAppPaused(false);
        rig.Step();
        // At 1.5 seconds after closing, the interstitial still counts as showing, so the attempt
        // ends there. Another 0.6 seconds brings it to 2.1, past the two-second limit, and the ad
        // appears.
        Assert.Equal(new[] { "isInterstitialIsShowing True", "isRewardAdIsShowing False", "On Application Pause False" }, rig.Since(mark));
        Assert.Null(rig.Network.ShowingOverlay);
        rig.Advance(0.6);
        rig.Host.Engine.NotifyAppPaused(false);
        rig.Step();
        Assert.Equal(AdFormat.AppOpen, rig.Network.ShowingOverlay?.Ad.Format);
    }

    [Fact]
    public void AShowAtTimeScaleZeroStillShowsAndClosingLoadsTheNext()
    {
        var rig = new AdRig();
        // With game time stopped, showing the ad and loading the next one must not depend on
        // scaled time.
        rig.Host.Engine.Time.Scale = 0;
        var closed = rig.Wrapper._appOpenAd!;
        rig.Facade.ShowAppOpen();
        rig.Step();
        Assert.Equal("Showing app open ad.", rig.Lines[^1]);
        var overlay = rig.Network.ShowingOverlay!;
        Assert.Same(closed, overlay.Ad);
        var mark = rig.Mark();
        overlay.Close();
        rig.Step(3);
        // Lines written before the closing message are dropped, so the check covers the order from
        // there on: closed, id, old ad destroyed, new load.
        var lines = rig.Since(mark).SkipWhile(l => l != "App open ad full screen content closed.");
        Assert.Equal(new[]
        {
            "App open ad full screen content closed.",
            "app open id " + StandInAdUnits.AppOpen,
            "Destroying app open ad.",
            "Loading app open ad.",
        }, lines.Take(4));
        Assert.True(closed.IsDestroyed);
    }

    [Fact]
    public void ALoadAsksForALandscapeAdAndStartsTheFourHourClock()
    {
        var rig = new AdRig();
        Assert.Equal(AdOrientation.Landscape, rig.Wrapper._appOpenAd!.Orientation);
        // Exact equality works because the phone's clock has not moved since the ad loaded.
        Assert.Equal(rig.Phone.Now + TimeSpan.FromHours(4), rig.Wrapper._expireTime);
    }

    [Fact]
    public void NoAppOpenAdOverTheConsentFormButOnceItIsAnswered()
    {
        var rig = new AdRig(consent: ConsentChoice.None);
        var consent = StandInConsentService.For(rig.Host.Engine);
        rig.StepUntil(() => consent.Form != null, "the consent form");
        var mark = rig.Mark();
        rig.Host.Engine.NotifyAppPaused(false);
        rig.Step(2);
        Assert.Contains("App open ad is not shown over the consent form.", rig.Since(mark));
        Assert.Null(rig.Network.ShowingOverlay);
        // The refusal must not use the ad up: it can still be shown, and the resume after the
        // answer shows it.
        Assert.True(rig.Wrapper._appOpenAd!.CanShow);

        AdRig.Click(consent.Form!, ConsentFormOverlay.ConsentCenter);
        rig.Host.Engine.NotifyAppPaused(false);
        rig.Step();
        Assert.Equal(AdFormat.AppOpen, rig.Network.ShowingOverlay?.Ad.Format);
    }
}
