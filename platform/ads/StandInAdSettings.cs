namespace NarrowPath.Platform.Ads;

/// <summary>How the stand-in ad network and consent service behave. Everything is decided by these
/// values and engine time, so a run with the same settings and the same calls gives the same ads.</summary>
public sealed record StandInAdSettings
{
    /// <summary>Adapters the start reports when none are given.</summary>
    public static readonly IReadOnlyList<string> DefaultAdapters = new[] { "NarrowPath.StandInTestAdapter" };

    private readonly double _fillRate = 1;
    private readonly double _latencySeconds = 0.5;

    /// <summary>Share of ad loads that get an ad, 0..1 (1 = every load fills).</summary>
    public double FillRate
    {
        get => _fillRate;
        init => _fillRate = double.IsFinite(value) && value is >= 0 and <= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FillRate), value, "fill rate must be between 0 and 1");
    }

    /// <summary>Seconds of real frame time before a start, a load or a consent request answers.</summary>
    public double LatencySeconds
    {
        get => _latencySeconds;
        init => _latencySeconds = double.IsFinite(value) && value is >= 0 and <= 600
            ? value
            : throw new ArgumentOutOfRangeException(nameof(LatencySeconds), value, "latency must be between 0 and 600 seconds");
    }

    /// <summary>The start completes with no status.</summary>
    public bool FailStart { get; init; }

    /// <summary>Every load answers with an error.</summary>
    public bool FailLoad { get; init; }

    /// <summary>Every show of a full-screen ad fails to open.</summary>
    public bool FailShow { get; init; }

    /// <summary>Every consent information request answers with an error.</summary>
    public bool FailConsent { get; init; }

    /// <summary>Seed of the random draws that decide fill.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Adapter names the start status lists, in order (may be empty).</summary>
    public IReadOnlyList<string> Adapters { get; init; } = DefaultAdapters;
}
