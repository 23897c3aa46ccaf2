using System.Diagnostics;
using NarrowPath.Tests.Window;

namespace NarrowPath.Tests.Hardening;

/// <summary>The built game running in the background while a test does something beside it: what
/// it prints is gathered as it comes, a signal can be sent to it, and disposing kills it if it is
/// still running.</summary>
internal sealed class LiveGame : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly List<string> _output = [];

    private LiveGame(Process process) => _process = process;

    public int Id => _process.Id;

    public static LiveGame Start(params string[] args)
    {
        var info = new ProcessStartInfo(GameProcess.Binary) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        var game = new LiveGame(Process.Start(info) ?? throw new InvalidOperationException("the game did not start"));
        game._process.OutputDataReceived += (_, e) => game.Add(e.Data);
        game._process.ErrorDataReceived += (_, e) => game.Add(e.Data);
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return string.Join('\n', _output);
            }
        }
    }

    /// <summary>Waits for a printed line holding <paramref name="text"/> and returns it.</summary>
    public string WaitFor(string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Timeout)
        {
            lock (_output)
            {
                if (_output.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line)
                {
                    return line;
                }
            }
            if (_process.HasExited)
            {
                break;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game printed no line with \"{text}\" ({(_process.HasExited ? "it exited with " + _process.ExitCode : "still running")}); it printed:\n{Output}");
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP, KILL).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Timeout))
        {
            throw new TimeoutException($"the game did not end; it printed:\n{Output}");
        }
        // Also waits for the redirected output to be drained.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line != null)
        {
            lock (_output)
            {
                _output.Add(line);
            }
        }
    }
}
