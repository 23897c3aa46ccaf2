using NarrowPath.Game.Ads;

namespace NarrowPath.Game.Level;

/// <summary>Where the level screen finds the ad facade: the facade while it is a living component,
/// null otherwise (then no call is made).</summary>
public static class LevelAds
{
    public static ILevelAds? Facade => AdController.Live;
}
