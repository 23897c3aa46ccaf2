using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;

namespace NarrowPath.Game.Control;

/// <summary>The keys and gamepad buttons of a level, in one table: steering with the arrow keys,
/// WASD, the d-pad or the left stick; Enter, Space or the south button touch the start marker; E
/// or the west or north button press the shield button; P or Start pause and resume. The first
/// key and the first button of each action are the ones its on-screen prompt shows.</summary>
public static class LevelKeys
{
    /// <summary>Stick travel below this share of its reach is drift and counts as centred; past
    /// it the travel is rescaled so that a full push is still full speed.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly LevelBinding[] Bindings =
    {
        new(LevelAction.Start, new[] { Key.Enter, Key.Space }, new[] { PadButton.South }),
        new(LevelAction.Shield, new[] { Key.E }, new[] { PadButton.West, PadButton.North }),
        new(LevelAction.Pause, new[] { Key.P }, new[] { PadButton.Start }),
    };

    // Read every physics step: arrays, walked by index, so steady play allocates nothing.
    private static readonly (Key Key, Vector2 Way)[] Steering =
    {
        (Key.Up, Vector2.UnitY), (Key.W, Vector2.UnitY),
        (Key.Down, -Vector2.UnitY), (Key.S, -Vector2.UnitY),
        (Key.Left, -Vector2.UnitX), (Key.A, -Vector2.UnitX),
        (Key.Right, Vector2.UnitX), (Key.D, Vector2.UnitX),
    };

    private static readonly (PadButton Button, Vector2 Way)[] PadSteering =
    {
        (PadButton.DPadUp, Vector2.UnitY),
        (PadButton.DPadDown, -Vector2.UnitY),
        (PadButton.DPadLeft, -Vector2.UnitX),
        (PadButton.DPadRight, Vector2.UnitX),
    };

    /// <summary>Keys that steer, each with the way it pushes (up is positive).</summary>
    public static IReadOnlyList<(Key Key, Vector2 Way)> SteerKeys => Steering;

    /// <summary>Gamepad buttons that steer (the d-pad), each with the way it pushes.</summary>
    public static IReadOnlyList<(PadButton Button, Vector2 Way)> SteerButtons => PadSteering;

    /// <summary>The keys and buttons of <paramref name="action"/>.</summary>
    public static LevelBinding For(LevelAction action) => Bindings[(int)action];

    /// <summary>A key or a button of <paramref name="action"/> went down this frame.</summary>
    public static bool Pressed(LevelAction action) => KeyPressed(action) || PadPressed(action);

    /// <summary>A key of <paramref name="action"/> went down this frame.</summary>
    public static bool KeyPressed(LevelAction action)
    {
        var keys = For(action).Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (Input.KeyDown(keys[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A gamepad button of <paramref name="action"/> went down this frame.</summary>
    public static bool PadPressed(LevelAction action)
    {
        var buttons = For(action).Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (Input.PadDown(buttons[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where the player pushes this frame, as a share of the top speed: at most 1 long
    /// in any direction. Keys and the d-pad push fully (two at right angles push diagonally, no
    /// faster than one); the stick pushes as far as it is tilted. The stronger push wins.</summary>
    public static Vector2 Push()
    {
        var keys = Vector2.Zero;
        foreach (var (key, way) in Steering)
        {
            if (Input.KeyHeld(key))
            {
                keys += way;
            }
        }
        foreach (var (button, way) in PadSteering)
        {
            if (Input.PadHeld(button))
            {
                keys += way;
            }
        }
        return Stronger(Digital(keys), Stick(Input.GamepadAxes));
    }

    /// <summary>Held directions as a push: each axis one way or none (a key held twice over, or
    /// both ways at once, counts once or not at all), a diagonal cut to length 1.</summary>
    public static Vector2 Digital(Vector2 held)
    {
        var way = new Vector2(MathF.Sign(held.X), MathF.Sign(held.Y));
        return way == Vector2.Zero ? way : Vector2.Normalize(way);
    }

    /// <summary>The stick's tilt as a push: nothing inside the dead zone, then growing evenly to
    /// 1 at full tilt, in the tilt's own direction.</summary>
    public static Vector2 Stick(Vector2 axes)
    {
        if (!float.IsFinite(axes.X) || !float.IsFinite(axes.Y))
        {
            return Vector2.Zero;
        }
        var tilt = axes.Length();
        if (tilt <= StickDeadZone)
        {
            return Vector2.Zero;
        }
        var share = MathF.Min(1f, (tilt - StickDeadZone) / (1f - StickDeadZone));
        return axes / tilt * share;
    }

    private static Vector2 Stronger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;
}
