using System.Diagnostics;
using NarrowPath.Game.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Window;

public sealed partial class GameProcess
{
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(40);

    /// <summary>Starts the game with exactly <paramref name="args"/> (plus its own data folder,
    /// where the player has already answered the consent form), waits for a log line containing
    /// <paramref name="ready"/>, then for its window.</summary>
    public static GameProcess Launch(string ready, params string[] args) => LaunchIn(NewDataDir(consented: true), ready, args);

    /// <summary>A new data folder of its own; with <paramref name="consented"/>, the player has
    /// already answered the consent form in it.</summary>
    private static string NewDataDir(bool consented)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "narrow-path-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        if (consented && !new ConsentFile(Path.Combine(dataDir, AdNetworkSetup.ConsentFileName)).Write(ConsentChoice.Consented, out var problem))
        {
            throw new IOException(problem);
        }
        return dataDir;
    }

    /// <summary>Starts the game as a new player would: an empty data folder, so the consent form
    /// comes up first. Waits as <see cref="Launch"/> does.</summary>
    public static GameProcess LaunchAsNewPlayer(string ready, params string[] args) => LaunchIn(NewDataDir(consented: false), ready, args);

    /// <summary>Starts the game with no <c>--data-dir</c>, as a player starts it, the user's data
    /// folder being a new, empty one (XDG_DATA_HOME points there); <see cref="DataDir"/> is the game's
    /// folder inside it.</summary>
    public static GameProcess LaunchInTheUsersFolder(string ready, params string[] args) =>
        LaunchIn(NewDataDir(consented: false), ready, args, dataHome: true);

    /// <summary>Starts another build of the game as a new player would (see <see cref="LaunchAsNewPlayer"/>),
    /// through <paramref name="start"/>: the Windows package under wine, say.</summary>
    public static GameProcess LaunchAsNewPlayerThrough(GameCommand start, string ready, params string[] args) =>
        LaunchIn(NewDataDir(consented: false), ready, args, start: start);

    /// <summary>A data folder of the test's own where the consent form has been answered, for games
    /// started one after the other with <see cref="LaunchInFolder"/>; the test removes it.</summary>
    public static string NewConsentedFolder() => NewDataDir(consented: true);

    /// <summary>Starts the game in <paramref name="dataDir"/>, which outlives it (a later start finds
    /// what this one kept); waits as <see cref="Launch"/> does.</summary>
    public static GameProcess LaunchInFolder(string dataDir, string ready, params string[] args)
    {
        var game = LaunchIn(dataDir, ready, args);
        game._keepsFolder = true;
        return game;
    }

    /// <param name="dataHome">The folder is XDG_DATA_HOME rather than the <c>--data-dir</c>.</param>
    /// <param name="start">How to start the game; the built binary beside the tests by default.</param>
    private static GameProcess LaunchIn(string dataDir, string ready, string[] args, TimeSpan? timeout = null, bool findWindow = true,
        bool dataHome = false, GameCommand? start = null)
    {
        var info = new ProcessStartInfo(start?.Program ?? Binary)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var folder = start?.DataDirArgument(dataDir) ?? dataDir;
        foreach (var a in (start?.Leading ?? []).Concat(dataHome ? Array.Empty<string>() : new[] { "--data-dir", folder }).Concat(args))
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = VirtualDisplay.Display;
        foreach (var (name, value) in start?.Environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        if (dataHome)
        {
            info.Environment["XDG_DATA_HOME"] = dataDir;
        }
        // A folder that outlives a game holds its log lines too: the ready line must be this start's own.
        var log = Path.Combine(dataHome ? Path.Combine(dataDir, "narrow-path") : dataDir, DiagnosticLog.FileName);
        var earlier = File.Exists(log) ? ReadShared(log).Length : 0;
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
        var game = new GameProcess(process, dataHome ? Path.Combine(dataDir, "narrow-path") : dataDir, errors) { _folder = dataDir };
        try
        {
            game.WaitForLog(ready, timeout ?? LaunchTimeout, skip: earlier);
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

/// <summary>A way to start the game other than the built binary: <see cref="Program"/> with
/// <see cref="Leading"/> before the game's own arguments, the data folder given as
/// <see cref="DataDirArgument"/> makes it, with <see cref="Environment"/> added.</summary>
public sealed record GameCommand(string Program, IReadOnlyList<string> Leading, Func<string, string> DataDirArgument,
    IReadOnlyDictionary<string, string> Environment);
