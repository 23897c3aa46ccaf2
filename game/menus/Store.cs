using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Record;
using NarrowPath.Platform;

namespace NarrowPath.Game.Menus;

/// <summary>The store page: 3000 coins buy 3 shields. The same page stands in the main menu,
/// inside the level screen and in the store scene.</summary>
public sealed class Store : Component
{
    public const int Price = 3000;
    public const int ShieldsPerPurchase = 3;

    public SceneObject title = null!;
    public SceneObject scoreframe = null!;
    public SceneObject Backbtn = null!;
    public SceneObject Shield = null!;
    public SceneObject NotEnoughCoins = null!;
    public SceneObject StorePage = null!;
    public SceneObject Erned3shields = null!;
    public Label CoinScore = null!;

    protected override void OnCreate() => CoinScore.Text = PlayerRecord.CoinText(LevelRecord.Coins);

    protected override void OnActivate()
    {
        Slide(title, -300f);
        Slide(Backbtn, -300f);
        Slide(scoreframe, 3000f);
        TableTween.ScaleFrom(Shield, new TweenTable { X = 0, Y = 0, Time = 1f, Delay = 0.1f, Easing = Easing.Linear });
        AdRequests.ShowBannerAd();
    }

    public void Add3Shields()
    {
        if (LevelRecord.Coins < Price)
        {
            NotEnoughCoins.SetActive(true);
            Invoke(nameof(DisableNotEnoughCoins), 3f);
            return;
        }
        LevelRecord.Shields += ShieldsPerPurchase;
        LevelRecord.AddCoins(-Price);
        CoinScore.Text = PlayerRecord.CoinText(LevelRecord.Coins);
        Erned3shields.SetActive(true);
        TableTween.ScaleFrom(Erned3shields, new TweenTable { X = 0, Y = 0, Time = 0.1f, Delay = 0.1f, Easing = Easing.Linear });
        if (ShieldHandlar.Instance is { IsAlive: true } shields)
        {
            shields.Shields.Text = LevelRecord.Shields.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void okEarned3Shields() => Erned3shields.SetActive(false);

    public void DisableNotEnoughCoins() => NotEnoughCoins.SetActive(false);

    public void Back()
    {
        StorePage.SetActive(false);
        AdRequests.HideBannerAd();
    }

    /// <summary>Back to the level from the store scene, through the loading screen, "Level" unchanged.</summary>
    public void BackLS()
    {
        Time.TimeScale = 1f;
        Scenes.Load(SceneNames.Loading);
        LoadingPage.SceneName = SceneNames.Levels;
    }

    /// <summary>Puts the store on a page built by the menus' store page builder and binds its buy
    /// and OK buttons (the back button is the page's to bind).</summary>
    public static Store Attach(StorePageParts parts)
    {
        var store = parts.Page.AddComponent<Store>();
        store.title = parts.title;
        store.scoreframe = parts.scoreframe;
        store.Backbtn = parts.Backbtn;
        store.Shield = parts.Shield;
        store.NotEnoughCoins = parts.NotEnoughCoins;
        store.StorePage = parts.Page;
        store.Erned3shields = parts.Erned3shields;
        store.CoinScore = parts.CoinScore;
        parts.BuyButton.Clicked += store.Add3Shields;
        parts.OkButton.Clicked += store.okEarned3Shields;
        return store;
    }

    private static void Slide(SceneObject o, float fromX) =>
        TableTween.MoveFrom(o, new TweenTable { X = fromX, Time = 1.25f, Delay = 0.1f, Easing = Easing.EaseInOutQuad });
}
