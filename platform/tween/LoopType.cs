namespace NarrowPath.Platform.Tween;

/// <summary>How a tween with more than one loop plays its later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Odd loops run backwards, so the tween swings to and fro.</summary>
    Yoyo,
}
