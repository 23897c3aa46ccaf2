/*
 * Keeps an app-open ad in _appOpenAd, shows it on request and asks for the next one once it closes
 * or fails to show. The load callback stores the ad, sets _expireTime and subscribes the handlers;
 * ShowAppOpenAd then checks the showing flags, the ad and that time. Both reload paths go through
 * LoadAppOpenAd, which destroys the used ad first.
 */
using System.Globalization;
using NarrowPath.Platform;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

// App-open ads: shown when the game comes back to the foreground, never over or right after another
// full-screen ad, and not once 4 hours (by the local clock) have passed since the load.
public sealed partial class NorvexManager
{
    public void LoadAppOpenAd()
    {
        var unit = Unit(adController.appOpenId, adController.appOpenTestId);
        Log.Write("app open id " + unit);
        if (_appOpenAd != null)
        {
            // Also clears the field, so a show asked for before the answer arrives finds no ad and
            // takes the not-ready path.
            DestroyAppOpenAd();
        }
        Log.Write("Loading app open ad.");
        AppOpenAd.Load(unit, AdOrientation.Landscape, new AdLoadOptions(), (ad, error) =>
        {
            if (error != null)
            {
                Log.Write("App open ad failed to load an ad with error : " + error);
                return;
            }
            if (ad == null)
            {
                Log.Write("Unexpected error: App open ad load event fired with  null ad and null error.");
                return;
            }
            Log.Write("App open ad loaded with response : " + Text(ad.Response));
            _appOpenAd = ad;
            // With the 4 hours named above, an ad loaded at 10:00 can still be shown at 13:59 but
            // not at 14:00, since the check is a strict less-than.
            _expireTime = Phone.Now + TIMEOUT;
            RegisterAppOpenEvents(ad);
        });
    }

    public void ShowAppOpenAd()
    {
        Log.Write("isInterstitialIsShowing " + (isInterstitialIsShowing ? "True" : "False"));
        Log.Write("isRewardAdIsShowing " + (isRewardAdIsShowing ? "True" : "False"));
        // The flags outlast the ad: they are cleared by delayed calls, 2 seconds after an
        // interstitial closes and 1 second after a rewarded ad does.
        if (isInterstitialIsShowing || isRewardAdIsShowing)
        {
            return;
        }
        if (_appOpenAd != null && _appOpenAd.CanShow && Phone.Now < _expireTime)
        {
            var ad = _appOpenAd;
            AdNetwork.RunNextFrame(() =>
            {
                Log.Write("Showing app open ad.");
                ad.Show();
            });
            return;
        }
        Log.Write("App open ad is not ready yet.");
    }

    public void DestroyAppOpenAd()
    {
        if (_appOpenAd == null)
        {
            return;
        }
        Log.Write("Destroying app open ad.");
        _appOpenAd.Destroy();
        _appOpenAd = null;
    }

    public void LogResponseInfo()
    {
        if (_appOpenAd != null)
        {
            Log.Write(Text(_appOpenAd.Response));
        }
    }

    private void RegisterAppOpenEvents(AppOpenAd ad)
    {
        // The invariant culture keeps the number's format the same whatever the device's language.
        ad.Paid += value =>
            Log.Write(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Write("App open ad recorded an impression.");
        ad.Clicked += () => Log.Write("App open ad was clicked.");
        ad.Shown += () => Log.Write("App open ad full screen content opened.");
        ad.Closed += () =>
        {
            Log.Write("App open ad full screen content closed.");
            // Waiting a step keeps the reload, which destroys this very ad, out of the ad's own
            // Closed event.
            AdNetwork.RunNextFrame(LoadAppOpenAd);
        };
        ad.ShowFailed += error =>
        {
            Log.Write("App open ad failed to open full screen content with error : " + error);
            AdNetwork.RunNextFrame(LoadAppOpenAd);
        };
    }
}
