using System.Globalization;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Editor.Page;

/// <summary>Where the player's own levels live (the data folder's <c>levels/</c>, beside the record)
/// and the small naming rules of the page.</summary>
public static class PlayerLevels
{
    /// <summary>When set, the data folder to use instead of the record's (tests); for the current engine only.</summary>
    public static string? DataFolderOverride
    {
        get => Engine.HasCurrent ? Engine.Current.Slots.Get<Folder>()?.Path : null;
        set => Engine.Current.Slots.Set(value == null ? null : new Folder(value));
    }

    /// <summary>The data folder: the one the player's record is kept in (also during a play-test,
    /// which plays on a copy). A record kept only in memory (the game playing itself) gets a folder
    /// of its own under the temporary folder, so no player's levels are touched.</summary>
    public static string DataFolder()
    {
        if (DataFolderOverride is { } folder)
        {
            return folder;
        }
        var record = PlayTest.Record(Engine.Current).FilePath;
        return record != null && Path.GetDirectoryName(record) is { Length: > 0 } dir
            ? dir
            : Engine.Current.Slots.Held<MemoryFolder>().Path;
    }

    public static LevelFiles Files() => new(DataFolder());

    /// <summary>A file dropped onto the window: checked, copied in among the player's levels and
    /// opened; null, with the loader's (or the disk's) words in <paramref name="problem"/>, when it
    /// cannot be. Nothing is copied then.</summary>
    public static (LevelEntry Entry, LevelDocument Document)? ImportDropped(LevelFiles files, string path, out string problem)
    {
        try
        {
            var entry = files.Import(path);
            problem = "";
            return (entry, files.Open(entry));
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Write("dropped file not opened: " + e.Message);
            problem = e.Message;
            return null;
        }
    }

    /// <summary>"My level N" with the lowest N no listed level has.</summary>
    public static string NewName(IEnumerable<LevelEntry> entries)
    {
        var taken = new HashSet<string>(entries.Select(e => e.Name), StringComparer.OrdinalIgnoreCase);
        for (var n = 1; ; n++)
        {
            var name = "My level " + n.ToString(CultureInfo.InvariantCulture);
            if (!taken.Contains(name))
            {
                return name;
            }
        }
    }

    /// <summary>"6.4 s" for a time in seconds.</summary>
    public static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>Splits <paramref name="text"/> into lines of at most <paramref name="width"/> characters at
    /// spaces (a longer word is cut), keeping at most <paramref name="lines"/>; what does not fit ends in "...".</summary>
    public static string Wrap(string text, int width, int lines)
    {
        var result = new List<string>();
        var line = "";
        foreach (var word in text.Replace('\n', ' ').Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word;
            while (rest.Length > 0)
            {
                var joined = line.Length == 0 ? rest : line + " " + rest;
                if (joined.Length <= width)
                {
                    line = joined;
                    rest = "";
                }
                else if (line.Length > 0)
                {
                    result.Add(line);
                    line = "";
                }
                else
                {
                    result.Add(rest[..width]);
                    rest = rest[width..];
                }
            }
        }
        if (line.Length > 0)
        {
            result.Add(line);
        }
        if (result.Count > lines)
        {
            result = result.Take(lines).ToList();
            var last = result[^1];
            result[^1] = (last.Length > width - 3 ? last[..(width - 3)] : last) + "...";
        }
        return string.Join('\n', result);
    }

    private sealed record Folder(string Path);

    // One per engine, so two games in one process (tests side by side) never share their levels.
    private sealed class MemoryFolder
    {
        private static int _made;

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(),
            "narrow-path-levels-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" +
            Interlocked.Increment(ref _made).ToString(CultureInfo.InvariantCulture));
    }
}
