/*
 * Covers the way into the menu, its buttons and the ways out of it. OpenMenu returns a game whose
 * menu scene has run its first frame; tests then call the Menu handlers directly and read the
 * results from the recording phone, the ad list and the active scene. The page buttons follow one
 * pattern, so they are rows of PageOperations, and a single theory resolves handler and page by
 * reflection. That lookup finds public members only, and the handlers must take no parameters.
 */
using NarrowPath.Game.Builders;
using NarrowPath.Game.Links;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Game.Menus;

public sealed class MenuTests
{
    private static (MenuHost Game, Menu Menu) OpenMenu()
    {
        var game = new MenuHost().Open(SceneNames.Menu);
        return (game, game.Find<Menu>());
    }

    [Fact]
    public void TheIntroPlaysFiveSecondsThenOpensTheMenu()
    {
        using var game = new MenuHost();
        game.Open(SceneRegistry.StartScene(game.Engine.Scenes));
        Assert.Equal(SceneNames.Intro, Scenes.ActiveName);
        // Held in a local because the player is read again after its scene has been replaced.
        var player = game.Find<VideoController>().videoplayer;
        Assert.True(player.IsPlaying);
        Assert.IsType<IntroClip>(player.Clip);

        // Brackets the five seconds: the intro still shows after 4.8 s and is gone by 5.2 s.
        game.Host.Advance(4.8f);
        Assert.Equal(SceneNames.Intro, Scenes.ActiveName);
        game.Host.Advance(0.4f);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, game.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void TheBackKeyQuitsAtOnceWithoutTheExitDialog()
    {
        var (game, menu) = OpenMenu();
        using var _ = game;
        game.Engine.Input.FeedKey(Key.Escape, true);
        game.Host.Step();
        // The phone only notes the quit as a flag, so the test can go on to check that neither the
        // dialog nor a button sound came with it.
        Assert.True(game.Phone.QuitCalled);
        Assert.False(menu.EXITpage.ActiveSelf);
        Assert.Equal(0, game.ButtonSounds);
    }

    /// <summary>
    /// Each row holds the handler, the page it switches, whether the page ends up open, and the one
    /// ad request expected, where null means none at all. Using nameof makes a renamed or removed
    /// member a compile error rather than a failed lookup.
    /// </summary>
    public static TheoryData<string, string, bool, string?> PageOperations => new()
    {
        { nameof(Menu.Exit), nameof(Menu.EXITpage), true, "ShowMediumBannerAd" },
        { nameof(Menu.QuitNo), nameof(Menu.EXITpage), false, "HideMediumBannerAd" },
        { nameof(Menu.RateUs), nameof(Menu.RateUsPage), true, "ShowMediumBannerAd" },
        { nameof(Menu.LowRate), nameof(Menu.RateUsPage), false, "HideMediumBannerAd" },
        { nameof(Menu.Info), nameof(Menu.ABOUTpage), true, "ShowMediumBannerAd" },
        { nameof(Menu.AboutBACK), nameof(Menu.ABOUTpage), false, "HideMediumBannerAd" },
        { nameof(Menu.Rewards), nameof(Menu.freerewardspage), true, "ShowBannerAd" }, // the page's own banner
        { nameof(Menu.RewardsBACK), nameof(Menu.freerewardspage), false, null },
        { nameof(Menu.Bonus), nameof(Menu.BonusPage), true, "ShowBannerAd" },
        { nameof(Menu.BonusBACK), nameof(Menu.BonusPage), false, null },
        { nameof(Menu.Storepage), nameof(Menu.StorePage), true, "ShowBannerAd" },
        { nameof(Menu.PlayVideo), nameof(Menu.videoplayer), true, null },
        { nameof(Menu.CloseVideo), nameof(Menu.videoplayer), false, null },
    };

    [Theory]
    [MemberData(nameof(PageOperations))]
    public void EachButtonSwitchesItsPageWithSoundAndItsBannerCall(string operation, string pageField, bool opens, string? ad)
    {
        var (game, menu) = OpenMenu();
        using var _ = game;
        var page = (SceneObject)typeof(Menu).GetField(pageField)!.GetValue(menu)!;
        // The page is first put in the opposite state, so the handler has to do the switching:
        // QuitNo, for one, starts with the exit page open. A page may ask for its own banner when
        // shown, so that frame is run and the list cleared before the handler is called.
        page.SetActive(!opens);
        game.Host.Step();
        game.Ads.Clear();

        typeof(Menu).GetMethod(operation)!.Invoke(menu, null);
        game.Host.Step();

        Assert.Equal(opens, page.ActiveSelf);
        Assert.True(menu.Menupage.ActiveSelf);
        Assert.Equal(1, game.ButtonSounds);
        Assert.Equal(ad == null ? Array.Empty<string>() : new[] { ad }, game.Ads);
    }

    [Fact]
    public void HighRateOpensTheStorePageAndLeavesTheRatePageOpen()
    {
        var (game, menu) = OpenMenu();
        using var _ = game;
        menu.RateUs();
        // Drops the request made by opening the rate page, so that the empty list below speaks for
        // HighRate alone.
        game.Ads.Clear();
        menu.HighRate();
        Assert.True(menu.RateUsPage.ActiveSelf);
        Assert.Equal(new[] { GameLinks.StorePage }, game.Phone.OpenedUrls);
        Assert.Empty(game.Ads);
        // This button leaves the key untouched, whereas submitting a high rating on the rate page
        // brings it to 0.
        Assert.False(game.Prefs.HasKey(NarrowPath.Game.Record.RecordKeys.IsRateIt));
    }

    [Fact]
    public void StartAndMoreGamesLeadOnwards()
    {
        var (game, menu) = OpenMenu();
        using var _ = game;
        menu.MoreGames();
        Assert.Equal(new[] { GameLinks.DeveloperPage }, game.Phone.OpenedUrls);
        menu.startGame();
        game.Host.Step();
        Assert.Equal(SceneNames.LevelSelection, Scenes.ActiveName);
    }
}
