using NarrowPath.Game.Ads;

namespace NarrowPath.Game.Level;

/// <summary>Where the level screen finds the ad facade: the facade while it is a living component,
/// null otherwise (then no call is made).</summary>
public static class LevelAds
{
    private static ILevelAds? _stand;

    /// <summary>Setting it puts a stand-in in the facade's place (tests watch the calls a screen makes);
    /// null gives the real facade back.</summary>
    public static ILevelAds? Facade
    {
        get => _stand ?? AdController.Live;
        set => _stand = value;
    }
}
