/*
 * Turns one comma-separated text into a settings record, or into a single error message. Parse
 * splits the text into pairs and passes each to Apply, which checks the value and returns a
 * changed copy of the record, so the settings build up from the defaults. The fail key goes on to
 * ApplyFailures, which splits its value again at '+'. The first error ends the work and drops the
 * settings read so far. TryFloat also serves CommandLineParser for its options in seconds.
 */
using System.Globalization;
using NarrowPath.Platform.Ads;

namespace NarrowPath.Game.Options;

/// <summary>Reads the --ads value: comma-separated key=value pairs, e.g. "fill=0.5,latency=2,fail=load+show,seed=7,cap=0".</summary>
public static class AdSettingsParser
{
    /// <summary>The failure names "fail=" accepts, joined with '+'.</summary>
    public static readonly IReadOnlyList<string> FailureNames = new[] { "init", "load", "show", "consent" };

    /// <summary>The settings, or null and a message naming what is wrong.</summary>
    public static (AdNetworkSettings? Settings, string? Error) Parse(string text)
    {
        var settings = new AdNetworkSettings();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text))
        {
            return (null, "--ads needs at least one key=value pair");
        }
        foreach (var rawPair in text.Split(','))
        {
            var pair = rawPair.Trim();
            var eq = pair.IndexOf('=');
            // Catches a missing '=' (-1) and an empty key ("=5" gives 0). A trailing comma, as in
            // "fill=1,", leaves an empty pair that also ends here. Later '=' signs stay in the
            // value.
            if (eq <= 0)
            {
                return (null, $"--ads: \"{pair}\" is not key=value (keys: fill, latency, fail, seed, cap)");
            }
            var key = pair[..eq].Trim();
            var value = pair[(eq + 1)..].Trim();
            if (!seen.Add(key))
            {
                return (null, $"--ads: {key} is given twice");
            }
            string? error;
            (settings, error) = Apply(settings, key, value);
            if (error != null)
            {
                return (null, "--ads: " + error);
            }
        }
        return (settings, null);
    }

    private static (AdNetworkSettings, string?) Apply(AdNetworkSettings s, string key, string value)
    {
        switch (key)
        {
            case "fill":
                return TryFloat(value, out var fill) && StandInAdSettings.IsValidFillRate(fill)
                    ? (s with { Fill = fill }, null)
                    : (s, $"fill must be a number from 0 to 1, not \"{value}\"");
            case "latency":
                return TryFloat(value, out var latency) && StandInAdSettings.IsValidLatency(latency)
                    ? (s with { Latency = latency }, null)
                    : (s, $"latency must be a number of seconds from 0 to {StandInAdSettings.MaxLatencySeconds}, not \"{value}\"");
            case "seed":
                // A minus sign is accepted, but spaces inside, decimals and numbers beyond int
                // fail.
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? (s with { Seed = seed }, null)
                    : (s, $"seed must be a whole number, not \"{value}\"");
            case "fail":
                return ApplyFailures(s, value);
            case "cap":
                return value is "0" or "1"
                    ? (s with { Caps = value == "1" }, null)
                    : (s, $"cap must be 1 (frequency caps on) or 0 (off), not \"{value}\"");
            default:
                return (s, $"unknown key \"{key}\" (keys: fill, latency, fail, seed, cap)");
        }
    }

    private static (AdNetworkSettings, string?) ApplyFailures(AdNetworkSettings s, string value)
    {
        if (value.Length == 0)
        {
            return (s, $"fail needs one or more of {string.Join(", ", FailureNames)}, joined with +");
        }
        // Flags add up over the names, so "load+show" sets two and a repeated name changes
        // nothing. "load+" fails on its empty last part.
        foreach (var raw in value.Split('+'))
        {
            var name = raw.Trim();
            if (!FailureNames.Contains(name))
            {
                return (s, $"fail: unknown failure \"{name}\" (one or more of {string.Join(", ", FailureNames)}, joined with +)");
            }
            // The last arm stands for "consent", since the check above lets only the listed names
            // through. A name added to FailureNames needs its own arm here, or it would set
            // FailConsent.
            s = name switch
            {
                "init" => s with { FailInit = true },
                "load" => s with { FailLoad = true },
                "show" => s with { FailShow = true },
                _ => s with { FailConsent = true },
            };
        }
        return (s, null);
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point on every system. Exponents such as
    /// "1e3" are refused by the styles, while NaN and infinity can get through parsing and are
    /// stopped by the finite check.
    /// </summary>
    internal static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);
}
