using NarrowPath.Game.Ads;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>The real level scene with the ad facade alive on its kept object and the stand-in network
/// at known fill and latency; the first ads have loaded before the level opens.</summary>
internal sealed class AdLevel
{
    private AdLevel(HeadlessHost host, RecordingPhone phone)
    {
        Host = host;
        Phone = phone;
    }

    public HeadlessHost Host { get; }

    public RecordingPhone Phone { get; }

    public Engine Engine => Host.Engine;

    public PreferenceStore Prefs => Host.Services.Prefs;

    public GameManager Gm => GameManager.instance;

    public StandInAdNetwork Network => StandInAdNetwork.For(Engine);

    public IReadOnlyList<string> Lines => Host.Log.Lines;

    public static AdLevel Open(int level, Action<PreferenceStore>? record = null, AdNetworkSettings? ads = null)
    {
        var phone = new RecordingPhone();
        var prefs = new PreferenceStore();
        var host = StartGame(prefs, phone, ads ?? new AdNetworkSettings(Latency: 0.1f));
        prefs.SetInt("Level", level);
        record?.Invoke(prefs);
        host.Engine.Scenes.LoadNow(SceneNames.Levels);
        host.Step();
        return new AdLevel(host, phone);
    }

    /// <summary>A headless game with every scene registered and the ad facade alive on its kept object,
    /// its first ads asked for; the player answered the consent form in an earlier run unless
    /// <paramref name="consent"/> says otherwise.</summary>
    public static HeadlessHost StartGame(PreferenceStore prefs, RecordingPhone phone, AdNetworkSettings ads, ConsentChoice consent = ConsentChoice.Consented)
    {
        var host = new HeadlessHost(HeadlessHost.DefaultServices(prefs, phone));
        // These rigs show an ad each time the game asks; the frequency caps have tests of their own.
        AdNetworkSetup.Configure(host.Engine, ads with { Caps = false }, null);
        StandInConsentService.For(host.Engine).RememberEarlierAnswer(consent);
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        // Build indices 0 to 5 belong to the game's own scenes.
        host.Engine.Scenes.Register("First", 90, () => AdFacadeBuilder.EnsureCreated());
        host.Engine.Scenes.LoadNow("First");
        host.Advance(0.5f);
        return host;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    public void StepUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Step();
        }
        Assert.True(condition(), "waited in vain for " + what);
    }
}
