using NarrowPath.Game.Ads;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;
using NarrowPath.Tests.Game.Ads;

namespace NarrowPath.Tests.Game.Keyboard;

/// <summary>The consent form and the full-screen test ads answer keys and the gamepad with a focus of
/// their own, and the scene beneath hears none of it.</summary>
public sealed class OverlayFocusTests
{
    public static TheoryData<string, ConsentChoice> Answers() => new()
    {
        // The form opens on its first answer in reading order; Right reaches the other.
        { "Enter", ConsentChoice.Declined },
        { "Right, Enter", ConsentChoice.Consented },
        { "Tab, Tab, south button", ConsentChoice.Declined },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheConsentFormIsAnsweredWithKeysAlone(string keys, ConsentChoice answer)
    {
        var host = Game(ConsentChoice.None);
        var consent = StandInConsentService.For(host.Engine);
        Assert.True(consent.Form!.IsShown);
        // The player has been using the keyboard, so the ring already shows and the first key moves it.
        FocusScreens.Press(host, "Shift");

        foreach (var key in keys.Split(", "))
        {
            FocusScreens.Press(host, key);
        }

        Assert.Equal(answer, consent.Choice);
        Assert.False(consent.Form?.IsShown ?? false);
        Assert.Equal(SceneNames.Levels, host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void AnAdsFocusWaitsForItsCloseButtonAndCanReachTheAd()
    {
        var host = Game(ConsentChoice.Consented);
        AdController.instance!.ShowInterstitialAd();
        host.Step();
        var ad = StandInAdNetwork.For(host.Engine).ShowingOverlay!;
        var clicks = 0;
        ad.Ad.Clicked += () => clicks++;

        // Before the close button shows, Enter presses nothing: the focus is on no control yet.
        host.Advance(0.5f);
        FocusScreens.Press(host, "Enter");
        Assert.True(ad.IsShown);
        Assert.Equal(0, clicks);

        host.Advance(FullScreenAdOverlay.InterstitialCloseDelay);
        FocusScreens.Press(host, "Tab");
        FocusScreens.Press(host, "Enter");
        Assert.Equal(1, clicks);

        FocusScreens.Press(host, "Tab");
        FocusScreens.Press(host, "Enter");
        Assert.False(ad.IsShown);
        Assert.Equal(SceneNames.Levels, host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void ARewardedAdsFocusWaitsForTheRewardSoAStrayPressGivesNothingUp()
    {
        var host = Game(ConsentChoice.Consented);
        AdController.instance!.ShowRewardAd(AdController.PreFailReward);
        host.Step();
        var ad = StandInAdNetwork.For(host.Engine).ShowingOverlay!;

        FocusScreens.Press(host, "Enter");
        Assert.True(ad.IsShown);

        host.Advance(FullScreenAdOverlay.RewardCountdown);
        Assert.True(ad.RewardGranted);
        FocusScreens.Press(host, "south button");
        Assert.False(ad.IsShown);
    }

    private static HeadlessHost Game(ConsentChoice consent)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt("Level", 3);
        prefs.SetInt("Unlock_Levels", 3);
        var host = AdLevel.StartGame(prefs, new RecordingPhone(), new AdNetworkSettings(Fill: 1, Latency: 0.1f), consent);
        host.Engine.Scenes.LoadNow(SceneNames.Levels);
        host.Advance(1f);
        return host;
    }
}
