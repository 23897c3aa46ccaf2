using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.UI;

/// <summary>What a button is to keyboard and gamepad navigation on its page (see
/// <see cref="FocusNavigator"/>); set through <see cref="Focus.MarkMain"/> and <see cref="Focus.MarkBack"/>.
/// A button can be both: a dialog's safe answer is where the focus opens and what Backspace picks.</summary>
public sealed class FocusRole : Component
{
    /// <summary>The page's main action: focused when the page (or screen) opens.</summary>
    public bool Main { get; set; }

    /// <summary>The page's own close or back button: Backspace and the east button press it.</summary>
    public bool Back { get; set; }

    /// <summary>What the ring goes round instead of the button itself: the card a small button
    /// stands on with its words close around it, so the ring frames the whole offer and covers
    /// none of them. Null for the button.</summary>
    public ScreenElement? RingAround { get; set; }
}

/// <summary>While active, the scene steers with the directions itself (a level being played): with no
/// page or popup open above, nothing has the focus and the arrows, WASD and the stick are the scene's.</summary>
public sealed class TakesDirections : Component
{
    protected internal override void OnActivate() => Core.Engine.Current.Input.Focus.Taker(this, true);

    protected internal override void OnDeactivate() => Core.Engine.Current.Input.Focus.Taker(this, false);

    protected internal override void OnDestroyed() => Core.Engine.Current.Input.Focus.Taker(this, false);
}

/// <summary>A component on a focused button that uses left and right itself (a slider): it is asked
/// first, and the focus only moves when it declines.</summary>
public interface IFocusAdjustable
{
    /// <summary>Steps the value by <paramref name="direction"/> (-1 left, +1 right); true when it used the step.</summary>
    bool Adjust(int direction);
}
