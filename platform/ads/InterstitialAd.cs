namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad whose close button appears after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(StandInAdNetwork network, ResponseInfo response)
        : base(network, AdFormat.Interstitial, response)
    {
    }

    public static void Load(string adUnitId, AdLoadOptions options, Action<InterstitialAd?, AdFailure?> onLoaded) =>
        LoadCore(AdFormat.Interstitial, adUnitId, options, (n, r) => new InterstitialAd(n, r), onLoaded);
}
