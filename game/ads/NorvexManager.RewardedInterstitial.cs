/*
 * Handles the rewarded interstitial, with the current ad held in _rewardedInterstitialAd. A caller
 * loads it, shows it once CanShow is true, and loads again for another. Callbacks and events log
 * directly instead of going through AdNetwork.RunNextFrame, and no showing flag is raised at any
 * point.
 */
using System.Globalization;
using NarrowPath.Platform;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

// Rewarded interstitial ads: loaded only on request, never reloaded, their reward only logged.
public sealed partial class NorvexManager
{
    /// <summary>
    /// Destroys the held ad first, so a failed request leaves no earlier ad to fall back on. The
    /// field is filled only in the callback: a ShowRewardedInterstitialAd call made before that
    /// finds null and returns.
    /// </summary>
    public void LoadRewardedInterstitialAd()
    {
        var unit = Unit(adController.norvexRewardedInterstitialId, adController.norvexRewardedInterstitialTestId);
        if (_rewardedInterstitialAd != null)
        {
            DestroyRewardedInterstitialAd();
        }
        Log.Write("Loading rewarded interstitial ad.");
        RewardedInterstitialAd.Load(unit, new AdLoadOptions(), (ad, error) =>
        {
            if (error != null)
            {
                Log.Write("Rewarded interstitial ad failed to load an ad with error : " + error);
                return;
            }
            if (ad == null)
            {
                Log.Write("Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
                return;
            }
            Log.Write("Rewarded interstitial ad loaded with response : " + Text(ad.Response));
            _rewardedInterstitialAd = ad;
            RegisterRewardedInterstitialEvents(ad);
        });
    }

    public void ShowRewardedInterstitialAd()
    {
        // The null test must come first, because CanShow is read from the same field. Unlike the
        // other two full-screen formats here, an ad that is not ready starts no load.
        if (_rewardedInterstitialAd == null || !_rewardedInterstitialAd.CanShow)
        {
            Log.Write("Rewarded interstitial ad is not ready yet.");
            return;
        }
        // The invariant culture keeps the amount's format the same on every device, whatever its
        // language.
        _rewardedInterstitialAd.Show(reward =>
            Log.Write("Rewarded interstitial ad rewarded : " + reward.Amount.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Clearing the field makes a second call return early and lets the show and response methods
    /// see that nothing is held.
    /// </summary>
    public void DestroyRewardedInterstitialAd()
    {
        if (_rewardedInterstitialAd == null)
        {
            return;
        }
        Log.Write("Destroying rewarded interstitial ad.");
        _rewardedInterstitialAd.Destroy();
        _rewardedInterstitialAd = null;
    }

    public void LogResponseRewardedInterstitialInfo()
    {
        if (_rewardedInterstitialAd != null)
        {
            Log.Write(Text(_rewardedInterstitialAd.Response));
        }
    }

    /// <summary>
    /// Can be static because the handlers only write to the log. Closed leaves the field alone, so
    /// the shown ad stays held until the next load or an explicit destroy.
    /// </summary>
    private static void RegisterRewardedInterstitialEvents(RewardedInterstitialAd ad)
    {
        ad.Paid += value =>
            Log.Write(string.Format(CultureInfo.InvariantCulture, "Rewarded interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Write("Rewarded interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Write("Rewarded interstitial ad was clicked.");
        ad.Shown += () => Log.Write("Rewarded interstitial ad full screen content opened.");
        ad.Closed += () => Log.Write("Rewarded interstitial ad full screen content closed.");
        ad.ShowFailed += error =>
            Log.Write("Rewarded interstitial ad failed to open full screen content with error : " + error);
    }
}
