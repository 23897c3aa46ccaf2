using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>An on/off switch on a screen element with a <see cref="Button"/> (the track itself, or a
/// whole row with the track in it): a click flips it, and
/// <see cref="Adjust"/> (left and right on a focused switch) sets it off or on. Its look is a
/// <see cref="Track"/> in the on or off colour and a <see cref="Knob"/> at the right (on) or left (off) end.</summary>
public sealed class Toggle : Component, IFocusAdjustable
{
    private bool _on;

    public bool On => _on;

    public Image? Track { get; set; }

    public SceneObject? Knob { get; set; }

    public Color OnColour { get; set; } = Color.White;

    public Color OffColour { get; set; } = Color.White;

    /// <summary>Raised with the new state on every change the player makes.</summary>
    public event Action<bool>? Changed;

    /// <summary>Shows <paramref name="on"/> without raising anything (the stored value at the start).</summary>
    public void Show(bool on)
    {
        _on = on;
        Draw();
    }

    /// <summary>Right (positive) switches on, left (negative) off; the same side again changes nothing
    /// but is still taken, as a slider's end is.</summary>
    public bool Adjust(int direction)
    {
        if (direction == 0 || !IsActive)
        {
            return false;
        }
        Set(direction > 0);
        return true;
    }

    /// <summary>Flips the switch, as a click does.</summary>
    public void Flip() => Set(!_on);

    protected internal override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.Clicked += Flip;
        }
        Draw();
    }

    private void Set(bool on)
    {
        if (on == _on)
        {
            return;
        }
        _on = on;
        Draw();
        Changed?.Invoke(on);
    }

    private void Draw()
    {
        if (Track != null)
        {
            Track.Color = _on ? OnColour : OffColour;
        }
        if (Knob != null)
        {
            var track = ScreenElement.Of(Track?.Object ?? Object).Size;
            var knob = ScreenElement.Of(Knob);
            var travel = (track.X - knob.Size.X) / 2 - (track.Y - knob.Size.Y) / 2;
            knob.AnchoredPosition = new Vector2(_on ? travel : -travel, knob.AnchoredPosition.Y);
        }
    }
}
