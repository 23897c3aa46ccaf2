namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad whose close button appears after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(StandInAdNetwork network, string adUnitId, ResponseInfo response)
        : base(network, AdFormat.Interstitial, adUnitId, response)
    {
    }

    public static void Load(string adUnitId, AdLoadOptions options, Action<InterstitialAd?, AdFailure?> onLoaded) =>
        LoadCore(AdFormat.Interstitial, adUnitId, options, (n, r) => new InterstitialAd(n, adUnitId, r), onLoaded);

    public void Show() => ShowCore(null);
}
