using NarrowPath.Game.Options;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Ads;

/// <summary>Sets the stand-in ad network and consent service of an engine up from the command line's
/// --ads settings, before the first scene opens.</summary>
public static class AdNetworkSetup
{
    /// <summary>The consent service keeps the player's answer in this file of the data folder.</summary>
    public const string ConsentFileName = "consent.txt";

    public static StandInAdSettings ToStandIn(AdNetworkSettings settings) => new()
    {
        FillRate = settings.Fill,
        LatencySeconds = settings.Latency,
        FailStart = settings.FailInit,
        FailLoad = settings.FailLoad,
        FailShow = settings.FailShow,
        FailConsent = settings.FailConsent,
        Seed = settings.Seed,
        Caps = settings.Caps ? FrequencyCaps.Default : null,
    };

    /// <param name="dataFolder">Where the consent answer is kept; null keeps it for this run only.</param>
    public static void Configure(Engine engine, AdNetworkSettings settings, string? dataFolder)
    {
        var standIn = ToStandIn(settings);
        StandInAdNetwork.Configure(engine, standIn);
        var answerFile = dataFolder == null ? null : Path.Combine(dataFolder, ConsentFileName);
        StandInConsentService.Configure(engine, standIn, answerFile);
    }
}
