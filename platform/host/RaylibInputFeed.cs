using System.Numerics;
using Raylib_cs;

namespace NarrowPath.Platform;

/// <summary>Reads raylib's mouse, keys and first gamepad and feeds them to the engine's input, with
/// the mouse mapped through the letterbox to canvas units.</summary>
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
    };

    public static void Feed(InputSystem input, Letterbox box)
    {
        var canvas = box.ToCanvas(Raylib.GetMousePosition());
        input.FeedPointer(canvas, Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (key, raylibKey) in Keys)
        {
            input.FeedKey(key, Raylib.IsKeyDown(raylibKey));
        }
        input.FeedKey(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        input.FeedGamepad(Gamepad());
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
