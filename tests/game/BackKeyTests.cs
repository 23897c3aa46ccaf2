/*
 * Presses Escape on each screen, and over each full-screen overlay, and checks which scene, quit
 * request or overlay results. Both theories build the game through Game, load a scene, let enough
 * time pass for the wanted state, press the key and step once so that it is handled. The waiting
 * times are part of the set-up, because several rows depend on what is on screen at that moment.
 */
using NarrowPath.Game.Ads;
using NarrowPath.Game.Level;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Ads;

namespace NarrowPath.Tests.Game;

/// <summary>What Escape, the back key, does on every screen and over every full-screen overlay: the
/// table of the README's controls.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// Stands in the table where a scene name would, for rows that expect a quit request and no
    /// change of scene.
    /// </summary>
    private const string Quits = "quits";

    public static TheoryData<string, string> Screens() => new()
    {
        { "intro", SceneNames.Intro },
        { "menu", Quits },
        { "menu, daily bonus open", Quits },
        { "level selection", SceneNames.Menu },
        { "loading screen", SceneNames.Loading },
        { "level, playing", SceneNames.LevelSelection },
        { "level, paused", SceneNames.LevelSelection },
        { "level, hint page", SceneNames.LevelSelection },
        { "store", SceneNames.Store },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void OnEachScreenEscapeDoesWhatTheBackKeyDoes(string screen, string leadsTo)
    {
        // Level 4 has a hint page; level 3 none.
        var (host, phone) = Game(fill: 0, level: screen == "level, hint page" ? 4 : 3);
        // The level rows share the default arm, so a new row for another scene needs an arm of its
        // own or it would load a level.
        var scene = screen switch
        {
            "intro" => SceneNames.Intro,
            "menu" or "menu, daily bonus open" => SceneNames.Menu,
            "level selection" => SceneNames.LevelSelection,
            "loading screen" => SceneNames.Loading,
            "store" => SceneNames.Store,
            _ => SceneNames.Levels,
        };
        // The value is static and outlives a test, so it is set for each row and not left to
        // whatever ran before.
        LoadingPage.SceneName = SceneNames.Levels;
        host.Engine.Scenes.LoadNow(scene);
        // The hint row looks at 1.8 seconds, when the page must still be up; the other level rows
        // wait 3.5. The loading row expects to find the loading scene still active, so its half
        // second must stay shorter than the loading itself.
        host.Advance(screen == "level, hint page" ? 1.8f : scene == SceneNames.Levels ? 3.5f : 0.5f);
        switch (screen)
        {
            case "menu, daily bonus open":
                Menu.instance.Bonus();
                break;
            case "level, playing":
                host.Tap(host.WorldToCanvas(GameManager.instance.start.Transform.Position));
                break;
            case "level, paused":
                GameManager.instance.pause();
                break;
            case "level, hint page":
                Assert.True(GameManager.instance.HintL4.ActiveSelf);
                break;
        }
        host.Step();

        host.PressKey(Key.Escape);
        host.Step();

        // Checks both ways: a quitting row must ask the phone to quit, and no other row may do so.
        Assert.Equal(leadsTo == Quits, phone.QuitCalled);
        // A quitting row stays on the scene it loaded. The loading and store rows name their own
        // scene, which means that Escape does nothing there.
        Assert.Equal(leadsTo == Quits ? scene : leadsTo, host.Engine.Scenes.ActiveName);
        // Matters most for the paused row: the time scale belongs to the engine, not to the scene,
        // so a changed value would follow the player to the next screen.
        Assert.Equal(1f, host.Engine.Time.Scale);
    }

    /// <summary>
    /// The flag has two uses: whether the ad's close button is showing when the key arrives, and
    /// whether Escape closes the overlay. The consent form has no button check and only uses the
    /// second.
    /// </summary>
    public static TheoryData<string, bool> Overlays() => new()
    {
        { "interstitial, before its close button", false },
        { "interstitial, close button shown", true },
        { "rewarded", true },
        { "app-open", true },
        { "consent form", false },
    };

    /// <summary>Over a full-screen ad or the consent form, Escape goes to it alone: it closes the ad
    /// where the ad's close button is shown, and otherwise does nothing; the level beneath never hears it.</summary>
    [Theory]
    [MemberData(nameof(Overlays))]
    public void OverAFullScreenOverlayEscapeGoesToItAlone(string overlay, bool closes)
    {
        // These rows need an ad to show, hence a fill of 1 where the test above uses 0. Only the
        // form's row starts without an answer to consent, which is what brings the form up.
        var (host, _) = Game(fill: 1, level: 3, overlay == "consent form" ? ConsentChoice.None : ConsentChoice.Consented);
        host.Engine.Scenes.LoadNow(SceneNames.Levels);
        host.Advance(3.5f);
        IScreenOverlay shown;
        if (overlay == "consent form")
        {
            shown = StandInConsentService.For(host.Engine).Form!;
        }
        else
        {
            switch (overlay)
            {
                case "rewarded":
                    AdController.instance!.ShowRewardAd(AdController.PreFailReward);
                    break;
                case "app-open":
                    // An app-open ad is brought up by leaving the app and coming back, so both
                    // notifications are needed, in this order.
                    host.Engine.NotifyAppPaused(true);
                    host.Engine.NotifyAppPaused(false);
                    break;
                default:
                    AdController.instance!.ShowInterstitialAd();
                    break;
            }
            host.Step();
            var ad = StandInAdNetwork.For(host.Engine).ShowingOverlay!;
            // Only the second interstitial row waits out the full close delay. After half a second
            // the first must still have no button, while the rewarded and app-open ads must
            // already show theirs.
            host.Advance(overlay == "interstitial, close button shown" ? FullScreenAdOverlay.InterstitialCloseDelay : 0.5f);
            Assert.Equal(closes, ad.CloseButtonShown);
            shown = ad;
        }
        Assert.True(shown.IsShown);

        host.PressKey(Key.Escape);
        host.Step();

        Assert.Equal(!closes, shown.IsShown);
        // On a playing level Escape leads to the level selection, so still being on the level
        // proves that the key did not also reach it.
        Assert.Equal(SceneNames.Levels, host.Engine.Scenes.ActiveName);
    }

    /// <summary>The game headless on level <paramref name="level"/>'s record, its ads at <paramref name="fill"/>.</summary>
    private static (HeadlessHost Host, RecordingPhone Phone) Game(float fill, int level, ConsentChoice consent = ConsentChoice.Consented)
    {
        var phone = new RecordingPhone();
        var prefs = new PreferenceStore();
        prefs.SetInt("Level", level);
        prefs.SetInt("Unlock_Levels", 4);
        return (AdLevel.StartGame(prefs, phone, new AdNetworkSettings(Fill: fill, Latency: 0.1f), consent), phone);
    }
}
