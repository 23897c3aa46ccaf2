namespace NarrowPath.Platform.Ads;

/// <summary>How the stand-in ad network and consent service behave. Everything is decided by these
/// values and engine time, so a run with the same settings and the same calls gives the same ads.</summary>
public sealed record StandInAdSettings
{
    /// <summary>Adapters the start reports when none are given.</summary>
    public static readonly IReadOnlyList<string> DefaultAdapters = new[] { "NarrowPath.StandInTestAdapter" };

    /// <summary>The longest latency the network takes, in seconds: beyond it a test run would only
    /// stall, and the command line refuses more.</summary>
    public const double MaxLatencySeconds = 600;

    private readonly double _fillRate = 1;
    private readonly double _latencySeconds = 0.5;

    /// <summary>Share of ad loads that get an ad, 0..1 (1 = every load fills).</summary>
    public double FillRate
    {
        get => _fillRate;
        init => _fillRate = IsValidFillRate(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FillRate), value, "fill rate must be between 0 and 1");
    }

    /// <summary>Seconds of real frame time before a start, a load or a consent request answers.</summary>
    public double LatencySeconds
    {
        get => _latencySeconds;
        init => _latencySeconds = IsValidLatency(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(LatencySeconds), value, $"latency must be between 0 and {MaxLatencySeconds} seconds");
    }

    /// <summary>True for a fill rate the network takes: a number from 0 to 1.</summary>
    public static bool IsValidFillRate(double value) => double.IsFinite(value) && value is >= 0 and <= 1;

    /// <summary>True for a latency the network takes: 0 to <see cref="MaxLatencySeconds"/> seconds.</summary>
    public static bool IsValidLatency(double value) => double.IsFinite(value) && value is >= 0 and <= MaxLatencySeconds;

    /// <summary>The start completes with no status.</summary>
    public bool FailStart { get; init; }

    /// <summary>Every load answers with an error.</summary>
    public bool FailLoad { get; init; }

    /// <summary>Every show of a full-screen ad fails to open.</summary>
    public bool FailShow { get; init; }

    /// <summary>Every consent information request answers with an error.</summary>
    public bool FailConsent { get; init; }

    /// <summary>The frequency caps a publisher sets on the network (null: none), answered as no fill
    /// to the show of a capped ad.</summary>
    public FrequencyCaps? Caps { get; init; } = FrequencyCaps.Default;

    /// <summary>Seed of the random draws that decide fill.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Adapter names the start status lists, in order (may be empty).</summary>
    public IReadOnlyList<string> Adapters { get; init; } = DefaultAdapters;
}
