using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Links;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The free rewards: 1000 coins, once each, for visiting the maker's four social pages and
/// for the free gift. The pages open on every press; the coins come only the first time.</summary>
public sealed class Rewards : Component
{
    /// <summary>Coins paid by each reward.</summary>
    public const int RewardCoins = 1000;

    public SceneObject freerewardspage = null!;
    public Label totalCoinsTxt = null!;
    public SceneObject frame = null!;
    public SceneObject backbtn = null!;
    public SceneObject scoreframe = null!;
    public SceneObject title = null!;
    public SceneObject fb = null!;
    public SceneObject yt = null!;
    public SceneObject gift = null!;
    public SceneObject twitter = null!;
    public SceneObject Ads = null!;
    public SceneObject fbCoinMove = null!;
    public SceneObject ytCoinMove = null!;
    public SceneObject TwitterCoinMove = null!;
    public SceneObject AddGiftCoinMove = null!;
    public SceneObject InstaCoinMove = null!;
    public SceneObject AdCoinMove = null!;

    /// <summary>The ad tile's note: its coins, or for a while that no ad is ready.</summary>
    public Label AdNote = null!;

    /// <summary>Seconds the ad tile says that no ad is ready.</summary>
    public const float NoAdSeconds = 3f;

    public const string NoAdText = "NO AD YET";

    /// <summary>The ad tile's note while an ad can be watched: the coins it pays.</summary>
    public static string AdNoteText => "+" + PlayerRecord.CoinText(CallBacksController.FreeCoins);

    protected override void OnActivate()
    {
        CallBacksController.FreeCoinsPaid += ShowAdCoins;
        totalCoinsTxt.Text = PlayerRecord.CoinText();
        TweenUI();
        AdRequests.ShowBannerAd();
    }

    public void OpenFacebookUrl() => Grant("added facebook link", GameLinks.Facebook, RecordKeys.Facebook, fbCoinMove);

    public void OpenYoutubeUrl() => Grant("added youtube link", GameLinks.Youtube, RecordKeys.Youtube, ytCoinMove);

    public void Twitter() => Grant("added share link", GameLinks.Twitter, RecordKeys.Twitter, TwitterCoinMove);

    public void OpenInstaLink() => Grant("added video link", GameLinks.Instagram, RecordKeys.Insta, InstaCoinMove);

    public void AddGift() => Grant("added gift", null, RecordKeys.Freegift, AddGiftCoinMove);

    protected override void OnDeactivate() => CallBacksController.FreeCoinsPaid -= ShowAdCoins;

    protected override void OnDestroyed() => CallBacksController.FreeCoinsPaid -= ShowAdCoins;

    /// <summary>The ad tile: a rewarded ad whose reward pays <see cref="CallBacksController.FreeCoins"/>
    /// coins through the reward routing; with none ready, the tile says so.</summary>
    public void WatchAd()
    {
        if (AdRequests.HaveFacade && AdRequests.IsRewardLoaded)
        {
            AdRequests.ShowRewardAd(AdController.FreeCoinsReward);
            return;
        }
        AdNote.Text = NoAdText;
        CancelInvoke(nameof(ShowAdNote));
        Invoke(nameof(ShowAdNote), NoAdSeconds);
    }

    public void ShowAdNote() => AdNote.Text = AdNoteText;

    private void ShowAdCoins()
    {
        // The event is the whole run's: only a built page of the running scene shows the coins arrive.
        if (!IsAlive || totalCoinsTxt is not { } label || !Engine.Current.Objects.Contains(Object))
        {
            return;
        }
        label.Text = PlayerRecord.CoinText();
        AdCoinMove?.GetComponent<CoinCollectAnim>()?.CoinMove();
    }

    public void Backbtn()
    {
        freerewardspage.SetActive(false);
        AdRequests.HideBannerAd();
    }

    public void TweenUI()
    {
        MoveFromY(title);
        MoveFromY(backbtn);
        MoveFromY(scoreframe);
        foreach (var tile in new[] { fb, yt, gift, twitter, Ads })
        {
            TableTween.ScaleFrom(tile, new TweenTable { X = 0, Y = 0, Time = 1f, Delay = 0.1f, Easing = Easing.Linear });
        }
    }

    private void Grant(string logLine, string? link, string key, SceneObject coinMove)
    {
        Log.Write(logLine);
        if (link != null)
        {
            Phone.OpenUrl(link);
        }
        // The coins and the reward's mark in one write, before anything is shown: a flight or a label
        // that fails can neither undo the payment nor let the reward be paid again.
        if (!PlayerRecord.TryClaimOnce(key, RewardCoins))
        {
            return;
        }
        totalCoinsTxt.Text = PlayerRecord.CoinText();
        coinMove.GetComponent<CoinCollectAnim>()?.CoinMove();
    }

    private static void MoveFromY(SceneObject o) => EntranceSlide.From(o, y: 300);
}
