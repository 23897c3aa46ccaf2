using System.Globalization;
using NarrowPath.Game.Level;
using NarrowPath.Platform;

namespace NarrowPath.Game.Record;

/// <summary>Typed reads and writes of the record keys most of the game needs. Each property goes
/// to the preference store on every use, so a value is never older than the last write.</summary>
public static class PlayerRecord
{
    public const int FirstLevel = 1;
    public const int LastLevel = FirstLevel + LevelLibrary.LevelCount - 1;

    public static int Level
    {
        get => Prefs.GetInt(RecordKeys.Level);
        set => Prefs.SetInt(RecordKeys.Level, value);
    }

    public static float TotalScore
    {
        get => Prefs.GetFloat(RecordKeys.TotalScore);
        set => Prefs.SetFloat(RecordKeys.TotalScore, value);
    }

    /// <summary>The nearest level number that exists.</summary>
    public static int ClampLevel(int level) => Math.Clamp(level, FirstLevel, LastLevel);

    /// <summary>The coin total as its labels show it: the decimal text of its whole part.</summary>
    public static string CoinText(float coins) =>
        float.IsFinite(coins) ? ((long)MathF.Floor(coins)).ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>The coin total with the leading space of the level screen's labels.</summary>
    public static string LevelScreenCoinText() => " " + CoinText(TotalScore);
}
