/*
 * Buys shields through the store page and checks what that does to the stored coins, the shield
 * count and the page itself. OpenStore seeds the record, opens the scene and returns the running
 * game with its Store; the caller disposes the game. The two purchase tests take their scene from
 * Places, so the menu's page and the separate store scene must behave alike. Results are read both
 * from Prefs and from the objects the player sees.
 */
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Menus;

/// <summary>The store page of the menu and of "Store_Scene", bought from through its real buttons.</summary>
public sealed class StorePageTests
{
    /// <summary>Opens the store where it stands in <paramref name="scene"/>: the menu's store button, or the scene itself.</summary>
    private static (MenuHost Game, Store Store) OpenStore(string scene, float coins, int shields)
    {
        var game = new MenuHost();
        var inMenu = scene == SceneNames.Menu;
        // In the menu the record starts at zero coins, so a later balance on the page can only
        // come from a refresh after it was built.
        game.Prefs.SetFloat(RecordKeys.TotalScore, inMenu ? 0 : coins);
        game.Prefs.SetInt(RecordKeys.Shield, shields);
        game.Open(scene);
        if (inMenu)
        {
            // The coins come after the page was built, as from a bonus claimed on the way to the store.
            game.Prefs.SetFloat(RecordKeys.TotalScore, coins);
            game.Host.ClickButton(game.Find<Menu>().StoreBtn.GetComponent<Button>()!);
        }
        var store = game.Find<Store>();
        Assert.True(store.StorePage.ActiveInHierarchy);
        return (game, store);
    }

    private static Button Buy(Store store) => store.Shield.FindChild("Buy button")!.GetComponent<Button>()!;

    public static TheoryData<string> Places => new() { SceneNames.Menu, SceneNames.Store };

    [Theory]
    [MemberData(nameof(Places))]
    public void EnoughCoinsBuyThreeShieldsThroughTheRealBuyButton(string scene)
    {
        // The purchase takes 3000 coins and adds three shields: 5000 becomes 2000, and 1 becomes
        // 4.
        var (game, store) = OpenStore(scene, 5000, 1);
        using var _ = game;
        Assert.Equal("5000", store.CoinScore.Text);
        Assert.Contains("ShowBannerAd", game.Ads);

        game.Host.ClickButton(Buy(store));

        Assert.Equal(2000f, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal(4, game.Prefs.GetInt(RecordKeys.Shield));
        Assert.Equal("2000", store.CoinScore.Text);
        Assert.True(store.Erned3shields.ActiveInHierarchy);
        Assert.False(store.NotEnoughCoins.ActiveSelf);
        game.Host.ClickButton(store.Erned3shields.GetComponentInChildren<Button>()!);
        Assert.False(store.Erned3shields.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void TooFewCoinsChangeNothingAndShowTheMessage(string scene)
    {
        // One coin short of the 3000 taken by a purchase, which pins the lower edge of the price
        // check.
        var (game, store) = OpenStore(scene, 2999, 1);
        using var _ = game;

        game.Host.ClickButton(Buy(store));

        Assert.Equal(2999f, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.Shield));
        Assert.True(store.NotEnoughCoins.ActiveInHierarchy);
        Assert.False(store.Erned3shields.ActiveSelf);
        // The message hides by itself; the extra 0.1 s steps past the exact moment it is due.
        game.Host.Advance(Store.NotEnoughCoinsSeconds + 0.1f);
        Assert.False(store.NotEnoughCoins.ActiveSelf);
    }

    [Fact]
    public void TheMenusPageFollowsTheRecordAndItsBackButtonClosesItWithItsBanner()
    {
        var (game, store) = OpenStore(SceneNames.Menu, 1940, 0);
        using var _ = game;
        // The balance changes while the page is already open, and a single step must bring the
        // label up to date.
        game.Prefs.SetFloat(RecordKeys.TotalScore, 3940);
        game.Host.Step();
        Assert.Equal("3940", store.CoinScore.Text);

        game.Host.ClickButton(store.Backbtn.GetComponent<Button>()!);
        Assert.False(store.StorePage.ActiveSelf);
        Assert.Equal("HideBannerAd", game.Ads[^1]);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);
    }
}
