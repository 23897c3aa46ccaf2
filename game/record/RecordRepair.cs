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

    /// <summary>The range of each key of the record.</summary>
    public static IReadOnlyDictionary<string, RecordRange> Ranges { get; } =
        RecordKeys.Table.ToDictionary(k => k.Name, k => k.Range, StringComparer.Ordinal);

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

    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
