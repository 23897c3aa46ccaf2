using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Ads;

/// <summary>The ad facade every screen calls. It holds the ad placements (a production and a test
/// unit per format, and the switch between them), forwards each request to the ad wrapper while one
/// is alive, remembers the reward kind of the last rewarded request, and asks for an app-open ad
/// whenever the game comes back to the foreground. It lives on a kept object for the whole run.</summary>
public sealed class AdController : Component
{
    /// <summary>Reward kind of the skip-level button: the granted reward moves on to the next level.</summary>
    public const int SkipLevelReward = 1;

    /// <summary>Reward kind a scene button may pass before a failed level; it only writes a line.</summary>
    public const int PreFailReward = 2;

    /// <summary>Reward kind a scene button may pass before a completed level; it only writes a line.</summary>
    public const int PreLevelCompleteReward = 3;

    /// <summary>Reward kind of the free-rewards page's ad tile: the granted reward pays coins.</summary>
    public const int FreeCoinsReward = 4;

    public static AdController? instance
    {
        get => EngineSlot<AdController>.Value;
        set => EngineSlot<AdController>.Value = value;
    }

    public string appOpenId = StandInAdUnits.AppOpen;
    public string norvexInterstitialId = StandInAdUnits.Interstitial;
    public string norvexRewardedInterstitialId = StandInAdUnits.RewardedInterstitial;
    public string norvexBannerId = StandInAdUnits.Banner;
    public string norvexMediumBannerId = StandInAdUnits.Banner;
    public string norvexAdaptiveBannerId = StandInAdUnits.Banner;
    public string norvexTopRightBannerId = StandInAdUnits.Banner;
    public string norvexCollapsibleBannerId = StandInAdUnits.Banner;
    public string norvexRewardId = StandInAdUnits.Rewarded;
    public string nativeAdId = StandInAdUnits.Native;
    public bool useTestAds = true;
    public string appOpenTestId = StandInAdUnits.AppOpen;
    public string norvexInterstitialTestId = StandInAdUnits.Interstitial;
    public string norvexRewardedInterstitialTestId = StandInAdUnits.RewardedInterstitial;
    public string norvexBannerTestId = StandInAdUnits.Banner;
    public string norvexMediumBannerTestId = StandInAdUnits.Banner;
    public string norvexAdaptiveBannerTestId = StandInAdUnits.Banner;
    public string norvexTopRightBannerTestId = StandInAdUnits.Banner;
    public string norvexCollapsibleBannerTestId = StandInAdUnits.Banner;
    public string norvexRewardTestId = StandInAdUnits.Rewarded;
    public string nativeAdTestId = StandInAdUnits.Native;

    /// <summary>Reward kind of the rewarded ad requested last; nothing resets it.</summary>
    public int rewardType;

    /// <summary>The facade while it is a living component, else null (its slot reads empty once it is destroyed). The screens reach it through
    /// <see cref="AdRequests"/>; the reward routing reads it here.</summary>
    public static AdController? Live => instance;

    private static NorvexManager? Wrapper => NorvexManager.instance;

    protected override void OnFirstFrame()
    {
        instance = this;
        Object.KeepOnLoad();
    }

    protected override void OnAppPaused(bool pause)
    {
        if (!pause)
        {
            ShowAppOpenAd();
        }
        Log.Write("On Application Pause " + (pause ? "True" : "False"));
    }

    public void LoadInterstitialAd() => Wrapper?.LoadInterstitialAd();

    public void ShowInterstitialAd() => Wrapper?.ShowInterstitialAd();

    public void LoadRewardlAd() => Wrapper?.LoadRewardAd();

    public void ShowRewardAd(int count)
    {
        rewardType = count;
        Wrapper?.ShowRewardAd();
    }

    public void LoadRewardedInterstitialAd() => Wrapper?.LoadRewardedInterstitialAd();

    public void ShowRewardedInterstitialAd() => Wrapper?.ShowRewardedInterstitialAd();

    public void LoadBannerAd() => Wrapper?.LoadBannerAd();

    public void ShowBannerAd() => Wrapper?.ShowBanner();

    public void HideBannerAd() => Wrapper?.HideBannerAd();

    public void DestroyBannerAd() => Wrapper?.DestroyBannerAd();

    public void LoadMediumBannerAd() => Wrapper?.LoadMediumBannerAd();

    public void ShowMediumBannerAd() => Wrapper?.ShowMediumBanner();

    public void HideMediumBannerAd() => Wrapper?.HideMediumBannerAd();

    public void DestroyMediumBannerAd() => Wrapper?.DestroyMediumBannerAd();

    public void ShowTopRightBannerAd() => Wrapper?.ShowTopRightBanner();

    public void HideTopRightBannerAd() => Wrapper?.HideTopRightBannerAd();

    public void LoadAdaptiveBannerAd() => Wrapper?.RequestAdaptiveBanner();

    public void HideAdaptiveBannerAd() => Wrapper?.HideAdaptiveBanner();

    public void DestroyAdaptiveBannerAd() => Wrapper?.DestroyAdaptiveBanner();

    public void LoadCollapsibleBannerAd() => Wrapper?.LoadCollapsiveBannerAd();

    public void RequestAppOpen() => Wrapper?.LoadAppOpenAd();

    public void ShowAppOpen() => Wrapper?.ShowAppOpenAd();

    private void ShowAppOpenAd() => Wrapper?.ShowAppOpenAd();

    // There for a scene element to call.
    private void LoadSceneWithDelay() => GoTo.Menu();
}
