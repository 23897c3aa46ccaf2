using System.Globalization;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Ads;

// One way to load, show, destroy and reload a full-screen ad, for every format; FullScreenKind says
// where the formats differ. Only one full-screen ad is ever asked to show at a time, and none over the
// consent form: a player has to answer that before anything covers it.
public sealed partial class NorvexManager
{
    private readonly FullScreenAd?[] _held = new FullScreenAd?[FullScreenKind.All.Count];

    /// <summary>The full-screen ad this wrapper asked to show last; it counts while it is on screen.</summary>
    private FullScreenAd? _onScreen;

    private ref FullScreenAd? Held(FullScreenKind kind) => ref _held[kind.Slot];

    private ref bool Flag(FullScreenKind kind)
    {
        if (kind.Flag == ShowingFlag.Rewarded)
        {
            return ref isRewardAdIsShowing;
        }
        return ref isInterstitialIsShowing;
    }

    private bool IsLoaded(FullScreenKind kind) => Held(kind) is { CanShow: true };

    private void LoadFullScreen(FullScreenKind kind)
    {
        var unit = kind.Unit(adController);
        if (kind.UnitLine != null)
        {
            Log.Write(kind.UnitLine + unit);
        }
        if (Held(kind) != null)
        {
            DestroyFullScreen(kind);
        }
        Log.Write(kind.Loading);
        kind.Load(unit, new AdLoadOptions(), (ad, failure) =>
        {
            if (failure != null)
            {
                Run(kind.Queued, () => Log.Write(kind.LoadFailed + failure));
                return;
            }
            if (ad == null)
            {
                Run(kind.Queued, () => Log.Write(kind.Unexpected));
                return;
            }
            Log.Write(kind.Loaded + Text(ad.Response));
            // A later answer replaces the held ad without destroying it.
            Held(kind) = ad;
            if (kind.Expires)
            {
                _expireTime = Phone.Now + TIMEOUT;
            }
            Listen(kind, ad);
        });
    }

    private void ShowFullScreen(FullScreenKind kind)
    {
        if (kind.WaitsForShowingFlags)
        {
            Log.Write("isInterstitialIsShowing " + (isInterstitialIsShowing ? "True" : "False"));
            Log.Write("isRewardAdIsShowing " + (isRewardAdIsShowing ? "True" : "False"));
            if (isInterstitialIsShowing || isRewardAdIsShowing)
            {
                return;
            }
        }
        var ready = IsLoaded(kind) && (!kind.Expires || Phone.Now < _expireTime);
        if (ready)
        {
            Run(kind.ShowQueued, () => ShowHeld(kind));
        }
        else
        {
            Run(kind.NotReadyQueued, () =>
            {
                Log.Write(kind.NotReady);
                Reload(kind, kind.ReloadWhenNotReady);
            });
        }
    }

    private void ShowHeld(FullScreenKind kind)
    {
        // A load started between the decision and a queued show has destroyed the ad it was made for
        // and is bringing the next one: nothing goes on screen, so no flag is set.
        if (Held(kind) is not { } ad)
        {
            Log.Write(kind.NotReady);
            return;
        }
        if (ConsentForm.IsShown)
        {
            Log.Write(kind.Name + " ad is not shown over the consent form.");
            return;
        }
        if (_onScreen is { IsOnScreen: true })
        {
            Log.Write(kind.Name + " ad is not shown while another full-screen ad is on screen.");
            return;
        }
        if (kind.Showing != null)
        {
            Log.Write(kind.Showing);
        }
        if (kind.Flag != ShowingFlag.None)
        {
            Flag(kind) = true;
        }
        _onScreen = ad;
        ad.Show(kind.Reward switch
        {
            RewardUse.Routed => OnRewardEarned,
            RewardUse.Logged => reward => Log.Write(kind.Name + " ad rewarded : " + reward.Amount.ToString(CultureInfo.InvariantCulture)),
            _ => null,
        });
    }

    private void DestroyFullScreen(FullScreenKind kind)
    {
        if (Held(kind) is not { } ad)
        {
            return;
        }
        Log.Write(kind.Destroying);
        ad.Destroy();
        Held(kind) = null;
    }

    private void LogFullScreenResponse(FullScreenKind kind)
    {
        if (Held(kind) is { } ad)
        {
            Log.Write(Text(ad.Response));
        }
    }

    private void Reload(FullScreenKind kind, AdReload reload)
    {
        switch (reload.Timing)
        {
            case AdReload.When.AtOnce:
                LoadFullScreen(kind);
                break;
            case AdReload.When.NextFrame:
                AdNetwork.RunNextFrame(() => LoadFullScreen(kind));
                break;
            case AdReload.When.Delayed:
                Invoke(kind.LoadOperation, reload.Seconds);
                break;
        }
    }

    private void Listen(FullScreenKind kind, FullScreenAd ad)
    {
        ad.Paid += value => Run(kind.Queued, () =>
            Log.Write(string.Format(CultureInfo.InvariantCulture, kind.Paid, value.Value, value.CurrencyCode)));
        ad.ImpressionRecorded += () => Run(kind.Queued, () => Log.Write(kind.Impression));
        ad.Clicked += () => Run(kind.Queued, () => Log.Write(kind.Clicked));
        ad.Shown += () => Run(kind.Queued, () => Log.Write(kind.Opened));
        ad.Closed += () => Run(kind.Queued, () =>
        {
            Log.Write(kind.Closed);
            Reload(kind, kind.ReloadAfterClose);
            if (kind.FlagClearOperation != null)
            {
                Invoke(kind.FlagClearOperation, kind.FlagClearSeconds);
            }
        });
        ad.ShowFailed += failure => Run(kind.Queued, () =>
        {
            Log.Write(kind.ShowFailed + failure);
            // Nothing is on screen after a failed show: keeping the flag would block app-open ads until
            // some later ad of the format closes.
            if (kind.Flag != ShowingFlag.None)
            {
                Flag(kind) = false;
            }
            Reload(kind, kind.ReloadAfterShowFailed);
        });
    }

    private void OnRewardEarned(AdReward reward) => AdNetwork.RunNextFrame(() =>
    {
        Log.Write(string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
        Log.Write("***rewarded successfully...");
        if (CallBacksController.instance is { } callbacks)
        {
            callbacks.CallBackVideoWatched();
        }
    });

    private static void Run(bool queued, Action work)
    {
        if (queued)
        {
            AdNetwork.RunNextFrame(work);
        }
        else
        {
            work();
        }
    }
}
