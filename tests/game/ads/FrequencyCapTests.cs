using NarrowPath.Platform.Ads;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>The stand-in network's frequency caps: the game asks as often as it does, and a capped
/// show answers no fill, as a real network set up by its publisher would.</summary>
public sealed class FrequencyCapTests
{
    private const string CapLine = "No fill (frequency cap:";

    [Fact]
    public void NoSecondInterstitialWithinAMinuteAndOneAgainAfter()
    {
        var rig = new AdRig(caps: true);
        var first = rig.ShowInterstitial();
        rig.Advance(3.2);
        first.Close();
        rig.StepUntil(() => rig.Wrapper._interstitialAd is { CanShow: true }, "the next interstitial loaded");

        // Half a minute later (a pause, a failure): no fill, said in the log, and nothing on screen.
        rig.Advance(30);
        var mark = rig.Mark();
        rig.Facade.ShowInterstitialAd();
        rig.Step(3);
        Assert.Null(rig.Network.ShowingOverlay);
        Assert.Contains(rig.Since(mark), l => l.Contains(CapLine, StringComparison.Ordinal) && l.Contains("interstitial was shown", StringComparison.Ordinal));

        // A minute after the first one, the next is shown.
        rig.Advance(30);
        rig.StepUntil(() => rig.Wrapper._interstitialAd is { CanShow: true }, "the interstitial loaded again");
        rig.Facade.ShowInterstitialAd();
        rig.StepUntil(() => rig.Network.ShowingOverlay != null, "the second interstitial");
        Assert.Equal(AdFormat.Interstitial, rig.Network.ShowingOverlay!.Ad.Format);
    }

    public static TheoryData<double, double?, bool> AppOpenCases => new()
    {
        // seconds away, seconds since a full-screen ad closed before going away (null: none), shown
        { 10, null, false },
        { 45, null, true },
        { 45, 100, false },
        { 45, 200, true },
    };

    [Theory]
    [MemberData(nameof(AppOpenCases))]
    public void AnAppOpenAdNeedsTimeAwayAndTimeSinceTheLastFullScreenAd(double away, double? sinceAd, bool shown)
    {
        var rig = new AdRig(caps: true);
        if (sinceAd is { } since)
        {
            var ad = rig.ShowInterstitial();
            rig.Advance(3.2);
            ad.Close();
            rig.Advance(since);
        }
        var engine = rig.Host.Engine;
        engine.NotifyAppPaused(true);
        rig.Advance(away);
        var mark = rig.Mark();
        engine.NotifyAppPaused(false);
        rig.Step(3);
        Assert.Equal(shown, rig.Network.ShowingOverlay?.Ad.Format == AdFormat.AppOpen);
        Assert.Equal(!shown, rig.Since(mark).Any(l => l.Contains(CapLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void WithTheCapsOffEveryAskIsShown()
    {
        var rig = new AdRig(caps: false);
        for (var i = 0; i < 2; i++)
        {
            var ad = rig.ShowInterstitial();
            rig.Advance(3.2);
            ad.Close();
            rig.StepUntil(() => rig.Wrapper._interstitialAd is { CanShow: true }, "the next interstitial loaded");
        }
        rig.Host.Engine.NotifyAppPaused(true);
        rig.Advance(1);
        rig.Host.Engine.NotifyAppPaused(false);
        rig.Step(3);
        Assert.Equal(AdFormat.AppOpen, rig.Network.ShowingOverlay?.Ad.Format);
    }
}
