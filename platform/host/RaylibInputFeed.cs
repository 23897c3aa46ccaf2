using System.Numerics;
using NarrowPath.Platform.Input;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>Reads raylib's mouse, keys and first gamepad and feeds them to the engine's input, with
/// the mouse mapped through the letterbox to canvas units. Every button press and release since the
/// last frame is fed in order (<see cref="MouseButtonQueue"/>), so a tap inside one frame counts.</summary>
internal static class RaylibInputFeed
{
    /// <summary>Stick travel below this counts as centred (worn sticks rest a little off zero).</summary>
    private const float GamepadDeadZone = 0.15f;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space),
        (Key.W, KeyboardKey.W),
        (Key.A, KeyboardKey.A),
        (Key.S, KeyboardKey.S),
        (Key.D, KeyboardKey.D),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.E, KeyboardKey.E),
        (Key.P, KeyboardKey.P),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Z, KeyboardKey.Z),
        (Key.Y, KeyboardKey.Y),
        (Key.C, KeyboardKey.C),
        (Key.V, KeyboardKey.V),
        (Key.G, KeyboardKey.G),
        (Key.F5, KeyboardKey.F5),
        (Key.F, KeyboardKey.F),
        (Key.I, KeyboardKey.I),
        (Key.N, KeyboardKey.N),
        (Key.R, KeyboardKey.R),
    };

    // Raylib's names follow the pad's layout: the right face's down button is the south one.
    private static readonly (PadButton Button, GamepadButton Raylib)[] PadButtons =
    {
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    };

    private static readonly List<KeyboardKey> Pressed = new();
    private static readonly List<(Vector2 Window, bool Down)> Buttons = new();

    /// <summary>Feeds this frame's input; returns true when F11 (full screen) was pressed.</summary>
    public static bool Feed(InputSystem input, Letterbox box)
    {
        // A tap whose press and release land in the same frame never shows as "down"; raylib's
        // queue of pressed keys still has it, so such a key counts as down for this one frame.
        Pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            Pressed.Add((KeyboardKey)k);
        }
        Buttons.Clear();
        MouseButtonQueue.Drain(Buttons);
        foreach (var (window, down) in Buttons)
        {
            input.FeedPointer(box.ToCanvas(window), down);
        }
        // The state at the end of the poll agrees with the last event; without the queue it is all there is.
        var canvas = box.ToCanvas(Raylib.GetMousePosition());
        input.FeedPointer(canvas, Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (key, raylibKey) in Keys)
        {
            FeedKey(input, key, raylibKey);
        }
        FeedKey(input, Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter);
        input.FeedKey(Key.Shift, Modifier(KeyboardKey.LeftShift) || Modifier(KeyboardKey.RightShift));
        input.FeedKey(Key.Control, Modifier(KeyboardKey.LeftControl) || Modifier(KeyboardKey.RightControl));
        FeedKey(input, Key.Minus, KeyboardKey.Minus, KeyboardKey.KpSubtract);
        FeedKey(input, Key.Equal, KeyboardKey.Equal, KeyboardKey.KpAdd);
        input.FeedWheel(Raylib.GetMouseWheelMove());
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.FeedText(c);
        }
        input.FeedGamepad(Gamepad());
        FeedPadButtons(input);
        return Pressed.Contains(KeyboardKey.F11);
    }

    /// <summary>Lets this frame's input go by unfed (a test driver plays); returns true when F11 was pressed.</summary>
    public static bool Discard()
    {
        Buttons.Clear();
        MouseButtonQueue.Drain(Buttons);
        var f11 = false;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            f11 |= k == (int)KeyboardKey.F11;
        }
        return f11;
    }

    private static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key) || Pressed.Contains(key);

    /// <summary>Feeds every press of the key (or its keypad twin) raylib queued since the last frame
    /// as a press of its own, then the state it is in now: two quick taps of an arrow move the focus
    /// twice, and a key let go and pressed again within the frame still counts.</summary>
    private static void FeedKey(InputSystem input, Key key, KeyboardKey raylibKey, KeyboardKey twin = KeyboardKey.Null)
    {
        foreach (var pressed in Pressed)
        {
            if (pressed == raylibKey || (twin != KeyboardKey.Null && pressed == twin))
            {
                input.FeedKey(key, false);
                input.FeedKey(key, true);
            }
        }
        input.FeedKey(key, Raylib.IsKeyDown(raylibKey) || (twin != KeyboardKey.Null && Raylib.IsKeyDown(twin)));
    }

    /// <summary>A modifier counts as held for the whole frame it was let go in: Ctrl pressed a frame
    /// ago and released together with its Z still makes Ctrl+Z.</summary>
    private static bool Modifier(KeyboardKey key) => Down(key) || Raylib.IsKeyReleased(key);

    private static void FeedPadButtons(InputSystem input)
    {
        var available = Raylib.IsGamepadAvailable(0);
        foreach (var (button, raylibButton) in PadButtons)
        {
            input.FeedPad(button, available && (Raylib.IsGamepadButtonDown(0, raylibButton) || Raylib.IsGamepadButtonPressed(0, raylibButton)));
        }
    }

    private static Vector2 Gamepad()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return Vector2.Zero;
        }
        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        // Sticks report down as positive; the game's axes point up.
        var axes = new Vector2(x, -y);
        return axes.Length() < GamepadDeadZone ? Vector2.Zero : Vector2.Clamp(axes, -Vector2.One, Vector2.One);
    }
}
