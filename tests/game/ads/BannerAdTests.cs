/*
 * Checks how the ad facade and its wrapper create, load, show, hide and destroy banner views,
 * mainly by the exact log lines they write. A test marks the log, calls the facade, steps the
 * engine where a call is queued, and compares the lines written since the mark. Where a test puts
 * its Step therefore decides what it can see. The views themselves are read from the wrapper,
 * which keeps a separate field for the standard, medium, top-right and adaptive kinds.
 */
using NarrowPath.Game.Ads;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Tests.Game.Ads;

public sealed class BannerAdTests
{
    [Fact]
    public void TheFirstShowOnlyCreatesAndLoadsTheSecondShows()
    {
        var rig = new AdRig();
        var mark = rig.Mark();
        rig.Facade.ShowBannerAd();
        // The show is only queued, so nothing may be written until the next step runs it.
        Assert.Empty(rig.Since(mark));
        rig.Step();
        Assert.Equal(new[] { "Creating banner view.", "Banner view created.", "Loading banner ad." }, rig.Since(mark));
        var view = rig.Wrapper._bannerView!;
        Assert.Equal((BannerSize.Standard, BannerAnchor.Top), (view.Size, view.Position));
        rig.StepUntil(() => rig.Lines.Any(l => l.StartsWith("Banner view loaded an ad with response : { ResponseId: standin-banner", StringComparison.Ordinal)), "the banner");

        // Hidden directly on the view, so that the second show starts from a banner that is off
        // screen and the last assertion proves the show brought it back.
        view.Hide();
        mark = rig.Mark();
        rig.Facade.ShowBannerAd();
        rig.Step();
        Assert.Equal("Showing banner view.", rig.Since(mark)[0]);
        Assert.True(view.IsOnScreen);
    }

    [Fact]
    public void HidesWithNoViewWriteNothing()
    {
        var rig = new AdRig();
        var mark = rig.Mark();
        rig.Facade.HideBannerAd();
        rig.Facade.HideMediumBannerAd();
        rig.Facade.HideTopRightBannerAd();
        rig.Facade.HideAdaptiveBannerAd();
        rig.Facade.DestroyBannerAd();
        // Called on the wrapper because the facade would only queue this show, and without a step
        // the empty log would prove nothing.
        rig.Wrapper.ShowMediumBannerAd();
        Assert.Empty(rig.Since(mark));
    }

    [Fact]
    public void AHideInTheSameStepAsAQueuedShowRunsFirst()
    {
        var rig = new AdRig();
        rig.Facade.LoadMediumBannerAd();
        var view = rig.Wrapper._mediumBannerView!;
        Assert.Equal((BannerSize.Medium, BannerAnchor.BottomLeft), (view.Size, view.Position));
        // The paid line shows that the banner has loaded and been counted once, so its late log
        // lines cannot fall after the mark.
        rig.StepUntil(() => rig.Lines.Contains("Medium Banner view paid 1200 USD."), "the medium banner's first impression");
        var mark = rig.Mark();
        rig.Facade.ShowMediumBannerAd();
        rig.Facade.HideMediumBannerAd();
        rig.Step();
        // The calls were made show first, hide second; the reversed lines pin that the queued show
        // has the last word and the banner stays up.
        Assert.Equal(new[] { "Hiding medium banner view.", "Showing medium banner view." }, rig.Since(mark));
        Assert.True(view.IsOnScreen);
    }

    [Fact]
    public void CreatingAgainReplacesTheHeldView()
    {
        var rig = new AdRig();
        rig.Wrapper.CreateBannerView();
        var first = rig.Wrapper._bannerView!;
        var mark = rig.Mark();
        rig.Wrapper.CreateBannerView();
        // The old view goes inside the create call, after its first line, so two standard views
        // are never held at once.
        Assert.Equal(new[] { "Creating banner view.", "Destroying banner view.", "Banner view created." }, rig.Since(mark));
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, rig.Wrapper._bannerView);
    }

    [Fact]
    public void TwoCollapsibleLoadsMakeTwoViewsAtTheBottomWithTheirExtra()
    {
        var rig = new AdRig();
        rig.Facade.LoadCollapsibleBannerAd();
        rig.Facade.LoadCollapsibleBannerAd();
        var views = rig.Network.Banners.Where(b => b.Position == BannerAnchor.Bottom).ToList();
        Assert.Equal(2, views.Count);
        Assert.All(views, v => Assert.Equal("bottom", v.LastOptions!.Extras[NorvexManager.CollapsibleExtra]));
    }

    [Fact]
    public void TheTopRightAndAdaptiveKindsKeepTheirOwnViews()
    {
        var rig = new AdRig();
        rig.Facade.ShowTopRightBannerAd();
        rig.Facade.LoadAdaptiveBannerAd();
        // Read without a step: the adaptive load makes its view within the call, and the second
        // load below must destroy this one.
        var firstAdaptive = rig.Wrapper._adaptiveBannerView!;
        rig.Facade.LoadAdaptiveBannerAd();
        rig.Step();
        Assert.Equal(BannerAnchor.TopRight, rig.Wrapper._topRightBannerView!.Position);
        Assert.True(firstAdaptive.IsDestroyed);
        var adaptive = rig.Wrapper._adaptiveBannerView!;
        Assert.True(adaptive.Size.IsAdaptive);
        rig.StepUntil(() => rig.Lines.Any(l => l.StartsWith("adaptive Banner view loaded an ad with response : { ResponseId: standin", StringComparison.Ordinal)), "the adaptive banner");
        var mark = rig.Mark();
        rig.Facade.HideAdaptiveBannerAd();
        rig.Facade.DestroyAdaptiveBannerAd();
        // The comparison is exact, so the leading space in the second line counts.
        Assert.Equal(new[] { "Hiding adaptive banner view.", " Destroying adaptive banner view." }, rig.Since(mark));
        Assert.Null(rig.Wrapper._adaptiveBannerView);
    }
}
