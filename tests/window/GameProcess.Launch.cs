using System.Diagnostics;
using NarrowPath.Game.Ads;
using NarrowPath.Platform.Consent;

namespace NarrowPath.Tests.Window;

public sealed partial class GameProcess
{
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(40);

    /// <summary>Starts the game with exactly <paramref name="args"/> (plus its own data folder,
    /// where the player has already answered the consent form), waits for a log line containing
    /// <paramref name="ready"/>, then for its window.</summary>
    public static GameProcess Launch(string ready, params string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "narrow-path-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        if (!new ConsentFile(Path.Combine(dataDir, AdNetworkSetup.ConsentFileName)).Write(ConsentChoice.Consented, out var problem))
        {
            throw new IOException(problem);
        }
        return LaunchIn(dataDir, ready, args);
    }

    /// <summary>Starts the game as a new player would: an empty data folder, so the consent form
    /// comes up first. Waits as <see cref="Launch"/> does.</summary>
    public static GameProcess LaunchAsNewPlayer(string ready, params string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "narrow-path-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        return LaunchIn(dataDir, ready, args);
    }

    private static GameProcess LaunchIn(string dataDir, string ready, string[] args, TimeSpan? timeout = null, bool findWindow = true)
    {
        var info = new ProcessStartInfo(Binary)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--data-dir", dataDir }.Concat(args))
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = VirtualDisplay.Display;
        var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        // Drain both pipes so a chatty audio library can never block the game; keep the errors for reports.
        var errors = new List<string>();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && !e.Data.StartsWith("ALSA lib", StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var game = new GameProcess(process, dataDir, errors);
        try
        {
            game.WaitForLog(ready, timeout ?? LaunchTimeout);
            if (findWindow)
            {
                game.Window = game.FindWindow();
            }
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A plain left click at a window point: press and release at once, as a touchpad tap.</summary>
    public void Click(System.Numerics.Vector2 window)
    {
        MouseTo(window);
        Xdotool("click", "1");
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in
    /// <paramref name="steps"/> even steps a few frames apart, and releases there.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps = 10)
    {
        MouseTo(from);
        Thread.Sleep(200);
        Xdotool("mousedown", "1");
        Thread.Sleep(200);
        for (var i = 1; i <= steps; i++)
        {
            MouseTo(System.Numerics.Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(60);
        }
        Thread.Sleep(300);
        Xdotool("mouseup", "1");
    }
}
