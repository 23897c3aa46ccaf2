using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game.Menus;

/// <summary>The pieces the menu-side screens add to the game's widgets (<see cref="Widgets"/>): framed
/// buttons with a label and an icon, round icon buttons, the coin counter, the backdrop and pages.
/// Positions are anchored positions (canvas units from the parent's centre, y up).</summary>
public static class MenuWidgets
{
    public static SceneObject Canvas(string name, int sortOrder = 0) => Widgets.Canvas(name, sortOrder);

    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Widgets.Element(parent, name, position, size);

    public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rounded, float radius = 24f)
    {
        var image = Element(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A rounded panel with its soft shadow and light band.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float radius = 32f) =>
        Widgets.Panel(parent, name, position, size, color, radius);

    public static Label Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Widgets.Text(parent, name, text, position, fontSize, align, size);
        label.Color = color ?? Palette.White;
        return label;
    }

    public static MenuIcon Icon(SceneObject parent, string name, Vector2 position, float size, MenuIconKind kind, Color? color = null)
    {
        var icon = Element(parent, name, position, new Vector2(size)).AddComponent<MenuIcon>();
        icon.Kind = kind;
        icon.Color = color ?? Color.White;
        return icon;
    }

    /// <summary>Width of one capital letter of the button font, in font sizes (measured on Quicksand Bold,
    /// with a little to spare).</summary>
    private const float CapitalWidth = 0.55f;

    /// <summary>A framed button: a panel with a label, and an icon at its left when one is given.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, string text,
        Action onClick, MenuIconKind? icon = null, float fontSize = MenuLook.ButtonTextSize)
    {
        var panel = Panel(parent, name, position, size, color, MathF.Min(28f, size.Y * 0.3f));
        var button = panel.Object.AddComponent<Button>();
        button.Clicked += onClick;
        var textX = 0f;
        if (icon is { } kind)
        {
            var iconSize = size.Y * 0.5f;
            // A label too long for the room beside the icon is set smaller rather than run into the edge.
            var room = size.X - iconSize - 40;
            fontSize = MathF.Min(fontSize, room / MathF.Max(1, text.Length * CapitalWidth));
            var labelWidth = MathF.Min(room, text.Length * fontSize * CapitalWidth);
            var left = -(iconSize + 16 + labelWidth) / 2;
            Icon(panel.Object, "Icon", new Vector2(left + iconSize / 2, 0), iconSize, kind);
            textX = left + iconSize + 16 + labelWidth / 2;
        }
        if (text.Length > 0)
        {
            Text(panel.Object, "Text", text, new Vector2(textX, 0), size, fontSize);
        }
        return button;
    }

    /// <summary>A round button with an icon only (back, close, arrows).</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 position, float diameter, Color color, MenuIconKind kind,
        Action onClick)
    {
        var disc = Image(parent, name, position, new Vector2(diameter), color, ImageShape.Circle);
        disc.Panel = true;
        var button = disc.Object.AddComponent<Button>();
        button.Clicked += onClick;
        Icon(disc.Object, "Icon", Vector2.Zero, diameter * 0.5f, kind);
        return button;
    }

    /// <summary>A framed coin counter; returns the frame, and the label in <paramref name="label"/>.</summary>
    public static SceneObject CoinCounter(SceneObject parent, string name, Vector2 position, string coins, out Label label)
    {
        var frame = Panel(parent, name, position, new Vector2(280, 84), Palette.Ink.WithAlpha(0.55f), 42f).Object;
        // The coin sits at the right end, where flying coins land.
        Icon(frame, "CoinIcon", new Vector2(96, 0), 62, MenuIconKind.Coin);
        label = Text(frame, "Coins", coins, new Vector2(-30, 0), new Vector2(200, 70), 48, null, TextAlign.Center);
        return frame;
    }

    /// <summary>A page heading in the title font size of pages.</summary>
    public static SceneObject Heading(SceneObject parent, string text, Vector2 position) =>
        ScreenTitle.Mark(Text(parent, "Title", text, position, new Vector2(1000, 110), MenuLook.HeadingSize).Object);
}
