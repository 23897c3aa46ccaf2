namespace NarrowPath.Platform.Ads;

/// <summary>Where a banner is anchored on the screen.</summary>
public enum BannerAnchor
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
