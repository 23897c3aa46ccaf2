using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

// The operations of each full-screen format, as the facade, the level screen and the delayed calls
// name them. Interstitial and rewarded ads are loaded at start-up and after each close; the rewarded
// interstitial only on request and never again by itself; the app-open ad at start-up and after each
// close or failed show, shown when the game comes back to the foreground, never over or right after
// another full-screen ad, and not once 4 hours (by the local clock) have passed since its load.
public sealed partial class NorvexManager
{
    internal InterstitialAd? _interstitialAd => Held(FullScreenKind.Interstitial) as InterstitialAd;

    internal RewardedAd? _rewardedAd => Held(FullScreenKind.Rewarded) as RewardedAd;

    internal RewardedInterstitialAd? _rewardedInterstitialAd => Held(FullScreenKind.RewardedInterstitial) as RewardedInterstitialAd;

    internal AppOpenAd? _appOpenAd => Held(FullScreenKind.AppOpen) as AppOpenAd;

    public bool isInterstitialAdLoaded() => IsLoaded(FullScreenKind.Interstitial);

    public void LoadInterstitialAd() => LoadFullScreen(FullScreenKind.Interstitial);

    public void ShowInterstitialAd() => ShowFullScreen(FullScreenKind.Interstitial);

    public void DestroyInterstitialAd() => DestroyFullScreen(FullScreenKind.Interstitial);

    public void LogInterstitialResponseInfo() => LogFullScreenResponse(FullScreenKind.Interstitial);

    public void IsInterstitialShown() => isInterstitialIsShowing = false;

    public bool isRewardLoaded() => IsLoaded(FullScreenKind.Rewarded);

    public void LoadRewardAd() => LoadFullScreen(FullScreenKind.Rewarded);

    public void ShowRewardAd() => ShowFullScreen(FullScreenKind.Rewarded);

    public void DestroyRewardAd() => DestroyFullScreen(FullScreenKind.Rewarded);

    public void LogRewardResponseInfo() => LogFullScreenResponse(FullScreenKind.Rewarded);

    public void IsRewardShown() => isRewardAdIsShowing = false;

    public void LoadRewardedInterstitialAd() => LoadFullScreen(FullScreenKind.RewardedInterstitial);

    public void ShowRewardedInterstitialAd() => ShowFullScreen(FullScreenKind.RewardedInterstitial);

    public void DestroyRewardedInterstitialAd() => DestroyFullScreen(FullScreenKind.RewardedInterstitial);

    public void LogResponseRewardedInterstitialInfo() => LogFullScreenResponse(FullScreenKind.RewardedInterstitial);

    public void LoadAppOpenAd() => LoadFullScreen(FullScreenKind.AppOpen);

    public void ShowAppOpenAd() => ShowFullScreen(FullScreenKind.AppOpen);

    public void DestroyAppOpenAd() => DestroyFullScreen(FullScreenKind.AppOpen);

    public void LogResponseInfo() => LogFullScreenResponse(FullScreenKind.AppOpen);
}
