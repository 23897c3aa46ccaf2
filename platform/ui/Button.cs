namespace NarrowPath.Platform;

/// <summary>A button on a screen element: click (press and release over it), press and release.</summary>
public sealed class Button : Component
{
    /// <summary>Press handling: while false the button ignores the pointer altogether.</summary>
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
}
