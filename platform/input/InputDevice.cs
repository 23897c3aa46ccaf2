namespace NarrowPath.Platform.Input;

/// <summary>Where the player's last meaningful input came from; the focus ring and the button
/// prompts follow it.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a touch: a press, or a move of more than a few canvas units.</summary>
    Pointer,

    /// <summary>A key press.</summary>
    Keys,

    /// <summary>A gamepad button, or its stick past the dead zone.</summary>
    Gamepad,
}
