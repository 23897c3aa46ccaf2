using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Window;

/// <summary>The built game binary running in its own data folder on the test X server, driven with
/// xdotool. Disposing kills it if it is still running and removes the folder.</summary>
public sealed partial class GameProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _process;

    private readonly List<string> _errors;

    // The folder made for this run, removed at the end (the data folder or the one holding it).
    private string? _folder;

    // The folder belongs to the test, which starts the game in it more than once.
    private bool _keepsFolder;

    private GameProcess(Process process, string dataDir, List<string> errors)
    {
        _process = process;
        _errors = errors;
        DataDir = dataDir;
    }

    public string DataDir { get; }

    public string LogPath => Path.Combine(DataDir, DiagnosticLog.FileName);

    public ulong Window { get; private set; }

    public static string Binary
    {
        get
        {
            // The test project references the game, so the build puts its launcher beside the tests.
            var path = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "NarrowPath.exe" : "NarrowPath");
            return File.Exists(path) ? path : throw new FileNotFoundException($"the game binary is not at {path}; build the solution first", path);
        }
    }

    /// <summary>Starts the game with the host-check scene and waits for its window. The consent form
    /// has been answered before: the game would stand still beneath it.</summary>
    public static GameProcess Start(params string[] extraArgs)
    {
        var dataDir = NewDataDir(consented: true);
        // A screenshot run may end before its window could be looked up.
        return LaunchIn(dataDir, "hostcheck: ball starts at", new[] { "--scene", "HostCheck" }.Concat(extraArgs).ToArray(),
            StartTimeout, findWindow: !extraArgs.Contains("--screenshot"));
    }

    public bool HasExited => _process.HasExited;

    public int WaitForExit()
    {
        if (!_process.WaitForExit(StepTimeout))
        {
            throw new TimeoutException($"the game did not exit within {StepTimeout.TotalSeconds} s");
        }
        return _process.ExitCode;
    }

    public string[] LogLines() => File.Exists(LogPath) ? ReadShared(LogPath) : Array.Empty<string>();

    /// <summary>Waits until a log line contains <paramref name="text"/> (after <paramref name="skip"/> lines) and returns it.</summary>
    public string WaitForLog(string text, TimeSpan? timeout = null, int skip = 0)
    {
        var deadline = DateTime.UtcNow + (timeout ?? StepTimeout);
        while (DateTime.UtcNow < deadline)
        {
            var line = LogLines().Skip(skip).FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
            if (line != null)
            {
                return line;
            }
            if (_process.HasExited)
            {
                break;
            }
            Thread.Sleep(100);
        }
        string errors;
        lock (_errors)
        {
            errors = string.Join('\n', _errors.TakeLast(20));
        }
        var state = _process.HasExited ? $"the game exited with code {_process.ExitCode}" : "the game is running";
        throw new TimeoutException($"no log line with \"{text}\" ({state}); the log has:\n{string.Join('\n', LogLines())}\nits errors:\n{errors}");
    }

    public void Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        var display = VirtualDisplay.Display;
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(StepTimeout))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} hung");
        }
        LastXdotoolOutput = output.Result;
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        }
    }

    public string LastXdotoolOutput { get; private set; } = "";

    /// <summary>The window's size in pixels, as the X server has it.</summary>
    public (int Width, int Height) WindowSize()
    {
        Xdotool("getwindowgeometry", Window.ToString(CultureInfo.InvariantCulture));
        var m = GeometryPattern().Match(LastXdotoolOutput);
        return m.Success
            ? (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))
            : throw new InvalidOperationException($"no geometry in: {LastXdotoolOutput}");
    }

    public void MouseTo(Vector2 window) =>
        Xdotool("mousemove", "--window", Window.ToString(CultureInfo.InvariantCulture),
            ((int)MathF.Round(window.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(window.Y)).ToString(CultureInfo.InvariantCulture));

    /// <summary>Presses and releases a key over the focused window at once, as a quick tap does. The
    /// focus is settled first: the game stands still for a frame in which its window has no focus,
    /// and a key pressed in that frame would be the window-away's, not the game's.</summary>
    public void Key(string key)
    {
        Xdotool("windowfocus", "--sync", Window.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Xdotool("key", key);
    }

    /// <summary>What the window shows, once it shows something (the first frames may still be on their way).</summary>
    public RgbImage Capture()
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (true)
        {
            var (w, h) = WindowSize();
            var image = X11.Capture(VirtualDisplay.Display, Window, w, h);
            if (!image.IsBlack(w / 2, h / 2) || DateTime.UtcNow > deadline)
            {
                return image;
            }
            Thread.Sleep(100);
        }
    }

    public void RequestClose() => X11.RequestClose(VirtualDisplay.Display, Window);

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        if (_keepsFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(_folder ?? DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private ulong FindWindow()
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                Xdotool("search", "--all", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Narrow Path$");
                var first = LastXdotoolOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                if (first != null)
                {
                    return ulong.Parse(first, CultureInfo.InvariantCulture);
                }
            }
            catch (InvalidOperationException)
            {
                // Not mapped yet: search exits non-zero when it finds nothing.
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("no window named \"Narrow Path\" appeared");
    }

    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [GeneratedRegex(@"Geometry:\s*(\d+)x(\d+)")]
    private static partial Regex GeometryPattern();
}
