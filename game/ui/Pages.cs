using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>How a full-screen page covers what is behind it.</summary>
public enum PageKind
{
    /// <summary>A dark veil: the screen behind stays visible, dimmed (dialogs, popups, the pause page).</summary>
    Veil,

    /// <summary>The menu-side backdrop over the whole screen (daily bonus, rewards, store).</summary>
    Full,
}

/// <summary>Full-screen pages and the popups that stand on them. Every page catches the pointer,
/// so nothing behind it can be clicked while it is open.</summary>
public static class Pages
{
    public static readonly Vector2 CloseSize = new(96, 96);

    public static SceneObject Page(SceneObject parent, string name, PageKind kind = PageKind.Veil)
    {
        var page = Widgets.Element(parent, name, Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        page.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var veil = page.AddComponent<Image>();
        veil.Shape = ImageShape.Rect;
        veil.Color = Palette.Dim;
        if (kind == PageKind.Full)
        {
            Backdrop(page);
        }
        return page;
    }

    /// <summary>The shared backdrop of the menu-side screens: the night-blue gradient with slowly drifting lights.</summary>
    public static SceneObject Backdrop(SceneObject parent)
    {
        var o = Widgets.Element(parent, "Backdrop", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        o.AddComponent<MenuBackdrop>();
        return o;
    }

    /// <summary>A page's heading in the title size, marked as the screen's title.</summary>
    public static SceneObject Heading(SceneObject parent, string text, Vector2 at) =>
        ScreenTitle.Mark(Widgets.Text(parent, "Title", text, at, Widgets.TitleFont, TextAlign.Center, new Vector2(1000, 110)).Object);

    /// <summary>A popup: a page with a panel of <paramref name="size"/> in the middle, inactive until
    /// shown. Its parts (title, text, buttons) go on <see cref="Popup.Panel"/> through the popup's own
    /// methods, so they move and pop in with it.</summary>
    public static Popup Popup(SceneObject parent, string name, Vector2 size, Color? colour = null, float radius = 48f,
        Vector2? at = null, string? panelName = null)
    {
        var page = Page(parent, name);
        var panel = Widgets.Panel(page, panelName ?? name + " panel", at ?? Vector2.Zero, size, colour ?? Palette.Panel, radius).Object;
        page.SetActive(false);
        return new Popup(page, panel, size);
    }

    /// <summary>A ribbon banner with <paramref name="text"/> on it, in an element <paramref name="o"/>
    /// that is marked as the screen's title.</summary>
    public static void Ribbon(SceneObject o, string text, Vector2 size)
    {
        ScreenTitle.Mark(o);
        var ribbon = Widgets.Element(o, o.Name + " ribbon", Vector2.Zero, size);
        ribbon.AddComponent<RibbonView>();
        Widgets.Text(o, o.Name + " text", text, new Vector2(0, 4), size.Y * 0.55f, TextAlign.Center, size);
    }
}

/// <summary>A popup made by <see cref="Pages.Popup"/>: the page that is shown and hidden, and the
/// panel its parts stand on (positions are from the panel's centre).</summary>
public sealed class Popup
{
    internal Popup(SceneObject page, SceneObject panel, Vector2 size)
    {
        Page = page;
        Panel = panel;
        Size = size;
    }

    public SceneObject Page { get; }

    public SceneObject Panel { get; }

    public Vector2 Size { get; }

    private string Name => Page.Name;

    /// <summary>A plain title in white letters, <paramref name="y"/> above the panel's centre.</summary>
    public Label Heading(string text, float y, float fontSize)
    {
        var title = Widgets.Text(Panel, Name + " title", text, new Vector2(0, y), fontSize);
        ScreenTitle.Mark(title.Object);
        return title;
    }

    /// <summary>A ribbon title across the panel's top edge.</summary>
    public SceneObject Ribbon(string text, Vector2 size, string? name = null)
    {
        var title = Widgets.Element(Panel, name ?? Name + " title", new Vector2(0, Size.Y / 2), size);
        Pages.Ribbon(title, text, size);
        return title;
    }

    /// <summary>The popup's explanation in body text.</summary>
    public Label Body(string text, Vector2 at, Vector2 size, float fontSize = Widgets.BodyFont) =>
        Widgets.Text(Panel, Name + " text", text, at, fontSize, TextAlign.Center, size);

    /// <summary>The popup's main button (green), named "... ok" unless <paramref name="name"/> says otherwise.</summary>
    public Button Ok(string text, Vector2 at, Vector2 size, Action onClick, string? name = null) =>
        Focus.MarkMain(Widgets.TextButton(Panel, name ?? Name + " ok", text, at, size, Palette.ButtonGreen, onClick));

    /// <summary>The red close button with a cross, <paramref name="inset"/> in from the panel's top right
    /// corner (to its centre), named "... close" unless <paramref name="name"/> says otherwise.</summary>
    public Button Close(Action onClick, Vector2 inset, string? name = null)
    {
        var buttonName = name ?? Name + " close";
        var at = new Vector2(Size.X / 2 - inset.X, Size.Y / 2 - inset.Y);
        var button = Widgets.TextButton(Panel, buttonName, "", at, Pages.CloseSize, Palette.ButtonRed, onClick);
        Widgets.Icon(button.Object, Closing(buttonName) + " icon", IconKind.Close, Vector2.Zero, Pages.CloseSize * 0.7f, Legible.On(Palette.ButtonRed));
        return Prompts.Back(button);
    }

    // "Rate close button" has the icon "Rate close icon", "Hint close" the icon "Hint close icon".
    private static string Closing(string buttonName) =>
        buttonName.EndsWith(" button", StringComparison.Ordinal) ? buttonName[..^" button".Length] : buttonName;
}
