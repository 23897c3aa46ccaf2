namespace NarrowPath.Game.Level;

/// <summary>The ad calls the level screen makes. The ad facade provides them; while it does not
/// exist, <see cref="LevelAds.Facade"/> is null and no call is made.</summary>
public interface ILevelAds
{
    void HideBannerAd();

    void HideMediumBannerAd();

    void ShowMediumBannerAd();

    void ShowInterstitialAd();
}
