namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad shown when the player comes back to the game; it can be left at once.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(StandInAdNetwork network, string adUnitId, AdOrientation orientation, ResponseInfo response)
        : base(network, AdFormat.AppOpen, adUnitId, response)
    {
        Orientation = orientation;
    }

    public AdOrientation Orientation { get; }

    public static void Load(string adUnitId, AdOrientation orientation, AdLoadOptions options, Action<AppOpenAd?, AdFailure?> onLoaded) =>
        LoadCore(AdFormat.AppOpen, adUnitId, options, (n, r) => new AppOpenAd(n, adUnitId, orientation, r), onLoaded);

    public void Show() => ShowCore(null);
}
