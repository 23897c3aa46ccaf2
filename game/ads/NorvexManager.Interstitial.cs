/*
 * Takes an interstitial ad from load to show to reload, with the current one held in
 * _interstitialAd. RequestFirstAds makes the first LoadInterstitialAd call; the load callback
 * stores the ad and hooks its events, and Closed or ShowFailed schedules the next load.
 * ShowInterstitialAd decides at the call but acts through AdNetwork.RunNextFrame, so
 * ShowHeldInterstitial has to look at the field again.
 */
using System.Globalization;
using NarrowPath.Platform;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

// Interstitial ads: loaded at start-up and after each close, shown at the executor's next step.
public sealed partial class NorvexManager
{
    public bool isInterstitialAdLoaded() => _interstitialAd != null && _interstitialAd.CanShow;

    /// <summary>
    /// Drops the held ad before asking for another, so isInterstitialAdLoaded answers false until
    /// the callback stores the new one. A failed load is only logged and schedules no retry; the
    /// next ShowInterstitialAd that finds nothing ready starts one.
    /// </summary>
    public void LoadInterstitialAd()
    {
        var unit = Unit(adController.norvexInterstitialId, adController.norvexInterstitialTestId);
        if (_interstitialAd != null)
        {
            DestroyInterstitialAd();
        }
        Log.Write("Loading interstitial ad.");
        InterstitialAd.Load(unit, new AdLoadOptions(), (ad, error) =>
        {
            if (error != null)
            {
                AdNetwork.RunNextFrame(() => Log.Write("Interstitial ad failed to load an ad with error : " + error));
                return;
            }
            // Without this check, a callback with neither ad nor error would fail on ad.Response
            // below.
            if (ad == null)
            {
                AdNetwork.RunNextFrame(() => Log.Write("Unexpected error: Interstitial load event fired with null ad and null error."));
                return;
            }
            Log.Write("Interstitial ad loaded with response : " + Text(ad.Response));
            _interstitialAd = ad;
            RegisterInterstitialEvents(ad);
        });
    }

    public void ShowInterstitialAd()
    {
        if (isInterstitialAdLoaded())
        {
            AdNetwork.RunNextFrame(ShowHeldInterstitial);
        }
        else
        {
            // Reached with no ad held, or with one whose CanShow is false; in the second case the
            // load destroys that ad first. This call shows nothing, so the caller must ask again.
            AdNetwork.RunNextFrame(() =>
            {
                Log.Write("Interstitial ad is not ready yet.");
                LoadInterstitialAd();
            });
        }
    }

    public void DestroyInterstitialAd()
    {
        if (_interstitialAd == null)
        {
            return;
        }
        Log.Write("Destroying interstitial ad.");
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    public void LogInterstitialResponseInfo()
    {
        if (_interstitialAd != null)
        {
            Log.Write(Text(_interstitialAd.Response));
        }
    }

    /// <summary>
    /// Lowers the flag and returns nothing; the Closed handler runs it by name through Invoke.
    /// </summary>
    public void IsInterstitialShown() => isInterstitialIsShowing = false;

    private void ShowHeldInterstitial()
    {
        // A load started between the decision and this step has destroyed the ad it was made for,
        // and is bringing the next one: nothing goes on screen, so no flag is set.
        if (_interstitialAd == null)
        {
            Log.Write("Interstitial ad is not ready yet.");
            return;
        }
        Log.Write("calling interstitial ad.");
        _interstitialAd.Show();
        // ShowFailed lowers this flag through RunNextFrame, so a failure raised inside Show still
        // clears it after this line.
        isInterstitialIsShowing = true;
    }

    private void RegisterInterstitialEvents(InterstitialAd ad)
    {
        ad.Paid += value => AdNetwork.RunNextFrame(() =>
            Log.Write(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode)));
        ad.ImpressionRecorded += () => AdNetwork.RunNextFrame(() => Log.Write("Interstitial ad recorded an impression."));
        ad.Clicked += () => AdNetwork.RunNextFrame(() => Log.Write("Interstitial ad was clicked."));
        ad.Shown += () => AdNetwork.RunNextFrame(() => Log.Write("Interstitial ad full screen content opened."));
        ad.Closed += () => AdNetwork.RunNextFrame(() =>
        {
            Log.Write("Interstitial ad full screen content closed.");
            Invoke(nameof(LoadInterstitialAd), 1f);
            // The flag's delay is 2 against 1 for the reload, so the flag is still up when the
            // next load starts.
            Invoke(nameof(IsInterstitialShown), 2f);
        });
        ad.ShowFailed += error => AdNetwork.RunNextFrame(() =>
        {
            Log.Write("Interstitial ad failed to open full screen content with error : " + error);
            // Nothing is on screen after a failed show: keeping the flag would block app-open ads until
            // some later interstitial closes.
            isInterstitialIsShowing = false;
            Invoke(nameof(LoadInterstitialAd), 5f);
        });
    }
}
