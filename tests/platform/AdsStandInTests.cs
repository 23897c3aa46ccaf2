using System.Numerics;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

public sealed class AdsStandInTests
{
    /// <summary>
    /// The latency cases rely on 60 of these to the second: half a second is 30 frames.
    /// </summary>
    private const float Frame = HeadlessHost.DefaultFrame;

    private static (HeadlessHost Host, StandInAdNetwork Network) Start(StandInAdSettings? settings = null)
    {
        var host = new HeadlessHost();
        var network = StandInAdNetwork.Configure(host.Engine, settings ?? new StandInAdSettings());
        return (host, network);
    }

    /// <summary>
    /// Press and release go in as two separate calls at one point. Whether the overlay took them is
    /// not returned, so a test that cares calls HandlePointer itself.
    /// </summary>
    private static void Click(IScreenOverlay overlay, Vector2 at)
    {
        overlay.HandlePointer(at, pressed: true, released: false);
        overlay.HandlePointer(at, pressed: false, released: true);
    }

    /// <summary>Loads one interstitial and runs frames until it answers.</summary>
    private static (InterstitialAd? Ad, AdFailure? Error) LoadInterstitial(HeadlessHost host, string unit = StandInAdUnits.Interstitial)
    {
        (InterstitialAd?, AdFailure?)? answer = null;
        InterstitialAd.Load(unit, new AdLoadOptions(), (ad, error) => answer = (ad, error));
        // The limit of 600 frames, ten seconds at the default frame, turns a load that never
        // answers into a failure instead of a hang. The answer is a nullable pair, so no answer
        // yet stays distinct from an answer whose parts are null.
        for (var i = 0; i < 600 && answer == null; i++)
        {
            host.Step();
        }
        return answer ?? throw new Xunit.Sdk.XunitException("the load never answered");
    }

    /// <summary>
    /// Makes twenty loads, one after the other on a single host, and writes one letter for each: A
    /// for an ad, n for no fill, x for a forced failure, ? for another reason. Each load is
    /// answered before the next is asked for, so the string keeps the order of the network's
    /// decisions.
    /// </summary>
    private static string Outcomes(StandInAdSettings settings)
    {
        var (host, _) = Start(settings);
        return string.Concat(Enumerable.Range(0, 20).Select(_ => LoadInterstitial(host).Error?.Reason switch
        {
            null => 'A',
            AdFailureReason.NoFill => 'n',
            AdFailureReason.Forced => 'x',
            _ => '?',
        }));
    }

    /// <summary>
    /// The last case has a fill rate of 1 and still fails each load, so a forced failure outranks
    /// the fill rate.
    /// </summary>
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
        // Each call to Outcomes builds a new host and network, so equal strings can only come from
        // the seed and not from shared progress. The checks for both letters make sure a rate of
        // 0.5 really mixes fills and misses; a uniform string would say nothing about the draws.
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
        // Latency has to be counted in unscaled frame time, or a load asked for while the game is
        // paused would never answer.
        host.Engine.Time.Scale = 0;
        var answered = 0;
        InterstitialAd.Load(StandInAdUnits.Interstitial, new AdLoadOptions(), (_, _) => answered++);
        // Stops one frame short of the answer. For 0.5 seconds that is 29 frames with no answer,
        // then the single step below is the 30th and must bring it. For zero latency no time is
        // advanced, and the first step answers: never inside Load itself.
        host.Advance(frames - 1 == 0 ? 0 : (frames - 1) * Frame);
        Assert.Equal(0, answered);
        host.Step();
        Assert.Equal(1, answered);
    }

    /// <summary>
    /// The banner unit is well formed, as the sample unit test shows, but it is asked for here as
    /// an interstitial. A good form is therefore not enough; the unit must also belong to the
    /// format being loaded.
    /// </summary>
    [Theory]
    [InlineData("ca-app-pub-0000000000000000/0000000000")]
    [InlineData("nv-app-pub-7310042000005281/63001")]
    [InlineData(StandInAdUnits.Banner)]
    public void ForeignMalformedOrMismatchedUnitIsAnInvalidRequest(string unit)
    {
        var (host, _) = Start();
        var (ad, error) = LoadInterstitial(host, unit);
        Assert.Null(ad);
        Assert.Equal(AdFailureReason.BadUnit, error!.Reason);
    }

    [Fact]
    public void SampleUnitsHaveTheNetworksFormAndAreDistinct()
    {
        var units = new[] { StandInAdUnits.AppOpen, StandInAdUnits.Interstitial, StandInAdUnits.RewardedInterstitial, StandInAdUnits.Banner, StandInAdUnits.Rewarded, StandInAdUnits.Native };
        Assert.All(units, u => Assert.Equal(38, u.Length));
        Assert.All(units, u => Assert.True(StandInAdUnits.IsWellFormed(u)));
        // Units must differ between formats, since a unit loaded as the wrong format can be
        // refused only if it tells the formats apart.
        Assert.Equal(units.Length, units.Distinct().Count());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void InitializationReportsAdaptersInOrderOrNothingWhenItFails(bool fail, int adapters)
    {
        // A failed start still calls back exactly once, with a null status. It leaves IsStarted
        // false but is counted in StartCalls.
        var (host, network) = Start(new StandInAdSettings { FailStart = fail });
        var calls = new List<AdNetworkStatus?>();
        AdNetwork.Start(calls.Add);
        // These settings leave the latency at its default, which 0.6 seconds has to outlast. The
        // same wait is used for rewarded ads and banners below.
        host.Advance(0.6f);
        Assert.Single(calls);
        Assert.Equal(fail, calls[0] == null);
        Assert.Equal(adapters, calls[0]?.Adapters.Count ?? 0);
        Assert.Equal(!fail, network.IsStarted);
        Assert.Equal(1, network.StartCalls);
    }

    [Fact]
    public void InitializationWithNoAdaptersGivesAnEmptyMap()
    {
        // An empty adapter list is a successful start: the status is there and its map is empty.
        // Only a null status means failure.
        var (host, _) = Start(new StandInAdSettings { Adapters = Array.Empty<string>(), LatencySeconds = 0 });
        AdNetworkStatus? status = null;
        AdNetwork.Start(s => status = s);
        host.Step();
        Assert.NotNull(status);
        Assert.Empty(status!.Adapters);
    }

    /// <summary>
    /// Call this before Show, or early events are missed. The returned list is live and keeps
    /// growing in the order the events fire. A reward is not among these events; it comes through
    /// the callback given to RewardedAd.Show.
    /// </summary>
    private static List<string> Record(FullScreenAd ad)
    {
        var events = new List<string>();
        ad.Shown += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += v => events.Add($"paid {v.CurrencyCode}");
        ad.Clicked += () => events.Add("clicked");
        ad.Closed += () => events.Add("closed");
        ad.ShowFailed += e => events.Add($"failed {e.Reason}");
        return events;
    }

    [Fact]
    public void InterstitialClosesOnlyAfterThreeSecondsOfRealTimeAndRaisesItsEventsInOrder()
    {
        var (host, network) = Start();
        var ad = LoadInterstitial(host).Ad!;
        var events = Record(ad);
        // With game time stopped, the close button's countdown can only finish if it runs on real
        // time.
        host.Engine.Time.Scale = 0;
        ad.Show();
        // Show puts the overlay up at once but raises nothing; the events wait for the next step.
        Assert.Empty(events);
        var overlay = network.ShowingOverlay!;
        Assert.Contains(overlay, host.Engine.Overlays);
        Assert.True(overlay.BlocksEverything);
        // The point is in a corner, far from both buttons, and is still taken, so no press reaches
        // the game underneath.
        Assert.True(overlay.HandlePointer(new Vector2(5, 5), pressed: true, released: false));
        host.Step();
        Assert.Equal(new[] { "opened", "impression", "paid USD" }, events);

        Click(overlay, overlay.AdCenter);
        // One frame has already run, so this reaches about 2.92 seconds, just short of three. The
        // later 0.2 brings it to about 3.12.
        host.Advance(2.9f);
        Assert.False(overlay.CloseButtonShown);
        // A click where the button will appear must neither close the ad early nor count as a
        // click on the ad; the final list holds a single "clicked".
        Click(overlay, overlay.CloseButtonCenter);
        Assert.True(overlay.IsShown);
        host.Advance(0.2f);
        Assert.True(overlay.CloseButtonShown);
        Click(overlay, overlay.CloseButtonCenter);
        // The overlay goes away within the click itself, while the "closed" event needs one more
        // step.
        Assert.False(overlay.IsShown);
        Assert.DoesNotContain(overlay, host.Engine.Overlays);
        host.Step();
        Assert.Equal(new[] { "opened", "impression", "paid USD", "clicked", "closed" }, events);
        Assert.Null(network.ShowingOverlay);
        // A shown ad is used up, so showing another takes a new load.
        Assert.False(ad.CanShow);
    }

    /// <summary>
    /// There is no retry or check here: if the load has not succeeded within the 0.6 seconds, the
    /// result is null and the caller fails on it.
    /// </summary>
    private static RewardedAd LoadRewarded(HeadlessHost host)
    {
        RewardedAd? loaded = null;
        RewardedAd.Load(StandInAdUnits.Rewarded, new AdLoadOptions(), (ad, _) => loaded = ad);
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
        // Unlike an interstitial, a rewarded ad can be left from the start; leaving early costs
        // the reward.
        Assert.True(overlay.CloseButtonShown);
        host.Advance(1f);
        Assert.Equal(4, overlay.SecondsLeft);
        // One second has already run, so only the rest is added. The ad lasts five seconds, as
        // four left after one shows: 4.5 ends before the reward and 5.1 after it.
        host.Advance(watched - 1f);
        Click(overlay, overlay.CloseButtonCenter);
        host.Step();
        Assert.Equal(rewarded, events.Contains("reward 10 coins"));
        // Closing comes last in both cases, so a reward that was earned is reported before the ad
        // closes.
        Assert.Equal("closed", events[^1]);
    }

    [Fact]
    public void ForcedOrRepeatedShowFailsWithoutDrawingAnything()
    {
        var (host, network) = Start(new StandInAdSettings { FailShow = true });
        var ad = LoadInterstitial(host).Ad!;
        var events = Record(ad);
        ad.Show();
        // No step runs between the two calls, yet their reasons differ: the first show uses the ad
        // up even though it fails, so the second is told it was already shown.
        ad.Show();
        Assert.Null(network.ShowingOverlay);
        Assert.Empty(host.Engine.Overlays);
        host.Step();
        Assert.Equal(new[] { $"failed {AdFailureReason.Forced}", $"failed {AdFailureReason.AlreadyShown}" }, events);
    }

    [Fact]
    public void AppOpenAdCanBeLeftAtOnceAndSecondFullScreenAdIsRefusedMeanwhile()
    {
        var (host, network) = Start();
        AppOpenAd? appOpen = null;
        AppOpenAd.Load(StandInAdUnits.AppOpen, AdOrientation.Landscape, new AdLoadOptions(), (ad, _) => appOpen = ad);
        // The frames run here also answer the app open load asked for just before. Without them
        // appOpen would still be null below.
        var other = LoadInterstitial(host).Ad!;
        var otherEvents = Record(other);
        appOpen!.Show();
        // The refused ad must leave the first one's overlay in place, and its failure, like other
        // events, is delivered by the next step.
        other.Show();
        var overlay = network.ShowingOverlay!;
        Assert.Same(appOpen, overlay.Ad);
        // No frame has run since Show, so the close button has to work immediately.
        Click(overlay, overlay.CloseButtonCenter);
        host.Step();
        Assert.Null(network.ShowingOverlay);
        Assert.Equal(new[] { $"failed {AdFailureReason.AnotherAdShowing}" }, otherEvents);
    }

    [Fact]
    public void EveryEventGoesThroughTheMainThreadQueueWhenAsked()
    {
        var (host, _) = Start(new StandInAdSettings { LatencySeconds = 0 });
        // This switch is static and outlives the host, so setting it back to false below matters
        // to later tests as well as to the second half of this one.
        AdNetwork.EventsOnMainThread = true;
        var calls = new List<string>();
        InterstitialAd.Load(StandInAdUnits.Interstitial, new AdLoadOptions(), (_, _) => calls.Add("loaded"));
        host.Step();
        // The network answered in this frame's step, but the answer waits in the queue for the next one.
        Assert.Empty(calls);
        // Shows that the answer is held in the queue, not lost.
        Assert.True(host.Engine.MainThread.Count > 0);
        host.Step();
        Assert.Equal(new[] { "loaded" }, calls);

        AdNetwork.EventsOnMainThread = false;
        InterstitialAd.Load(StandInAdUnits.Interstitial, new AdLoadOptions(), (_, _) => calls.Add("direct"));
        host.Step();
        Assert.Equal(new[] { "loaded", "direct" }, calls);
    }

    /// <summary>
    /// Bounds are a centre and a size on a canvas of 1920 by 1080. For BottomLeft, 300 by 250
    /// points become 600 by 500 units, so the centre is 300 from the left and 1080 - 250 = 830 from
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(BannerAnchor.Top, 320, 50, 960, 50)]
    [InlineData(BannerAnchor.BottomLeft, 300, 250, 300, 830)]
    [InlineData(BannerAnchor.TopRight, 320, 50, 1600, 50)]
    [InlineData(BannerAnchor.Bottom, 320, 50, 960, 1030)]
    [InlineData(BannerAnchor.Center, 300, 250, 960, 540)]
    public void BannerSitsAtItsAnchorAtTwoCanvasUnitsPerPoint(BannerAnchor position, int w, int h, float x, float y)
    {
        Start();
        var banner = new BannerView(StandInAdUnits.Banner, new BannerSize(w, h), position);
        Assert.Equal((new Vector2(x, y), new Vector2(w * 2, h * 2)), banner.CanvasBounds);
    }

    /// <summary>A test ad opens no page, so a click on it says so for a moment rather than seeming
    /// to do nothing: the small banner's line, the medium banner's button and a full-screen ad's button.</summary>
    [Theory]
    [InlineData("standard")]
    [InlineData("medium")]
    [InlineData("interstitial")]
    public void AClickedTestAdSaysForAMomentThatItOpensNoPage(string kind)
    {
        var (host, network) = Start();
        IScreenOverlay overlay;
        Vector2 spot;
        string said;
        if (kind == "interstitial")
        {
            LoadInterstitial(host).Ad!.Show();
            host.Step();
            var ad = network.ShowingOverlay!;
            (overlay, spot, said) = (ad, ad.AdCenter, FullScreenAdOverlay.ClickedLabel);
        }
        else
        {
            var banner = new BannerView(StandInAdUnits.Banner, kind == "medium" ? BannerSize.Medium : BannerSize.Standard, BannerAnchor.Center);
            banner.Load(new AdLoadOptions());
            host.Advance(0.6f);
            overlay = Assert.Single(host.Engine.Overlays);
            (spot, said) = (banner.CanvasBounds.Item1, kind == "medium" ? "Clicked" : BannerOverlay.ClickedLabel);
        }
        // Looked for before the click as well, so that finding it afterwards can only be the
        // click's doing.
        Assert.DoesNotContain(said, Texts(overlay));
        Click(overlay, spot);
        host.Step();
        Assert.Contains(said, Texts(overlay));
        // The extra 0.2 seconds carries the clock safely past the end of the message.
        host.Advance((float)ClickEcho.Seconds + 0.2f);
        Assert.DoesNotContain(said, Texts(overlay));
    }

    /// <summary>
    /// Draws the overlay afresh on each call and keeps only its text, so the result is what it says
    /// at that moment.
    /// </summary>
    private static List<string> Texts(IScreenOverlay overlay)
    {
        var frame = new RecordingPainter(record: true);
        overlay.Draw(frame);
        return frame.Commands.Where(c => c.Kind == PrimitiveKind.Text).Select(c => c.Text!).ToList();
    }

    [Fact]
    public void BannerDrawsOnceLoadedAndCanBeHiddenShownAndDestroyed()
    {
        var (host, network) = Start();
        var banner = new BannerView(StandInAdUnits.Banner, BannerSize.Standard, BannerAnchor.Top);
        var events = new List<string>();
        banner.Loaded += () => events.Add("loaded");
        banner.ImpressionRecorded += () => events.Add("impression");
        banner.Clicked += () => events.Add("clicked");
        // The overlay joins the engine as soon as the view is constructed, but stays hidden until
        // a load succeeds. A loaded banner then appears without a call to Show.
        var overlay = Assert.Single(host.Engine.Overlays);
        Assert.False(overlay.IsShown);
        banner.Load(new AdLoadOptions());
        host.Advance(0.6f);
        Assert.True(overlay.IsShown);
        Assert.Equal(new[] { "loaded", "impression" }, events);

        // This banner covers y from 0 to 100, so a press at 600 misses it and must be left to the
        // game. A hidden banner lets go of presses even inside its own area.
        Assert.False(overlay.HandlePointer(new Vector2(960, 600), pressed: true, released: false));
        Click(overlay, new Vector2(960, 50));
        banner.Hide();
        Assert.False(overlay.IsShown);
        Assert.False(overlay.HandlePointer(new Vector2(960, 50), pressed: true, released: false));
        banner.Show();
        Assert.True(overlay.IsShown);
        host.Step();
        // Hiding and showing again records no second impression, and the press made while hidden
        // adds no click.
        Assert.Equal(new[] { "loaded", "impression", "clicked" }, events);

        banner.Destroy();
        Assert.Empty(host.Engine.Overlays);
        Assert.Empty(network.Banners);
        Assert.Null(banner.Response);
    }

    [Fact]
    public void BannerLoadFailureKeepsTheViewOffScreen()
    {
        var (host, _) = Start(new StandInAdSettings { FillRate = 0 });
        var banner = new BannerView(StandInAdUnits.Banner, BannerSize.Medium, BannerAnchor.BottomLeft);
        AdFailure? failed = null;
        banner.LoadFailed += e => failed = e;
        banner.Load(new AdLoadOptions());
        host.Advance(0.6f);
        // If LoadFailed never fired, the reason is null and the comparison fails instead of
        // throwing.
        Assert.Equal(AdFailureReason.NoFill, failed?.Reason);
        Assert.False(banner.IsOnScreen);
    }

    [Fact]
    public void BannerCreatedDuringAFullScreenAdStaysBelowIt()
    {
        var (host, network) = Start();
        var ad = LoadInterstitial(host).Ad!;
        ad.Show();
        _ = new BannerView(StandInAdUnits.Banner, BannerSize.Standard, BannerAnchor.Top);
        // The banner is added after the ad, yet the ad must remain last in the overlay list, which
        // is the top place.
        Assert.Same(network.ShowingOverlay, host.Engine.Overlays[^1]);
    }

    [Fact]
    public void AdaptiveSizeSpansTheScreenWidth()
    {
        var size = BannerSize.Adaptive(BannerSize.FullWidth);
        // 960 points at two canvas units per point is the full 1920 of the canvas.
        Assert.Equal(960, size.Width);
        Assert.InRange(size.Height, 50, 90);
        Assert.True(size.IsAdaptive);
    }
}
