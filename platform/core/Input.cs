using System.Numerics;
using NarrowPath.Platform.Input;

namespace NarrowPath.Platform.Core;

/// <summary>Static view of this frame's input, for game code.</summary>
public static class Input
{
    private static InputSystem System => Engine.Current.Input;

    public static int TouchCount => System.TouchCount;

    public static Touch GetTouch(int index) => System.GetTouch(index);

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackKeyDown => System.BackKeyDown;

    public static bool KeyDown(Key key) => System.KeyDown(key);

    public static bool KeyHeld(Key key) => System.KeyHeld(key);

    /// <summary>The gamepad button went down this frame.</summary>
    public static bool PadDown(PadButton button) => System.PadDown(button);

    public static bool PadHeld(PadButton button) => System.PadHeld(button);

    /// <summary>Where the player's last meaningful input came from (pointer, keys, gamepad).</summary>
    public static InputDevice LastDevice => System.LastDevice;

    /// <summary>Pointer position in canvas units.</summary>
    public static Vector2 PointerPosition => System.PointerPosition;

    public static bool PointerHeld => System.PointerHeld;

    /// <summary>Gamepad stick as fed, each axis -1..1 (no dead zone; <see cref="Joystick"/> applies one).</summary>
    public static Vector2 GamepadAxes => System.GamepadAxes;
}
