using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Input;

/// <summary>Offers the pointer and the back key to the overlays, and takes the scene's touch to a
/// screen button or joystick, or the world colliders under it, keeping who owns a press until it
/// is released.</summary>
internal sealed class PointerRouter
{
    private readonly Engine _engine;
    private readonly SceneLayers _layers;
    private readonly List<Collider> _hits = new();
    private readonly List<SceneObject> _dragged = new();
    private Button? _heldButton;
    private Joystick? _heldJoystick;

    public PointerRouter(Engine engine, SceneLayers layers)
    {
        _engine = engine;
        _layers = layers;
    }

    /// <summary>The scene's touch this frame (the overlays have had their say).</summary>
    public void Route(Touch touch)
    {
        DropStaleButton();
        if (touch.Phase == TouchPhase.Began)
        {
            Press(touch.Position);
        }
        else if (touch.DeltaPosition != Vector2.Zero)
        {
            _heldJoystick?.DragTo(touch.Position);
            DragWorld(touch);
        }

        if (touch.Phase == TouchPhase.Ended)
        {
            Release(touch.Position);
        }
    }

    /// <summary>No touch this frame: nothing is held any more.</summary>
    public void Idle() => Reset();

    /// <summary>Lets go of everything held (scene unloaded, or the pointer gone).</summary>
    public void Reset()
    {
        if (_heldButton != null)
        {
            var b = _heldButton;
            _heldButton = null;
            b.IsHeld = false;
            if (b.IsAlive)
            {
                b.RaiseReleased();
            }
        }
        _heldJoystick?.EndDrag();
        _heldJoystick = null;
        _dragged.Clear();
    }

    public void Forget(Joystick joystick)
    {
        if (_heldJoystick == joystick)
        {
            _heldJoystick = null;
        }
    }

    /// <summary>Offers a pointer event to the shown overlays, last added first; true when one used
    /// it or blocks everything below it.</summary>
    public bool OfferOverlays(Vector2 position, bool pressed, bool released)
    {
        var overlays = _engine.Overlays;
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            var overlay = overlays[i];
            if (overlay.IsShown && (overlay.HandlePointer(position, pressed, released) || overlay.BlocksEverything))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Offers the back key to the shown overlays, last added first; true when one took it.</summary>
    public bool OfferBackKey()
    {
        var overlays = _engine.Overlays;
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            if (overlays[i].IsShown && overlays[i].HandleBackKey())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Offers a focus command to the shown overlays, last added first; true when one took it.</summary>
    public bool OfferFocus(FocusCommand command, bool ringWasHidden)
    {
        var overlays = _engine.Overlays;
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            if (overlays[i].IsShown && overlays[i].HandleFocus(command, ringWasHidden))
            {
                return true;
            }
        }
        return false;
    }

    private void Press(Vector2 position)
    {
        Reset();
        var hit = ScreenHit.At(_layers, position);
        if (hit.Button != null)
        {
            _heldButton = hit.Button;
            _heldButton.IsHeld = true;
            _heldButton.RaisePressed();
            return;
        }
        if (hit.Joystick != null)
        {
            _heldJoystick = hit.Joystick;
            _heldJoystick.BeginDrag(position);
            return;
        }
        if (hit.Caught)
        {
            return;
        }
        PressWorld(position);
    }

    private void Release(Vector2 position)
    {
        var button = _heldButton;
        // Released always reaches a held button (a hold-to-move button must stop), the click only
        // when the pointer is still over it.
        Reset();
        if (button != null && button.IsActive && button.Interactable
            && ScreenHit.At(_layers, position).Button == button)
        {
            button.RaiseClicked();
        }
    }

    /// <summary>A held button that was switched off, hidden or destroyed meanwhile is let go.</summary>
    private void DropStaleButton()
    {
        if (_heldButton != null && (!_heldButton.IsActive || !_heldButton.Interactable))
        {
            var b = _heldButton;
            _heldButton = null;
            b.IsHeld = false;
            if (b.IsAlive)
            {
                b.RaiseReleased();
            }
        }
    }

    private void PressWorld(Vector2 position)
    {
        var world = WorldView.ToWorld(position);
        _hits.Clear();
        _engine.Physics.CollidersAt(world, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var o = _hits[i].Object;
            if (_hits[i].IsActive && !_dragged.Contains(o))
            {
                _dragged.Add(o);
            }
        }
        _hits.Clear();
        var e = new PointerEvent(position, world, Vector2.Zero);
        for (var i = 0; i < _dragged.Count; i++)
        {
            Call(_dragged[i], CallbackMask.PointerDown, e);
        }
    }

    private void DragWorld(Touch touch)
    {
        if (_dragged.Count == 0)
        {
            return;
        }
        var view = WorldView;
        // The pointer's own movement in world units, whatever the camera did meanwhile.
        var delta = new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y) / view.UnitsToCanvas;
        var e = new PointerEvent(touch.Position, view.ToWorld(touch.Position), delta);
        for (var i = 0; i < _dragged.Count; i++)
        {
            Call(_dragged[i], CallbackMask.Drag, e);
        }
    }

    private static void Call(SceneObject o, CallbackMask mask, PointerEvent e)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return;
        }
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsAlive && c.ActiveNotified && (c.Callbacks & mask) != 0)
            {
                if (mask == CallbackMask.PointerDown)
                {
                    c.OnPointerDown(e);
                }
                else
                {
                    c.OnDrag(e);
                }
            }
        }
    }

    private View WorldView => SceneRenderer.MainCamera(_engine)?.StillView ?? SceneRenderer.DefaultWorldView;
}
