using NarrowPath.Platform.Store;

namespace NarrowPath.Platform.Log;

/// <summary>
/// Plain diagnostic lines, kept in memory for tests, echoed to the console when one is given and
/// <see cref="EchoToConsole"/> is on, and appended to a log file when one is given. A log file that
/// cannot be opened or written (a full or read-only disk) never stops the game: the lines stay in
/// memory (and on the console when echoed), and once the file takes writes again (tried at most every
/// <see cref="DefaultRetrySeconds"/> as lines come) the lines it missed are written after all.
/// Safe to write from any thread.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "narrow-path.log";

    /// <summary>A log file larger than this (at start-up, or as lines come) is moved to "*.1" and a new
    /// one begun, so the file never grows without end in however long a session.</summary>
    public const long RotateBytes = 1 << 20;

    /// <summary>Lines kept in memory; the oldest half is dropped when there are more.</summary>
    public const int KeptLines = 20000;

    /// <summary>Seconds between two tries to write a log file that failed.</summary>
    public const double DefaultRetrySeconds = 2;

    private readonly object _gate = new();
    private readonly List<string> _lines = new();
    private readonly TextWriter? _console;
    private readonly string? _filePath;
    private TextWriter? _file;

    // Bytes in the open file, counted as lines are written, for the rotation by size.
    private long _fileBytes;
    private int _dropped;

    // While the file is lost: the mark of the first line it missed, and when it was last tried.
    private int _missedFrom = -1;
    private long _triedAt;

    public DiagnosticLog(string? filePath = null, TextWriter? console = null)
    {
        _console = console;
        EchoToConsole = console != null;
        if (filePath != null)
        {
            _filePath = filePath;
            _file = OpenFile(filePath, out var problem, out _fileBytes);
            if (problem != null)
            {
                Write(problem);
                lock (_gate)
                {
                    Lost(0);
                }
            }
        }
    }

    /// <summary>The log of a data folder: the file <see cref="FileName"/> in it, echoed to the standard output when asked.</summary>
    public static DiagnosticLog InFolder(string dataFolder, bool echoToConsole) =>
        new(Path.Combine(dataFolder, FileName), echoToConsole ? Console.Out : null);

    /// <summary>Seconds between two tries to write a log file that failed (tests shorten it).</summary>
    internal double RetrySeconds { get; set; } = DefaultRetrySeconds;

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
            if (EchoToConsole)
            {
                TryEcho(line);
            }
            if (_file != null)
            {
                TryWriteFile(line);
            }
            else if (_missedFrom >= 0 && Environment.TickCount64 - _triedAt >= RetrySeconds * 1000)
            {
                TryReopen();
            }
            if (_lines.Count > MaxHeldLines)
            {
                var drop = Math.Max(1, MaxHeldLines / 2);
                _lines.RemoveRange(0, drop);
                _dropped += drop;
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

    private void TryWriteFile(string line)
    {
        try
        {
            _file!.WriteLine(line);
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (_fileBytes > RotateBytes)
            {
                // Opening again moves the full file aside and begins a new one.
                CloseFile();
                _file = OpenFile(_filePath!, out var problem, out _fileBytes);
                if (_file == null)
                {
                    Lost(_dropped + _lines.Count);
                    Note(problem!);
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            CloseFile();
            Lost(_dropped + _lines.Count - 1);
            Note($"log file can no longer be written ({e.Message}); lines are kept in memory and written to the file once it takes them again");
        }
    }

    /// <summary>Opens the lost file again and writes the lines it missed (those still held).</summary>
    private void TryReopen()
    {
        _file = OpenFile(_filePath!, out _, out _fileBytes);
        if (_file == null)
        {
            Lost(_missedFrom);
            return;
        }
        var missedFrom = _missedFrom;
        _missedFrom = -1;
        var skip = missedFrom - _dropped;
        var missed = _lines.Count - Math.Max(0, skip);
        try
        {
            if (skip < 0)
            {
                _file.WriteLine($"log file: {-skip} lines written while it could not be were no longer held");
            }
            for (var i = Math.Max(0, skip); i < _lines.Count; i++)
            {
                _file.WriteLine(_lines[i]);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            CloseFile();
            Lost(missedFrom);
            return;
        }
        Note($"log file can be written again; the {missed} lines it missed are in it");
    }

    private void Lost(int missedFrom)
    {
        _missedFrom = missedFrom;
        _triedAt = Environment.TickCount64;
    }

    /// <summary>A line about the log itself: held and echoed, and written to the file while it works.</summary>
    private void Note(string line)
    {
        _lines.Add(line);
        if (EchoToConsole)
        {
            TryEcho(line);
        }
        if (_file != null)
        {
            TryWriteFile(line);
        }
    }

    private static TextWriter? OpenFile(string filePath, out string? problem, out long length)
    {
        problem = null;
        length = 0;
        try
        {
            var full = Path.GetFullPath(filePath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // A named pipe would hold the start until something reads it, a device swallows the lines.
            if (File.Exists(full) && BoundedFile.NotRegular(full) is { } kind)
            {
                throw new RefusedFileException($"not a regular file ({kind})");
            }
            RotateIfLarge(full);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            length = stream.Length;
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"log file {filePath} cannot be opened ({e.Message}); lines are kept in memory and written to the file once it can be opened";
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
