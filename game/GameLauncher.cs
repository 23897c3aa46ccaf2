using NarrowPath.Game.Level;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>The game's start: read the command line, then run in a window (or without one).</summary>
public static class GameLauncher
{
    /// <summary>Exit code when a level file (or other content) is broken.</summary>
    public const int BrokenContentExitCode = 3;

    /// <summary>Returns the process exit code: 0 after a clean close, 2 for a bad command line,
    /// 3 for broken content.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        // Nothing may reach the disk before the command line is known to be good.
        var (options, error) = CommandLineOptions.Parse(args, Bootstrap.SceneNamesKnown());
        if (options == null)
        {
            stderr.WriteLine(CommandLineOptions.ErrorWithUsage(error ?? "the command line could not be read"));
            return CommandLineOptions.UsageExitCode;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLineOptions.Usage);
            return 0;
        }

        // A broken level file stops the game with a message that names it; no broken level is ever played.
        var levelProblem = LevelLibrary.Check(ContentLocator.Find());
        if (levelProblem != null)
        {
            stderr.WriteLine(levelProblem);
            return BrokenContentExitCode;
        }

        var services = Bootstrap.CreateServices(options, headless: options.Headless, console: stdout);
        try
        {
            services.Log.Write($"data folder {Bootstrap.DataFolder(options)}");
            return options.HeadlessSeconds is { } seconds ? RunHeadless(services, options, seconds) : RunWindow(services, options);
        }
        finally
        {
            (services.AudioBackend as IDisposable)?.Dispose();
        }
    }

    private static int RunWindow(EngineServices services, CommandLineOptions options)
    {
        var engine = new Engine(services);
        Bootstrap.RegisterScenes(engine.Scenes);
        // One line per screen change: a log of a session reads as the way the player went.
        engine.Scenes.Loaded += scene => services.Log.Write("scene " + scene.Name);
        Bootstrap.OpenFirstScene(engine, options);
        var host = new RaylibHost(engine, new HostOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.Screenshot,
            ScreenshotAfter = options.ScreenshotAfter,
        });
        return host.Run();
    }

    private static int RunHeadless(EngineServices services, CommandLineOptions options, float seconds)
    {
        var host = new HeadlessHost(services);
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        Bootstrap.OpenFirstScene(host.Engine, options);
        Diagnostics.TestDrivers.Attach(options);
        // A test driver may play the run itself; otherwise the frames run idle.
        var played = Diagnostics.TestDrivers.PlayHeadless(options, host, seconds);
        for (var run = played ? seconds : 0f; run < seconds && !host.Engine.QuitRequested; run += HeadlessHost.DefaultFrame)
        {
            host.Step();
        }
        services.Log.Write("active scene " + host.Engine.Scenes.ActiveName);
        host.Engine.NotifyQuitting();
        services.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"ran {seconds:0.##} s without a window"));
        return 0;
    }
}
