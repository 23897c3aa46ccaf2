/*
 * Loads and shows rewarded ads, with the current one held in _rewardedAd. The load callback stores
 * the ad and registers its events, ShowRewardAd hands OnRewardEarned to the ad, and a close or
 * failed show schedules another load. isRewardAdIsShowing is up from just before Show until
 * IsRewardShown or the ShowFailed handler lowers it.
 */
using System.Globalization;
using NarrowPath.Platform;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

// Rewarded ads: their reward reaches the reward routing; they reload after each close.
public sealed partial class NorvexManager
{
    public bool isRewardLoaded() => _rewardedAd != null && _rewardedAd.CanShow;

    /// <summary>
    /// The old ad is destroyed and its field cleared before the request, so nothing can be shown
    /// while the new one is on its way. Both failure branches return without touching the field or
    /// scheduling a retry.
    /// </summary>
    public void LoadRewardAd()
    {
        var unit = Unit(adController.norvexRewardId, adController.norvexRewardTestId);
        if (_rewardedAd != null)
        {
            DestroyRewardAd();
        }
        Log.Write("Loading rewarded ad.");
        RewardedAd.Load(unit, new AdLoadOptions(), (ad, error) =>
        {
            if (error != null)
            {
                AdNetwork.RunNextFrame(() => Log.Write("Rewarded ad failed to load an ad with error : " + error));
                return;
            }
            if (ad == null)
            {
                AdNetwork.RunNextFrame(() => Log.Write("Unexpected error: Rewarded load event fired with null ad and null error."));
                return;
            }
            Log.Write("Rewarded ad loaded with response : " + Text(ad.Response));
            _rewardedAd = ad;
            RegisterRewardedEvents(ad);
        });
    }

    /// <summary>
    /// Check and Show happen in the same call, unlike the interstitial's, so the ad needs no second
    /// check.
    /// </summary>
    public void ShowRewardAd()
    {
        if (_rewardedAd != null && _rewardedAd.CanShow)
        {
            Log.Write("Showing rewarded ad.");
            // Raised before Show, so code that runs during that call already sees it.
            isRewardAdIsShowing = true;
            _rewardedAd.Show(OnRewardEarned);
        }
        else
        {
            Log.Write("Rewarded ad is not ready yet.");
            // Only loads; the ad that arrives is not shown until ShowRewardAd is called again.
            AdNetwork.RunNextFrame(LoadRewardAd);
        }
    }

    public void DestroyRewardAd()
    {
        if (_rewardedAd == null)
        {
            return;
        }
        Log.Write("Destroying rewarded ad.");
        _rewardedAd.Destroy();
        _rewardedAd = null;
    }

    public void LogRewardResponseInfo()
    {
        if (_rewardedAd != null)
        {
            Log.Write(Text(_rewardedAd.Response));
        }
    }

    /// <summary>
    /// Run by name through Invoke after a close, to lower the flag.
    /// </summary>
    public void IsRewardShown() => isRewardAdIsShowing = false;

    /// <summary>
    /// Runs when the ad grants its reward, not when it closes, and moves the work to the executor's
    /// next step. Amount and type only reach the log: CallBackVideoWatched takes no arguments.
    /// </summary>
    private void OnRewardEarned(AdReward reward) => AdNetwork.RunNextFrame(() =>
    {
        Log.Write(string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
        Log.Write("***rewarded successfully...");
        // The pattern fails for a null instance as well as for one no longer alive; the reward is
        // then logged but not routed.
        if (CallBacksController.instance is { IsAlive: true } callbacks)
        {
            callbacks.CallBackVideoWatched();
        }
    });

    private void RegisterRewardedEvents(RewardedAd ad)
    {
        ad.Paid += value => AdNetwork.RunNextFrame(() =>
            Log.Write(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode)));
        ad.ImpressionRecorded += () => AdNetwork.RunNextFrame(() => Log.Write("Rewarded ad recorded an impression."));
        ad.Clicked += () => AdNetwork.RunNextFrame(() => Log.Write("Rewarded ad was clicked."));
        ad.Shown += () => AdNetwork.RunNextFrame(() => Log.Write("Rewarded ad full screen content opened."));
        ad.Closed += () => AdNetwork.RunNextFrame(() =>
        {
            Log.Write("Rewarded ad full screen content closed.");
            Invoke(nameof(LoadRewardAd), 1f);
            Invoke(nameof(IsRewardShown), 1f);
        });
        ad.ShowFailed += error => AdNetwork.RunNextFrame(() =>
        {
            Log.Write("Rewarded ad failed to open full screen content with error : " + error);
            // Nothing is on screen after a failed show, so app-open ads must not stay blocked.
            isRewardAdIsShowing = false;
            // Waits 5 here against 1 after a normal close, so failing shows do not bring reloads
            // in quick succession.
            Invoke(nameof(LoadRewardAd), 5f);
        });
    }
}
