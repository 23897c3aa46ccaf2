namespace NarrowPath.Platform.Input;

/// <summary>The first gamepad's buttons, by where they sit rather than by their printed letters
/// (South is the bottom face button on every layout).</summary>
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
