namespace NarrowPath.Platform;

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

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDelta { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealNow { get; private set; }

    public long FrameCount { get; private set; }

    internal float PhysicsAccumulator;

    /// <summary>Scaled seconds accrued towards the next physics step (0 up to one step): with the
    /// next frame's length, tells how many steps that frame will run.</summary>
    public float PhysicsBacklog => PhysicsAccumulator;

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }
        RealDelta = realSeconds;
        Delta = realSeconds * _scale;
        Now += Delta;
        RealNow += realSeconds;
        FrameCount++;
    }
}

/// <summary>Static view of the running engine's time, for game code.</summary>
public static class Time
{
    public static float DeltaTime => Engine.Current.Time.Delta;

    public static float UnscaledDeltaTime => Engine.Current.Time.RealDelta;

    public static float TimeScale
    {
        get => Engine.Current.Time.Scale;
        set => Engine.Current.Time.Scale = value;
    }

    public static double Now => Engine.Current.Time.Now;

    public static double RealNow => Engine.Current.Time.RealNow;

    public static long FrameCount => Engine.Current.Time.FrameCount;
}
