using System.Numerics;

namespace NarrowPath.Platform;

/// <summary>Touches, pointer, buttons and the back key. Hosts (and tests) feed raw state at any
/// time; at frame step 6 the engine turns it into this frame's touch, key edges and events, and
/// the result stays readable until the next frame's dispatch.
///
/// The pointer goes, in this order, to the shown overlays (last added first; one that uses it or
/// blocks everything ends the search), then to the topmost screen element with an interactable
/// button, a joystick or <see cref="ScreenElement.BlocksPointer"/>, then to the world colliders under
/// it. A press shorter than a frame is not lost: it still makes a Began frame and an Ended one.</summary>
public sealed class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly PointerRouter _router;

    // Raw state as fed, with latches so that an edge between two frames is still seen.
    private Vector2 _fedPosition;
    private bool _fedDown;
    private bool _fedPressed;
    private bool _fedReleased;
    private readonly bool[] _fedKeys = new bool[KeyCount];
    private readonly bool[] _fedKeyPressed = new bool[KeyCount];
    private Vector2 _fedGamepad;

    // This frame's view.
    private Touch _touch;
    private int _touchCount;
    private bool _held;
    private bool _endNextFrame;
    private Vector2 _position;
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly List<Joystick> _joysticks = new();

    internal InputSystem(Engine engine)
    {
        Layers = new SceneLayers(engine.World);
        _router = new PointerRouter(engine, Layers);
    }

    /// <summary>What is drawn where; shared with the renderer so hits match the picture.</summary>
    internal SceneLayers Layers { get; }

    /// <summary>The interactable button a press at <paramref name="canvasPosition"/> would reach on the
    /// screen layer, or null when something else (or nothing) is there. Overlays are not asked.</summary>
    public Button? ButtonAt(Vector2 canvasPosition) => ScreenHit.At(Layers, canvasPosition).Button;

    // Raw state fed by the host or a test, applied at the next dispatch.

    /// <summary>While set, the pointer is taken over (the game playing itself in the window): what
    /// the host feeds is ignored, and at each dispatch the pointer is where this says.</summary>
    public Func<(Vector2 Canvas, bool Down)>? PointerDriver { get; set; }

    /// <summary>Pointer at a canvas position, pressed or not.</summary>
    public void FeedPointer(Vector2 canvasPosition, bool down)
    {
        if (PointerDriver == null)
        {
            ApplyPointer(canvasPosition, down);
        }
    }

    private void ApplyPointer(Vector2 canvasPosition, bool down)
    {
        if (float.IsFinite(canvasPosition.X) && float.IsFinite(canvasPosition.Y))
        {
            _fedPosition = canvasPosition;
        }
        if (down && !_fedDown)
        {
            _fedPressed = true;
        }
        if (!down && _fedDown)
        {
            _fedReleased = true;
        }
        _fedDown = down;
    }

    public void FeedKey(Key key, bool down)
    {
        var k = (int)key;
        if ((uint)k >= (uint)KeyCount)
        {
            return;
        }
        if (down && !_fedKeys[k])
        {
            _fedKeyPressed[k] = true;
        }
        _fedKeys[k] = down;
    }

    /// <summary>Gamepad stick, each axis -1..1.</summary>
    public void FeedGamepad(Vector2 axes)
    {
        _fedGamepad = float.IsFinite(axes.X) && float.IsFinite(axes.Y)
            ? Vector2.Clamp(axes, -Vector2.One, Vector2.One)
            : Vector2.Zero;
    }

    /// <summary>The pointer as last fed (before dispatch): for test helpers.</summary>
    internal Vector2 FedPointerPosition => _fedPosition;

    internal bool FedPointerDown => _fedDown;

    // What the game reads this frame.

    /// <summary>1 while the mouse is held and in the frame it is released, else 0.</summary>
    public int TouchCount => _touchCount;

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= _touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_touchCount} touches this frame");
        }
        return _touch;
    }

    public bool BackKeyDown => _keyDown[(int)Key.Escape];

    public bool KeyDown(Key key) => (uint)key < (uint)KeyCount && _keyDown[(int)key];

    public bool KeyHeld(Key key) => (uint)key < (uint)KeyCount && _keyHeld[(int)key];

    public Vector2 PointerPosition => _position;

    public bool PointerHeld => _held;

    public Vector2 GamepadAxes => _fedGamepad;

    /// <summary>Frame step 6.</summary>
    internal void Dispatch()
    {
        if (PointerDriver is { } driver)
        {
            var (canvas, down) = driver();
            ApplyPointer(canvas, down);
        }
        UpdateKeys();
        UpdateTouch();
        if (_touchCount > 0)
        {
            _router.Route(_touch);
        }
        else
        {
            _router.Idle();
        }
        for (var i = 0; i < _joysticks.Count; i++)
        {
            _joysticks[i].UpdateAxes(this);
        }
    }

    private void UpdateKeys()
    {
        for (var k = 0; k < KeyCount; k++)
        {
            _keyDown[k] = _fedKeyPressed[k];
            _keyHeld[k] = _fedKeys[k] || _fedKeyPressed[k];
            _fedKeyPressed[k] = false;
        }
    }

    private void UpdateTouch()
    {
        var previous = _position;
        _position = _fedPosition;
        var delta = _position - previous;
        if (!_held)
        {
            if (_fedDown || _fedPressed)
            {
                _held = true;
                // Down and up again between two frames: show the press now and its end next frame.
                _endNextFrame = !_fedDown;
                _touch = new Touch(0, _position, Vector2.Zero, TouchPhase.Began);
                _touchCount = 1;
            }
            else
            {
                _touchCount = 0;
            }
        }
        else if (_endNextFrame || !_fedDown || _fedReleased)
        {
            // Up and down again between two frames ends this touch; the new one begins next frame.
            _held = false;
            _endNextFrame = false;
            _touch = new Touch(0, _position, delta, TouchPhase.Ended);
            _touchCount = 1;
            _fedReleased = false;
            _fedPressed = false;
            return;
        }
        else
        {
            _touch = new Touch(0, _position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            _touchCount = 1;
        }
        _fedPressed = false;
        _fedReleased = false;
    }

    internal void EndFrame()
    {
        // This frame's state stays readable (tests look after the step); the next dispatch replaces it.
    }

    internal void SceneUnloaded() => _router.Reset();

    internal void Register(Joystick joystick)
    {
        if (!_joysticks.Contains(joystick))
        {
            _joysticks.Add(joystick);
        }
    }

    internal void Unregister(Joystick joystick)
    {
        _joysticks.Remove(joystick);
        _router.Forget(joystick);
    }
}
