using System.Numerics;

namespace NarrowPath.Platform;

/// <summary>Touches, pointer, buttons and the back key. Hosts (and tests) feed raw state; the
/// engine turns it into this frame's touches and events at frame step 6. (Placeholder.)</summary>
public sealed class InputSystem
{
    private readonly Engine _engine;

    internal InputSystem(Engine engine) => _engine = engine;

    // Raw state fed by the host or a test, applied at the next dispatch.

    /// <summary>Pointer at a canvas position, pressed or not.</summary>
    public void FeedPointer(Vector2 canvasPosition, bool down) { }

    public void FeedKey(Key key, bool down) { }

    /// <summary>Gamepad stick, each axis -1..1.</summary>
    public void FeedGamepad(Vector2 axes) { }

    // What the game reads this frame.

    public int TouchCount => 0;

    public Touch GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    public bool BackKeyDown => false;

    public bool KeyDown(Key key) => false;

    public bool KeyHeld(Key key) => false;

    public Vector2 PointerPosition => Vector2.Zero;

    public bool PointerHeld => false;

    public Vector2 GamepadAxes => Vector2.Zero;

    /// <summary>Frame step 6.</summary>
    internal void Dispatch() { }

    internal void EndFrame() { }

    internal void SceneUnloaded() { }
}
