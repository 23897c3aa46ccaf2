using System.Numerics;

namespace NarrowPath.Platform.Input;

/// <summary>Follows which device the player used last: a pointer press or a move of more than
/// <see cref="PointerSlack"/> canvas units, a key press, or a gamepad button or a push of the stick.</summary>
internal sealed class DeviceTracker
{
    /// <summary>Canvas units the pointer may drift (a knocked desk, a settling mouse) without counting.</summary>
    public const float PointerSlack = 6f;

    private Vector2? _pointerRest;

    public InputDevice Last { get; private set; } = InputDevice.Pointer;

    public void Update(Touch? touch, Vector2 pointer, bool keyPressed, bool padPressed, Vector2 stick)
    {
        if (touch is { Phase: TouchPhase.Began })
        {
            Last = InputDevice.Pointer;
            _pointerRest = pointer;
        }
        if (_pointerRest is not { } rest || Vector2.Distance(rest, pointer) > PointerSlack)
        {
            // The first reading only sets where the pointer rests; it is no move of the player's.
            if (_pointerRest != null)
            {
                Last = InputDevice.Pointer;
            }
            _pointerRest = pointer;
        }
        if (keyPressed)
        {
            Last = InputDevice.Keys;
        }
        if (padPressed || NavigationInput.StickDirection(stick) != null)
        {
            Last = InputDevice.Gamepad;
        }
    }
}
