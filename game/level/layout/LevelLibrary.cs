namespace NarrowPath.Game.Level.Layout;

/// <summary>All the levels of a content folder, read and checked once per folder. Every level is
/// checked before any is played, so a damaged file stops the game at once instead of in the
/// middle of a session.</summary>
public static class LevelLibrary
{
    public const int LevelCount = 30;

    private static readonly Dictionary<string, IReadOnlyList<LevelData>> Loaded = new();

    /// <summary>The levels of <paramref name="contentRoot"/>/levels, level 1 first.</summary>
    public static IReadOnlyList<LevelData> For(string contentRoot)
    {
        var directory = Path.GetFullPath(Path.Combine(contentRoot, "levels"));
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(directory, out var levels))
            {
                levels = Enumerable.Range(1, LevelCount).Select(n => LevelLoader.Load(directory, n)).ToList();
                Loaded[directory] = levels;
            }
            return levels;
        }
    }

    /// <summary>Null when every level of <paramref name="contentRoot"/> can be played, else the
    /// first problem (file and field) for the start-up to print before it exits.</summary>
    public static string? Check(string contentRoot)
    {
        try
        {
            For(contentRoot);
            return null;
        }
        catch (LevelFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>Forgets what was read (tests that rewrite fixture files).</summary>
    public static void Forget()
    {
        lock (Loaded)
        {
            Loaded.Clear();
        }
    }
}
