using System.Globalization;

namespace NarrowPath.Game.Record;

/// <summary>The medal rules and how the screens write times: one place for both, so the tiles, the
/// mission-complete screen and the menu's count agree.</summary>
public static class MedalRules
{
    /// <summary>A finish with the clock at this many seconds or less earns silver (the fast-finish bar).</summary>
    public const float SilverSeconds = 10f;

    /// <summary>Every medal of every level: gold (3) in each of the 30.</summary>
    public const int MostMedals = (int)Medal.Gold * (PlayerRecord.LastLevel - PlayerRecord.FirstLevel + 1);

    /// <summary>Times are shown and compared to the hundredth: a finish that reads the par's figure is at par.</summary>
    private const float Hundredth = 0.005f;

    /// <summary>The medal of a finish with the clock at <paramref name="clock"/> on a level whose par is
    /// <paramref name="par"/> (null: no par known, so no gold).</summary>
    public static Medal For(float clock, float? par)
    {
        if (!float.IsFinite(clock) || clock < 0)
        {
            return Medal.None;
        }
        if (par is { } p && clock <= p + Hundredth)
        {
            return Medal.Gold;
        }
        return clock <= SilverSeconds ? Medal.Silver : Medal.Bronze;
    }

    /// <summary>"2.52 s": a time as every screen shows it.</summary>
    public static string Seconds(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";

    /// <summary>The medal's name on screen.</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };
}
