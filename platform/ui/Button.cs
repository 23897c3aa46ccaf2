using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.UI;

/// <summary>A button on a screen element: click (press and release over it), press and release
/// (hold-to-move buttons). Its look is the images and labels of its object and children; while
/// held they draw slightly smaller and darker, and the pulse breathes their scale (not with reduced motion). Both are
/// applied while drawing, not through the transform, so scale tweens on the button still hold.</summary>
public sealed class Button : Component
{
    /// <summary>Press handling: while false the button ignores the pointer altogether (and does
    /// not block it: whatever lies below gets it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The pulse animation (a gentle breathing of the scale) is on.</summary>
    public bool Pulse { get; set; }

    public event Action? Clicked;

    public event Action? Pressed;

    public event Action? Released;

    /// <summary>True between press and release.</summary>
    public bool IsHeld { get; internal set; }

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaisePressed() => Pressed?.Invoke();

    internal void RaiseReleased() => Released?.Invoke();

    /// <summary>Acts as if clicked (tests and keyboard shortcuts).</summary>
    public void Click()
    {
        if (Interactable && IsActive)
        {
            RaiseClicked();
        }
    }

    /// <summary>Scale of the look at <paramref name="realNow"/> seconds: pressed and pulse combined.</summary>
    internal float VisualScale(double realNow)
    {
        var scale = IsHeld ? UiLook.PressedScale : 1f;
        if (Pulse && !(Core.Engine.HasCurrent && Core.Engine.Current.Motion.Reduced))
        {
            var phase = (float)(realNow % UiLook.PulsePeriod / UiLook.PulsePeriod);
            scale *= 1f + UiLook.PulseAmount * MathF.Sin(phase * MathF.Tau);
        }
        return scale;
    }
}
