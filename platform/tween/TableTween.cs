namespace NarrowPath.Platform;

/// <summary>Arguments of a table-driven tween: which axes, to or from what, how long, how late, how eased.</summary>
public sealed class TweenTable
{
    public float? X { get; init; }

    public float? Y { get; init; }

    /// <summary>Uses local instead of world position.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Seconds of scaled time.</summary>
    public float Time { get; init; } = 1f;

    public float Delay { get; init; }

    public Easing Easing { get; init; } = Easing.EaseOutExpo;

    public Action? OnComplete { get; init; }
}

/// <summary>A running tween; ends by itself, when killed, or with its object.</summary>
public sealed class TweenHandle
{
    public bool IsRunning { get; internal set; } = true;

    public void Kill() => IsRunning = false;
}

/// <summary>The table-driven tween facility: move-to, move-from, scale-to and scale-from, in scaled
/// time. A from-tween puts the object at its start value at the call, before its delay. (Placeholder.)</summary>
public static class TableTween
{
    public static TweenHandle MoveTo(SceneObject target, TweenTable table) => new();

    public static TweenHandle MoveFrom(SceneObject target, TweenTable table) => new();

    /// <summary>X and Y of the table are the scale's.</summary>
    public static TweenHandle ScaleTo(SceneObject target, TweenTable table) => new();

    public static TweenHandle ScaleFrom(SceneObject target, TweenTable table) => new();

    /// <summary>Stops every table tween on the object.</summary>
    public static void Stop(SceneObject target) { }
}
