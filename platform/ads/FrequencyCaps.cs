namespace NarrowPath.Platform.Ads;

/// <summary>How often the network lets a full-screen ad come, as networks let a publisher set and
/// advise: ads that come on every pause, every failure and every return to the window drive a
/// player away. Seconds of wall time (the window away counts). A capped show answers no fill; the
/// rewarded formats, which the player asks for, are never capped.</summary>
public sealed record FrequencyCaps
{
    public static readonly FrequencyCaps Default = new();

    /// <summary>No interstitial within this long of the last one shown.</summary>
    public double InterstitialGapSeconds { get; init; } = 60;

    /// <summary>No app-open ad within this long of the end of the last full-screen ad of any kind.</summary>
    public double AppOpenAfterFullScreenSeconds { get; init; } = 240;

    /// <summary>No app-open ad after the window was away for less than this (a glance at another window).</summary>
    public double AppOpenMinAwaySeconds { get; init; } = 30;
}
