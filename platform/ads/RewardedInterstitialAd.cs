namespace NarrowPath.Platform.Ads;

/// <summary>A rewarded test ad offered between screens: a countdown like the rewarded ad's, then the reward.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(StandInAdNetwork network, ResponseInfo response)
        : base(network, AdFormat.RewardedInterstitial, response)
    {
    }

    public static void Load(string adUnitId, AdLoadOptions options, Action<RewardedInterstitialAd?, AdFailure?> onLoaded) =>
        LoadCore(AdFormat.RewardedInterstitial, adUnitId, options, (n, r) => new RewardedInterstitialAd(n, r), onLoaded);
}
