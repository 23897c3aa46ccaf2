namespace NarrowPath.Platform;

/// <summary>An on-screen joystick (on a screen element) whose axes the arrow keys and a gamepad
/// also drive. Each axis -1..1. (Placeholder.)</summary>
public sealed class Joystick : Component
{
    public float Horizontal { get; internal set; }

    public float Vertical { get; internal set; }
}
