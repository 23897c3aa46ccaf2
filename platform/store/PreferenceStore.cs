using NarrowPath.Platform.Log;

namespace NarrowPath.Platform.Store;

/// <summary>
/// Integer, float and string values by key. A store opened on a file has every write on disk before the
/// write returns, replaced atomically (see <see cref="PreferenceFile"/> for the form), so a crash or a
/// reader never meets half a file. A damaged file is kept aside and play starts from an empty record;
/// a failed write keeps the value in memory and is logged once until saving works again.
/// Safe to call from more than one thread.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The record's file name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    private const string AppFolder = "narrow-path";
    private const string AppFolderTitleCase = "NarrowPath";

    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly string? _path;
    private readonly DiagnosticLog? _log;

    // False when a damaged file could not be moved aside: it must not be overwritten.
    private readonly bool _mayWrite;
    private bool _failing;
    private bool _unsaved;

    // What the file holds as far as the store knows: what was read, then each save that worked.
    private Dictionary<string, PreferenceValue> _onDisk = new(StringComparer.Ordinal);
    private long _triedAt;
    private string? _lastProblem;

    /// <summary>Seconds between two tries of a save that failed, while a change waits in memory.</summary>
    public const double RetrySeconds = 3;

    /// <summary>A store in memory only (tests, and the headless host).</summary>
    public PreferenceStore()
    {
        _values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        _mayWrite = false;
    }

    private PreferenceStore(string path, DiagnosticLog log, Dictionary<string, PreferenceValue> values, bool mayWrite, PreferenceLoadReport report)
    {
        _path = path;
        _log = log;
        _values = values;
        _mayWrite = mayWrite;
        LoadReport = report;
        _onDisk = new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
    }

    /// <summary>Opens the record at <paramref name="path"/> (a missing file is an empty record). Never throws.</summary>
    public static PreferenceStore Open(string path, DiagnosticLog log)
    {
        var full = Path.GetFullPath(path);
        var (values, mayWrite, report) = PreferenceLoader.Load(full, log);
        if (mayWrite)
        {
            AtomicFile.RemoveLeftovers(full);
        }
        return new PreferenceStore(full, log, values, mayWrite, report);
    }

    /// <summary>How the file read when the store was opened.</summary>
    public PreferenceLoadReport LoadReport { get; } = PreferenceLoadReport.Clean;

    /// <summary>A store in memory that starts from the record at <paramref name="path"/> and never
    /// touches that file: not written, and not moved aside when damaged (the copy then starts empty).
    /// The game playing itself uses it, so the player's own record stays as the player left it.</summary>
    public static PreferenceStore CopyOf(string path, DiagnosticLog log)
    {
        var copy = new PreferenceStore();
        try
        {
            if (File.Exists(path))
            {
                foreach (var (key, value) in PreferenceFile.Parse(BoundedFile.Read(path, PreferenceLoader.MaxBytes)).Values)
                {
                    copy._values[key] = value;
                }
            }
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"preferences: {path} could not be read ({e.Message}); playing on an empty record in memory");
        }
        return copy;
    }

    /// <summary>A store in memory holding this store's values as they are now; what is written to
    /// it never reaches this store or its file.</summary>
    public PreferenceStore CopyInMemory()
    {
        var copy = new PreferenceStore();
        lock (_gate)
        {
            foreach (var (key, value) in _values)
            {
                copy._values[key] = value;
            }
        }
        return copy;
    }

    /// <summary>Writes into <paramref name="target"/> each of this store's values whose key
    /// <paramref name="which"/> takes (a value the target holds already is not written again).</summary>
    public void CopyTo(PreferenceStore target, Func<string, bool> which)
    {
        List<KeyValuePair<string, PreferenceValue>> chosen;
        lock (_gate)
        {
            chosen = _values.Where(kv => which(kv.Key)).ToList();
        }
        foreach (var (key, value) in chosen)
        {
            target.Set(key, value);
        }
    }

    /// <summary>The file behind the store, or null for a store in memory.</summary>
    public string? FilePath => _path;

    /// <summary>Raised once when saving starts failing (a full or read-only disk); the changes stay in memory.</summary>
    public event Action<SaveProblem>? SavingFailed;

    /// <summary>Raised once when a save works again after failing: every change is on disk.</summary>
    public event Action? SavingWorksAgain;

    /// <summary>True while some change is only in memory because saving failed.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate)
            {
                return _unsaved;
            }
        }
    }

    /// <summary>Tries again to save what a failed save left in memory, once <see cref="RetrySeconds"/>
    /// have passed since the last try; the engine asks every frame.</summary>
    public void RetryIfDue()
    {
        lock (_gate)
        {
            if (!_unsaved || !_mayWrite || _path == null || Environment.TickCount64 - _triedAt < RetrySeconds * 1000)
            {
                return;
            }
        }
        SaveUnsaved();
    }

    /// <summary>Saves what a failed save left in memory, now; true when nothing is left unsaved.
    /// The game's every way out asks once more.</summary>
    public bool SaveUnsaved()
    {
        SaveTurn turn;
        bool saved;
        lock (_gate)
        {
            if (!_unsaved)
            {
                return true;
            }
            turn = Save();
            saved = !_unsaved;
        }
        Tell(turn);
        return saved;
    }

    /// <summary>The last try at the game's end: true when everything is on disk; otherwise the log
    /// (and the console it echoes to) says which values are lost.</summary>
    public bool SaveAtQuit()
    {
        if (SaveUnsaved())
        {
            return true;
        }
        var why = _mayWrite ? _lastProblem : "the damaged record could not be moved aside, so it is never overwritten";
        _log?.Write($"preferences: could not save {_path} at quit ({why}); not saved: {string.Join("; ", UnsavedValues())}");
        return false;
    }

    /// <summary>Each value in memory that the file does not hold ("Level 5, on disk 4"), for the
    /// last word when the game ends with changes it could not save.</summary>
    public IReadOnlyList<string> UnsavedValues()
    {
        lock (_gate)
        {
            if (!_unsaved)
            {
                return [];
            }
            return [.. _values.Where(kv => !_onDisk.TryGetValue(kv.Key, out var old) || !old.SameAs(kv.Value))
                .OrderBy(kv => kv.Key, StringComparer.Ordinal)
                .Select(kv => $"{kv.Key} {kv.Value}, on disk " + (_onDisk.TryGetValue(kv.Key, out var old) ? old.ToString() : "not there"))];
        }
    }

    /// <summary>The keys the store holds now, in no particular order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                return _values.Keys.ToArray();
            }
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    /// <summary>The type the key was last written as, or null while it is absent.</summary>
    public PreferenceType? TypeOf(string key)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) ? (PreferenceType)v.Kind : null;
        }
    }

    /// <summary>The key's value as a number whatever type it was written as (a text counts when it reads
    /// as a number); null while the key is absent or holds a text that is no number.</summary>
    public double? GetNumber(string key)
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var v))
            {
                return null;
            }
            return v.Kind switch
            {
                PreferenceKind.Int => v.Int,
                PreferenceKind.Float => v.Float,
                _ => double.TryParse(v.Text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : null,
            };
        }
    }

    public int GetInt(string key, int fallback = 0) => TryGet(key, PreferenceKind.Int, out var v) ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) => TryGet(key, PreferenceKind.Float, out var v) ? v.Float : fallback;

    public string GetString(string key, string fallback = "") => TryGet(key, PreferenceKind.String, out var v) ? v.Text! : fallback;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>Starts gathering changes that are to reach the store together, in one write.</summary>
    public PreferenceTransaction Transaction() => new(this);

    /// <summary>
    /// The user's data folder for the game: <c>$XDG_DATA_HOME/narrow-path</c> or
    /// <c>~/.local/share/narrow-path</c> on Linux, the application-data folder on Windows and macOS;
    /// empty when the user has no home folder that exists (<see cref="UserHome"/>).
    /// </summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderTitleCase);
        }
        var home = UserHome.Find();
        if (OperatingSystem.IsMacOS())
        {
            return home == null ? "" : Path.Combine(home, "Library", "Application Support", AppFolderTitleCase);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // With no home, only an XDG_DATA_HOME of its own places the folder; else there is none ("").
        return home == null && !(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) ? "" : XdgDataFolder(xdg, home ?? "");
    }

    /// <summary>The XDG rule: a relative or empty XDG_DATA_HOME is ignored.</summary>
    internal static string XdgDataFolder(string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppFolder);
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        SaveTurn turn;
        lock (_gate)
        {
            // Rewriting what is already on disk would only cost a flush.
            if (_values.TryGetValue(key, out var old) && old.SameAs(value) && !_unsaved)
            {
                return;
            }
            _values[key] = value;
            turn = Save();
        }
        Tell(turn);
    }

    /// <summary>A transaction's changes: all put in at once and saved with one write.</summary>
    internal void Apply(IReadOnlyDictionary<string, PreferenceValue> changes)
    {
        var turn = default(SaveTurn);
        lock (_gate)
        {
            var changed = false;
            foreach (var (key, value) in changes)
            {
                if (!_values.TryGetValue(key, out var old) || !old.SameAs(value))
                {
                    _values[key] = value;
                    changed = true;
                }
            }
            if (changed || (_unsaved && changes.Count > 0))
            {
                turn = Save();
            }
        }
        Tell(turn);
    }

    /// <summary>Writes the record; says whether saving has just started failing or just works again.</summary>
    private SaveTurn Save()
    {
        if (_path == null)
        {
            return default;
        }
        if (!_mayWrite)
        {
            _unsaved = true;
            return default;
        }
        try
        {
            _triedAt = Environment.TickCount64;
            PreferenceLoader.WriteAtomically(_path, PreferenceFile.Serialize(_values));
            _unsaved = false;
            _onDisk = new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal);
            if (_failing)
            {
                _failing = false;
                _log!.Write($"preferences: saving {_path} works again; all changes are on disk");
                return new SaveTurn(Recovered: true, null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _unsaved = true;
            _lastProblem = e.Message;
            if (!_failing)
            {
                _failing = true;
                _log!.Write($"preferences: could not save {_path} ({e.Message}); the game keeps the changes in memory and tries again every few seconds, on the next change and at quit");
                return new SaveTurn(Recovered: false, SaveProblems.Classify(e));
            }
        }
        return default;
    }

    // Raised outside the lock, so a listener may read the store.
    private void Tell(SaveTurn turn)
    {
        if (turn.Failed is { } problem)
        {
            SavingFailed?.Invoke(problem);
        }
        else if (turn.Recovered)
        {
            SavingWorksAgain?.Invoke();
        }
    }

    private readonly record struct SaveTurn(bool Recovered, SaveProblem? Failed);
}
