namespace NarrowPath.Platform.Input;

/// <summary>Gamepad buttons the game reads, named by where they sit rather than by their letters
/// (which differ between makers): South is the bottom face button, East the right one.</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
}
