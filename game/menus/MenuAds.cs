using NarrowPath.Game.Ads;

namespace NarrowPath.Game.Menus;

/// <summary>The one place where the menu-side screens ask for ads. Each operation forwards to the ad
/// facade's operation of the same name while a live facade exists, and does nothing otherwise, so a
/// screen never waits for an ad.</summary>
public static class MenuAds
{
    /// <summary>Sees every request by name (tests watch which ones a screen made).</summary>
    internal static Action<string>? Observer;

    /// <summary>The about page's privacy button: the consent form again, so the player can change the answer.</summary>
    public static void ShowPrivacyOptionsForm()
    {
        Request(nameof(ShowPrivacyOptionsForm));
        if (NorvexManager.instance is { IsAlive: true } wrapper)
        {
            wrapper.ShowPrivacyOptionsForm();
        }
    }

    public static void ShowBannerAd()
    {
        Request(nameof(ShowBannerAd));
        AdController.Live?.ShowBannerAd();
    }

    public static void HideBannerAd()
    {
        Request(nameof(HideBannerAd));
        AdController.Live?.HideBannerAd();
    }

    public static void ShowMediumBannerAd()
    {
        Request(nameof(ShowMediumBannerAd));
        AdController.Live?.ShowMediumBannerAd();
    }

    public static void HideMediumBannerAd()
    {
        Request(nameof(HideMediumBannerAd));
        AdController.Live?.HideMediumBannerAd();
    }

    public static void ShowInterstitialAd()
    {
        Request(nameof(ShowInterstitialAd));
        AdController.Live?.ShowInterstitialAd();
    }

    private static void Request(string operation) => Observer?.Invoke(operation);
}
