using System.Text.RegularExpressions;

namespace NarrowPath.Platform.Ads;

/// <summary>Ad unit identifiers of the stand-in network: its publisher identifier, a slash and a
/// ten-digit unit number (38 characters). The sample units always serve their own format.</summary>
public static partial class StandInAdUnits
{
    public const string PublisherId = "nv-app-pub-7310042000005281";

    public const string AppOpen = PublisherId + "/6300100001";
    public const string Interstitial = PublisherId + "/6300100002";
    public const string RewardedInterstitial = PublisherId + "/6300100003";
    public const string Banner = PublisherId + "/6300100004";
    public const string Rewarded = PublisherId + "/6300100005";
    public const string Native = PublisherId + "/6300100006";

    private static readonly Dictionary<string, AdFormat> SampleFormats = new()
    {
        [AppOpen] = AdFormat.AppOpen,
        [Interstitial] = AdFormat.Interstitial,
        [RewardedInterstitial] = AdFormat.RewardedInterstitial,
        [Banner] = AdFormat.Banner,
        [Rewarded] = AdFormat.Rewarded,
        [Native] = AdFormat.Native,
    };

    /// <summary>True for an identifier of this network's form.</summary>
    public static bool IsWellFormed(string? adUnitId) => adUnitId != null && UnitForm().IsMatch(adUnitId);

    /// <summary>The format a sample unit serves, or null for any other identifier.</summary>
    public static AdFormat? SampleFormat(string adUnitId) => SampleFormats.TryGetValue(adUnitId, out var f) ? f : null;

    [GeneratedRegex(@"^nv-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex UnitForm();
}
