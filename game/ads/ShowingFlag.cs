namespace NarrowPath.Game.Ads;

/// <summary>Which of the wrapper's showing flags a format sets while it is up.</summary>
internal enum ShowingFlag
{
    None,
    Interstitial,
    Rewarded,
}
