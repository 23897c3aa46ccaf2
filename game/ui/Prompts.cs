using System.Numerics;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>Puts a <see cref="ButtonPrompt"/> on a button that has a key of its own, on its top right corner.</summary>
public static class Prompts
{
    /// <summary>A page's own close or back button: Backspace (drawn as its arrow), or the gamepad's east button.</summary>
    public static Button Back(Button button)
    {
        Focus.MarkBack(button);
        return Key(button, ButtonPrompt.Backspace, PadButton.East);
    }

    /// <summary>A prompt for <paramref name="key"/> and <paramref name="pad"/> on <paramref name="button"/>,
    /// on its top right corner or, with <paramref name="below"/>, its bottom right one (a button at
    /// the top of the screen, whose upper corner would put the prompt partly off it).</summary>
    public static Button Key(Button button, string key, PadButton pad, bool below = false)
    {
        var element = ScreenElement.Of(button.Object);
        var corner = element.Size / 2 - new Vector2(8, 8);
        if (below)
        {
            corner.Y = -corner.Y;
        }
        // An element of no size: the prompt is drawn over the corner, but a click there is not the button's.
        var prompt = Widgets.Element(button.Object, button.Object.Name + " prompt", corner, Vector2.Zero).AddComponent<ButtonPrompt>();
        prompt.Key = key;
        prompt.Pad = pad;
        return button;
    }
}
