using NarrowPath.Game.Record;
using NarrowPath.Platform.Store;

namespace NarrowPath.Diagnostics;

/// <summary>What must hold of the record at every moment of play, whatever the player does.</summary>
public static class RecordInvariants
{
    /// <summary>The first broken rule, or null when the record is sound.</summary>
    public static string? Problem(PreferenceStore record)
    {
        var coins = record.GetFloat(RecordKeys.TotalScore);
        if (!float.IsFinite(coins) || coins < 0 || coins != MathF.Floor(coins))
        {
            return $"\"TotalScore\" is {coins}, not a whole number of 0 or more";
        }
        if (record.GetInt(RecordKeys.Shield) < 0)
        {
            return $"\"shield\" is {record.GetInt(RecordKeys.Shield)}";
        }
        foreach (var key in new[] { RecordKeys.Level, RecordKeys.UnlockLevels })
        {
            // Absent until level selection first writes it; a reader gets 0 and no scene plays it.
            if (record.HasKey(key) && record.GetInt(key) is var n && n is < PlayerRecord.FirstLevel or > PlayerRecord.LastLevel)
            {
                return $"\"{key}\" is {n}, outside {PlayerRecord.FirstLevel}..{PlayerRecord.LastLevel}";
            }
        }
        foreach (var day in RecordKeys.Days)
        {
            if (record.GetInt(day) is not (0 or 2))
            {
                return $"\"{day}\" is {record.GetInt(day)}, neither 0 nor 2";
            }
        }
        // A key the table does not know would be neither repaired at start-up nor kept out of a play-test.
        if (record.Keys.FirstOrDefault(k => RecordKeys.Find(k) == null) is { } stranger)
        {
            return $"\"{stranger}\" is not a key of the record's table";
        }
        foreach (var key in RecordKeys.All)
        {
            if (record.TypeOf(key) is { } type && type != (RecordKeys.FloatKeys.Contains(key) ? PreferenceType.Float : PreferenceType.Int))
            {
                return $"\"{key}\" holds a {type}";
            }
        }
        return null;
    }
}
