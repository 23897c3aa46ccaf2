using System.Text;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game.Editor.Model;

/// <summary>The player's own levels: files of the campaign's format in the data folder's
/// <c>levels/</c>, each with a side file of what the game knows about it (<see cref="LevelInfo"/>).
/// Files are written atomically, read through the one level loader, and a damaged one is listed
/// with its error rather than thrown.</summary>
public sealed class LevelFiles
{
    public const string FolderName = "levels";
    public const string Extension = ".json";
    public const string InfoSuffix = ".info.json";

    /// <summary>Longest file name stem made from a level's name, characters.</summary>
    public const int MaxStemLength = 40;

    /// <summary>The largest level file read or written, bytes (the loader's own limit).</summary>
    public const long MaxFileBytes = LevelText.MaxFileBytes;

    /// <summary>Names a desktop cannot use for a file whatever follows them.</summary>
    private static readonly HashSet<string> Reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "con", "prn", "aux", "nul", "com1", "com2", "com3", "com4", "com5", "com6", "com7", "com8", "com9",
        "lpt1", "lpt2", "lpt3", "lpt4", "lpt5", "lpt6", "lpt7", "lpt8", "lpt9",
    };

    public LevelFiles(string dataFolder) => Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);

    /// <summary>The folder of the player's levels.</summary>
    public string Folder { get; }

    /// <summary>Every level file in the folder by name, damaged ones included. Never throws: a
    /// folder that cannot be read lists nothing.</summary>
    public IReadOnlyList<LevelEntry> List() => InListOrder(Paths().Select(Read));

    /// <summary>The level files of the folder, side files left out. Never throws: a folder that
    /// cannot be read has none.</summary>
    public IReadOnlyList<string> Paths()
    {
        try
        {
            var files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + Extension) : [];
            return files.Where(f => !f.EndsWith(InfoSuffix, StringComparison.OrdinalIgnoreCase)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>A file as the list shows it before the level itself is read: its name from the
    /// small side file, the level still <see cref="LevelEntry.Reading"/>.</summary>
    public LevelEntry Peek(string path)
    {
        var info = ReadInfo(path);
        return new LevelEntry(info.Name ?? Path.GetFileNameWithoutExtension(path), path, null, null, info) { Reading = true };
    }

    /// <summary>The list's order: by name, then by file name.</summary>
    public static IReadOnlyList<LevelEntry> InListOrder(IEnumerable<LevelEntry> entries) =>
        entries.OrderBy(e => e.Name, StringComparer.CurrentCultureIgnoreCase).ThenBy(e => e.FileName, StringComparer.Ordinal).ToList();

    /// <summary>One file as the list shows it; damaged when it cannot be read or is not a level.</summary>
    public LevelEntry Read(string path)
    {
        var info = ReadInfo(path);
        var name = info.Name ?? Path.GetFileNameWithoutExtension(path);
        try
        {
            return new LevelEntry(name, path, Parse(ReadText(path), Path.GetFileName(path)), null, info);
        }
        catch (LevelFormatException e)
        {
            return new LevelEntry(name, path, null, e.Message, info);
        }
    }

    /// <summary>Opens a listed level in a document; throws <see cref="LevelFormatException"/> for a damaged one.</summary>
    public LevelDocument Open(LevelEntry entry)
    {
        var now = Read(entry.Path);
        return LevelDocument.Open(now.Level ?? throw new LevelFormatException(now.Error!), now.Name);
    }

    /// <summary>Saves <paramref name="document"/>: over <paramref name="existing"/> when given and
    /// still named alike, else under a new unique file name made from the document's name (a
    /// renamed level leaves its old file). The text is checked by the loader before it is written, and
    /// a level too large for the loader's limit throws <see cref="LevelFormatException"/>, writing nothing.</summary>
    public LevelEntry Save(LevelDocument document, LevelEntry? existing = null)
    {
        var stem = SafeStem(document.Name);
        var keep = existing != null && InFolder(existing.Path) && SameStem(Path.GetFileNameWithoutExtension(existing.Path), stem);
        var path = keep ? existing!.Path : FreePath(stem);
        var bytes = LevelWriter.ToFile(document.Level, Path.GetFileName(path));
        var level = Parse(Encoding.UTF8.GetString(bytes), Path.GetFileName(path));
        var info = (existing?.Info ?? LevelInfo.None) with { Name = document.Name };
        WriteFile(path, bytes);
        WriteInfo(path, info);
        // Only a file of this folder is replaced by its renamed copy; one opened from elsewhere stays.
        if (existing != null && !keep && InFolder(existing.Path))
        {
            Delete(existing);
        }
        document.MarkSaved();
        return new LevelEntry(document.Name, path, level, null, info);
    }

    /// <summary>Deletes a level's file and its side file; a failure is an <see cref="IOException"/>.</summary>
    public void Delete(LevelEntry entry)
    {
        try
        {
            File.Delete(entry.Path);
            File.Delete(InfoPath(entry.Path));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"{entry.FileName}: cannot be deleted ({e.Message})", e);
        }
    }

    /// <summary>Copies a level file from elsewhere (one dropped on the window) into the folder
    /// after checking it; throws <see cref="LevelFormatException"/> naming the file and the field.</summary>
    public LevelEntry Import(string outsidePath)
    {
        var full = Path.GetFullPath(outsidePath);
        if (InFolder(full) && File.Exists(full))
        {
            return Read(full);
        }
        return Add(Parse(ReadText(full), Path.GetFileName(full)), Path.GetFileNameWithoutExtension(full));
    }

    /// <summary>Adds a level from text (pasted from the clipboard) under <paramref name="name"/>.</summary>
    public LevelEntry ImportText(string json, string name, string source = "clipboard") => Add(Parse(json, source), name);

    /// <summary>Keeps <paramref name="proof"/> beside the level it was made for.</summary>
    public LevelEntry SaveProof(LevelEntry entry, LevelData provenLevel, ProofResult proof)
    {
        var record = new ProofRecord(proof.Finishable, proof.End, proof.Clock, proof.Reached, LevelInfo.HashOf(provenLevel));
        return WithInfo(entry, entry.Info with { Proof = record });
    }

    /// <summary>Keeps <paramref name="seconds"/> as the level's best time if it beats the one kept.</summary>
    public LevelEntry RecordTime(LevelEntry entry, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0 || entry.Info.BestTime <= seconds)
        {
            return entry;
        }
        return WithInfo(entry, entry.Info with { BestTime = seconds });
    }

    /// <summary>A file name stem made from a player's name: letters, digits, spaces, '-' and '_'
    /// only (so no separator and no ".."), bounded, never a name the desktop reserves.</summary>
    public static string SafeStem(string name)
    {
        var text = new StringBuilder();
        foreach (var c in name.Trim())
        {
            text.Append(char.IsLetterOrDigit(c) || c is ' ' or '_' || c == '-' ? c : '-');
        }
        var stem = text.ToString().Trim(' ', '-');
        while (stem.Contains("--", StringComparison.Ordinal))
        {
            stem = stem.Replace("--", "-", StringComparison.Ordinal);
        }
        if (stem.Length > MaxStemLength)
        {
            stem = stem[..MaxStemLength].TrimEnd(' ', '-');
        }
        if (stem.Length == 0)
        {
            return "level";
        }
        return Reserved.Contains(stem) ? "level " + stem : stem;
    }

    private LevelEntry Add(LevelData level, string name)
    {
        var clean = LevelDocument.CleanName(name);
        var path = FreePath(SafeStem(clean));
        var bytes = LevelWriter.ToFile(level, Path.GetFileName(path));
        var info = LevelInfo.None with { Name = clean };
        WriteFile(path, bytes);
        WriteInfo(path, info);
        return new LevelEntry(clean, path, Parse(Encoding.UTF8.GetString(bytes), Path.GetFileName(path)), null, info);
    }

    private LevelEntry WithInfo(LevelEntry entry, LevelInfo info)
    {
        WriteInfo(entry.Path, info);
        return entry with { Info = info };
    }

    /// <summary>"name.json", or "name 2.json" and on while taken (compared without case, as some desktops do).</summary>
    private string FreePath(string stem)
    {
        var taken = Directory.Exists(Folder)
            ? Directory.GetFiles(Folder).Select(Path.GetFileName).ToHashSet(StringComparer.OrdinalIgnoreCase)
            : [];
        var candidate = stem;
        for (var n = 2; taken.Contains(candidate + Extension) || taken.Contains(candidate + InfoSuffix); n++)
        {
            candidate = $"{stem} {n}";
        }
        return Path.Combine(Folder, candidate + Extension);
    }

    /// <summary>Whether a file's stem is the one a name makes, or that stem made unique.</summary>
    private static bool SameStem(string fileStem, string stem) =>
        string.Equals(fileStem, stem, StringComparison.OrdinalIgnoreCase)
        || (fileStem.StartsWith(stem + " ", StringComparison.OrdinalIgnoreCase) && int.TryParse(fileStem[(stem.Length + 1)..], out _));

    private bool InFolder(string path) => string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Folder, StringComparison.Ordinal);

    private static LevelData Parse(string json, string file) => LevelLoader.Parse(json, file, 0);

    /// <summary>Reads and checks a level file anywhere; throws <see cref="LevelFormatException"/>
    /// naming the file and the field.</summary>
    public static LevelData ReadLevel(string path) => Parse(ReadText(path), Path.GetFileName(path));

    private static string ReadText(string path) => LevelText.Read(path, Path.GetFileName(path));

    private static string InfoPath(string levelPath) => Path.ChangeExtension(levelPath, null) + InfoSuffix;

    private static LevelInfo ReadInfo(string levelPath)
    {
        try
        {
            var path = InfoPath(levelPath);
            // A side file that is not a regular file, too large or unreadable is simply not known.
            return File.Exists(path) ? LevelInfo.Parse(BoundedFile.ReadText(path, MaxFileBytes)) : LevelInfo.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LevelInfo.None;
        }
    }

    private static void WriteInfo(string levelPath, LevelInfo info) => WriteFile(InfoPath(levelPath), info.ToBytes());

    /// <summary>Writes atomically; any failure is an <see cref="IOException"/> naming the file, and the old file stays.</summary>
    private static void WriteFile(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"{Path.GetFileName(path)}: cannot be written ({e.Message})", e);
        }
    }
}
