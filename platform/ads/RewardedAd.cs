namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad with a countdown; watched to its end it grants a reward.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(StandInAdNetwork network, string adUnitId, ResponseInfo response)
        : base(network, AdFormat.Rewarded, adUnitId, response)
    {
    }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        LoadCore(AdFormat.Rewarded, adUnitId, request, (n, r) => new RewardedAd(n, adUnitId, r), onLoaded);

    /// <param name="onUserEarnedReward">Called when the countdown ends; never when the ad is closed before.</param>
    public void Show(Action<Reward> onUserEarnedReward) => ShowCore(onUserEarnedReward);
}
