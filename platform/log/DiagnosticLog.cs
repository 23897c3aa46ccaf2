namespace NarrowPath.Platform;

/// <summary>
/// Plain diagnostic lines, kept in memory for tests, echoed to the console when one is given and
/// <see cref="EchoToConsole"/> is on, and appended to a log file when one is given. A log file that
/// cannot be opened or written only ends the file copy, never the game. Safe to write from any thread.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "narrow-path.log";

    /// <summary>A log file larger than this at start-up is moved to "*.1" so the file never grows without end.</summary>
    public const long RotateBytes = 1 << 20;

    /// <summary>Lines kept in memory; the oldest half is dropped when there are more.</summary>
    public const int KeptLines = 20000;

    private readonly object _gate = new();
    private readonly List<string> _lines = new();
    private readonly TextWriter? _console;
    private TextWriter? _file;
    private int _dropped;

    public DiagnosticLog(string? filePath = null, TextWriter? console = null)
    {
        _console = console;
        EchoToConsole = console != null;
        if (filePath != null)
        {
            _file = OpenFile(filePath, out var problem);
            if (problem != null)
            {
                Write(problem);
            }
        }
    }

    /// <summary>The log of a data folder: the file <see cref="FileName"/> in it, echoed to the standard output when asked.</summary>
    public static DiagnosticLog InFolder(string dataFolder, bool echoToConsole) =>
        new(Path.Combine(dataFolder, FileName), echoToConsole ? Console.Out : null);

    /// <summary>Whether lines also go to the console given to the constructor.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>True while lines also reach the log file.</summary>
    public bool WritesFile
    {
        get
        {
            lock (_gate)
            {
                return _file != null;
            }
        }
    }

    /// <summary>The lines still held in memory (a copy, for tests).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>Lines held in memory before the oldest half is dropped (<see cref="KeptLines"/> unless
    /// set lower: a game that writes its log file has no use for a long copy, which would only grow).</summary>
    public int MaxHeldLines { get; set; } = KeptLines;

    /// <summary>How many lines are held in memory (at most <see cref="KeptLines"/>).</summary>
    public int HeldLineCount
    {
        get
        {
            lock (_gate)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>A position in the log before a step, so a test can read just the new lines with <see cref="Since"/>.</summary>
    public int Mark
    {
        get
        {
            lock (_gate)
            {
                return _dropped + _lines.Count;
            }
        }
    }

    /// <summary>The lines written after <paramref name="mark"/> (those still held in memory).</summary>
    public IEnumerable<string> Since(int mark)
    {
        lock (_gate)
        {
            var skip = Math.Clamp(mark - _dropped, 0, _lines.Count);
            return _lines.GetRange(skip, _lines.Count - skip);
        }
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            _lines.Add(line);
            if (_lines.Count > MaxHeldLines)
            {
                var drop = Math.Max(1, MaxHeldLines / 2);
                _lines.RemoveRange(0, drop);
                _dropped += drop;
            }
            if (EchoToConsole)
            {
                TryEcho(line);
            }
            if (_file != null)
            {
                try
                {
                    _file.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    CloseFile();
                    var problem = $"log file can no longer be written ({e.Message}); lines are kept in memory and on the console only";
                    _lines.Add(problem);
                    if (EchoToConsole)
                    {
                        TryEcho(problem);
                    }
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
        }
    }

    private static TextWriter? OpenFile(string filePath, out string? problem)
    {
        problem = null;
        try
        {
            var full = Path.GetFullPath(filePath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            RotateIfLarge(full);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"log file {filePath} cannot be opened ({e.Message}); lines are kept in memory and on the console only";
            return null;
        }
    }

    private static void RotateIfLarge(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep appending to the large file rather than lose the log.
        }
    }

    private void TryEcho(string line)
    {
        try
        {
            _console?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed console (the game started without a terminal) must not stop the game.
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The file is being given up anyway.
        }
        _file = null;
    }
}
