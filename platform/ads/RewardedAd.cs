namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad with a countdown; watched to its end it grants a reward.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(StandInAdNetwork network, string adUnitId, ResponseInfo response)
        : base(network, AdFormat.Rewarded, adUnitId, response)
    {
    }

    public static void Load(string adUnitId, AdLoadOptions options, Action<RewardedAd?, AdFailure?> onLoaded) =>
        LoadCore(AdFormat.Rewarded, adUnitId, options, (n, r) => new RewardedAd(n, adUnitId, r), onLoaded);

    /// <param name="onReward">Called when the countdown ends; never when the ad is closed before.</param>
    public void Show(Action<AdReward> onReward) => ShowCore(onReward);
}
