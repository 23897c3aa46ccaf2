using System.Diagnostics;

namespace NarrowPath.Tests.Window;

/// <summary>The X server the window tests draw on: the one in DISPLAY, or a private one started
/// with xvfb-run for the whole test run. When neither is possible the tests are skipped, with the
/// reason as their skip message.</summary>
public static class VirtualDisplay
{
    private static readonly Lazy<(string? Display, string? Problem)> Server = new(Start);
    private static Process? _xvfb;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return "window tests drive an X server; they run on Linux only";
            }
            if (!OnPath("xdotool"))
            {
                return "window tests need xdotool (.ci/run installs it)";
            }
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OnPath("xvfb-run"))
            {
                return "window tests need an X server: set DISPLAY or install xvfb-run (.ci/run installs it)";
            }
            return null;
        }
    }

    /// <summary>The DISPLAY to use; starts the private server on first use.</summary>
    public static string Display
    {
        get
        {
            var (display, problem) = Server.Value;
            return display ?? throw new InvalidOperationException(problem);
        }
    }

    private static (string?, string?) Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return (existing, null);
        }
        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24 -ac", "sh", "-c", "echo \"$DISPLAY\"; exec sleep 3600" })
        {
            info.ArgumentList.Add(a);
        }
        _xvfb = Process.Start(info) ?? throw new InvalidOperationException("xvfb-run did not start");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var read = _xvfb.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(read.Result))
        {
            Stop();
            return (null, "xvfb-run did not report a display within 20 s");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        // The server is private to this run and started with -ac (no cookie), so the game, xdotool
        // and this process can all reach it without xvfb-run's authority file.
        return (read.Result.Trim(), null);
    }

    private static void Stop()
    {
        try
        {
            if (_xvfb is { HasExited: false })
            {
                _xvfb.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
