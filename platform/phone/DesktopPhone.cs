using System.ComponentModel;
using System.Diagnostics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Log;

namespace NarrowPath.Platform.Phone;

/// <summary>
/// The phone services on a desktop. Links go to the desktop's opener as one argument of an argument
/// list, never through a shell; vibration is a short <see cref="ScreenShake"/> that the host advances
/// with <see cref="Tick"/> every frame.
/// </summary>
public sealed class DesktopPhone : IPhone
{
    private readonly DiagnosticLog _log;
    private readonly Func<ProcessStartInfo, Task<int>?> _start;
    private readonly Random _random;
    private readonly object _randomGate = new();

    /// <param name="log">Where refused links and opener failures are written.</param>
    /// <param name="startProcess">Starts the opener: null when it did not start, else its exit code to
    /// come (0: the link is open). Tests pass a fake so no browser opens.</param>
    /// <param name="seed">Seed of <see cref="RandomRange"/>; null for a different sequence each run.</param>
    public DesktopPhone(DiagnosticLog log, Func<ProcessStartInfo, Task<int>?>? startProcess = null, int? seed = null)
    {
        _log = log;
        _start = startProcess ?? StartProcess;
        _random = seed is int s ? new Random(s) : new Random();
    }

    public event Action<string>? LinkNotOpened;

    /// <summary>Raised on each <see cref="Vibrate"/>.</summary>
    public event Action? Vibrated;

    public ScreenShake Shake { get; } = new();

    public DateTime Now => DateTime.Now;

    public void OpenUrl(string url)
    {
        if (!WebLink.TryParse(url, out var uri))
        {
            _log.Write($"link refused, not an http or https link: {WebLink.ForLog(url)}");
            return;
        }
        var info = OpenerFor(uri);
        var link = uri.AbsoluteUri;
        Task<int>? exit;
        try
        {
            exit = _start(info);
        }
        catch (Exception e) when (IsOpenerFailure(e))
        {
            NotOpened(url, $"link not opened, the opener {info.FileName} failed ({e.Message}): {link}");
            return;
        }
        if (exit == null)
        {
            NotOpened(url, $"link not opened, the opener {info.FileName} did not start: {link}");
            return;
        }
        // The opener answers when it has handed the link on (or found no browser to hand it to).
        if (exit.IsCompleted)
        {
            Answered(exit, info.FileName, url, link);
        }
        else
        {
            exit.ContinueWith(t => Answered(t, info.FileName, url, link), TaskScheduler.Default);
        }
    }

    public void Vibrate()
    {
        Shake.Start();
        Vibrated?.Invoke();
    }

    public void Tick(float seconds) => Shake.Tick(seconds);

    public void Quit()
    {
        if (Engine.HasCurrent)
        {
            Engine.Current.Quit();
        }
    }

    public int RandomRange(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        lock (_randomGate)
        {
            return _random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>How this desktop opens a link: the program and its arguments, with the link as one whole argument.</summary>
    public static ProcessStartInfo OpenerFor(Uri link)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's own association for http(s); the link has been checked to be one.
            return new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(link.AbsoluteUri);
        return info;
    }

    private void Answered(Task<int> exit, string opener, string url, string link)
    {
        if (exit.IsFaulted)
        {
            NotOpened(url, $"link not opened, the opener {opener} failed ({exit.Exception?.InnerException?.Message}): {link}");
        }
        else if (exit.Result != 0)
        {
            NotOpened(url, $"link not opened, the opener {opener} answered with exit code {exit.Result}: {link}");
        }
    }

    private void NotOpened(string url, string line)
    {
        _log.Write(line);
        LinkNotOpened?.Invoke(url);
    }

    private static bool IsOpenerFailure(Exception e) =>
        e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException or UnauthorizedAccessException;

    private static Task<int>? StartProcess(ProcessStartInfo info)
    {
        var process = Process.Start(info);
        return process == null ? null : ExitCodeOf(process);
    }

    private static async Task<int> ExitCodeOf(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
