using NarrowPath.Game.Record;

namespace NarrowPath.Game.Options;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Seconds after start-up a screenshot is taken unless --screenshot-after says otherwise.</summary>
    public const float DefaultScreenshotAfter = 1.5f;

    /// <summary>Exit code after a bad command line.</summary>
    public const int UsageExitCode = 2;

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>A level number of the game, or null.</summary>
    public int? Level { get; init; }

    public string? Screenshot { get; init; }

    public float ScreenshotAfter { get; init; } = DefaultScreenshotAfter;

    public AdNetworkSettings Ads { get; init; } = new();

    public bool Autoplay { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The window's size in pixels when it is not full screen, or null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Seconds to run without a window, or null for a window.</summary>
    public float? HeadlessSeconds { get; init; }

    public bool Headless => HeadlessSeconds != null;

    public bool Help { get; init; }

    /// <summary>Print the developers' test options, then quit.</summary>
    public bool HelpTesting { get; init; }

    /// <summary>Test option: every log line also on the standard output (a player's console stays quiet;
    /// the log file keeps them).</summary>
    public bool EchoLog { get; init; }

    /// <summary>A level file to check and prove without a window, or null.</summary>
    public string? ProveFile { get; init; }

    /// <summary>The date whose daily level <c>--write</c> writes, or null.</summary>
    public DateOnly? DailyDate { get; init; }

    /// <summary>Where <c>--daily DATE</c> writes its level.</summary>
    public string? DailyWrite { get; init; }

    /// <summary>A level file to play in the level scene as a play-test, or null.</summary>
    public string? PlayFile { get; init; }

    /// <summary>Open the level editor (on <see cref="EditorFile"/> when given).</summary>
    public bool Editor { get; init; }

    /// <summary>The level file the editor opens, or null for the player's last or a new level.</summary>
    public string? EditorFile { get; init; }

    /// <summary>Print the name and version, then quit.</summary>
    public bool Version { get; init; }

    /// <summary>Test option: soak the record after change N of the soak sequence, or null.</summary>
    public int? SoakRecordFrom { get; init; }

    /// <summary>Test option: the record operation to repeat every frame, or null.</summary>
    public RecordOperation? RepeatOperation { get; init; }

    /// <summary>Test option: seconds between two memory reports in the log (the window's, and the
    /// monkey's at the menu), or null.</summary>
    public float? LogMemoryEvery { get; init; }

    /// <summary>Test option: the seed of a monkey that plays the run, or null.</summary>
    public int? MonkeySeed { get; init; }

    /// <summary>Test option: no vsync and no frame cap.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Test option: seconds over which the window measures its mean frame rate (then quits), or null.</summary>
    public float? MeasureFpsSeconds { get; init; }

    /// <summary>Test option: measure a plain raylib loop redrawing one recorded frame instead of the game.</summary>
    public bool ReplayPrimitives { get; init; }

    /// <summary>Test option: draw every primitive every frame, with nothing kept in layer textures.</summary>
    public bool NoLayerCache { get; init; }

    /// <summary>Test option, with <see cref="Screenshot"/>: also write the screenshot's frame drawn
    /// without the layer cache to this file, or null.</summary>
    public string? ScreenshotStraight { get; init; }

    /// <summary>Parses the arguments; on a bad option or value returns null and an error text
    /// (the caller prints it with <see cref="Usage"/> and exits 2). Touches no file.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames) =>
        CommandLineParser.Parse(args, sceneNames);

    /// <summary>An error followed by the usage, as printed before exiting with <see cref="UsageExitCode"/>.</summary>
    public static string ErrorWithUsage(string error) => $"error: {error}\n\n{Usage}";

    /// <summary>What <c>--help</c> prints: the options a player may use.</summary>
    public static string Usage => $"""
        usage: NarrowPath [options]

          --data-dir DIR              keep the record and the log in DIR
                                      (default: the user's data folder)
          --level N                   play level N, from {PlayerRecord.FirstLevel} to {PlayerRecord.LastLevel}
          --fullscreen                start in fullscreen (F11 switches)
          --window WIDTHxHEIGHT       the window's size in pixels for this run, e.g. 1280x800 (default:
                                      where you left it, else fitted to the screen, up to 1600x900)
          --autoplay                  the game plays itself
          --editor [FILE]             open the level editor, on FILE when given
          --play-file FILE            play a level file in the window as a play-test: no coins,
                                      no unlock, none of the campaign's progress saved; Escape quits
          --prove FILE                check a level file and prove it with the autopilot, without a
                                      window; prints one line and exits 0 when it can be finished
                                      within 10 s, 1 when there is no way or only a slower one,
                                      2 when FILE is not a valid level (the message names the field)
          --daily DATE --write FILE   write the daily level of DATE (YYYY-MM-DD) to FILE, as the
                                      game makes and proves it, without a window
          --help                      show this text
          --version                   show the game's name and version
        """;

    /// <summary>What <c>--help-testing</c> prints: the developers' options for testing and measuring
    /// the game, kept out of a player's <see cref="Usage"/>.</summary>
    public static string TestingUsage => """
        usage: NarrowPath [options] [test options]

        test options (--soak-record, --repeat-operation and --monkey need the test drivers beside the game):
          --scene NAME                start in the scene NAME, e.g. MenuScene, Levels_Scene, HostCheck
          --headless SECONDS          run without a window for SECONDS, then quit
          --echo-log                  print every log line on the standard output too
          --screenshot FILE           save a PNG of the window to FILE, then quit
          --screenshot-after SECONDS  when to take the screenshot (default 1.5)
          --ads SETTINGS              the simulated ad network, as key=value pairs joined with commas:
                                        fill=0..1         share of requests that get an ad (default 1)
                                        latency=SECONDS   time a request takes, 0 to 600 (default 0.5)
                                        fail=WHAT         init, load, show and/or consent, joined with +
                                        seed=N            seed of the network's chance (default 1)
                                        cap=1|0           frequency caps on the full-screen ads:
                                                          no interstitial within 60 s of the last,
                                                          no app-open ad within 4 min of the last
                                                          full-screen ad or after under 30 s away
                                                          (default 1, 0 turns them off)
                                      e.g. --ads fill=0.5,latency=2,fail=load+show,seed=7
          --soak-record FROM          change the record every frame, continuing a numbered sequence
                                      after change FROM, and print each change's number
          --repeat-operation NAME     repeat one record operation every frame and print how many
                                      have run: finish, store, reward, bonus or shield
          --monkey SEED               random play by a seeded monkey (in the window, or with
                                      --headless), with memory figures in the log at the menu
                                      every ten minutes of play
          --log-memory-every SECONDS  in the window, log resident memory, managed heap, textures,
                                      CPU time and frame times every SECONDS; with --monkey, also
                                      how often the monkey reports at the menu
          --uncapped                  no vsync and no frame cap
          --measure-fps SECONDS       open the window at 1920x1080, let the scene run 4 s, then log
                                      the mean frames per second over SECONDS and quit
          --replay-primitives         with --measure-fps, record one frame after the 4 s and measure
                                      a plain raylib loop that only redraws its primitives
          --no-layer-cache            draw every primitive every frame (what stays the same is
                                      otherwise drawn once into textures and shown from them)
          --screenshot-straight FILE  with --screenshot, also write the same frame drawn without
                                      the layer cache to FILE
          --help-testing              show this text (--help shows the player's options)
        """;
}
