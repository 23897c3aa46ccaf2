using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The store page: 3000 coins buy 3 shields. The same page, with this one buy path, stands in
/// the main menu, inside the level screen and in the store scene. Its coin label follows the record
/// whenever the page shows, so coins earned elsewhere since its last visit are never hidden.</summary>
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

    /// <summary>Seconds the not-enough-coins message stays up.</summary>
    public const float NotEnoughCoinsSeconds = 3f;

    private float _shownCoins = float.NaN;

    protected override void OnCreate() => ShowCoins();

    protected override void OnActivate()
    {
        ShowCoins();
        Slide(title, -300f);
        Slide(Backbtn, -300f);
        Slide(scoreframe, 3000f);
        TableTween.ScaleFrom(Shield, new TweenTable { X = 0, Y = 0, Time = 1f, Delay = 0.1f, Easing = Easing.Linear });
        AdRequests.ShowBannerAd();
    }

    protected override void OnFrame() => ShowCoins();

    public void Add3Shields()
    {
        // Shields and coins in one write, before anything is shown.
        if (!PlayerRecord.TryBuyShields(Price, ShieldsPerPurchase))
        {
            NotEnoughCoins.SetActive(true);
            Invoke(nameof(DisableNotEnoughCoins), NotEnoughCoinsSeconds);
            return;
        }
        ShowCoins();
        Erned3shields.SetActive(true);
        TableTween.ScaleFrom(Erned3shields, new TweenTable { X = 0, Y = 0, Time = 0.1f, Delay = 0.1f, Easing = Easing.Linear });
        // The level's own shield bar, when the store was opened from a level.
        if (ShieldHandlar.Instance is { } shields)
        {
            shields.ShowPurchase();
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
        GoTo.LevelThroughLoading();
    }

    /// <summary>Puts the store on a page built by the store page builder and binds its buttons:
    /// buy, OK, and back with <paramref name="back"/> (the page's own <see cref="Back"/> when null).</summary>
    public static Store Attach(StorePageParts parts, Action<Store>? back = null)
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
        parts.BackButton.Clicked += back == null ? store.Back : () => back(store);
        return store;
    }

    private void ShowCoins()
    {
        var coins = PlayerRecord.Coins;
        if (coins != _shownCoins)
        {
            _shownCoins = coins;
            CoinScore.Text = PlayerRecord.CoinText(coins);
        }
    }

    private static void Slide(SceneObject o, float fromX) => EntranceSlide.From(o, x: fromX);
}
