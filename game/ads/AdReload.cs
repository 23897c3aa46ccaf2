namespace NarrowPath.Game.Ads;

/// <summary>When a format loads its next ad: not at all, at once, at the executor's next step, or by a
/// delayed call after seconds of scaled time.</summary>
internal readonly record struct AdReload(AdReload.When Timing, float Seconds)
{
    public enum When
    {
        Never,
        AtOnce,
        NextFrame,
        Delayed,
    }

    public static AdReload None => new(When.Never, 0);

    public static AdReload AtOnce => new(When.AtOnce, 0);

    public static AdReload NextFrame => new(When.NextFrame, 0);

    public static AdReload After(float seconds) => new(When.Delayed, seconds);
}
