using NarrowPath.Game.Ads;
using NarrowPath.Game.Level;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>A headless engine with the stand-in ad network at known fill and latency, the game's
/// class-wide slots cleared, and (unless asked not to) the ad facade started and its first ads loaded.
/// The player answered the consent form in an earlier run unless <c>consent</c> says otherwise.</summary>
internal sealed class AdRig
{
    public const double Latency = 0.1;

    /// <param name="caps">The network's frequency caps: off, so an ad shows each time the game asks,
    /// unless a test of the caps turns them on.</param>
    public AdRig(AdNetworkSettings? settings = null, bool start = true, ConsentChoice consent = ConsentChoice.Consented, bool caps = false)
    {
        Host = new HeadlessHost(HeadlessHost.DefaultServices(phone: Phone));
        AdNetworkSetup.Configure(Host.Engine, (settings ?? new AdNetworkSettings(Latency: (float)Latency)) with { Caps = caps }, null);
        StandInConsentService.For(Host.Engine).RememberEarlierAnswer(consent);
        Host.Engine.Scenes.Register("First", 0, () => AdFacadeBuilder.EnsureCreated());
        Host.Engine.Scenes.Register("Other", 1, () => new SceneObject("other scene"));
        if (start)
        {
            Host.Engine.Scenes.LoadNow("First");
            Host.Step();
            StepUntil(() => Wrapper._interstitialAd != null && Wrapper._rewardedAd != null && Wrapper._appOpenAd != null
                || Lines.Any(l => l.Contains("failed", StringComparison.Ordinal)), "the first ads to answer");
        }
    }

    public RecordingPhone Phone { get; } = new();

    public HeadlessHost Host { get; }

    public StandInAdNetwork Network => StandInAdNetwork.For(Host.Engine);

    public AdController Facade => AdController.instance!;

    public NorvexManager Wrapper => NorvexManager.instance!;

    public IReadOnlyList<string> Lines => Host.Log.Lines;

    public int Mark() => Host.Log.Mark;

    public List<string> Since(int mark) => Host.Log.Since(mark).ToList();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Advance(double seconds) => Host.Advance((float)seconds);

    public void StepUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Step();
        }
        Assert.True(condition(), "waited in vain for " + what);
    }

    public static void Click(IScreenOverlay overlay, System.Numerics.Vector2 at)
    {
        overlay.HandlePointer(at, pressed: true, released: false);
        overlay.HandlePointer(at, pressed: false, released: true);
    }

    /// <summary>The loads of one format asked of the network so far.</summary>
    public int LoadsOf(AdFormat format) => Network.Loads.Count(l => l.Format == format);

    /// <summary>Shows the held interstitial and runs frames until it is on screen.</summary>
    public FullScreenAdOverlay ShowInterstitial()
    {
        Facade.ShowInterstitialAd();
        StepUntil(() => Network.ShowingOverlay != null, "the interstitial on screen");
        return Network.ShowingOverlay!;
    }
}
