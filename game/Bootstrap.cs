using NarrowPath.Game.HostCheck;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>Wires the game together: services, scenes and the first scene. The window entry point
/// and the tests (with the headless host) share it.</summary>
public static class Bootstrap
{
    public const string AppFolderName = "narrow-path";

    public const string LogFileName = "narrow-path.log";

    /// <summary><c>--data-dir</c>, else the user's data folder: $XDG_DATA_HOME/narrow-path, or
    /// ~/.local/share/narrow-path when that is unset or not an absolute path.</summary>
    public static string DataFolder(CommandLineOptions options, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(options.DataDir))
        {
            return Path.GetFullPath(options.DataDir);
        }
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The services the engine runs on. Headless: no sound device, and nothing written
    /// to disk unless <c>--data-dir</c> names a folder.</summary>
    public static EngineServices CreateServices(CommandLineOptions options, bool headless, TextWriter? console = null)
    {
        string? logPath = null;
        if (!headless || options.DataDir != null)
        {
            var folder = DataFolder(options);
            Directory.CreateDirectory(folder);
            logPath = Path.Combine(folder, LogFileName);
        }
        var log = new DiagnosticLog(logPath, console);
        IAudioBackend audio = headless ? new SilentAudioBackend() : new RaylibAudioBackend(log);
        return new EngineServices
        {
            Log = log,
            Prefs = new PreferenceStore(),
            Phone = new RecordingPhone(Environment.TickCount),
            AudioBackend = audio,
            ContentRoot = ContentLocator.Find(),
        };
    }

    /// <summary>Every scene of the game, plus the host check.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        SceneRegistry.RegisterAll(scenes);
        HostCheckScene.Register(scenes);
    }

    /// <summary>An engine with every scene registered, nothing loaded yet.</summary>
    public static Engine CreateEngine(EngineServices services)
    {
        var engine = new Engine(services);
        RegisterScenes(engine.Scenes);
        return engine;
    }

    /// <summary>Opens <c>--scene</c>, or the game's start scene.</summary>
    public static void OpenFirstScene(Engine engine, CommandLineOptions options) =>
        engine.Scenes.LoadNow(options.Scene ?? SceneRegistry.StartScene(engine.Scenes));

    /// <summary>The names <c>--scene</c> accepts, found without touching the disk.</summary>
    public static IReadOnlyCollection<string> SceneNamesKnown()
    {
        var current = Engine.HasCurrent ? Engine.Current : null;
        var probe = new Engine(HeadlessHost.DefaultServices());
        RegisterScenes(probe.Scenes);
        current?.MakeCurrent();
        return probe.Scenes.Registered.Select(s => s.Name).ToArray();
    }
}
