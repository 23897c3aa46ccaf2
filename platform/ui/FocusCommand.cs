namespace NarrowPath.Platform.UI;

/// <summary>One step of keyboard or gamepad navigation, worked out from the keys, the d-pad and the
/// stick (see <see cref="Input.NavigationInput"/>).</summary>
public enum FocusCommand
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>Tab: the next control in reading order.</summary>
    Next,

    /// <summary>Shift+Tab: the previous control in reading order.</summary>
    Previous,

    /// <summary>Enter, Space, the south button: press the focused control.</summary>
    Press,

    /// <summary>Backspace, the east button: the page's own close or back button, else the back key.</summary>
    Close,
}
