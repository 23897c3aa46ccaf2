namespace NarrowPath.Platform;

/// <summary>How the window host opens and runs the window.</summary>
public sealed record HostOptions
{
    public const string DefaultTitle = "Narrow Path";

    public string Title { get; init; } = DefaultTitle;

    /// <summary>PNG files of the window's icon, one per size; none leaves the desktop's default.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>Window size in screen pixels when not full screen.</summary>
    public int Width { get; init; } = 1600;

    public int Height { get; init; } = 900;

    public bool Fullscreen { get; init; }

    /// <summary>No vsync and no frame cap (benchmarks, frame-rate checks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Frames per second when capped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>When set, the canvas is written there as PNG after <see cref="ScreenshotAfter"/>
    /// seconds of running, and the host exits.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAfter { get; init; } = 1.5f;

    /// <summary>Longest frame passed to the engine, seconds: a stall (window dragged, debugger)
    /// is not replayed as one huge step.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>When set, the host measures the mean frame rate over this many seconds of wall time,
    /// after <see cref="MeasureAfter"/> seconds of running, writes it to the log and exits.</summary>
    public float? MeasureFpsSeconds { get; init; }

    /// <summary>Seconds of running (the scene settled, first-use costs paid) before measuring.</summary>
    public float MeasureAfter { get; init; } = 4f;

    /// <summary>With <see cref="MeasureFpsSeconds"/>: at the start of the measurement the host records
    /// the primitives of one frame, then only redraws those with raylib, with no engine, no input and
    /// no canvas texture: the plain loop the game's frame rate is compared with.</summary>
    public bool ReplayPrimitives { get; init; }
}
