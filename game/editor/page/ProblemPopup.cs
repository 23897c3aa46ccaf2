using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Page;

/// <summary>The "CANNOT OPEN" popup of the player's levels: a file or text that is not a level, or a
/// disk that refused, told in the loader's own words (which name the file and the field).</summary>
public sealed class ProblemPopup
{
    private ProblemPopup(Popup popup, Label text)
    {
        Popup = popup;
        Text = text;
    }

    public Popup Popup { get; }

    public Label Text { get; }

    public bool IsOpen => Popup.Page.ActiveSelf;

    /// <summary>The popup on <paramref name="canvas"/>, named <paramref name="name"/>; its OK button
    /// ("NAME ok") calls <paramref name="onOk"/>, which closes it.</summary>
    public static ProblemPopup Build(SceneObject canvas, string name, Action onOk)
    {
        var popup = Pages.Popup(canvas, name, new Vector2(1100, 560), MenuLook.PanelColour);
        popup.Ribbon("CANNOT OPEN", new Vector2(640, 120));
        var text = popup.Body("", new Vector2(0, 40), new Vector2(1000, 300), MenuLook.SmallTextSize);
        Focus.MarkBack(Focus.MarkMain(popup.Ok("OK", new Vector2(0, -190), new Vector2(300, 100), onOk, name + " ok")));
        return new ProblemPopup(popup, text);
    }

    public void Show(string message)
    {
        Text.Text = PlayerLevels.Wrap(message, 48, 6);
        Popup.Page.SetActive(true);
    }

    public void Close() => Popup.Page.SetActive(false);
}
