namespace NarrowPath.Game.Control;

/// <summary>What a key or gamepad button does in a level, besides steering.</summary>
public enum LevelAction
{
    /// <summary>Touch the start marker.</summary>
    Start,

    /// <summary>Press the shield button.</summary>
    Shield,

    /// <summary>Press the pause button, or resume from the pause page.</summary>
    Pause,
}
