namespace NarrowPath.Game.Record;

/// <summary>The keys of the player record in the preference store, each written here once.
/// Values are never cached: every use reads or writes the store through these names.</summary>
public static class RecordKeys
{
    // Progress and possessions.
    public const string Level = "Level";
    public const string UnlockLevels = "Unlock_Levels";
    public const string TotalScore = "TotalScore";
    public const string Coin = "Coin";
    public const string Shield = "shield";
    public const string Time = "Time";

    // One-time flags and counters of the level screen.
    public const string VideoPlay = "VideoPlay";
    public const string Hint1 = "hint1";
    public const string Hint2 = "hint2";
    public const string Hint3 = "hint3";
    public const string Hint4 = "hint4";
    public const string IsRateIt = "israteit";
    public const string RunShieldFirstTime = "RunShieldFirsttime";
    public const string Popup = "Popup";
    public const string Popup1 = "Popup1";
    public const string Popup2 = "Popup2";
    public const string ShiledPopUP = "ShiledPopUP";

    /// <summary>The leading space is part of the key.</summary>
    public const string SharePopUP = " SharePopUP";

    /// <summary>The leading space is part of the key.</summary>
    public const string SkipLevelPopUP = " SkipLevelPopUP";

    // Daily bonus, free rewards and settings.
    public const string Day1 = "Day_1";
    public const string Day2 = "Day_2";
    public const string Day3 = "Day_3";
    public const string Day4 = "Day_4";
    public const string Day5 = "Day_5";
    public const string Day6 = "Day_6";
    public const string Day7 = "Day_7";
    public const string LastDate = "LastDate";
    public const string Facebook = "Facebook";
    public const string Youtube = "Youtube";
    public const string Twitter = "Twitter";
    public const string Insta = "Insta";
    public const string Freegift = "Freegift";
    public const string Sound = "Sound";

    // The settings page (mute stays "Sound" above). Volumes are whole percents, switches 0 or 1;
    // an absent key reads as the setting's default.
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string FullScreen = "FullScreen";
    public const string ScreenShake = "ScreenShake";
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>1 (or absent): the best run of a level is shown as a faint chick; 0: no ghost.</summary>
    public const string Ghost = "Ghost";

    // The daily level: the date of the best time kept (yyyymmdd), that best, and the date whose
    // finish reward was last paid.
    public const string DailyDate = "DailyDate";
    public const string DailyBest = "DailyBest";
    public const string DailyPaid = "DailyPaid";

    /// <summary>Each level's best time, level clock seconds at arrival (absent: not finished yet), level 1 first.</summary>
    public static readonly IReadOnlyList<string> BestTimes = PerLevel("Best_");

    /// <summary>Each level's medal (<see cref="Medal"/>: 0 none, 1 bronze, 2 silver, 3 gold), level 1 first.</summary>
    public static readonly IReadOnlyList<string> Medals = PerLevel("Medal_");

    /// <summary>The seven bonus days in order (day 1 first).</summary>
    public static readonly IReadOnlyList<string> Days = new[] { Day1, Day2, Day3, Day4, Day5, Day6, Day7 };

    /// <summary>The hint counters of levels 4, 7, 8 and 13, in that order.</summary>
    public static readonly IReadOnlyList<string> Hints = new[] { Hint1, Hint2, Hint3, Hint4 };

    /// <summary>The keys that hold a float; every other key holds an integer.</summary>
    public static readonly IReadOnlyList<string> FloatKeys = new[] { TotalScore, Time, DailyBest }.Concat(BestTimes).ToArray();

    /// <summary>Every key of the record.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Level, UnlockLevels, TotalScore, Coin, Shield, Time,
        VideoPlay, Hint1, Hint2, Hint3, Hint4, IsRateIt, RunShieldFirstTime,
        Popup, Popup1, Popup2, ShiledPopUP, SharePopUP, SkipLevelPopUP,
        Day1, Day2, Day3, Day4, Day5, Day6, Day7, LastDate,
        Facebook, Youtube, Twitter, Insta, Freegift, Sound,
        MusicVolume, EffectsVolume, FullScreen, ScreenShake, ReducedMotion, Ghost,
        DailyDate, DailyBest, DailyPaid,
    }.Concat(BestTimes).Concat(Medals).ToArray();

    /// <summary>The best time of level <paramref name="level"/> (1 to 30).</summary>
    public static string BestTime(int level) => BestTimes[level - 1];

    /// <summary>The medal of level <paramref name="level"/> (1 to 30).</summary>
    public static string MedalOf(int level) => Medals[level - 1];

    private static string[] PerLevel(string prefix) =>
        Enumerable.Range(PlayerRecord.FirstLevel, PlayerRecord.LastLevel - PlayerRecord.FirstLevel + 1).Select(n => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
