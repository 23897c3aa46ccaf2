using NarrowPath.Game.Ads;
using NarrowPath.Game.Builders.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>The menu music beneath a full-screen ad, the consent form, and with the window away: held
/// where it was, not restarted, and going on once the player is back.</summary>
public sealed class SoundStandsStillTests
{
    [Theory]
    [InlineData("interstitial")]
    [InlineData("consent form")]
    [InlineData("window away")]
    public void TheMenuMusicIsHeldAndGoesOnWhereItWas(string cause)
    {
        var prefs = new PreferenceStore();
        var consentFirst = cause == "consent form";
        var host = AdLevel.StartGame(prefs, new RecordingPhone(), new AdNetworkSettings(Latency: 0.1f),
            consentFirst ? ConsentChoice.None : ConsentChoice.Consented);
        var consent = StandInConsentService.For(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.Advance(0.5f);
        var music = host.Engine.Objects.Select(o => o.GetComponent<AudioSource>())
            .Single(s => s?.Clip?.Name == MenuMusic.Clip)!;
        var master = host.Engine.Audio.MasterVolume;
        var plays = music.PlayCount;

        IScreenOverlay cover;
        switch (cause)
        {
            case "interstitial":
                Assert.Equal(SilentClipState.Playing, SilentAudioBackend.StateOf(music.Clip!));
                AdController.instance!.ShowInterstitialAd();
                host.Step();
                cover = StandInAdNetwork.For(host.Engine).ShowingOverlay!;
                break;
            case "consent form":
                // The form is up before the menu's first frame: its music does not start beneath it.
                cover = consent.Form!;
                break;
            default:
                Assert.Equal(SilentClipState.Playing, SilentAudioBackend.StateOf(music.Clip!));
                host.Engine.NotifyAppPaused(true);
                Assert.Equal(SilentClipState.Paused, SilentAudioBackend.StateOf(music.Clip!));
                host.Advance(2f);
                host.Engine.NotifyAppPaused(false);
                host.Step();
                // Back at the window, the app-open ad greets the player, and the music waits for it.
                cover = StandInAdNetwork.For(host.Engine).ShowingOverlay!;
                break;
        }
        Assert.True(cover.IsShown);
        // Long enough for the interstitial's close button to come up.
        host.Advance(4f);

        Assert.Equal(consentFirst ? SilentClipState.Stopped : SilentClipState.Paused, SilentAudioBackend.StateOf(music.Clip!));
        Assert.True(host.Engine.Audio.Held);

        var close = cover is ConsentFormOverlay ? ConsentFormOverlay.ConsentCenter : ((FullScreenAdOverlay)cover).CloseButtonCenter;
        host.Tap(close);
        host.Step();

        Assert.False(cover.IsShown);
        Assert.False(host.Engine.Audio.Held);
        Assert.Equal(SilentClipState.Playing, SilentAudioBackend.StateOf(music.Clip!));
        Assert.True(music.IsPlaying);
        // Held, not restarted: the same play goes on (under the form it starts once, when answered).
        Assert.Equal(consentFirst ? plays + 1 : plays, music.PlayCount);
        Assert.Equal(master, host.Engine.Audio.MasterVolume);
    }
}
