using System.Numerics;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.UI;

/// <summary>Room left beside the ad banners. The pages that show the 300x250 banner at the lower
/// left (the exit, about and rate dialogs, the pause page, the fail and mission-complete screens)
/// stand their panel in the middle of the room to its right, so the banner meets none of them.</summary>
public static class BannerRoom
{
    /// <summary>The medium banner's width on the canvas.</summary>
    public static readonly float MediumWidth = BannerSize.Medium.Width * StandInAdLook.CanvasUnitsPerPoint;

    /// <summary>The anchored centre of a panel beside the medium banner (from the screen's middle).</summary>
    public static readonly Vector2 BesideMedium = new(MediumWidth / 2, 0);
}
