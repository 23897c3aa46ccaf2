namespace NarrowPath.Game.Level.Layout;

/// <summary>How the player steers the character in a level.</summary>
public enum ControlKind
{
    /// <summary>Drag anywhere with the finger or mouse (the default).</summary>
    playerMove,

    /// <summary>The on-screen joystick, arrow keys or a gamepad.</summary>
    PlayerController,

    /// <summary>Two hold-to-move buttons, left and right, under gravity.</summary>
    Movement,
}
