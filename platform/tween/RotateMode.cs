namespace NarrowPath.Platform.Tween;

/// <summary>How a rotate tween gets from the current angle to the target angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (never more than 180 degrees): 350 to 0 turns 10 degrees.</summary>
    Fast,

    /// <summary>Straight to the given number of degrees: 0 to 720 turns twice.</summary>
    FastBeyond360,
}
