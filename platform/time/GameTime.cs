namespace NarrowPath.Platform.Time;

/// <summary>Frame time as values the loop passes in. The time scale is global and survives scene loads.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of scaled time per physics step.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>At most this many physics steps per frame; a longer hitch is dropped rather than replayed.</summary>
    public const int MaxPhysicsStepsPerFrame = 10;

    private float _scale = 1f;

    /// <summary>Multiplies real time into scaled time; 0 freezes delayed calls, routines, tweens and physics.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value >= 0 ? value : 0f;
    }

    /// <summary>Real seconds of the current frame, as the scene sees them: 0 while the game stands still.</summary>
    public float RealDelta { get; private set; }

    /// <summary>Real seconds of the current frame for what is drawn over the scene (the test ads, the
    /// consent form): they go on while the scene stands still beneath them, and while the window is
    /// away, so an ad's countdown keeps its real seconds however seldom an away window is drawn.</summary>
    public float OverlayDelta { get; private set; }

    /// <summary>Real seconds the overlays and notices have run: the sum of <see cref="OverlayDelta"/>.</summary>
    public double OverlayNow { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealNow { get; private set; }

    /// <summary>Seconds of every frame run, also while the window is away or the game stands still:
    /// how long something was ago as the player lived it (the ads' frequency caps).</summary>
    public double WallNow { get; private set; }

    public long FrameCount { get; private set; }

    internal float PhysicsAccumulator;

    /// <summary>Scaled seconds accrued towards the next physics step (0 up to one step): with the
    /// next frame's length, tells how many steps that frame will run.</summary>
    public float PhysicsBacklog => PhysicsAccumulator;

    /// <param name="sceneStill">The game stands still: no scaled or real time passes for the scene.</param>
    internal void BeginFrame(float realSeconds, bool sceneStill = false)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }
        WallNow += realSeconds;
        OverlayDelta = realSeconds;
        OverlayNow += OverlayDelta;
        RealDelta = sceneStill ? 0 : realSeconds;
        Delta = RealDelta * _scale;
        Now += Delta;
        RealNow += RealDelta;
        FrameCount++;
    }

    /// <summary>The game came to stand still during this frame (the main-thread queue put a full-screen
    /// ad up): the scene's share of the frame is taken back.</summary>
    internal void StandStill()
    {
        Now -= Delta;
        RealNow -= RealDelta;
        Delta = 0;
        RealDelta = 0;
    }
}
