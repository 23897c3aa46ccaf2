using System.Numerics;

namespace NarrowPath.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger this frame. The mouse is touch 0. Positions are canvas units (1920 x 1080, y down).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys the game reads.</summary>
public enum Key
{
    Escape,
    Left,
    Right,
    Up,
    Down,
    F11,
    Enter,
    Space,
    W,
    A,
    S,
    D,
    Tab,
    Backspace,
    Shift,
    E,
    P,

    // The level editor's keys (either Control key feeds Control).
    Control,
    Delete,
    Z,
    Y,
    C,
    V,
    G,
    F5,
    Minus,
    Equal,
    F,
    I,
    N,
    R,
}
