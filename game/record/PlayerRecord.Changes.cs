using NarrowPath.Platform.Core;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Record;

/// <summary>What a finish award changed: the coins it paid and the total they made, and the run's
/// time against the level's best before it.</summary>
public readonly record struct FinishAward(int Coins, float Total)
{
    /// <summary>The finish as timed, when the award was given a time.</summary>
    public FinishTime? Time { get; init; }
}

/// <summary>
/// The player's operations that touch several keys. Each gathers its changes and commits them as one
/// write, so a kill or an exception at any moment leaves all of an operation or none of it: a payment
/// never without its mark, a mark never without its payment. Callers show the result afterwards, so
/// an effect that fails cannot undo a payment nor let it be paid twice.
/// </summary>
public static partial class PlayerRecord
{
    /// <summary>The award of a completed level: "Coin" := 100 × level, the coins added, and the next level
    /// unlocked when <paramref name="level"/> is the highest unlocked one (or above), never past the last.
    /// A record that never went through level selection counts level 1 as unlocked, as that screen seeds it.</summary>
    public static FinishAward AwardFinish(int level) => AwardFinish(level, null, null);

    /// <summary>The award of a completed level (above) with the run's best time and medal in the same write:
    /// a finish with the clock at <paramref name="clock"/> on a level whose par is <paramref name="par"/>.</summary>
    public static FinishAward AwardFinish(int level, float? clock, float? par)
    {
        using var change = Prefs.Transaction();
        var time = clock is { } c ? RecordTime(change, level, c, par) : null;
        var award = level * CoinsPerLevel;
        change.SetInt(RecordKeys.Coin, award);
        var total = Paid(change.GetFloat(RecordKeys.TotalScore), award);
        change.SetFloat(RecordKeys.TotalScore, total);
        var unlocked = Math.Max(FirstLevel, change.GetInt(RecordKeys.UnlockLevels));
        if (level >= unlocked && unlocked < LastLevel)
        {
            change.SetInt(RecordKeys.UnlockLevels, unlocked + 1);
        }
        change.Commit();
        return new FinishAward(award, total) { Time = time };
    }

    /// <summary>A finish that pays nothing (the last level, which ends in its own area): only its best
    /// time and medal, in one write.</summary>
    public static FinishTime? RecordFinishTime(int level, float clock, float? par)
    {
        using var change = Prefs.Transaction();
        var time = RecordTime(change, level, clock, par);
        change.Commit();
        return time;
    }

    private static FinishTime? RecordTime(PreferenceTransaction change, int level, float clock, float? par)
    {
        if (level < FirstLevel || level > LastLevel || !float.IsFinite(clock) || clock < 0)
        {
            return null;
        }
        var bestKey = RecordKeys.BestTime(level);
        var medalKey = RecordKeys.MedalOf(level);
        float? before = change.HasKey(bestKey) && change.GetFloat(bestKey) is var b && b > 0 ? b : null;
        var medal = MedalRules.For(clock, par);
        var newBest = before is not { } old || clock < old;
        if (newBest)
        {
            change.SetFloat(bestKey, clock);
        }
        if ((int)medal > Math.Clamp(change.GetInt(medalKey), 0, (int)Medal.Gold))
        {
            change.SetInt(medalKey, (int)medal);
        }
        return new FinishTime(clock, before, par, medal, newBest);
    }

    /// <summary>A skipped level counts as completed for unlocking (no coins) and the next one is played:
    /// "Unlock_Levels" reaches at least the next level, and "Level" moves on, in one write.</summary>
    public static void SkipLevel(int level)
    {
        using var change = Prefs.Transaction();
        var unlocked = change.GetInt(RecordKeys.UnlockLevels);
        if (level >= unlocked)
        {
            // Also when the record was behind the level played (a level opened from the command line).
            change.SetInt(RecordKeys.UnlockLevels, Math.Min(Math.Max(unlocked + 1, level + 1), LastLevel));
        }
        change.SetInt(RecordKeys.Level, level + 1);
        change.Commit();
    }

    /// <summary>Buys <paramref name="shields"/> for <paramref name="price"/> coins when that many are held;
    /// false (and nothing written) when they are not.</summary>
    public static bool TryBuyShields(int price, int shields)
    {
        using var change = Prefs.Transaction();
        var coins = WholeCoins(change.GetFloat(RecordKeys.TotalScore));
        if (coins < price)
        {
            return false;
        }
        change.SetInt(RecordKeys.Shield, ShieldsWith(change.GetInt(RecordKeys.Shield), shields));
        change.SetFloat(RecordKeys.TotalScore, coins - price);
        change.Commit();
        return true;
    }

    /// <summary>Pays a one-time reward: the coins and its mark <paramref name="claimedKey"/> := 1 in one
    /// write. False, with nothing written, when the mark says it was paid before.</summary>
    public static bool TryClaimOnce(string claimedKey, int coins)
    {
        using var change = Prefs.Transaction();
        if (change.GetInt(claimedKey) != 0)
        {
            return false;
        }
        change.SetFloat(RecordKeys.TotalScore, Paid(change.GetFloat(RecordKeys.TotalScore), coins));
        change.SetInt(claimedKey, 1);
        change.Commit();
        return true;
    }

    /// <summary>A daily-bonus claim: the day's coins, its mark <paramref name="dayKey"/> := <paramref name="claimed"/>
    /// and "LastDate" := <paramref name="dayOfMonth"/>, in one write. Returns the new total.</summary>
    public static float ClaimBonusDay(string dayKey, int claimed, int coins, int dayOfMonth)
    {
        using var change = Prefs.Transaction();
        change.SetInt(RecordKeys.LastDate, dayOfMonth);
        change.SetInt(dayKey, claimed);
        var total = Paid(change.GetFloat(RecordKeys.TotalScore), coins);
        change.SetFloat(RecordKeys.TotalScore, total);
        change.Commit();
        return total;
    }

    /// <summary>Sets every one of <paramref name="keys"/> to <paramref name="value"/> in one write (a new
    /// bonus cycle: no half-reset week).</summary>
    public static void SetAll(IEnumerable<string> keys, int value)
    {
        using var change = Prefs.Transaction();
        foreach (var key in keys)
        {
            change.SetInt(key, value);
        }
        change.Commit();
    }

    /// <summary>Spends one shield and returns the count left; below 0 means none was owned, and then
    /// the record keeps 0. One write either way, so the record never holds a negative count.</summary>
    public static int UseShield()
    {
        var left = Prefs.GetInt(RecordKeys.Shield) - 1;
        Prefs.SetInt(RecordKeys.Shield, Math.Max(0, left));
        return left;
    }
}
