using System.Runtime.CompilerServices;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Ads;

/// <summary>The stand-in ad network of one engine: it answers loads after a latency counted in real
/// frame time, decides fill with a seeded random, and hands every event to the game either through the
/// engine's main-thread queue (when <see cref="EventsOnMainThread"/> is set) or directly at its own
/// step at the start of a frame. Nothing runs on another thread.</summary>
public sealed class StandInAdNetwork
{
    private static readonly ConditionalWeakTable<Engine, StandInAdNetwork> Networks = new();

    private readonly FrameTicker _ticker;
    private readonly List<Action> _outbox = new();
    private readonly List<LoadRecord> _loads = new();
    private readonly List<BannerView> _banners = new();
    private StandInAdSettings _settings = new();
    private Random _random;
    private int _responses;

    private StandInAdNetwork(Engine engine)
    {
        Engine = engine;
        _random = new Random(_settings.Seed);
        _ticker = new FrameTicker(engine, OnTick);
    }

    public static StandInAdNetwork Current => For(Engine.Current);

    public static StandInAdNetwork For(Engine engine) => Networks.GetValue(engine, static e => new StandInAdNetwork(e));

    /// <summary>Sets the network of <paramref name="engine"/> up with <paramref name="settings"/>.</summary>
    public static StandInAdNetwork Configure(Engine engine, StandInAdSettings settings)
    {
        var network = For(engine);
        network.Settings = settings;
        return network;
    }

    public Engine Engine { get; }

    /// <summary>Setting it restarts the fill draws from the settings' seed.</summary>
    public StandInAdSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            _random = new Random(value.Seed);
        }
    }

    public bool EventsOnMainThread { get; set; }

    /// <summary>How many times the game asked the network to start.</summary>
    public int StartCalls { get; internal set; }

    public bool IsStarted { get; internal set; }

    /// <summary>The test devices the game registered.</summary>
    public IReadOnlyList<string> TestDevices { get; internal set; } = Array.Empty<string>();

    /// <summary>Every load asked for, in order.</summary>
    public IReadOnlyList<LoadRecord> Loads => _loads;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAdOverlay? ShowingOverlay { get; private set; }

    /// <summary>Banner views created and not destroyed, in creation order.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    internal void RecordLoad(AdFormat format, string adUnitId, AdLoadOptions options) => _loads.Add(new LoadRecord(format, adUnitId, options));

    /// <summary>Runs <paramref name="done"/> at the network's step once <paramref name="seconds"/> of real frame time have passed.</summary>
    internal void After(double seconds, Action done) => _ticker.After(seconds, done);

    /// <summary>Delivers an event to the game by the route the game chose.</summary>
    internal void Raise(Action handler)
    {
        if (EventsOnMainThread)
        {
            Engine.MainThread.Enqueue(handler);
        }
        else if (_ticker.InTick)
        {
            handler();
        }
        else
        {
            _outbox.Add(handler);
            _ticker.Wake();
        }
    }

    /// <summary>Decides a load at the moment it is asked for: the error it will answer with, or null for an ad.</summary>
    internal AdFailure? DecideLoad(AdFormat format, string adUnitId)
    {
        if (!StandInAdUnits.IsWellFormed(adUnitId))
        {
            return new AdFailure(AdFailureReason.BadUnit, $"Invalid ad unit id '{adUnitId}'.");
        }
        if (StandInAdUnits.SampleFormat(adUnitId) is { } served && served != format)
        {
            return new AdFailure(AdFailureReason.BadUnit, $"Ad unit doesn't match format: it serves {served} ads, not {format}.");
        }
        if (_settings.FailLoad)
        {
            return new AdFailure(AdFailureReason.Forced, "Load failed (forced by the stand-in settings).");
        }
        if (_random.NextDouble() >= _settings.FillRate)
        {
            return new AdFailure(AdFailureReason.NoFill, "No fill.");
        }
        return null;
    }

    /// <summary>What one impression of a format pays, in millionths of a dollar (made-up, fixed values).</summary>
    internal static long PaidMicros(AdFormat format) => format switch
    {
        AdFormat.Banner => 1_200,
        AdFormat.Interstitial => 8_500,
        AdFormat.Rewarded or AdFormat.RewardedInterstitial => 14_000,
        _ => 6_000,
    };

    internal ResponseInfo NextResponse(AdFormat format)
    {
        _responses++;
        return new ResponseInfo($"standin-{format.ToString().ToLowerInvariant()}-{_responses:D6}", "NarrowPath.StandInTestAdapter");
    }

    private double? _lastInterstitialShown;
    private double? _lastFullScreenEnded;

    /// <summary>The frequency cap a show of <paramref name="format"/> meets now, as a no-fill answer, or null.</summary>
    internal AdFailure? DecideShow(AdFormat format)
    {
        if (_settings.Caps is not { } caps)
        {
            return null;
        }
        var now = Engine.Time.WallNow;
        if (format == AdFormat.Interstitial && _lastInterstitialShown is { } shown && now - shown < caps.InterstitialGapSeconds)
        {
            return Capped(FormattableString.Invariant($"an interstitial was shown {now - shown:0} s ago; at most one every {caps.InterstitialGapSeconds:0} s"));
        }
        if (format != AdFormat.AppOpen)
        {
            return null;
        }
        if (_lastFullScreenEnded is { } ended && now - ended < caps.AppOpenAfterFullScreenSeconds)
        {
            return Capped(FormattableString.Invariant($"a full-screen ad ended {now - ended:0} s ago; no app-open ad within {caps.AppOpenAfterFullScreenSeconds:0} s of one"));
        }
        if (Engine.LastAwaySeconds is { } away && away < caps.AppOpenMinAwaySeconds)
        {
            return Capped(FormattableString.Invariant($"the game was away for {away:0} s; an app-open ad comes after {caps.AppOpenMinAwaySeconds:0} s away"));
        }
        return null;
    }

    private static AdFailure Capped(string why) => new(AdFailureReason.NoFill, "No fill (frequency cap: " + why + ").");

    internal void BeginShow(FullScreenAdOverlay overlay)
    {
        if (overlay.Ad.Format == AdFormat.Interstitial)
        {
            _lastInterstitialShown = Engine.Time.WallNow;
        }
        ShowingOverlay = overlay;
        Engine.Overlays.Add(overlay);
        _ticker.Wake();
    }

    internal void EndShow(FullScreenAdOverlay overlay)
    {
        _lastFullScreenEnded = Engine.Time.WallNow;
        Engine.Overlays.Remove(overlay);
        if (ShowingOverlay == overlay)
        {
            ShowingOverlay = null;
        }
    }

    internal void AddBanner(BannerView banner, IScreenOverlay overlay)
    {
        _banners.Add(banner);
        // Banners sit below any full-screen ad or form already on screen.
        var index = Engine.Overlays.FindIndex(o => o.BlocksEverything);
        Engine.Overlays.Insert(index < 0 ? Engine.Overlays.Count : index, overlay);
    }

    internal void RemoveBanner(BannerView banner, IScreenOverlay overlay)
    {
        _banners.Remove(banner);
        Engine.Overlays.Remove(overlay);
    }

    private bool OnTick(float realDelta)
    {
        if (_outbox.Count > 0)
        {
            var due = _outbox.ToArray();
            _outbox.Clear();
            foreach (var handler in due)
            {
                handler();
            }
        }
        ShowingOverlay?.Advance(realDelta);
        return _outbox.Count > 0 || ShowingOverlay != null;
    }
}
