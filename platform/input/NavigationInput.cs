using System.Numerics;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Input;

/// <summary>Turns this frame's keys, gamepad buttons and stick into focus commands. A held direction
/// repeats after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>, as a console's
/// menus do; the stick counts as a direction once it is pushed past <see cref="StickThreshold"/>
/// along its stronger axis.</summary>
internal sealed class NavigationInput
{
    /// <summary>Seconds a direction is held before it starts to repeat.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats while it stays held.</summary>
    public const float RepeatInterval = 0.11f;

    /// <summary>Stick travel (0..1) that counts as a push; well past the drift of a worn stick.</summary>
    public const float StickThreshold = 0.5f;

    private readonly List<FocusCommand> _commands = new(4);
    private FocusCommand? _held;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>This frame's commands, in the order direction, Tab, press, close.</summary>
    public IReadOnlyList<FocusCommand> Commands => _commands;

    public void Read(InputSystem input, float realSeconds)
    {
        _commands.Clear();
        ReadDirection(input, realSeconds);
        // The pad's shoulders step as Tab and Shift+Tab do.
        if (input.KeyDown(Key.Tab) || input.PadDown(PadButton.RightShoulder) || input.PadDown(PadButton.LeftShoulder))
        {
            _commands.Add(input.KeyHeld(Key.Shift) || input.PadDown(PadButton.LeftShoulder) ? FocusCommand.Previous : FocusCommand.Next);
        }
        if (input.KeyDown(Key.Enter) || input.KeyDown(Key.Space) || input.PadDown(PadButton.South))
        {
            _commands.Add(FocusCommand.Press);
        }
        if (input.KeyDown(Key.Backspace) || input.PadDown(PadButton.East))
        {
            _commands.Add(FocusCommand.Close);
        }
    }

    private void ReadDirection(InputSystem input, float realSeconds)
    {
        var pressed = Pressed(input);
        var held = pressed ?? Held(input);
        if (held == null)
        {
            _held = null;
            return;
        }
        if (pressed != null || held != _held)
        {
            // A new press (or a turn of the stick to another direction) moves at once.
            _held = held;
            _heldFor = 0;
            _nextRepeat = RepeatDelay;
            _commands.Add(held.Value);
            return;
        }
        _heldFor += realSeconds;
        if (_heldFor >= _nextRepeat)
        {
            _nextRepeat += RepeatInterval;
            _commands.Add(held.Value);
        }
    }

    private static FocusCommand? Pressed(InputSystem input) =>
        input.KeyDown(Key.Up) || input.KeyDown(Key.W) || input.PadDown(PadButton.DPadUp) ? FocusCommand.Up
        : input.KeyDown(Key.Down) || input.KeyDown(Key.S) || input.PadDown(PadButton.DPadDown) ? FocusCommand.Down
        : input.KeyDown(Key.Left) || input.KeyDown(Key.A) || input.PadDown(PadButton.DPadLeft) ? FocusCommand.Left
        : input.KeyDown(Key.Right) || input.KeyDown(Key.D) || input.PadDown(PadButton.DPadRight) ? FocusCommand.Right
        : null;

    private static FocusCommand? Held(InputSystem input)
    {
        if (input.KeyHeld(Key.Up) || input.KeyHeld(Key.W) || input.PadHeld(PadButton.DPadUp))
        {
            return FocusCommand.Up;
        }
        if (input.KeyHeld(Key.Down) || input.KeyHeld(Key.S) || input.PadHeld(PadButton.DPadDown))
        {
            return FocusCommand.Down;
        }
        if (input.KeyHeld(Key.Left) || input.KeyHeld(Key.A) || input.PadHeld(PadButton.DPadLeft))
        {
            return FocusCommand.Left;
        }
        if (input.KeyHeld(Key.Right) || input.KeyHeld(Key.D) || input.PadHeld(PadButton.DPadRight))
        {
            return FocusCommand.Right;
        }
        return StickDirection(input.RawGamepadAxes);
    }

    /// <summary>The stick's direction (axes up and right positive), or null while it is near the centre.</summary>
    public static FocusCommand? StickDirection(Vector2 axes)
    {
        if (MathF.Max(MathF.Abs(axes.X), MathF.Abs(axes.Y)) < StickThreshold)
        {
            return null;
        }
        return MathF.Abs(axes.X) >= MathF.Abs(axes.Y)
            ? axes.X > 0 ? FocusCommand.Right : FocusCommand.Left
            : axes.Y > 0 ? FocusCommand.Up : FocusCommand.Down;
    }
}
