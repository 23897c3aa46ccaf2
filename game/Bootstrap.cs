using NarrowPath.Game.Builders;
using NarrowPath.Game.Builders.Levels;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Effects;
using NarrowPath.Game.HostCheck;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Options;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Audio;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Phone;
using NarrowPath.Platform.Scenes;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game;

/// <summary>Wires the game together: services, scenes and the first scene. The window entry point
/// and the tests (with the headless host) share it.</summary>
public static class Bootstrap
{
    /// <summary><c>--data-dir</c>, else the user's data folder ($XDG_DATA_HOME/narrow-path or
    /// ~/.local/share/narrow-path).</summary>
    public static string DataFolder(CommandLineOptions options) =>
        string.IsNullOrWhiteSpace(options.DataDir) ? PreferenceStore.DefaultDataFolder() : Path.GetFullPath(options.DataDir);

    /// <summary>The services the engine runs on: the log and the record in the data folder, the
    /// desktop's phone services, and the sound device (none when <paramref name="headless"/>).
    /// Tests pass a <c>--data-dir</c> of their own.</summary>
    public static EngineServices CreateServices(CommandLineOptions options, bool headless, TextWriter? console = null)
    {
        var folder = DataFolder(options);
        Directory.CreateDirectory(folder);
        var log = new DiagnosticLog(Path.Combine(folder, DiagnosticLog.FileName), console);
        // Each run's lines start with the build that wrote them: a log sent with a report says which one.
        log.Write(GameVersion.LogLine);
        var record = Path.Combine(folder, PreferenceStore.FileName);
        // The game playing itself never writes the player's own record: it plays on a copy in memory,
        // unless it was given a data folder of its own.
        var prefs = options.Autoplay && string.IsNullOrWhiteSpace(options.DataDir)
            ? PreferenceStore.CopyOf(record, log)
            : PreferenceStore.Open(record, log);
        if (prefs.FilePath == null)
        {
            log.Write("the game plays itself on a copy of the record in memory; " + record + " is left as it is");
        }
        IAudioBackend audio = headless ? new SilentAudioBackend() : new RaylibAudioBackend(log);
        return new EngineServices
        {
            Log = log,
            Prefs = prefs,
            Phone = new DesktopPhone(log),
            AudioBackend = audio,
            ContentRoot = ContentLocator.Find(),
            // Raylib's clipboard needs the window; without one the level editor's copy and paste stay in memory.
            Clipboard = headless ? new MemoryClipboard() : new RaylibClipboard(),
        };
    }

    /// <summary>Every scene of the game, plus the host check.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        SceneRegistry.RegisterAll(scenes);
        HostCheckScene.Register(scenes);
    }

    /// <summary>Opens <c>--scene</c>, or the game's start scene; <c>--level N</c> (alone or with the
    /// level scene) goes straight into level N.</summary>
    public static void OpenFirstScene(Engine engine, CommandLineOptions options)
    {
        // Listening first, so a repair that cannot be saved is told too.
        var notices = Notices.PlayerNotices.Attach(engine);
        var repairs = RecordRepair.Run(engine.Services.Prefs, engine.Services.Log);
        Notices.PlayerNotices.TellStartUp(notices, engine.Services.Prefs.LoadReport, repairs.Count);
        // A player who turned the sound off expects it to stay off at the next start.
        Settings.ApplyStoredSound(engine);
        SettingsRecord.ApplyAtStartUp(engine, options.Fullscreen);
        // In the window plans wait on their worker while the frames go on; without one the frames run
        // as fast as they can, and a plan made in its frame keeps a run the same from start to start.
        Autopilot.PlanWorker.BesideTheFrames = !options.Headless;
        if (options.Autoplay)
        {
            Autopilot.AutopilotInput.Attach(engine, planOnWorker: !options.Headless);
        }
        if (options.PlayFile is { } playFile)
        {
            // Played from the command line, the level's ways out quit: the author goes back to the shell.
            PlayTest.Start(engine, LevelFiles.ReadLevel(playFile), returnScene: null, now: true);
        }
        else if (options.Editor)
        {
            EditorLaunch.Open(engine, options.EditorFile, new LevelFiles(DataFolder(options)));
        }
        else if (options.Level is { } level && (options.Scene == null || options.Scene == SceneNames.Levels))
        {
            LevelsSceneBuilder.StartAtLevel(engine, level);
        }
        else
        {
            engine.Scenes.LoadNow(options.Scene ?? SceneRegistry.StartScene(engine.Scenes));
        }
        // A level file played from the command line shows no ads, so it asks for no consent to them either.
        if (options.PlayFile == null)
        {
            StartAds(engine, options);
        }
    }

    /// <summary>Null when the level file of <c>--play-file</c> or <c>--editor FILE</c> (if any) is a
    /// valid level, else the loader's message naming the file and the field.</summary>
    public static string? LevelFileProblem(CommandLineOptions options)
    {
        try
        {
            foreach (var file in new[] { options.PlayFile, options.EditorFile }.OfType<string>())
            {
                LevelFiles.ReadLevel(file);
            }
            return null;
        }
        catch (LevelFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>The stand-in ad network and consent service from <c>--ads</c> (the consent answer kept
    /// in the data folder), and the ad facade on its kept object, made once after the first scene opened.</summary>
    public static void StartAds(Engine engine, CommandLineOptions options)
    {
        Ads.AdNetworkSetup.Configure(engine, options.Ads, DataFolder(options));
        Ads.AdFacadeBuilder.EnsureCreated();
    }

    /// <summary>The names <c>--scene</c> accepts, in build order (the host check last), read from the
    /// scene table: no engine is made and nothing touches the disk.</summary>
    public static IReadOnlyCollection<string> SceneNamesKnown() => [.. SceneRegistry.Names, SceneNames.HostCheck];
}
