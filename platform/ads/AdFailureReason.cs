namespace NarrowPath.Platform.Ads;

public enum AdFailureReason
{
    /// <summary>The stand-in settings ask for this failure (`--ads fail=...`).</summary>
    Forced,

    /// <summary>The ad unit is not one of this network's, or serves another format.</summary>
    BadUnit,

    /// <summary>The network had no ad to give.</summary>
    NoFill,

    /// <summary>A full-screen ad is shown once; this one already was.</summary>
    AlreadyShown,

    /// <summary>The ad was destroyed before it was shown.</summary>
    Destroyed,

    /// <summary>Another full-screen ad is on screen.</summary>
    AnotherAdShowing,
}
