using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Ads;

/// <summary>A stand-in ad opens no page when it is clicked (there is no advertiser behind it), so for
/// a moment it says so where it was clicked: a click is never met with nothing.</summary>
internal sealed class ClickEcho
{
    /// <summary>How long the ad says it was clicked, in seconds of the wall clock.</summary>
    public const double Seconds = 2.0;

    private double _at = double.NegativeInfinity;

    public void Mark() => _at = Now;

    /// <summary>True for <see cref="Seconds"/> after the last click.</summary>
    public bool Showing => Now - _at < Seconds;

    private static double Now => Engine.HasCurrent ? Engine.Current.Time.WallNow : 0;
}
