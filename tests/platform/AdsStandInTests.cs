using System.Numerics;
using NarrowPath.Platform;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Tests.Platform;

public sealed class AdsStandInTests
{
    private const float Frame = HeadlessHost.DefaultFrame;

    private static (HeadlessHost Host, StandInAdNetwork Network) Start(StandInAdSettings? settings = null)
    {
        var host = new HeadlessHost();
        var network = StandInAdNetwork.Configure(host.Engine, settings ?? new StandInAdSettings());
        return (host, network);
    }

    private static void Click(IScreenOverlay overlay, Vector2 at)
    {
        overlay.HandlePointer(at, pressed: true, released: false);
        overlay.HandlePointer(at, pressed: false, released: true);
    }

    /// <summary>Loads one interstitial and runs frames until it answers.</summary>
    private static (InterstitialAd? Ad, AdError? Error) LoadInterstitial(HeadlessHost host, string unit = StandInAdUnits.Interstitial)
    {
        (InterstitialAd?, AdError?)? answer = null;
        InterstitialAd.Load(unit, new AdRequest(), (ad, error) => answer = (ad, error));
        for (var i = 0; i < 600 && answer == null; i++)
        {
            host.Step();
        }
        return answer ?? throw new Xunit.Sdk.XunitException("the load never answered");
    }

    private static string Outcomes(StandInAdSettings settings)
    {
        var (host, _) = Start(settings);
        return string.Concat(Enumerable.Range(0, 20).Select(_ => LoadInterstitial(host).Error?.Code switch
        {
            null => 'A',
            AdError.NoFill => 'n',
            AdError.InternalError => 'x',
            _ => '?',
        }));
    }

    [Theory]
    [InlineData(1.0, false, "AAAAAAAAAAAAAAAAAAAA")]
    [InlineData(0.0, false, "nnnnnnnnnnnnnnnnnnnn")]
    [InlineData(1.0, true, "xxxxxxxxxxxxxxxxxxxx")]
    public void FillAndForcedFailureDecideEveryLoad(double fill, bool failLoad, string expected)
    {
        Assert.Equal(expected, Outcomes(new StandInAdSettings { FillRate = fill, FailLoad = failLoad }));
    }

    [Fact]
    public void PartialFillIsTheSameForTheSameSeedAndDiffersForAnother()
    {
        var a = Outcomes(new StandInAdSettings { FillRate = 0.5, Seed = 7 });
        Assert.Equal(a, Outcomes(new StandInAdSettings { FillRate = 0.5, Seed = 7 }));
        Assert.Contains('A', a);
        Assert.Contains('n', a);
        Assert.NotEqual(a, Outcomes(new StandInAdSettings { FillRate = 0.5, Seed = 8 }));
    }

    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.5, 30)]
    [InlineData(2.0, 120)]
    public void LoadAnswersAfterItsLatencyInFrameTimeEvenAtTimeScaleZero(double latency, int frames)
    {
        var (host, _) = Start(new StandInAdSettings { LatencySeconds = latency });
        host.Engine.Time.Scale = 0;
        var answered = 0;
        InterstitialAd.Load(StandInAdUnits.Interstitial, new AdRequest(), (_, _) => answered++);
        host.Advance(frames - 1 == 0 ? 0 : (frames - 1) * Frame);
        Assert.Equal(0, answered);
        host.Step();
        Assert.Equal(1, answered);
    }

    [Theory]
    [InlineData("ca-app-pub-0000000000000000/0000000000")]
    [InlineData("nv-app-pub-7310042000005281/63001")]
    [InlineData(StandInAdUnits.Banner)]
    public void ForeignMalformedOrMismatchedUnitIsAnInvalidRequest(string unit)
    {
        var (host, _) = Start();
        var (ad, error) = LoadInterstitial(host, unit);
        Assert.Null(ad);
        Assert.Equal(AdError.InvalidRequest, error!.Code);
    }

    [Fact]
    public void SampleUnitsHaveTheNetworksFormAndAreDistinct()
    {
        var units = new[] { StandInAdUnits.AppOpen, StandInAdUnits.Interstitial, StandInAdUnits.RewardedInterstitial, StandInAdUnits.Banner, StandInAdUnits.Rewarded, StandInAdUnits.Native };
        Assert.All(units, u => Assert.Equal(38, u.Length));
        Assert.All(units, u => Assert.True(StandInAdUnits.IsWellFormed(u)));
        Assert.Equal(units.Length, units.Distinct().Count());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void InitializationReportsAdaptersInOrderOrNothingWhenItFails(bool fail, int adapters)
    {
        var (host, network) = Start(new StandInAdSettings { FailInitialization = fail });
        var calls = new List<InitializationStatus?>();
        MobileAds.Initialize(calls.Add);
        host.Advance(0.6f);
        Assert.Single(calls);
        Assert.Equal(fail, calls[0] == null);
        Assert.Equal(adapters, calls[0]?.AdapterStatusMap.Count ?? 0);
        Assert.Equal(!fail, network.IsInitialized);
        Assert.Equal(1, network.InitializeCalls);
    }

    [Fact]
    public void InitializationWithNoAdaptersGivesAnEmptyMap()
    {
        var (host, _) = Start(new StandInAdSettings { Adapters = Array.Empty<string>(), LatencySeconds = 0 });
        InitializationStatus? status = null;
        MobileAds.Initialize(s => status = s);
        host.Step();
        Assert.NotNull(status);
        Assert.Empty(status!.AdapterStatusMap);
    }

    private static List<string> Record(FullScreenAd ad)
    {
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += v => events.Add($"paid {v.CurrencyCode}");
        ad.OnAdClicked += () => events.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => events.Add($"failed {e.Code}");
        return events;
    }

    [Fact]
    public void InterstitialClosesOnlyAfterThreeSecondsOfRealTimeAndRaisesItsEventsInOrder()
    {
        var (host, network) = Start();
        var ad = LoadInterstitial(host).Ad!;
        var events = Record(ad);
        host.Engine.Time.Scale = 0;
        ad.Show();
        Assert.Empty(events);
        var overlay = network.ShowingOverlay!;
        Assert.Contains(overlay, host.Engine.Overlays);
        Assert.True(overlay.BlocksEverything);
        Assert.True(overlay.HandlePointer(new Vector2(5, 5), pressed: true, released: false));
        host.Step();
        Assert.Equal(new[] { "opened", "impression", "paid USD" }, events);

        Click(overlay, overlay.AdCenter);
        host.Advance(2.9f);
        Assert.False(overlay.CloseButtonShown);
        Click(overlay, overlay.CloseButtonCenter);
        Assert.True(overlay.IsShown);
        host.Advance(0.2f);
        Assert.True(overlay.CloseButtonShown);
        Click(overlay, overlay.CloseButtonCenter);
        Assert.False(overlay.IsShown);
        Assert.DoesNotContain(overlay, host.Engine.Overlays);
        host.Step();
        Assert.Equal(new[] { "opened", "impression", "paid USD", "clicked", "closed" }, events);
        Assert.Null(network.ShowingOverlay);
        Assert.False(ad.CanShowAd());
    }

    private static RewardedAd LoadRewarded(HeadlessHost host)
    {
        RewardedAd? loaded = null;
        RewardedAd.Load(StandInAdUnits.Rewarded, new AdRequest(), (ad, _) => loaded = ad);
        host.Advance(0.6f);
        return loaded!;
    }

    [Theory]
    [InlineData(4.5f, false)]
    [InlineData(5.1f, true)]
    public void RewardedAdGrantsOnlyWhenWatchedToTheEnd(float watched, bool rewarded)
    {
        var (host, network) = Start();
        var ad = LoadRewarded(host);
        var events = Record(ad);
        ad.Show(r => events.Add($"reward {r.Amount} {r.Type}"));
        var overlay = network.ShowingOverlay!;
        Assert.True(overlay.CloseButtonShown);
        host.Advance(1f);
        Assert.Equal(4, overlay.SecondsLeft);
        host.Advance(watched - 1f);
        Click(overlay, overlay.CloseButtonCenter);
        host.Step();
        Assert.Equal(rewarded, events.Contains("reward 10 coins"));
        Assert.Equal("closed", events[^1]);
    }

    [Fact]
    public void ForcedOrRepeatedShowFailsWithoutDrawingAnything()
    {
        var (host, network) = Start(new StandInAdSettings { FailShow = true });
        var ad = LoadInterstitial(host).Ad!;
        var events = Record(ad);
        ad.Show();
        ad.Show();
        Assert.Null(network.ShowingOverlay);
        Assert.Empty(host.Engine.Overlays);
        host.Step();
        Assert.Equal(new[] { $"failed {AdError.InternalError}", $"failed {AdError.AdAlreadyUsed}" }, events);
    }

    [Fact]
    public void AppOpenAdCanBeLeftAtOnceAndSecondFullScreenAdIsRefusedMeanwhile()
    {
        var (host, network) = Start();
        AppOpenAd? appOpen = null;
        AppOpenAd.Load(StandInAdUnits.AppOpen, ScreenOrientation.Landscape, new AdRequest(), (ad, _) => appOpen = ad);
        var other = LoadInterstitial(host).Ad!;
        var otherEvents = Record(other);
        appOpen!.Show();
        other.Show();
        var overlay = network.ShowingOverlay!;
        Assert.Same(appOpen, overlay.Ad);
        Click(overlay, overlay.CloseButtonCenter);
        host.Step();
        Assert.Null(network.ShowingOverlay);
        Assert.Equal(new[] { $"failed {AdError.AdAlreadyShowing}" }, otherEvents);
    }

    [Fact]
    public void EveryEventGoesThroughTheMainThreadQueueWhenAsked()
    {
        var (host, _) = Start(new StandInAdSettings { LatencySeconds = 0 });
        MobileAds.RaiseAdEventsOnMainThread = true;
        var calls = new List<string>();
        InterstitialAd.Load(StandInAdUnits.Interstitial, new AdRequest(), (_, _) => calls.Add("loaded"));
        host.Step();
        // The network answered in this frame's step, but the answer waits in the queue for the next one.
        Assert.Empty(calls);
        Assert.True(host.Engine.MainThread.Count > 0);
        host.Step();
        Assert.Equal(new[] { "loaded" }, calls);

        MobileAds.RaiseAdEventsOnMainThread = false;
        InterstitialAd.Load(StandInAdUnits.Interstitial, new AdRequest(), (_, _) => calls.Add("direct"));
        host.Step();
        Assert.Equal(new[] { "loaded", "direct" }, calls);
    }

    [Theory]
    [InlineData(AdPosition.Top, 320, 50, 960, 50)]
    [InlineData(AdPosition.BottomLeft, 300, 250, 300, 830)]
    [InlineData(AdPosition.TopRight, 320, 50, 1600, 50)]
    [InlineData(AdPosition.Bottom, 320, 50, 960, 1030)]
    [InlineData(AdPosition.Center, 300, 250, 960, 540)]
    public void BannerSitsAtItsAnchorAtTwoCanvasUnitsPerPoint(AdPosition position, int w, int h, float x, float y)
    {
        Start();
        var banner = new BannerView(StandInAdUnits.Banner, new AdSize(w, h), position);
        Assert.Equal((new Vector2(x, y), new Vector2(w * 2, h * 2)), banner.CanvasBounds);
    }

    [Fact]
    public void BannerDrawsOnceLoadedAndCanBeHiddenShownAndDestroyed()
    {
        var (host, network) = Start();
        var banner = new BannerView(StandInAdUnits.Banner, AdSize.Banner, AdPosition.Top);
        var events = new List<string>();
        banner.OnBannerAdLoaded += () => events.Add("loaded");
        banner.OnAdImpressionRecorded += () => events.Add("impression");
        banner.OnAdClicked += () => events.Add("clicked");
        var overlay = Assert.Single(host.Engine.Overlays);
        Assert.False(overlay.IsShown);
        banner.LoadAd(new AdRequest());
        host.Advance(0.6f);
        Assert.True(overlay.IsShown);
        Assert.Equal(new[] { "loaded", "impression" }, events);

        Assert.False(overlay.HandlePointer(new Vector2(960, 600), pressed: true, released: false));
        Click(overlay, new Vector2(960, 50));
        banner.Hide();
        Assert.False(overlay.IsShown);
        Assert.False(overlay.HandlePointer(new Vector2(960, 50), pressed: true, released: false));
        banner.Show();
        Assert.True(overlay.IsShown);
        host.Step();
        Assert.Equal(new[] { "loaded", "impression", "clicked" }, events);

        banner.Destroy();
        Assert.Empty(host.Engine.Overlays);
        Assert.Empty(network.Banners);
        Assert.Null(banner.GetResponseInfo());
    }

    [Fact]
    public void BannerLoadFailureKeepsTheViewOffScreen()
    {
        var (host, _) = Start(new StandInAdSettings { FillRate = 0 });
        var banner = new BannerView(StandInAdUnits.Banner, AdSize.MediumRectangle, AdPosition.BottomLeft);
        AdError? failed = null;
        banner.OnBannerAdLoadFailed += e => failed = e;
        banner.LoadAd(new AdRequest());
        host.Advance(0.6f);
        Assert.Equal(AdError.NoFill, failed?.Code);
        Assert.False(banner.IsOnScreen);
    }

    [Fact]
    public void BannerCreatedDuringAFullScreenAdStaysBelowIt()
    {
        var (host, network) = Start();
        var ad = LoadInterstitial(host).Ad!;
        ad.Show();
        _ = new BannerView(StandInAdUnits.Banner, AdSize.Banner, AdPosition.Top);
        Assert.Same(network.ShowingOverlay, host.Engine.Overlays[^1]);
    }

    [Fact]
    public void AdaptiveSizeSpansTheScreenWidth()
    {
        var size = AdSize.CurrentOrientationAnchoredAdaptive(AdSize.FullWidth);
        Assert.Equal(960, size.Width);
        Assert.InRange(size.Height, 50, 90);
        Assert.True(size.IsAdaptive);
    }
}
