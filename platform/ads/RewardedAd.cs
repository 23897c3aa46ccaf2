namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad with a countdown; watched to its end it grants a reward.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(StandInAdNetwork network, ResponseInfo response)
        : base(network, AdFormat.Rewarded, response)
    {
    }

    public static void Load(string adUnitId, AdLoadOptions options, Action<RewardedAd?, AdFailure?> onLoaded) =>
        LoadCore(AdFormat.Rewarded, adUnitId, options, (n, r) => new RewardedAd(n, r), onLoaded);
}
