namespace NarrowPath.Game.Level;

/// <summary>Where the level screen finds the ad facade: set by the facade while it lives, null otherwise.</summary>
public static class LevelAds
{
    public static ILevelAds? Facade { get; set; }
}
