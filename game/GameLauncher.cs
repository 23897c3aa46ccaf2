using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Daily;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Options;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Store;

namespace NarrowPath.Game;

/// <summary>The game's start: read the command line, then run in a window (or without one).</summary>
public static class GameLauncher
{
    /// <summary>Exit code when a level file (or other content) is broken.</summary>
    public const int BrokenContentExitCode = 3;

    /// <summary>Exit code when another game is already running with the same data folder.</summary>
    public const int AlreadyRunningExitCode = 5;

    /// <summary>Seconds between two looks for a second start's request to come to the front.</summary>
    private const float RaiseLookSeconds = 0.5f;

    /// <summary>Log lines the running game holds in memory.</summary>
    public const int HeldLogLines = 500;

    /// <summary>Returns the process exit code: 0 after a clean close, 2 for a bad command line or a
    /// data folder that cannot be used, 3 for broken content, 4 when the window's graphics library
    /// is missing, 5 when another game runs with the same data folder, 1 when no window can open
    /// (no display, no OpenGL).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        // Nothing may reach the disk before the command line is known to be good.
        var (options, error) = CommandLineOptions.Parse(args, new LazySceneNames(Bootstrap.SceneNamesKnown));
        if (options == null)
        {
            stderr.WriteLine(CommandLineOptions.ErrorWithUsage(error ?? "the command line could not be read"));
            return CommandLineOptions.UsageExitCode;
        }
        if (options.Help || options.HelpTesting)
        {
            stdout.WriteLine(options.HelpTesting ? CommandLineOptions.TestingUsage : CommandLineOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            stdout.WriteLine(GameVersion.NameAndNumber);
            return 0;
        }
        if (options.ProveFile is { } proving)
        {
            return ProveCommand.Run(proving, stdout, stderr);
        }
        if (options.DailyDate is { } day)
        {
            return DailyCommand.Run(day, options.DailyWrite!, stdout, stderr);
        }
        // A level file to play or edit is checked before anything starts; the message names the file and the field.
        if (Bootstrap.LevelFileProblem(options) is { } badFile)
        {
            stderr.WriteLine(badFile);
            return CommandLineOptions.UsageExitCode;
        }

        ITestDrivers? drivers = null;
        if (TestDriverAssembly.OptionsNeedingDrivers(options) is { Count: > 0 } asking)
        {
            (drivers, var driversProblem) = TestDriverAssembly.Load(AppContext.BaseDirectory, asking);
            if (drivers == null)
            {
                stderr.WriteLine(CommandLineOptions.ErrorWithUsage(driversProblem!));
                return CommandLineOptions.UsageExitCode;
            }
        }

        // A data folder that cannot be had stops the start here, before any window or file.
        var folder = Bootstrap.DataFolder(options);
        if (folder.Length == 0)
        {
            stderr.WriteLine(DataFolderCheck.NoHome);
            return CommandLineOptions.UsageExitCode;
        }
        var folderProblem = DataFolderCheck.Prepare(folder);
        if (folderProblem != null)
        {
            stderr.WriteLine(folderProblem);
            return CommandLineOptions.UsageExitCode;
        }
        // Every run that opens the game holds its folder, the attract mode too (it keeps its log
        // and the consent answer there); a second copy writes nothing and hands over to the first.
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock == null)
        {
            DataFolderLock.AskHolderToRaise(folder);
            stderr.WriteLine($"{GameVersion.Name} is already running with the data folder {folder}");
            return AlreadyRunningExitCode;
        }

        // Where no window can open the player is told why, on the error stream and in the log (the
        // one place a start from a desktop menu leaves), rather than the window library ending the process.
        if (!options.Headless && WindowStartProblem() is ({ } problem, var code))
        {
            stderr.WriteLine(problem);
            using (var log = DiagnosticLog.InFolder(folder, echoToConsole: false))
            {
                log.Write(problem);
            }
            return code;
        }

        // The engine's own colours (backgrounds, shadows, the stand-in ads) are the game's palette from the first frame.
        GameTheme.Apply();

        if (!options.Headless)
        {
            // The font rasterises on a worker while the levels are checked and the window opens.
            RaylibPainter.BeginFontLoad(Path.Combine(ContentLocator.Find(), "fonts"));
        }

        // A broken level file stops the game with a message that names it; no broken level is ever played.
        var levelProblem = LevelLibrary.Check(ContentLocator.Find());
        if (levelProblem != null)
        {
            stderr.WriteLine(levelProblem);
            return BrokenContentExitCode;
        }
        // Every level's par is planned from the checked levels on a background worker, level 1 first,
        // while the game starts; the finish screen reads each when its level is won.
        ParTimes.Prepare(LevelLibrary.For(ContentLocator.Find()));

        // The log's lines are for a report, not for the player: they stay in its file unless a developer asks to see them.
        var services = Bootstrap.CreateServices(options, headless: options.Headless, console: options.EchoLog ? stdout : null);
        // The file keeps every line; the copy in memory is for tests, and would grow through a long session.
        services.Log.MaxHeldLines = HeldLogLines;
        try
        {
            services.Log.Write($"data folder {folder}");
            if (!folderLock.Held)
            {
                services.Log.Write($"data folder {folder} takes no lock file ({folderLock.Problem}); a second copy of the game is not kept out");
            }
            return options.HeadlessSeconds is { } seconds ? RunHeadless(services, options, seconds, drivers, folderLock) : RunWindow(services, options, drivers, folderLock);
        }
        finally
        {
            // Every way out ends here (the close button, the exit dialog, the back key, a signal):
            // one more try for a save the disk refused, and word of what is lost if it fails again.
            var beforeQuit = services.Log.Mark;
            if (!services.Prefs.SaveAtQuit())
            {
                // Lost progress is the player's business, not only a report's: the error stream says
                // it too, the more so as the log file may lie on the very disk that is full.
                foreach (var line in services.Log.Since(beforeQuit))
                {
                    stderr.WriteLine(line);
                }
            }
            (services.AudioBackend as IDisposable)?.Dispose();
        }
    }

    private static int RunWindow(EngineServices services, CommandLineOptions options, ITestDrivers? drivers, DataFolderLock folderLock)
    {
        var engine = new Engine(services);
        Bootstrap.RegisterScenes(engine.Scenes);
        // One line per screen change: a log of a session reads as the way the player went.
        engine.Scenes.Loaded += scene => services.Log.Write("scene " + scene.Name);
        Bootstrap.OpenFirstScene(engine, options);
        drivers?.Attach(options);
        // A test driver that plays the window takes the place of the player's mouse and keys.
        var player = drivers?.PlayWindow(options, engine);
        var hostOptions = new HostOptions
        {
            Title = GameVersion.Name,
            IconFiles = WindowIconFiles(services.ContentRoot),
            Fullscreen = options.Fullscreen,
            Uncapped = options.Uncapped,
            InputFromWindow = player == null,
            LayerCache = !options.NoLayerCache,
        };
        if (options.WindowSize is { } size)
        {
            hostOptions = hostOptions with { Width = size.Width, Height = size.Height };
        }
        else if (options.MeasureFpsSeconds == null)
        {
            // A size from the command line is for that run alone; otherwise the window fits the screen
            // and opens where the player left it, and where they put it is kept.
            hostOptions = hostOptions with { FitScreen = true, Remembered = WindowPlaceRecord.Read(services.Prefs) };
            WindowPlaceRecord.KeepFrom(engine);
        }
        if (options.MeasureFpsSeconds != null)
        {
            // Frame rates are compared at the canvas's own size: one window pixel per canvas unit.
            hostOptions = hostOptions with { Width = (int)View.CanvasWidth, Height = (int)View.CanvasHeight };
        }
        var host = new RaylibHost(engine, hostOptions);
        WatchForRaiseRequests(engine, folderLock, host.BringToFront);
        using var signals = new QuitSignals(engine);
        if (options.MeasureFpsSeconds is { } seconds)
        {
            host.Observe(new FrameRateObserver(seconds, options.ReplayPrimitives));
        }
        if (options.Screenshot is { } shot)
        {
            host.Observe(new ScreenshotObserver(shot, options.ScreenshotAfter, options.ScreenshotStraight));
        }
        if (options.LogMemoryEvery is { } every)
        {
            host.Observe(new MemoryLogObserver(engine, every));
        }
        if (player != null)
        {
            host.Observe(player);
        }
        try
        {
            return host.Run();
        }
        finally
        {
            PlayTest.End(engine);
        }
    }

    /// <summary>Why the window cannot open here, with the exit code, or (null, 0).</summary>
    private static (string? Problem, int Code) WindowStartProblem()
    {
        if (RaylibLibrary.Problem() is { } missing)
        {
            return (missing, RaylibLibrary.MissingExitCode);
        }
        return WindowCheck.Problem() is { } noWindow ? (noWindow, WindowCheck.NoWindowExitCode) : (null, 0);
    }

    /// <summary>A second start on this folder leaves a request; the window then comes to the front.</summary>
    private static void WatchForRaiseRequests(Engine engine, DataFolderLock folderLock, Action? raise)
    {
        var lookedAt = System.Diagnostics.Stopwatch.StartNew();
        engine.FrameEnded += () =>
        {
            if (lookedAt.Elapsed.TotalSeconds < RaiseLookSeconds)
            {
                return;
            }
            lookedAt.Restart();
            if (folderLock.TakeRaiseRequest())
            {
                engine.Services.Log.Write("a second start on this data folder was turned away" + (raise == null ? "" : "; bringing the window to the front"));
                raise?.Invoke();
            }
        };
    }

    /// <summary>The icon's sizes a window system shows: title bar and task bar up to the switcher.</summary>
    private static string[] WindowIconFiles(string contentRoot) =>
        [.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(size => Path.Combine(contentRoot, "icons", $"narrow-path-{size}.png"))];

    private static int RunHeadless(EngineServices services, CommandLineOptions options, float seconds, ITestDrivers? drivers, DataFolderLock folderLock)
    {
        var host = new HeadlessHost(services);
        WatchForRaiseRequests(host.Engine, folderLock, raise: null);
        using var signals = new QuitSignals(host.Engine);
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        Bootstrap.OpenFirstScene(host.Engine, options);
        drivers?.Attach(options);
        // A test driver may play the run itself; otherwise the frames run idle.
        var played = drivers?.PlayHeadless(options, host, seconds) == true;
        for (var run = played ? seconds : 0f; run < seconds && !host.Engine.QuitRequested; run += HeadlessHost.DefaultFrame)
        {
            host.Step();
        }
        services.Log.Write("active scene " + host.Engine.Scenes.ActiveName);
        host.Engine.NotifyQuitting();
        PlayTest.End(host.Engine);
        services.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"ran {seconds:0.##} s without a window"));
        return 0;
    }
}
