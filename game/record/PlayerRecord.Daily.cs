using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Record;

/// <summary>The daily level's keys: its best time for the date played, and its reward paid once a date.</summary>
public static partial class PlayerRecord
{
    /// <summary>A date as the record keeps it: yyyymmdd.</summary>
    public static int DateKey(DateOnly date) => date.Year * 10_000 + date.Month * 100 + date.Day;

    /// <summary>The best time kept for <paramref name="date"/>'s daily level, or null.</summary>
    public static float? DailyBest(PreferenceStore store, DateOnly date) =>
        store.GetInt(RecordKeys.DailyDate) == DateKey(date) && store.GetFloat(RecordKeys.DailyBest) is var t && t > 0 && float.IsFinite(t) ? t : null;

    /// <summary>Whether <paramref name="date"/>'s reward has been paid.</summary>
    public static bool DailyPaid(PreferenceStore store, DateOnly date) => store.GetInt(RecordKeys.DailyPaid) == DateKey(date);

    /// <summary>A finish of <paramref name="date"/>'s daily level with the clock at <paramref name="clock"/>:
    /// the date's best time, and <paramref name="reward"/> coins with the date's mark when not paid yet, in one write.
    /// Returns the time against the best and the coins paid now (0 when the date was paid before).</summary>
    public static (FinishTime Time, int Paid, float Total) FinishDaily(PreferenceStore store, DateOnly date, float clock, float par, int reward)
    {
        using var change = store.Transaction();
        var key = DateKey(date);
        float? before = change.GetInt(RecordKeys.DailyDate) == key && change.GetFloat(RecordKeys.DailyBest) is var b && b > 0 ? b : null;
        var newBest = before is not { } old || clock < old;
        if (newBest)
        {
            change.SetInt(RecordKeys.DailyDate, key);
            change.SetFloat(RecordKeys.DailyBest, clock);
        }
        var total = WholeCoins(change.GetFloat(RecordKeys.TotalScore));
        var paid = 0;
        if (change.GetInt(RecordKeys.DailyPaid) != key)
        {
            paid = reward;
            total = WholeCoins(total + reward);
            change.SetFloat(RecordKeys.TotalScore, total);
            change.SetInt(RecordKeys.DailyPaid, key);
        }
        change.Commit();
        return (new FinishTime(clock, before, par, MedalRules.For(clock, par), newBest), paid, total);
    }
}
