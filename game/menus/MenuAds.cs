namespace NarrowPath.Game.Menus;

/// <summary>The one place where the menu-side screens ask for ads. Each operation stands for the
/// ad facade's operation of the same name and must reach it only while a live facade exists; until
/// the facade is part of the game they do nothing, so a screen never waits for an ad.</summary>
public static class MenuAds
{
    /// <summary>Sees every request by name (tests watch which ones a screen made).</summary>
    internal static Action<string>? Observer;

    public static void ShowBannerAd() => Request(nameof(ShowBannerAd));

    public static void HideBannerAd() => Request(nameof(HideBannerAd));

    public static void ShowMediumBannerAd() => Request(nameof(ShowMediumBannerAd));

    public static void HideMediumBannerAd() => Request(nameof(HideMediumBannerAd));

    public static void ShowInterstitialAd() => Request(nameof(ShowInterstitialAd));

    private static void Request(string operation) => Observer?.Invoke(operation);
}
