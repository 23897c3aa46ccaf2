/*
 * Names the ad kind that loads, responses and payments are keyed by.
 */
namespace NarrowPath.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Native,
}
