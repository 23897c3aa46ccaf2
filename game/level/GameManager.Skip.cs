using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Links;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Level;

// Skipping a level by watching a rewarded ad, sharing the coin total, the rate prompt and more games.
public sealed partial class GameManager
{
    public void SkipLevel()
    {
        AudioManager.Instance.BtnSnd.Play();
        if (!AdRequests.HaveFacade)
        {
            return;
        }
        if (!AdRequests.IsRewardLoaded)
        {
            SkipLevelMsg.SetActive(true);
            Invoke(nameof(DisableSkipLevels), SkipMessageSeconds);
            return;
        }
        AdRequests.ShowRewardAd(AdController.SkipLevelReward);
    }

    private void DisableSkipLevels() => SkipLevelMsg.SetActive(false);

    /// <summary>The reward of the skip button was granted: the level counts as completed for
    /// unlocking (no coins, no shield) and the next level opens.</summary>
    public void SkipLevelSuccess()
    {
        var level = PlayerRecord.Level;
        if (level >= PlayerRecord.LastLevel)
        {
            // A reward that arrives late, or a reward kind left over from an earlier request, must
            // not move past the last level.
            Log.Write("no level to skip to after " + PlayerRecord.LastLevel);
            return;
        }
        player.SetActive(false);
        start.SetActive(false);
        finish.SetActive(false);
        PlayerRecord.SkipLevel(level);
        // The reward may arrive while a page holds the level at time scale 0.
        Time.TimeScale = 1f;
        GoTo.Level();
        AudioManager.Instance.GameplaySnd.Play();
        Log.Write("RewarDDDDDDDED");
    }

    public void OpenSharePopUp()
    {
        SharePopUp.SetActive(true);
        ShareScoreTxt.Text = "TOTAL COINS :" + PlayerRecord.CoinText(PlayerRecord.Coins);
        AdRequests.HideMediumBannerAd();
    }

    /// <summary>Brings the medium banner back only for a page that shows it (the share button is also
    /// reachable in play, where a banner over the level would belong to nothing).</summary>
    public void CloseSharePopUp()
    {
        SharePopUp.SetActive(false);
        if (PausePage.ActiveSelf || Lvl_Fail_Img.ActiveSelf || MissionCompleteIMG.ActiveSelf)
        {
            AdRequests.ShowMediumBannerAd();
        }
    }

    public void ShareFacebook()
    {
        AudioManager.Instance.BtnSnd.Play();
        Phone.OpenUrl(ShareLink.Build(AppID, Link, Picture, Caption, PlayerRecord.Coins, Description));
    }

    public void HighRate()
    {
        RateUsPopup.SetActive(false);
        AudioManager.Instance.BtnSnd.Play();
        Phone.OpenUrl(GameLinks.StorePage);
        Prefs.SetInt(RecordKeys.IsRateIt, 0);
        AdRequests.ShowMediumBannerAd();
    }

    public void HideRatePopUp()
    {
        RateUsPopup.SetActive(false);
        AdRequests.ShowMediumBannerAd();
    }

    public void MoreGames()
    {
        AudioManager.Instance.BtnSnd.Play();
        Phone.OpenUrl(GameLinks.DeveloperPage);
    }
}
