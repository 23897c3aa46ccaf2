using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.UI;

/// <summary>A slider on a screen element with a <see cref="Button"/>: a whole value from 0 to
/// <see cref="Max"/>, set by pressing and dragging along the element's width, or a step at a time
/// with <see cref="Adjust"/> (left and right on a focused slider). Its look is a <see cref="Fill"/>
/// image filled up to the value and a <see cref="Knob"/> moved along the track.</summary>
public sealed class Slider : Component, IFocusAdjustable
{
    private Button? _button;
    private bool _dragging;
    private int _value;
    private int _pressedValue;

    public int Max { get; set; } = 100;

    /// <summary>How far one <see cref="Adjust"/> moves it.</summary>
    public int Step { get; set; } = 10;

    public int Value => _value;

    /// <summary>0..1: how far along the track the value stands.</summary>
    public float Share => Max > 0 ? (float)_value / Max : 0f;

    /// <summary>Filled from the left up to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved along the track to the value (its x from the track's centre).</summary>
    public SceneObject? Knob { get; set; }

    /// <summary>Raised on every change the player makes, while dragging too: the value is heard or seen at once.</summary>
    public event Action<int>? Changed;

    /// <summary>Raised once a change is complete (a drag let go, a step taken): the moment to keep it.</summary>
    public event Action<int>? Committed;

    /// <summary>Shows <paramref name="value"/> without raising anything (the stored value at the start).</summary>
    public void Show(int value)
    {
        _value = Math.Clamp(value, 0, Max);
        Draw();
    }

    /// <summary>One step left (negative) or right (positive) to the next multiple of <see cref="Step"/>,
    /// nothing further at either end. True
    /// while the slider is shown: it keeps left and right for itself, even at an end, so that the
    /// focus does not jump off it.</summary>
    public bool Adjust(int direction)
    {
        if (direction == 0 || !IsActive)
        {
            return false;
        }
        // To the next whole step that way: 63 goes to 60 or 70, as the player expects of a step.
        var next = direction > 0 ? (_value / Step + 1) * Step : ((_value + Step - 1) / Step - 1) * Step;
        if (Set(next))
        {
            Committed?.Invoke(_value);
        }
        return true;
    }

    protected internal override void OnCreate()
    {
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.Pressed += () =>
            {
                _dragging = true;
                _pressedValue = _value;
            };
            _button.Released += EndDrag;
        }
        Draw();
    }

    protected internal override void OnFrame()
    {
        if (_dragging && _button is { IsHeld: true })
        {
            Set(ValueAt(Engine.Current.Input.PointerPosition));
        }
    }

    protected internal override void OnDeactivate() => _dragging = false;

    private void EndDrag()
    {
        if (!_dragging)
        {
            return;
        }
        _dragging = false;
        // The last spot the pointer reached counts, even when it moved and let go within one frame.
        Set(ValueAt(Engine.Current.Input.PointerPosition));
        if (_value != _pressedValue)
        {
            Committed?.Invoke(_value);
        }
    }

    /// <summary>The value under a canvas point: the track's left end is 0, its right end <see cref="Max"/>.</summary>
    private int ValueAt(Vector2 canvas)
    {
        var element = ScreenElement.Of(Object);
        var width = element.CanvasSize.X;
        if (width <= 0)
        {
            return _value;
        }
        var share = (canvas.X - (element.CanvasCenter.X - width / 2)) / width;
        return (int)MathF.Round(Math.Clamp(share, 0f, 1f) * Max);
    }

    private bool Set(int value)
    {
        value = Math.Clamp(value, 0, Max);
        if (value == _value)
        {
            return false;
        }
        _value = value;
        Draw();
        Changed?.Invoke(value);
        return true;
    }

    private void Draw()
    {
        if (Fill != null)
        {
            Fill.FillAmount = Share;
        }
        if (Knob != null)
        {
            var width = ScreenElement.Of(Object).Size.X;
            var at = ScreenElement.Of(Knob);
            at.AnchoredPosition = new Vector2(-width / 2 + Share * width, at.AnchoredPosition.Y);
        }
    }
}
