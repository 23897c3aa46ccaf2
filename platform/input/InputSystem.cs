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

    // Keys and gamepad buttons as fed, latched so that an edge between two frames is still seen.
    private readonly LatchedButtons _keys = new(KeyCount);
    private readonly LatchedButtons _pad = new(PadCount);
    private readonly NavigationInput _navigation = new();
    private readonly DeviceTracker _device = new();
    private readonly Engine _engine;
    private Vector2 _fedGamepad;

    // Who has the real pointer's current touch.
    private TouchOwner _realOwner;

    // This frame's view for the scene.
    private Touch _touch;
    private int _touchCount;
    private bool _still;
    private readonly List<Joystick> _joysticks = new();

    private enum TouchOwner
    {
        None,
        Overlays,
        Scene,
    }

    internal InputSystem(Engine engine)
    {
        _engine = engine;
        Layers = new SceneLayers(engine.World);
        _router = new PointerRouter(engine, Layers);
        Focus = new FocusNavigator(Layers);
    }

    /// <summary>Keyboard and gamepad focus over the screen's buttons.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The device of the player's last meaningful input; the pointer until a key or pad button is used.</summary>
    public InputDevice LastDevice => _device.Last;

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

    public void FeedKey(Key key, bool down) => _keys.Feed((int)key, down);

    /// <summary>A gamepad button up or down, latched like <see cref="FeedKey"/>.</summary>
    public void FeedPad(PadButton button, bool down) => _pad.Feed((int)button, down);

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

    public bool BackKeyDown => _keys.Down((int)Key.Escape);

    public bool KeyDown(Key key) => _keys.Down((int)key);

    public bool KeyHeld(Key key) => _keys.Held((int)key);

    /// <summary>The gamepad button went down this frame.</summary>
    public bool PadDown(PadButton button) => _pad.Down((int)button);

    public bool PadHeld(PadButton button) => _pad.Held((int)button);

    /// <summary>The scene's pointer (the driver's while one steers it).</summary>
    public Vector2 PointerPosition => PointerDriver != null ? _driven.Position : _real.Position;

    public bool PointerHeld => _touchCount > 0 && _touch.Phase != TouchPhase.Ended;

    public Vector2 GamepadAxes => _still ? Vector2.Zero : _fedGamepad;

    /// <summary>The stick as fed, also while the scene stands still (the overlays navigate with it).</summary>
    internal Vector2 RawGamepadAxes => _fedGamepad;

    /// <summary>Frame step 6. While <paramref name="sceneStill"/>, only the overlays get input.</summary>
    internal void Dispatch(bool sceneStill = false)
    {
        _still = sceneStill;
        var real = _real.Next();
        UpdateKeys(real);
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

    private void UpdateKeys(Touch? real)
    {
        _keys.Update();
        _pad.Update();
        // The back key belongs to a full-screen ad or form while one is up, as a phone's back button does.
        var back = (int)Key.Escape;
        if (_keys.Down(back) && _router.OfferBackKey())
        {
            _keys.Consume(back);
        }
        var ringWasHidden = _device.Last == InputDevice.Pointer;
        _device.Update(real, _real.FedPosition, _keys.AnyDown(), _pad.AnyDown(), _fedGamepad);
        Focus.KeysInUse = _device.Last != InputDevice.Pointer;
        Navigate(ringWasHidden);
        if (_still)
        {
            _keys.Clear();
            _pad.Clear();
        }
    }

    /// <summary>This frame's focus commands go to the overlays first, then to the scene's focus. A press
    /// the focus used is taken from the scene's keys; a close with no close button shown acts as the back key.</summary>
    private void Navigate(bool ringWasHidden)
    {
        _navigation.Read(this, _engine.Time.OverlayDelta);
        var commands = _navigation.Commands;
        if (!_still)
        {
            Focus.Refresh();
        }
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (_router.OfferFocus(command, ringWasHidden) || _still)
            {
                continue;
            }
            var used = Focus.Handle(command, ringWasHidden);
            if (command == FocusCommand.Press && used)
            {
                _keys.Consume((int)Key.Enter);
                _keys.Consume((int)Key.Space);
                _pad.Consume((int)PadButton.South);
            }
            else if (command == FocusCommand.Close && !used)
            {
                _keys.Press((int)Key.Escape);
            }
        }
    }

    internal void EndFrame()
    {
        // This frame's state stays readable (tests look after the step); the next dispatch replaces it.
    }

    internal void SceneUnloaded()
    {
        _router.Reset();
        Focus.Reset();
    }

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
