using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Input;

/// <summary>Touches, pointer, buttons and the back key. Hosts (and tests) feed raw state at any
/// time; at frame step 6 the engine turns it into this frame's touch, key edges and events, and
/// the result stays readable until the next frame's dispatch.
///
/// Every press and release fed between two frames is kept in order (<see cref="PointerTrack"/>),
/// so a tap shorter than a frame is still a full click. A press goes first to the shown overlays
/// (last added first; one that uses it or blocks everything ends the search) and, when one takes
/// it, that whole touch is theirs: the scene never sees it. Otherwise it goes to the topmost screen
/// element with an interactable button, a joystick or <see cref="ScreenElement.BlocksPointer"/>,
/// then to the world colliders under it. While the game stands still (a full-screen overlay, the
/// window away) the scene gets no pointer and no keys at all, and a touch it held is let go.</summary>
public sealed class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    private readonly PointerRouter _router;
    private readonly PointerTrack _real = new();
    private readonly PointerTrack _driven = new();

    // Raw key state as fed, with latches so that an edge between two frames is still seen.
    private readonly bool[] _fedKeys = new bool[KeyCount];
    private readonly bool[] _fedKeyPressed = new bool[KeyCount];
    private Vector2 _fedGamepad;
    private readonly bool[] _fedPad = new bool[PadCount];
    private readonly bool[] _fedPadPressed = new bool[PadCount];

    // Who has the real pointer's current touch.
    private TouchOwner _realOwner;

    // This frame's view for the scene.
    private Touch _touch;
    private int _touchCount;
    private bool _still;
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _padDown = new bool[PadCount];
    private readonly bool[] _padHeld = new bool[PadCount];
    private readonly List<Joystick> _joysticks = new();

    private enum TouchOwner
    {
        None,
        Overlays,
        Scene,
    }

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

    /// <summary>While set, the scene's pointer is taken over (the game playing itself in the window):
    /// at each dispatch the scene's pointer is where this says. The pointer the host feeds still goes
    /// to the overlays (a test ad, the consent form), which only the player answers.</summary>
    public Func<(Vector2 Canvas, bool Down)>? PointerDriver { get; set; }

    /// <summary>Pointer at a canvas position, pressed or not. Feeding every press and release as it
    /// happened, in order, keeps taps shorter than a frame.</summary>
    public void FeedPointer(Vector2 canvasPosition, bool down) => _real.Feed(canvasPosition, down);

    public void FeedKey(Key key, bool down) => Latch(_fedKeys, _fedKeyPressed, (int)key, down);

    /// <summary>A gamepad button's state, latched like <see cref="FeedKey"/>: a press and release
    /// between two frames still counts as pressed in the next.</summary>
    public void FeedPad(PadButton button, bool down) => Latch(_fedPad, _fedPadPressed, (int)button, down);

    // A press is kept until the next dispatch even when the release comes before it.
    private static void Latch(bool[] fed, bool[] pressed, int i, bool down)
    {
        if ((uint)i >= (uint)fed.Length)
        {
            return;
        }
        if (down && !fed[i])
        {
            pressed[i] = true;
        }
        fed[i] = down;
    }

    /// <summary>Gamepad stick, each axis -1..1.</summary>
    public void FeedGamepad(Vector2 axes)
    {
        _fedGamepad = float.IsFinite(axes.X) && float.IsFinite(axes.Y)
            ? Vector2.Clamp(axes, -Vector2.One, Vector2.One)
            : Vector2.Zero;
    }

    /// <summary>The pointer as last fed (before dispatch): for test helpers.</summary>
    internal Vector2 FedPointerPosition => _real.FedPosition;

    internal bool FedPointerDown => _real.FedDown;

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

    /// <summary>The gamepad button went down this frame.</summary>
    public bool PadDown(PadButton button) => (uint)button < (uint)PadCount && _padDown[(int)button];

    public bool PadHeld(PadButton button) => (uint)button < (uint)PadCount && _padHeld[(int)button];

    /// <summary>The scene's pointer (the driver's while one steers it).</summary>
    public Vector2 PointerPosition => PointerDriver != null ? _driven.Position : _real.Position;

    public bool PointerHeld => _touchCount > 0 && _touch.Phase != TouchPhase.Ended;

    public Vector2 GamepadAxes => _still ? Vector2.Zero : _fedGamepad;

    /// <summary>Frame step 6. While <paramref name="sceneStill"/>, only the overlays get input.</summary>
    internal void Dispatch(bool sceneStill = false)
    {
        _still = sceneStill;
        UpdateKeys();
        var real = _real.Next();
        var sceneTouch = RouteReal(real);
        if (PointerDriver is { } driver)
        {
            // The driver's finger waits with the scene: it neither moves nor lets go meanwhile.
            if (sceneStill)
            {
                _touchCount = 0;
                return;
            }
            var (canvas, down) = driver();
            _driven.Feed(canvas, down);
            sceneTouch = _driven.Next();
        }
        _touchCount = sceneTouch.HasValue ? 1 : 0;
        if (sceneTouch is { } touch)
        {
            _touch = touch;
            _router.Route(touch);
        }
        else
        {
            _router.Idle();
        }
        if (sceneStill)
        {
            return;
        }
        for (var i = 0; i < _joysticks.Count; i++)
        {
            _joysticks[i].UpdateAxes(this);
        }
    }

    /// <summary>Gives the real pointer's touch to the overlays or the scene; returns the scene's share.</summary>
    private Touch? RouteReal(Touch? real)
    {
        if (real is not { } touch)
        {
            _realOwner = TouchOwner.None;
            return null;
        }
        if (touch.Phase == TouchPhase.Began)
        {
            _realOwner = _router.OfferOverlays(touch.Position, pressed: true, released: false) ? TouchOwner.Overlays
                : _still || PointerDriver != null ? TouchOwner.None
                : TouchOwner.Scene;
            return _realOwner == TouchOwner.Scene ? touch : null;
        }
        var released = touch.Phase == TouchPhase.Ended;
        var owner = _realOwner;
        if (released)
        {
            _realOwner = TouchOwner.None;
        }
        if (owner == TouchOwner.Overlays)
        {
            _router.OfferOverlays(touch.Position, pressed: false, released);
            return null;
        }
        if (owner == TouchOwner.Scene && _still)
        {
            // The game stopped under the player's finger: the scene lets go of this touch for good.
            _realOwner = TouchOwner.None;
            return null;
        }
        return owner == TouchOwner.Scene ? touch : null;
    }

    private void UpdateKeys()
    {
        Take(_fedKeys, _fedKeyPressed, _keyDown, _keyHeld);
        Take(_fedPad, _fedPadPressed, _padDown, _padHeld);
        // The back key belongs to a full-screen ad or form while one is up, as a phone's back button does.
        var back = (int)Key.Escape;
        if (_keyDown[back] && _router.OfferBackKey())
        {
            _keyDown[back] = false;
        }
        if (_still)
        {
            Array.Clear(_keyDown);
            Array.Clear(_keyHeld);
            Array.Clear(_padDown);
            Array.Clear(_padHeld);
        }
    }

    /// <summary>This frame's presses and held state from what was fed since the last dispatch.</summary>
    private static void Take(bool[] fed, bool[] pressed, bool[] down, bool[] held)
    {
        for (var i = 0; i < fed.Length; i++)
        {
            down[i] = pressed[i];
            held[i] = fed[i] || pressed[i];
            pressed[i] = false;
        }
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
