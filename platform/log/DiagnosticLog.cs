namespace NarrowPath.Platform;

/// <summary>Plain diagnostic lines to the console and (when given) a log file. Tests read the lines.</summary>
public sealed class DiagnosticLog
{
    private readonly List<string> _lines = new();
    private readonly TextWriter? _console;
    private StreamWriter? _file;

    public DiagnosticLog(string? filePath = null, TextWriter? console = null)
    {
        _console = console;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _console?.WriteLine($"log file {filePath} cannot be opened ({e.Message}); logging to the console only");
            }
        }
    }

    /// <summary>Every line written so far (for tests).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many lines there were before a step, so a test can read just the new ones.</summary>
    public int Mark => _lines.Count;

    public IEnumerable<string> Since(int mark) => _lines.Skip(mark);

    public void Write(string line)
    {
        _lines.Add(line);
        if (_lines.Count > 20000)
        {
            _lines.RemoveRange(0, 10000);
        }
        _console?.WriteLine(line);
        if (_file != null)
        {
            try
            {
                _file.WriteLine(line);
            }
            catch (IOException)
            {
                _file = null;
            }
        }
    }
}

/// <summary>Static view of the running engine's log, for game code.</summary>
public static class Log
{
    public static void Write(string line) => Engine.Current.Services.Log.Write(line);
}
