namespace NarrowPath.Platform.Ads;

/// <summary>What sets one full-screen test ad format apart from the others, in one row each: its
/// words, whether it rewards the player, how long its close button waits, and whether it is left by a
/// close cross in the corner or by a "continue" button under its card (the app-open ad, which greets a
/// returning player rather than interrupting one).</summary>
internal sealed record FullScreenAdTraits(string Title, string Line, bool Rewards, float CloseDelay, bool ContinueButton)
{
    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public const float InterstitialCloseDelay = 3f;

    private static readonly FullScreenAdTraits Interstitial =
        new("Interstitial test ad", "A full-screen test ad between two screens.", Rewards: false, InterstitialCloseDelay, ContinueButton: false);

    private static readonly Dictionary<AdFormat, FullScreenAdTraits> Rows = new()
    {
        [AdFormat.Interstitial] = Interstitial,
        [AdFormat.Rewarded] = new("Rewarded test ad", "Watch to the end to earn your reward.", Rewards: true, 0, ContinueButton: false),
        [AdFormat.RewardedInterstitial] = new("Rewarded interstitial test ad", "Watch to the end to earn your reward.", Rewards: true, 0, ContinueButton: false),
        [AdFormat.AppOpen] = new("Welcome back!", "This app-open test ad shows when you return.", Rewards: false, 0, ContinueButton: true),
    };

    public static FullScreenAdTraits Of(AdFormat format) => Rows.GetValueOrDefault(format, Interstitial);
}
