using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.UI;

/// <summary>The focus of the running engine, for game code: marks and explicit moves.</summary>
public static class Focus
{
    private static FocusNavigator Navigator => Engine.Current.Input.Focus;

    /// <summary>The focused control, or null (nothing focusable, or the scene takes the directions).</summary>
    public static Button? Current => Navigator.Current;

    /// <summary>The ring is drawn: keys or a gamepad are in use and something has the focus.</summary>
    public static bool RingShown => Navigator.RingShown;

    /// <summary>Makes <paramref name="button"/> its page's main action; returns it.</summary>
    public static Button MarkMain(Button button)
    {
        Role(button).Main = true;
        return button;
    }

    /// <summary>Makes <paramref name="button"/> its page's own close or back button; returns it.</summary>
    public static Button MarkBack(Button button)
    {
        Role(button).Back = true;
        return button;
    }

    /// <summary>Draws the ring round <paramref name="card"/>, the card <paramref name="button"/>
    /// stands on, rather than round the button; returns the button.</summary>
    public static Button RingAround(Button button, SceneObject card)
    {
        Role(button).RingAround = ScreenElement.Of(card);
        return button;
    }

    /// <summary>Moves the focus to <paramref name="button"/> at once (a page flipped, a list scrolled).</summary>
    public static void MoveTo(Button button) => Navigator.MoveTo(button);

    /// <summary>Whether the focus can reach <paramref name="button"/> now (see <see cref="FocusNavigator.Reaches"/>).</summary>
    public static bool Reaches(Button button) => Navigator.Reaches(button);

    private static FocusRole Role(Button button) => button.GetComponent<FocusRole>() ?? button.Object.AddComponent<FocusRole>();
}
