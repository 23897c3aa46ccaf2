using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Platform.Input;

/// <summary>An on-screen joystick on a screen element: drag its knob and the axes follow the knob's
/// offset over <see cref="Radius"/>; the arrow keys (held: ±1) and the gamepad stick drive it too,
/// and per axis the largest magnitude wins. Each axis -1..1, up and right positive. The axes are
/// worked out during input dispatch, so every frame callback reads the same values.</summary>
public sealed class Joystick : Drawable
{
    /// <summary>Gamepad stick readings below this are drift and count as 0; above it they are
    /// rescaled so the stick still reaches 1.</summary>
    public const float GamepadDeadZone = 0.15f;

    /// <summary>Knob size as a fraction of the base radius.</summary>
    public const float KnobFraction = 0.45f;

    private ScreenElement? _element;
    private bool _dragging;
    private Vector2 _knob;

    public float Horizontal { get; internal set; }

    public float Vertical { get; internal set; }

    /// <summary>Canvas units the knob travels for a full axis; 0 = half the element's smaller side.</summary>
    public float Radius { get; set; }

    public Color BaseColor { get; set; } = UiLook.Ink.WithAlpha(0.35f);

    public Color RimColor { get; set; } = Color.White.WithAlpha(0.45f);

    public Color KnobColor { get; set; } = Color.White.WithAlpha(0.85f);

    /// <summary>True while the pointer holds the knob.</summary>
    public bool IsDragging => _dragging;

    private ScreenElement Element => _element is { IsAlive: true } e ? e : _element = ScreenElement.Of(Object);

    private float EffectiveRadius
    {
        get
        {
            if (Radius > 0)
            {
                return Radius;
            }
            var s = Element.CanvasSize;
            return MathF.Max(1f, MathF.Min(s.X, s.Y) / 2);
        }
    }

    protected internal override void OnCreate() => _element = ScreenElement.Of(Object);

    protected internal override void OnActivate() => Engine.Current.Input.Register(this);

    protected internal override void OnDeactivate()
    {
        Engine.Current.Input.Unregister(this);
        EndDrag();
        Horizontal = 0;
        Vertical = 0;
    }

    protected internal override void OnDestroyed() => Engine.Current.Input.Unregister(this);

    internal void BeginDrag(Vector2 canvas)
    {
        _dragging = true;
        DragTo(canvas);
    }

    internal void DragTo(Vector2 canvas)
    {
        if (!_dragging)
        {
            return;
        }
        var offset = canvas - Element.CanvasCenter;
        var r = EffectiveRadius;
        if (offset.Length() > r)
        {
            offset = Vector2.Normalize(offset) * r;
        }
        _knob = offset;
    }

    internal void EndDrag()
    {
        _dragging = false;
        _knob = Vector2.Zero;
    }

    internal void UpdateAxes(InputSystem input)
    {
        var r = EffectiveRadius;
        // Canvas y points down; the joystick's up is positive.
        var knob = new Vector2(_knob.X / r, -_knob.Y / r);
        var keys = new Vector2(
            (input.KeyHeld(Key.Right) ? 1 : 0) - (input.KeyHeld(Key.Left) ? 1 : 0),
            (input.KeyHeld(Key.Up) ? 1 : 0) - (input.KeyHeld(Key.Down) ? 1 : 0));
        var pad = input.GamepadAxes;
        pad = new Vector2(DeadZone(pad.X), DeadZone(pad.Y));
        Horizontal = Math.Clamp(Largest(knob.X, keys.X, pad.X), -1f, 1f);
        Vertical = Math.Clamp(Largest(knob.Y, keys.Y, pad.Y), -1f, 1f);
    }

    private static float DeadZone(float v)
    {
        var a = MathF.Abs(v);
        return a <= GamepadDeadZone ? 0 : MathF.Sign(v) * (a - GamepadDeadZone) / (1 - GamepadDeadZone);
    }

    private static float Largest(float a, float b, float c)
    {
        var best = a;
        if (MathF.Abs(b) > MathF.Abs(best))
        {
            best = b;
        }
        if (MathF.Abs(c) > MathF.Abs(best))
        {
            best = c;
        }
        return best;
    }

    protected internal override void Draw(IPainter painter, View view)
    {
        var center = Element.CenterIn(view);
        var r = EffectiveRadius * view.ScreenScale;
        painter.Circle(center, r, BaseColor);
        painter.Ring(center, r * 0.92f, r, 0, 360, RimColor);
        // The knob shows the axes, so the keys and the gamepad move it too.
        var axes = new Vector2(Horizontal, -Vertical);
        if (axes.LengthSquared() > 1)
        {
            axes = Vector2.Normalize(axes);
        }
        var knob = center + axes * r;
        painter.Circle(knob, r * KnobFraction, KnobColor);
    }
}
