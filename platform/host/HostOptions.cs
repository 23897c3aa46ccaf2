namespace NarrowPath.Platform.Host;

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

    /// <summary>Opens the window to fit the screen (<see cref="Remembered"/>, else the largest 16:9
    /// size the screen's work area holds, up to 1600 x 900) instead of at Width x Height, and
    /// reports where the player puts it (<see cref="Core.WindowMode.Placed"/>).</summary>
    public bool FitScreen { get; init; }

    /// <summary>The place the player left the window in last time, when fitting the screen.</summary>
    public Core.WindowPlace? Remembered { get; init; }

    /// <summary>No vsync and no frame cap (benchmarks, frame-rate checks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>False while a test driver plays the window: the mouse and keys then reach no scene
    /// (F11 and closing the window still work).</summary>
    public bool InputFromWindow { get; init; } = true;

    /// <summary>Draws what stays the same from frame to frame once into textures and shows it from
    /// them (off: every primitive is drawn every frame, for comparing pictures and frame rates).</summary>
    public bool LayerCache { get; init; } = true;

    /// <summary>Keeps the window's picture in a texture and redraws only what changed from one frame
    /// to the next (off: every frame is drawn whole, straight into the window).</summary>
    public bool PartialRedraw { get; init; } = true;

    /// <summary>Frames per second when capped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Longest frame passed to the engine, seconds: a stall (window dragged, debugger)
    /// is not replayed as one huge step.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;
}
