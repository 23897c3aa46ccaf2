using System.Globalization;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Record;

/// <summary>
/// Start-up check of every record key that is present: a value of the wrong type or out of its range
/// (a hand-edited file, a file from a faulty build) is replaced by the nearest valid value, and one line
/// lists what changed. Absent keys stay absent, so the screens still seed them on first use.
/// </summary>
public static class RecordRepair
{
    /// <summary>Above this a float no longer holds every whole number, so coin sums would drift.</summary>
    public const double MostCoins = 16_777_216;

    /// <summary>The level clock's stored time never matters for play; it only has to be a number.</summary>
    private const double LongestTime = 1_000_000;

    private static readonly RecordRange Levels = Ints(PlayerRecord.FirstLevel, PlayerRecord.LastLevel);
    private static readonly RecordRange Flag = Ints(0, 1);

    /// <summary>The range of each key of the record.</summary>
    public static IReadOnlyDictionary<string, RecordRange> Ranges { get; } = BuildRanges();

    /// <summary>Repairs the record in <paramref name="store"/>; returns the repairs, each as "key old -> new".</summary>
    public static IReadOnlyList<string> Run(PreferenceStore store, DiagnosticLog log)
    {
        var repairs = new List<string>();
        foreach (var (key, range) in Ranges)
        {
            if (store.TypeOf(key) is not { } type)
            {
                continue;
            }
            var number = store.GetNumber(key);
            var rightType = type == (range.IsFloat ? PreferenceType.Float : PreferenceType.Int);
            if (rightType && number is { } n && range.Holds(n))
            {
                continue;
            }
            var fixedValue = range.Nearest(number);
            var old = type switch
            {
                PreferenceType.String => $"\"{store.GetString(key)}\"",
                PreferenceType.Float => Show(store.GetFloat(key)),
                _ => Show(store.GetInt(key)),
            };
            if (range.IsFloat)
            {
                store.SetFloat(key, (float)fixedValue);
            }
            else
            {
                store.SetInt(key, (int)fixedValue);
            }
            repairs.Add($"\"{key}\" {old} -> {Show(fixedValue)}");
        }
        if (repairs.Count > 0)
        {
            log.Write($"record: repaired {repairs.Count} damaged value{(repairs.Count == 1 ? "" : "s")} at start-up: {string.Join(", ", repairs)}");
        }
        return repairs;
    }

    private static Dictionary<string, RecordRange> BuildRanges()
    {
        var ranges = new Dictionary<string, RecordRange>(StringComparer.Ordinal)
        {
            [RecordKeys.Level] = Levels,
            [RecordKeys.UnlockLevels] = Levels,
            [RecordKeys.TotalScore] = new RecordRange(IsFloat: true, Whole: true, 0, MostCoins),
            [RecordKeys.Coin] = Ints(0, PlayerRecord.CoinsPerLevel * PlayerRecord.LastLevel),
            [RecordKeys.Shield] = Ints(0, int.MaxValue),
            [RecordKeys.Time] = new RecordRange(IsFloat: true, Whole: false, -LongestTime, LongestTime),
            [RecordKeys.LastDate] = Ints(0, 31),
            [RecordKeys.MusicVolume] = Ints(0, 100),
            [RecordKeys.EffectsVolume] = Ints(0, 100),
        };
        // A best time is a level clock reading: above 0, and a finish over a day long is no record.
        foreach (var best in RecordKeys.BestTimes.Append(RecordKeys.DailyBest))
        {
            ranges[best] = new RecordRange(IsFloat: true, Whole: false, 0, LongestTime);
        }
        foreach (var medal in RecordKeys.Medals)
        {
            ranges[medal] = Ints((int)Medal.None, (int)Medal.Gold);
        }
        // Dates as yyyymmdd; 0 is "never".
        ranges[RecordKeys.DailyDate] = Ints(0, 99_991_231);
        ranges[RecordKeys.DailyPaid] = Ints(0, 99_991_231);
        // A hint is shown while its count is at most 1, so any count above 2 means the same as 2.
        foreach (var hint in RecordKeys.Hints)
        {
            ranges[hint] = Ints(0, 2);
        }
        // "1" (available) is worked out by the bonus page and never stored.
        foreach (var day in RecordKeys.Days)
        {
            ranges[day] = new RecordRange(IsFloat: false, Whole: true, 0, 2, new[] { 0, 2 });
        }
        foreach (var key in RecordKeys.All.Where(k => !ranges.ContainsKey(k)))
        {
            ranges[key] = Flag;
        }
        return ranges;
    }

    private static RecordRange Ints(int min, int max) => new(IsFloat: false, Whole: true, min, max);

    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
