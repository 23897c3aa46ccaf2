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

    /// <summary>Repairs the record in <paramref name="store"/>; returns the repairs that changed a value,
    /// each as "key old -> new" (a value only stored again as its type is logged, not returned).</summary>
    public static IReadOnlyList<string> Run(PreferenceStore store, DiagnosticLog log)
    {
        var repairs = new List<string>();
        var retyped = new List<string>();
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
            // A number of the other type read as meant (100 for 100.0) is stored as its type and logged,
            // but nothing of the player's was changed, so it is no repair to tell the player of.
            (number == fixedValue ? retyped : repairs).Add($"\"{key}\" {old} -> {Show(fixedValue)}");
        }
        RepairLevelPastTheOpenOnes(store, repairs);
        var logged = repairs.Concat(retyped).ToList();
        if (logged.Count > 0)
        {
            log.Write($"record: repaired {logged.Count} damaged value{(logged.Count == 1 ? "" : "s")} at start-up: {string.Join(", ", logged)}");
        }
        return repairs;
    }

    /// <summary>A "Level" beyond the open levels (30 with only level 1 open) would play a level the
    /// player never reached: it becomes the highest open one. A record that says nothing of its open
    /// levels yet (the level selection seeds them) is left to that screen.</summary>
    private static void RepairLevelPastTheOpenOnes(PreferenceStore store, List<string> repairs)
    {
        if (store.TypeOf(RecordKeys.Level) != PreferenceType.Int || store.TypeOf(RecordKeys.UnlockLevels) != PreferenceType.Int)
        {
            return;
        }
        var level = store.GetInt(RecordKeys.Level);
        var open = Math.Max(PlayerRecord.FirstLevel, store.GetInt(RecordKeys.UnlockLevels));
        if (level > open)
        {
            store.SetInt(RecordKeys.Level, open);
            repairs.Add($"\"{RecordKeys.Level}\" {level} -> {open} (the highest open level)");
        }
    }

    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
