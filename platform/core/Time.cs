/*
 * Looks up the current engine on each access, so values follow MakeCurrent, and access throws
 * InvalidOperationException before any engine exists.
 */
namespace NarrowPath.Platform.Core;

/// <summary>Static view of the running engine's time, for game code.</summary>
public static class Time
{
    /// <summary>
    /// RunFrame advances tweens by this same value.
    /// </summary>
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
