using NarrowPath.Platform.Core;
namespace NarrowPath.Game.Ads;

/// <summary>The one way the screens reach the ads. Each request goes to the ad facade while a live
/// facade exists and is dropped otherwise, so a screen never waits for an ad and never needs to know
/// whether advertising runs at all.</summary>
public static class AdRequests
{
    // A test's watcher belongs to the test's own flow of execution (set before its engine exists,
    // it sees the requests of the scene the engine builds first), never to a test beside it.
    private static readonly AsyncLocal<Action<string>?> Watcher = new();

    /// <summary>Sees every request by name, also those dropped for want of a facade (tests watch which
    /// ones a screen made).</summary>
    internal static Action<string>? Observer
    {
        get => Watcher.Value;
        set => Watcher.Value = value;
    }

    /// <summary>While set, requests to show an ad are dropped (hiding still works): a level author
    /// play-testing a level sees none.</summary>
    public static bool Quiet
    {
        get => Engine.HasCurrent && Engine.Current.Slots.Held<Play>().Quiet;
        set => Engine.Current.Slots.Held<Play>().Quiet = value;
    }

    /// <summary>True while the ad facade is a living component.</summary>
    public static bool HaveFacade => AdController.Live != null;

    /// <summary>A rewarded ad is loaded and can be shown now (false without a live wrapper).</summary>
    public static bool IsRewardLoaded => NorvexManager.instance is { } wrapper && wrapper.isRewardLoaded();

    public static void ShowInterstitialAd() => Show(nameof(ShowInterstitialAd), f => f.ShowInterstitialAd());

    /// <summary>A rewarded ad whose reward, once granted, acts by <paramref name="kind"/>.</summary>
    public static void ShowRewardAd(int kind) => Show(nameof(ShowRewardAd), f => f.ShowRewardAd(kind));

    public static void ShowBannerAd() => Show(nameof(ShowBannerAd), f => f.ShowBannerAd());

    public static void HideBannerAd() => Forward(nameof(HideBannerAd), f => f.HideBannerAd());

    public static void ShowMediumBannerAd() => Show(nameof(ShowMediumBannerAd), f => f.ShowMediumBannerAd());

    public static void HideMediumBannerAd() => Forward(nameof(HideMediumBannerAd), f => f.HideMediumBannerAd());

    /// <summary>The privacy button: the consent form again, so the player can change the answer.</summary>
    public static void ShowPrivacyOptionsForm()
    {
        Seen(nameof(ShowPrivacyOptionsForm));
        if (NorvexManager.instance is { } wrapper)
        {
            wrapper.ShowPrivacyOptionsForm();
        }
    }

    private static void Show(string request, Action<AdController> call)
    {
        if (Quiet)
        {
            Seen(request + " (quiet)");
            return;
        }
        Forward(request, call);
    }

    private static void Forward(string request, Action<AdController> call)
    {
        Seen(request);
        if (AdController.Live is { } facade)
        {
            call(facade);
        }
    }

    private static void Seen(string request) => Observer?.Invoke(request);

    // Each engine's screens ask for their own ads.
    private sealed class Play
    {
        public bool Quiet;
    }
}
