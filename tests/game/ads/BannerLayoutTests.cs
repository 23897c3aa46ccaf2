/*
 * Opens the game's screens as a player would reach them and checks the banners on show, both where
 * they stand and when they go. Two tables hold the ways in: Screens pairs an opening action with
 * the banners expected, and OpenedAndClosed holds actions that open a page and close it again. The
 * theories take only the names and look the rest up, so a new entry in a table is tested without
 * further code. The helpers at the end carry out the steps that entries share, with time to settle
 * between them, since banners and end screens do not come at once.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Notices;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>Banners stand beside a page's buttons, titles, panels and popups and the notices,
/// never over them, and leave with the page that asked for them.</summary>
public sealed class BannerLayoutTests
{
    /// <summary>
    /// These texts are compared whole with the banner's name, so size and position are both part of
    /// what is checked.
    /// </summary>
    private const string Top = "banner 320x50 Top";
    private const string Medium = "banner 300x250 BottomLeft";

    /// <summary>Each screen and page that shows a banner, how a player gets there, and which banners it shows.</summary>
    private static readonly Dictionary<string, (Action<BannerScreens> Open, string[] Banners)> Screens = new()
    {
        ["exit dialog"] = (s => s.Open(SceneNames.Menu).Find<Menu>().Exit(), new[] { Medium }),
        ["about page"] = (s => s.Open(SceneNames.Menu).Find<Menu>().Info(), new[] { Medium }),
        ["rate page"] = (s => s.Open(SceneNames.Menu).Find<Menu>().RateUs(), new[] { Medium }),
        ["rate page, stars given"] = (s =>
        {
            s.Open(SceneNames.Menu).Find<Menu>().RateUs();
            // The stars can be given only once RateUs has opened the page, since Find needs its
            // script.
            s.Find<RateScript>().GiveRate(5);
        }, new[] { Medium }),
        ["rate page, a link not opened"] = (s =>
        {
            var board = PlayerNotices.Attach(s.Engine);
            s.Open(SceneNames.Menu).Find<Menu>().RateUs();
            board.Show(PlayerNotices.LinkNotOpened("https://example.org/narrow-path/rate"));
        }, new[] { Medium }),
        ["daily bonus"] = (s => s.Open(SceneNames.Menu).Find<Menu>().Bonus(), new[] { Top }),
        ["free rewards"] = (s => s.Open(SceneNames.Menu).Find<Menu>().Rewards(), new[] { Top }),
        ["level selection"] = (s => s.Open(SceneNames.LevelSelection), new[] { Top }),
        ["level selection, page 2"] = (s => s.Open(SceneNames.LevelSelection).Find<Level_Selection>().NextClick(), new[] { Top }),
        ["pause page"] = (s =>
        {
            s.Play(3).Find<GameManager>().pause();
            // Pausing can bring a full-screen ad, which is closed first so that the page beneath
            // is what gets checked and clicked.
            s.CloseFullScreenAd();
        }, new[] { Medium }),
        ["settings over the pause page"] = (s =>
        {
            s.Play(3).Find<GameManager>().pause();
            s.CloseFullScreenAd();
            // The settings page takes the place of the pause page, so the pause banner must go and
            // no other may come.
            s.Host.ClickButton(s.Engine.Find("Settings button")!.GetComponent<NarrowPath.Platform.UI.Button>()!);
        }, Array.Empty<string>()),
        ["pause page after the settings"] = (s =>
        {
            s.Play(3).Find<GameManager>().pause();
            s.CloseFullScreenAd();
            s.Host.ClickButton(s.Engine.Find("Settings button")!.GetComponent<NarrowPath.Platform.UI.Button>()!);
            s.Host.ClickButton(s.Engine.Find("Settings done button")!.GetComponent<NarrowPath.Platform.UI.Button>()!);
        }, new[] { Medium }),
        ["fail screen"] = (s => Fail(s.Play(6)), new[] { Medium }),
        ["mission complete"] = (s => Finish(s.Play(5)), new[] { Medium }),
        ["mission complete after the rate prompt"] = (s =>
        {
            s.Prefs.SetInt("israteit", 1);
            Finish(s.Play(2));
            // Finish has let its 10 seconds run by now, so the prompt is hidden on a settled
            // screen, which must then show the usual banner.
            GameManager.instance.HideRatePopUp();
        }, new[] { Medium }),
        ["level store page"] = (s =>
        {
            s.Play(5);
            // The level has to be open first, because the shield handler is reached through its
            // static slot.
            ShieldHandlar.Instance.BuyShields();
        }, new[] { Top }),
        ["menu store page"] = (s => s.Open(SceneNames.Menu).Find<Menu>().Storepage(), new[] { Top }),
        ["store scene"] = (s => s.Open(SceneNames.Store), new[] { Top }),
    };

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void NoBannerMeetsAButtonATitleAPanelOrANotice(string screen)
    {
        var (open, banners) = Screens[screen];
        var game = new BannerScreens();
        open(game);
        game.Settle(2f);

        // The sequences must match in order and number, so a banner left over from an earlier page
        // fails here even if it covers nothing.
        Assert.Equal(banners, game.Banners.Select(b => b.Name));
        var overlaps = game.Overlaps();
        // The overlaps are joined into the message, so a single failed run names every one that
        // was found.
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    /// <summary>A page opened and closed again through its own buttons, as a player does.</summary>
    private static readonly Dictionary<string, Action<BannerScreens>> OpenedAndClosed = new()
    {
        ["exit dialog"] = s => Menu(s, m => m.Exit(), m => m.QuitNo()),
        ["about page"] = s => Menu(s, m => m.Info(), m => m.AboutBACK()),
        ["rate page, not now"] = s => Menu(s, m => m.RateUs(), m => m.LowRate()),
        ["rate page, low rating submitted"] = s => Menu(s, m => m.RateUs(), _ => Rate(s, 2).ClickSubmit()),
        ["rate page, high rating submitted"] = s => Menu(s, m => m.RateUs(), _ => Rate(s, 5).ClickSubmit()),
        ["rate page, closed"] = s => Menu(s, m => m.RateUs(), _ => s.Find<RateScript>().CloseRate()),
        ["daily bonus"] = s => Menu(s, m => m.Bonus(), _ => s.Find<Bonus>().Backbtn()),
        ["free rewards"] = s => Menu(s, m => m.Rewards(), _ => s.Find<Rewards>().Backbtn()),
        ["menu store page"] = s => Menu(s, m => m.Storepage(), _ => s.Find<Store>().Back()),
        ["pause page"] = s => Level(s, g => g.pause(), g => g.resume()),
        ["share popup in play"] = s => Level(s, g => g.OpenSharePopUp(), g => g.CloseSharePopUp()),
        ["level store page"] = s => Level(s, _ => ShieldHandlar.Instance.BuyShields(), _ => ShieldHandlar.Instance.CloseStorePage()),
    };

    public static TheoryData<string> OpenedAndClosedNames => new(OpenedAndClosed.Keys);

    [Theory]
    [MemberData(nameof(OpenedAndClosedNames))]
    public void ABannerLeavesWithThePageThatAskedForIt(string page)
    {
        var game = new BannerScreens();
        OpenedAndClosed[page](game);
        // Closing may take some frames, so the banners are counted only after a second has passed.
        game.Settle(1f);
        Assert.Empty(game.Banners);
    }

    [Fact]
    public void AfterARatingTheNextScreensShowOnlyTheirOwnBanner()
    {
        var game = new BannerScreens();
        // If the rate page's banner outlived the submit, the next check would find two names
        // instead of one.
        Menu(game, m => m.RateUs(), _ => Rate(game, 4).ClickSubmit());
        game.Find<Menu>().Bonus();
        game.Settle(1f);
        Assert.Equal(new[] { Top }, game.Banners.Select(b => b.Name));
        game.Find<Bonus>().Backbtn();
        game.Open(SceneNames.LevelSelection);
        Assert.Equal(new[] { Top }, game.Banners.Select(b => b.Name));
    }

    /// <summary>
    /// Opens the menu, then a page on it, and closes that page 1.5 seconds later. The wait gives
    /// the banner time to arrive, as a page closed at once could pass without having shown one.
    /// Entries that close through another object ignore the menu handed to them.
    /// </summary>
    private static void Menu(BannerScreens s, Action<Menu> open, Action<Menu> close)
    {
        var menu = s.Open(SceneNames.Menu).Find<Menu>();
        open(menu);
        s.Settle(1.5f);
        close(menu);
    }

    /// <summary>
    /// Does the same as Menu for pages over a running level, always level 5, with the game manager
    /// read from its static slot after Play has opened the scene.
    /// </summary>
    private static void Level(BannerScreens s, Action<GameManager> open, Action<GameManager> close)
    {
        s.Play(5);
        open(GameManager.instance);
        s.Settle(1.5f);
        close(GameManager.instance);
    }

    /// <summary>
    /// Needs the rate page to be open already. It returns the script so that the caller can submit
    /// the rating in the same expression.
    /// </summary>
    private static RateScript Rate(BannerScreens s, int stars)
    {
        var rate = s.Find<RateScript>();
        rate.GiveRate(stars);
        return rate;
    }

    private static void Fail(BannerScreens s)
    {
        // The first wall found will do. Its collision is reported straight to the handler, so the
        // player need not be steered into it.
        var wall = s.Engine.FindAllWithTag("Boarder")[0];
        ((Component)CollisionController.instance).OnCollisionBegan(new Collision(wall.GetComponent<Collider>()!, Vector2.Zero));
        // The fail screen comes at 3 s; the interstitial of 4 s has not come yet.
        s.Settle(3.3f);
    }

    private static void Finish(BannerScreens s)
    {
        // Leaves 30 seconds on the clock of the level named in the record. This must come before
        // the trigger, so that the finish is reached with time to spare.
        TimerCountDown.instance.timeRemaining[s.Prefs.GetInt("Level")] = 30f;
        ((Component)FinishTrigger.instance).OnTriggerEntered(GameManager.instance.player.GetComponent<Collider>()!);
        // Long enough for the end screen and its banner to arrive before the caller checks them or
        // hides the rate prompt.
        s.Settle(10f);
    }
}
