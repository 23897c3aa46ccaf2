namespace NarrowPath.Platform.Tween;

/// <summary>Arguments of a table-driven tween: which axes, to or from what, how long, how late, how eased.
/// An axis left null keeps whatever value it has (and other tweens may drive it meanwhile).</summary>
public sealed class TweenTable
{
    public float? X { get; init; }

    public float? Y { get; init; }

    /// <summary>Uses local instead of world position. Scale tweens always use the local scale.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Seconds of scaled time.</summary>
    public float Time { get; init; } = 1f;

    /// <summary>Seconds of scaled time before the tween starts.</summary>
    public float Delay { get; init; }

    public Easing Easing { get; init; } = Easing.EaseOutExpo;

    /// <summary>Called once, when the last loop ends; not when the tween is stopped or its object destroyed.</summary>
    public Action? OnComplete { get; init; }

    /// <summary>Number of times the tween plays; −1 plays for ever.</summary>
    public int Loops { get; init; } = 1;

    public LoopType LoopType { get; init; } = LoopType.Restart;
}
