using System.Globalization;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Notices;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Record;

/// <summary>
/// The one way the game reads and changes the level, the coins, the shields and the unlocked levels.
/// Reads go to the preference store on every use, so a value is never older than the last write, and
/// they come back in range whatever the file held: coins a whole number never below 0, shields never
/// below 0. Every change a player makes that touches several keys is one operation here and reaches
/// the record as one write (see <c>PlayerRecord.Changes.cs</c>).
/// </summary>
public static partial class PlayerRecord
{
    public const int FirstLevel = 1;
    public const int LastLevel = FirstLevel + LevelLibrary.LevelCount - 1;

    /// <summary>Coins per level number for a completed level.</summary>
    public const int CoinsPerLevel = 100;

    /// <summary>Coins taken for a failed level.</summary>
    public const int FailCost = 20;

    public static int Level
    {
        get => Prefs.GetInt(RecordKeys.Level);
        set => Prefs.SetInt(RecordKeys.Level, value);
    }

    /// <summary>The coin total as a whole, non-negative number (a damaged or hand-edited value is read
    /// as the nearest sound one). Setting it stores the same rule.</summary>
    public static float Coins
    {
        get => WholeCoins(Prefs.GetFloat(RecordKeys.TotalScore));
        set => Prefs.SetFloat(RecordKeys.TotalScore, WholeCoins(value));
    }

    /// <summary>Shields owned, never below 0.</summary>
    public static int Shields
    {
        get => Math.Max(0, Prefs.GetInt(RecordKeys.Shield));
        set => Prefs.SetInt(RecordKeys.Shield, Math.Max(0, value));
    }

    /// <summary><paramref name="owned"/> shields and <paramref name="more"/>, stopping at the most the
    /// record holds: past it the count would turn negative and be kept as 0, losing every shield.</summary>
    public static int ShieldsWith(int owned, int more) => (int)Math.Min((long)Math.Max(0, owned) + more, int.MaxValue);

    /// <summary>The stored count of unlocked levels (0 until level selection first seeds it).</summary>
    public static int UnlockedLevels
    {
        get => Prefs.GetInt(RecordKeys.UnlockLevels);
        set => Prefs.SetInt(RecordKeys.UnlockLevels, value);
    }

    /// <summary>Adds <paramref name="amount"/> (negative to take) and returns the new total, held at 0.</summary>
    public static float AddCoins(float amount)
    {
        Coins = amount > 0 ? Paid(Coins, amount) : Coins + amount;
        return Coins;
    }

    /// <summary>The nearest level number that exists.</summary>
    public static int ClampLevel(int level) => Math.Clamp(level, FirstLevel, LastLevel);

    /// <summary>The coin total as its labels show it: the decimal text of its whole part.</summary>
    public static string CoinText(float coins) =>
        float.IsFinite(coins) ? ((long)MathF.Floor(coins)).ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>The stored coins as the menu-side labels show them.</summary>
    public static string CoinText() => CoinText(Coins);

    /// <summary>The coin total with the leading space of the level screen's labels.</summary>
    public static string LevelScreenCoinText() => " " + CoinText(Coins);

    /// <summary>A count as its labels show it.</summary>
    public static string CountText(int count) => count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The most coins the record keeps: a float holds every whole number up to it, so no
    /// coin is paid past it (the store would cut them at the next start).</summary>
    public const float MostCoins = (float)RecordRepair.MostCoins;

    private static float WholeCoins(float coins) =>
        float.IsFinite(coins) ? Math.Clamp(MathF.Floor(coins), 0f, MostCoins) : 0f;

    /// <summary><paramref name="held"/> plus <paramref name="paid"/>, held at <see cref="MostCoins"/>;
    /// coins that do not fit are not paid, and the player is told.</summary>
    private static float Paid(float held, float paid)
    {
        var total = WholeCoins(held) + paid;
        if (total > MostCoins)
        {
            var lost = CoinText(total - MostCoins);
            Log.Write($"coins: the record keeps at most {CoinText(MostCoins)}; {lost} of the {CoinText(paid)} coins were not paid");
            if (Engine.HasCurrent && Engine.Current.Notices is NoticeBoard board)
            {
                board.Show(PlayerNotices.PurseFull(lost));
            }
        }
        return WholeCoins(total);
    }
}
