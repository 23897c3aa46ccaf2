using NarrowPath.Game.Record;
using NarrowPath.Platform;

namespace NarrowPath.Game.Level;

/// <summary>The record writes of a level's outcome, kept in range whatever the record held
/// before: coins stay a whole number that is never negative, shields never negative, and the
/// unlocked count never passes the last level.</summary>
public static class LevelRecord
{
    /// <summary>Coins taken for a failed level.</summary>
    public const int FailCost = 20;

    /// <summary>Coins per level number for a completed level.</summary>
    public const int CoinsPerLevel = 100;

    /// <summary>Coins as a whole, non-negative number (a damaged or hand-edited value is read
    /// as the nearest sound one).</summary>
    public static float Coins
    {
        get => Whole(Prefs.GetFloat(RecordKeys.TotalScore));
        set => Prefs.SetFloat(RecordKeys.TotalScore, Whole(value));
    }

    /// <summary>Adds <paramref name="amount"/> (negative to take) and returns the new total, held at 0.</summary>
    public static float AddCoins(float amount)
    {
        var total = Coins + amount;
        Coins = total;
        return Coins;
    }

    public static int Shields
    {
        get => Math.Max(0, Prefs.GetInt(RecordKeys.Shield));
        set => Prefs.SetInt(RecordKeys.Shield, Math.Max(0, value));
    }

    /// <summary>Raises "Unlock_Levels" by one when <paramref name="level"/> is the highest unlocked
    /// one (or above), never past the last level. A record that never went through level selection
    /// (the game opened straight into a level) counts level 1 as unlocked, as that screen seeds it.</summary>
    public static void UnlockAfter(int level)
    {
        var unlocked = Math.Max(PlayerRecord.FirstLevel, Prefs.GetInt(RecordKeys.UnlockLevels));
        if (level >= unlocked && unlocked < PlayerRecord.LastLevel)
        {
            Prefs.SetInt(RecordKeys.UnlockLevels, unlocked + 1);
        }
    }

    private static float Whole(float coins) =>
        float.IsFinite(coins) ? MathF.Max(0f, MathF.Floor(coins)) : 0f;
}
