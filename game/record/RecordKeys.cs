namespace NarrowPath.Game.Record;

/// <summary>The keys of the player record in the preference store, each written here once, and
/// <see cref="Table"/>: one row per key with what it holds and whose it is. Everything else the game
/// knows of its keys (the list of keys, which hold floats, the start-up repair's ranges, which keys
/// a play-test keeps away from the player's record) is read from that table, so a key added in one
/// row is read, repaired and kept out of play-tests. Values are never cached: every use reads or
/// writes the store through these names.</summary>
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

    // Where the player last left the window and how large (screen pixels; the top left corner of its
    // drawing area). Absent until they first move or resize it: the window then opens fitted to the screen.
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>The four keys of the window's place, written together.</summary>
    public static readonly IReadOnlyList<string> WindowPlace = new[] { WindowX, WindowY, WindowWidth, WindowHeight };

    /// <summary>The seven bonus days in order (day 1 first).</summary>
    public static readonly IReadOnlyList<string> Days = new[] { Day1, Day2, Day3, Day4, Day5, Day6, Day7 };

    /// <summary>The hint counters of levels 4, 7, 8 and 13, in that order.</summary>
    public static readonly IReadOnlyList<string> Hints = new[] { Hint1, Hint2, Hint3, Hint4 };

    /// <summary>Every key of the record with its type, range and kind, in the record's own order.</summary>
    public static IReadOnlyList<RecordKey> Table { get; } = BuildTable();

    /// <summary>Every key of the record.</summary>
    public static IReadOnlyList<string> All { get; } = Table.Select(k => k.Name).ToArray();

    /// <summary>The keys that hold a float; every other key holds an integer.</summary>
    public static IReadOnlyList<string> FloatKeys { get; } = Table.Where(k => k.Range.IsFloat).Select(k => k.Name).ToArray();

    private static readonly Dictionary<string, RecordKey> ByName = Table.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The row of <paramref name="name"/>, or null for a key that is not the record's.</summary>
    public static RecordKey? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The best time of level <paramref name="level"/> (1 to 30).</summary>
    public static string BestTime(int level) => BestTimes[level - 1];

    /// <summary>The medal of level <paramref name="level"/> (1 to 30).</summary>
    public static string MedalOf(int level) => Medals[level - 1];

    private static string[] PerLevel(string prefix) =>
        Enumerable.Range(PlayerRecord.FirstLevel, PlayerRecord.LastLevel - PlayerRecord.FirstLevel + 1)
            .Select(n => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>True for a key of the campaign's progress, possessions and marks (not a setting).</summary>
    public static bool IsCampaign(string name) => Find(name)?.Kind == RecordKeyKind.Campaign;

    private static RecordKey[] BuildTable()
    {
        const RecordKeyKind campaign = RecordKeyKind.Campaign;
        const RecordKeyKind setting = RecordKeyKind.Setting;
        var levels = RecordRange.Ints(PlayerRecord.FirstLevel, PlayerRecord.LastLevel);
        var flag = RecordRange.Ints(0, 1);
        var rows = new List<RecordKey>
        {
            new(Level, levels, campaign),
            new(UnlockLevels, levels, campaign),
            new(TotalScore, new RecordRange(IsFloat: true, Whole: true, 0, RecordRepair.MostCoins), campaign),
            new(Coin, RecordRange.Ints(0, PlayerRecord.CoinsPerLevel * PlayerRecord.LastLevel), campaign),
            new(Shield, RecordRange.Ints(0, int.MaxValue), campaign),
            // The level clock's stored time never matters for play; it only has to be a number.
            new(Time, new RecordRange(IsFloat: true, Whole: false, -1_000_000, 1_000_000), campaign),
            new(VideoPlay, flag, campaign),
        };
        // A hint is shown while its count is at most 1, so any count above 2 means the same as 2.
        rows.AddRange(Hints.Select(hint => new RecordKey(hint, RecordRange.Ints(0, 2), campaign)));
        rows.AddRange(new[] { IsRateIt, RunShieldFirstTime, Popup, Popup1, Popup2, ShiledPopUP, SharePopUP, SkipLevelPopUP }
            .Select(mark => new RecordKey(mark, flag, campaign)));
        // "1" (available) is worked out by the bonus page and never stored.
        rows.AddRange(Days.Select(day => new RecordKey(day, new RecordRange(IsFloat: false, Whole: true, 0, 2, new[] { 0, 2 }), campaign)));
        rows.Add(new(LastDate, RecordRange.Ints(0, 31), campaign));
        rows.AddRange(new[] { Facebook, Youtube, Twitter, Insta, Freegift }.Select(mark => new RecordKey(mark, flag, campaign)));
        rows.Add(new(Sound, flag, setting));
        rows.Add(new(MusicVolume, RecordRange.Ints(0, 100), setting));
        rows.Add(new(EffectsVolume, RecordRange.Ints(0, 100), setting));
        rows.AddRange(new[] { FullScreen, ScreenShake, ReducedMotion, Ghost }.Select(name => new RecordKey(name, flag, setting)));
        // A best time is a level clock reading: above 0, and a finish over a day long is no record.
        var bestTime = new RecordRange(IsFloat: true, Whole: false, 0, 1_000_000);
        // Dates as yyyymmdd; 0 is "never".
        var date = RecordRange.Ints(0, 99_991_231);
        rows.Add(new(DailyDate, date, campaign));
        rows.Add(new(DailyBest, bestTime, campaign));
        rows.Add(new(DailyPaid, date, campaign));
        rows.AddRange(BestTimes.Select(best => new RecordKey(best, bestTime, campaign)));
        rows.AddRange(Medals.Select(medal => new RecordKey(medal, RecordRange.Ints((int)Medal.None, (int)Medal.Gold), campaign)));
        // Desktops reach a few screens' widths either side of the primary; no window is larger than the largest screens.
        var desktop = RecordRange.Ints(-32_768, 32_767);
        rows.Add(new(WindowX, desktop, setting));
        rows.Add(new(WindowY, desktop, setting));
        rows.Add(new(WindowWidth, RecordRange.Ints(320, 16_384), setting));
        rows.Add(new(WindowHeight, RecordRange.Ints(180, 16_384), setting));
        return rows.ToArray();
    }
}

/// <summary>Whose a record key is: the campaign's (progress, possessions, the screens' one-time
/// marks: never carried out of a play-test) or the player's setting (kept whatever is played).</summary>
public enum RecordKeyKind
{
    Campaign,
    Setting,
}

/// <summary>One key of the record: its name, what it may hold (its type is the range's), and whose it is.</summary>
public sealed record RecordKey(string Name, RecordRange Range, RecordKeyKind Kind);
