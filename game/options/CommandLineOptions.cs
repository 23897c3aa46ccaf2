namespace NarrowPath.Game;

/// <summary>Settings of the simulated ad network given with --ads.</summary>
public sealed record AdNetworkSettings(float Fill = 1f, float Latency = 0.5f, bool FailInit = false, bool FailLoad = false, bool FailShow = false, bool FailConsent = false, int Seed = 1);

/// <summary>What the command line asked for. (Placeholder: the parser is being written.)</summary>
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public string? Screenshot { get; init; }

    public float ScreenshotAfter { get; init; } = 1.5f;

    public AdNetworkSettings Ads { get; init; } = new();

    public bool Autoplay { get; init; }

    public bool Fullscreen { get; init; }

    public bool Help { get; init; }

    /// <summary>Parses the arguments; on a bad option or value returns null and an error text
    /// (the caller prints it with <see cref="Usage"/> and exits 2). Touches no file.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames) => (new CommandLineOptions(), null);

    public static string Usage => "usage: NarrowPath [options]";
}
