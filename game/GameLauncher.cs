using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>The game's start: read the command line, then open the window and run.</summary>
public static class GameLauncher
{
    /// <summary>Returns the process exit code: 0 after a clean close, 2 for a bad command line.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var (options, error) = CommandLineOptions.Parse(args, Bootstrap.SceneNamesKnown());
        if (options == null)
        {
            stderr.WriteLine(error ?? "the command line could not be read");
            stderr.WriteLine(CommandLineOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLineOptions.Usage);
            return 0;
        }

        var services = Bootstrap.CreateServices(options, headless: false, console: stdout);
        try
        {
            var engine = Bootstrap.CreateEngine(services);
            services.Log.Write($"data folder {Bootstrap.DataFolder(options)}");
            Bootstrap.OpenFirstScene(engine, options);
            var host = new RaylibHost(engine, new HostOptions
            {
                Fullscreen = options.Fullscreen,
                ScreenshotPath = options.Screenshot,
                ScreenshotAfter = options.ScreenshotAfter,
            });
            return host.Run();
        }
        finally
        {
            (services.AudioBackend as IDisposable)?.Dispose();
        }
    }
}
