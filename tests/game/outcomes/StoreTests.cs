/*
 * Checks buying shields with coins, both on the store page that opens over a level and in the
 * store scene. OpenStore reaches the page through the level's shield handler; other tests go to
 * the scene from the fail screen or through BuyShield. Three shields cost 3000 coins, and each
 * purchase is checked in the record and in the labels that show it. Outcome.Shield looks up the
 * current handler on each use, so it must be read again after a scene change.
 */
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Outcomes;

public sealed class StoreTests
{
    /// <summary>
    /// Takes the player's own way to the page: the shield button's action first, then the popup's
    /// buy action, then a frame for the page to open.
    /// </summary>
    private static (LevelScene Scene, Store Store) OpenStore(float coins, int shields)
    {
        // A player who has read the shield's help (it holds the level while open).
        var scene = Outcome.Play(4, coins, shields, record: p => p.SetInt("RunShieldFirsttime", 0));
        Outcome.Shield.ShieldWork();
        Outcome.Shield.BuyShields();
        scene.Step();
        return (scene, Outcome.Shield.StorePage.GetComponent<Store>()!);
    }

    [Fact]
    public void TheFailScreensShieldButtonOpensTheStoreSceneWhoseBackButtonBringsTheSameLevelAgain()
    {
        var scene = Outcome.Play(6, coins: 5000, shields: 0, unlocked: 6);
        scene.Hit(Outcome.Wall);
        // The fail screen does not come with the contact, so the test waits for it before looking
        // for its button.
        scene.Advance(3.5f);
        Assert.True(scene.Gm.Lvl_Fail_Img.ActiveSelf);
        var buttons = new List<Button>();
        scene.Gm.Lvl_Fail_Img.GetComponentsInChildren(buttons);
        scene.Host.ClickButton(buttons.Single(b => b.Object.Name == "Fail store button"));
        scene.Step();
        Assert.Equal(SceneNames.Store, scene.Scene);

        var store = scene.Engine.Objects.Select(o => o.GetComponent<Store>()).First(s => s != null)!;
        scene.Advance(2f);
        scene.Host.ClickButton(store.Shield.FindChild("Buy button")!.GetComponent<Button>()!);
        Assert.Equal(3, scene.Shields());
        scene.Host.ClickButton(store.Backbtn.GetComponent<Button>()!);
        scene.Step();
        Assert.Equal(SceneNames.Loading, scene.Scene);
        // Gives the loading scene time to finish and open the level by itself.
        scene.Advance(6f);
        Assert.Equal(SceneNames.Levels, scene.Scene);
        Assert.Equal(6, scene.Prefs.GetInt("Level"));
        // This is the handler of the newly loaded level, so the 3 shows that the purchase came
        // back through the record.
        Assert.Equal("3", Outcome.Shield.Shields.Text);
    }

    /// <summary>
    /// 3000 is exactly the price, so having just enough must count as enough. The test with 2999
    /// covers the other side.
    /// </summary>
    [Fact]
    public void ExactlyThreeThousandBuyThreeShieldsAndTheLevelsLabelShowsThemAtOnce()
    {
        var (scene, store) = OpenStore(3000, 0);
        Assert.Equal("3000", store.CoinScore.Text);
        store.Add3Shields();
        Assert.Equal(0f, scene.Coins());
        Assert.Equal(3, scene.Shields());
        Assert.Equal("0", store.CoinScore.Text);
        Assert.Equal("3", Outcome.Shield.Shields.Text);
        // The level behind the page shows the new total at once, without the page being closed
        // first.
        Assert.Equal(" 0", scene.Gm.TotalScore.Text);
        Assert.True(store.Erned3shields.ActiveSelf);
        store.okEarned3Shields();
        Assert.False(store.Erned3shields.ActiveSelf);
    }

    [Fact]
    public void BuyingWithTheMostShieldsTheRecordHoldsKeepsThemAll()
    {
        // Adding three to the largest int would wrap to a negative number, so the count has to
        // stop at the maximum.
        var (scene, store) = OpenStore(3000, int.MaxValue);
        store.Add3Shields();
        Assert.Equal(int.MaxValue, scene.Shields());
    }

    [Fact]
    public void TooFewCoinsShowTheMessageForThreeSecondsAndChangeNothing()
    {
        var (scene, store) = OpenStore(2999, 0);
        store.Add3Shields();
        Assert.Equal(2999f, scene.Coins());
        Assert.Equal(0, scene.Shields());
        Assert.True(store.NotEnoughCoins.ActiveSelf);
        Assert.False(store.Erned3shields.ActiveSelf);
        // Checks at 2.9 s and again at 3.1 s, to either side of the message's three seconds.
        scene.Advance(2.9f);
        Assert.True(store.NotEnoughCoins.ActiveSelf);
        scene.Advance(0.2f);
        Assert.False(store.NotEnoughCoins.ActiveSelf);
    }

    [Fact]
    public void AReopenedPageShowsTheCoinsTheRecordHoldsNow()
    {
        var (scene, store) = OpenStore(6500, 0);
        Outcome.Shield.CloseStorePage();
        scene.Prefs.SetFloat("TotalScore", 9000);
        // Activates the page directly instead of going through the shield handler, so the new
        // total has to be read when the page becomes active.
        Outcome.Shield.StorePage.SetActive(true);
        scene.Step();
        Assert.Equal("9000", store.CoinScore.Text);
        store.Add3Shields();
        Assert.Equal("6000", store.CoinScore.Text);
    }

    [Fact]
    public void BackClosesThePageAndBackToTheLevelKeepsTheLevel()
    {
        var (scene, store) = OpenStore(0, 0);
        store.Back();
        Assert.False(store.StorePage.ActiveSelf);
        store.BackLS();
        scene.Step();
        Assert.Equal("Loading", scene.Scene);
        // The loading scene goes on to the scene named here, and the "Level" key says which level
        // that scene builds, so both must be right for the player to return to level 4.
        Assert.Equal("Levels_Scene", LoadingPage.SceneName);
        Assert.Equal(4, scene.Prefs.GetInt("Level"));
    }

    [Fact]
    public void BuyingInTheStoreSceneReachedFromTheLevelLeavesTheLevelsShieldLabelAlone()
    {
        var scene = Outcome.Play(4, 5000, 0);
        // Handler and label are kept from before the scene change, because the static instance is
        // expected to be null by the time they are checked.
        var shield = Outcome.Shield;
        var levelLabel = shield.Shields;
        shield.BuyShield();
        scene.Step(2);
        Assert.Equal("Store_Scene", scene.Scene);
        // The level had a Store on its own page, so destroyed objects are left out to make Single
        // find the store scene's one.
        var store = scene.Engine.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Store>()).Single(s => s != null)!;
        var buy = store.Shield.FindChild("Buy button")!.GetComponent<Button>()!;
        scene.Host.ClickButton(buy);
        Assert.Equal(2000f, scene.Coins());
        Assert.Equal(3, scene.Shields());
        // The purchase reached the record, but the old level's label must still read 0: the store
        // may not write to objects of a scene that is gone.
        Assert.Equal("0", levelLabel.Text);
        Assert.False(shield.IsAlive);
        Assert.Null(NarrowPath.Game.Effects.ShieldHandlar.Instance);
    }
}
