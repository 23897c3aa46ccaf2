namespace NarrowPath.Platform.Ads;

/// <summary>A full-screen test ad shown when the player comes back to the game; it can be left at once.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(StandInAdNetwork network, AdOrientation orientation, ResponseInfo response)
        : base(network, AdFormat.AppOpen, response)
    {
        Orientation = orientation;
    }

    public AdOrientation Orientation { get; }

    public static void Load(string adUnitId, AdOrientation orientation, AdLoadOptions options, Action<AppOpenAd?, AdFailure?> onLoaded) =>
        LoadCore(AdFormat.AppOpen, adUnitId, options, (n, r) => new AppOpenAd(n, orientation, r), onLoaded);
}
