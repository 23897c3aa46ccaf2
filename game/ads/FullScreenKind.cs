using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Ads;

/// <summary>What tells the four full-screen formats apart (interstitial, rewarded, rewarded
/// interstitial, app-open): their unit fields, log lines, which steps wait for the executor's next
/// step, how they reload, their showing flag and their reward. Everything else they share.</summary>
internal sealed record FullScreenKind
{
    public static readonly FullScreenKind Interstitial = new()
    {
        Slot = 0,
        Name = "Interstitial",
        Unit = a => a.useTestAds ? a.norvexInterstitialTestId : a.norvexInterstitialId,
        Load = (unit, options, done) => InterstitialAd.Load(unit, options, done),
        LoadOperation = nameof(NorvexManager.LoadInterstitialAd),
        Destroying = "Destroying interstitial ad.",
        Loading = "Loading interstitial ad.",
        LoadFailed = "Interstitial ad failed to load an ad with error : ",
        Unexpected = "Unexpected error: Interstitial load event fired with null ad and null error.",
        Loaded = "Interstitial ad loaded with response : ",
        Showing = "calling interstitial ad.",
        NotReady = "Interstitial ad is not ready yet.",
        Paid = "Interstitial ad paid {0} {1}.",
        Impression = "Interstitial ad recorded an impression.",
        Clicked = "Interstitial ad was clicked.",
        Opened = "Interstitial ad full screen content opened.",
        Closed = "Interstitial ad full screen content closed.",
        ShowFailed = "Interstitial ad failed to open full screen content with error : ",
        Queued = true,
        ShowQueued = true,
        NotReadyQueued = true,
        ReloadWhenNotReady = AdReload.AtOnce,
        ReloadAfterClose = AdReload.After(1f),
        ReloadAfterShowFailed = AdReload.After(5f),
        Flag = ShowingFlag.Interstitial,
        FlagClearOperation = nameof(NorvexManager.IsInterstitialShown),
        FlagClearSeconds = 2f,
    };

    public static readonly FullScreenKind Rewarded = new()
    {
        Slot = 1,
        Name = "Rewarded",
        Unit = a => a.useTestAds ? a.norvexRewardTestId : a.norvexRewardId,
        Load = (unit, options, done) => RewardedAd.Load(unit, options, done),
        LoadOperation = nameof(NorvexManager.LoadRewardAd),
        Destroying = "Destroying rewarded ad.",
        Loading = "Loading rewarded ad.",
        LoadFailed = "Rewarded ad failed to load an ad with error : ",
        Unexpected = "Unexpected error: Rewarded load event fired with null ad and null error.",
        Loaded = "Rewarded ad loaded with response : ",
        Showing = "Showing rewarded ad.",
        NotReady = "Rewarded ad is not ready yet.",
        Paid = "Rewarded ad paid {0} {1}.",
        Impression = "Rewarded ad recorded an impression.",
        Clicked = "Rewarded ad was clicked.",
        Opened = "Rewarded ad full screen content opened.",
        Closed = "Rewarded ad full screen content closed.",
        ShowFailed = "Rewarded ad failed to open full screen content with error : ",
        Queued = true,
        ReloadWhenNotReady = AdReload.NextFrame,
        ReloadAfterClose = AdReload.After(1f),
        ReloadAfterShowFailed = AdReload.After(5f),
        Flag = ShowingFlag.Rewarded,
        FlagClearOperation = nameof(NorvexManager.IsRewardShown),
        FlagClearSeconds = 1f,
        Reward = RewardUse.Routed,
    };

    public static readonly FullScreenKind RewardedInterstitial = new()
    {
        Slot = 2,
        Name = "Rewarded interstitial",
        Unit = a => a.useTestAds ? a.norvexRewardedInterstitialTestId : a.norvexRewardedInterstitialId,
        Load = (unit, options, done) => RewardedInterstitialAd.Load(unit, options, done),
        LoadOperation = nameof(NorvexManager.LoadRewardedInterstitialAd),
        Destroying = "Destroying rewarded interstitial ad.",
        Loading = "Loading rewarded interstitial ad.",
        LoadFailed = "Rewarded interstitial ad failed to load an ad with error : ",
        Unexpected = "Unexpected error: Rewarded interstitial load event fired with null ad and null error.",
        Loaded = "Rewarded interstitial ad loaded with response : ",
        NotReady = "Rewarded interstitial ad is not ready yet.",
        Paid = "Rewarded interstitial ad paid {0} {1}.",
        Impression = "Rewarded interstitial ad recorded an impression.",
        Clicked = "Rewarded interstitial ad was clicked.",
        Opened = "Rewarded interstitial ad full screen content opened.",
        Closed = "Rewarded interstitial ad full screen content closed.",
        ShowFailed = "Rewarded interstitial ad failed to open full screen content with error : ",
        Reward = RewardUse.Logged,
    };

    public static readonly FullScreenKind AppOpen = new()
    {
        Slot = 3,
        Name = "App open",
        Unit = a => a.useTestAds ? a.appOpenTestId : a.appOpenId,
        Load = (unit, options, done) => AppOpenAd.Load(unit, AdOrientation.Landscape, options, done),
        LoadOperation = nameof(NorvexManager.LoadAppOpenAd),
        UnitLine = "app open id ",
        Destroying = "Destroying app open ad.",
        Loading = "Loading app open ad.",
        LoadFailed = "App open ad failed to load an ad with error : ",
        Unexpected = "Unexpected error: App open ad load event fired with  null ad and null error.",
        Loaded = "App open ad loaded with response : ",
        Showing = "Showing app open ad.",
        NotReady = "App open ad is not ready yet.",
        Paid = "App open ad paid {0} {1}.",
        Impression = "App open ad recorded an impression.",
        Clicked = "App open ad was clicked.",
        Opened = "App open ad full screen content opened.",
        Closed = "App open ad full screen content closed.",
        ShowFailed = "App open ad failed to open full screen content with error : ",
        ShowQueued = true,
        ReloadAfterClose = AdReload.NextFrame,
        ReloadAfterShowFailed = AdReload.NextFrame,
        Expires = true,
        WaitsForShowingFlags = true,
    };

    public static readonly IReadOnlyList<FullScreenKind> All = new[] { Interstitial, Rewarded, RewardedInterstitial, AppOpen };

    /// <summary>Where the wrapper keeps this format's loaded ad.</summary>
    public required int Slot { get; init; }

    /// <summary>The format's name at the start of the lines the wrapper adds of its own.</summary>
    public required string Name { get; init; }

    public required Func<AdController, string> Unit { get; init; }

    public required Action<string, AdLoadOptions, Action<FullScreenAd?, AdFailure?>> Load { get; init; }

    /// <summary>The wrapper's load operation, by name, for the delayed reloads.</summary>
    public required string LoadOperation { get; init; }

    /// <summary>Written with the unit before each load, when set.</summary>
    public string? UnitLine { get; init; }

    public required string Destroying { get; init; }

    public required string Loading { get; init; }

    public required string LoadFailed { get; init; }

    public required string Unexpected { get; init; }

    public required string Loaded { get; init; }

    /// <summary>Written as the ad is asked to show, when set.</summary>
    public string? Showing { get; init; }

    public required string NotReady { get; init; }

    public required string Paid { get; init; }

    public required string Impression { get; init; }

    public required string Clicked { get; init; }

    public required string Opened { get; init; }

    public required string Closed { get; init; }

    public required string ShowFailed { get; init; }

    /// <summary>The ad's events and the load's error lines wait for the executor's next step.</summary>
    public bool Queued { get; init; }

    /// <summary>A ready ad is shown at the executor's next step, not within the call.</summary>
    public bool ShowQueued { get; init; }

    /// <summary>The not-ready line and its reload wait for the executor's next step.</summary>
    public bool NotReadyQueued { get; init; }

    public AdReload ReloadWhenNotReady { get; init; } = AdReload.None;

    public AdReload ReloadAfterClose { get; init; } = AdReload.None;

    public AdReload ReloadAfterShowFailed { get; init; } = AdReload.None;

    public ShowingFlag Flag { get; init; }

    /// <summary>The wrapper's operation, by name, that clears the flag after a close.</summary>
    public string? FlagClearOperation { get; init; }

    public float FlagClearSeconds { get; init; }

    public RewardUse Reward { get; init; }

    /// <summary>A loaded ad is shown only until the wrapper's timeout has passed since its load.</summary>
    public bool Expires { get; init; }

    /// <summary>Not shown while an interstitial or rewarded ad is showing or has just closed.</summary>
    public bool WaitsForShowingFlags { get; init; }
}
