using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>The buttons and icons of the kit.</summary>
public static partial class Widgets
{
    public static Button TextButton(SceneObject parent, string name, string text, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var button = PlainButton(parent, name, at, size, color, onClick);
        Text(button.Object, name + " text", text, Vector2.Zero, ButtonFont, TextAlign.Center, size, Legible.On(color));
        return button;
    }

    public static Button IconButton(SceneObject parent, string name, IconKind icon, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var button = PlainButton(parent, name, at, size, color, onClick);
        Icon(button.Object, name + " icon", icon, Vector2.Zero, size * 0.62f, Legible.On(color));
        return button;
    }

    public static IconView Icon(SceneObject parent, string name, IconKind icon, Vector2 at, Vector2 size, Color? color = null)
    {
        var view = Element(parent, name, at, size).AddComponent<IconView>();
        view.Kind = icon;
        view.Color = color ?? Palette.White;
        return view;
    }

    private static Button PlainButton(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var panel = Panel(parent, name, at, size, color, MathF.Min(size.X, size.Y) * 0.3f);
        var button = panel.Object.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>Width of one capital letter of the button font, in font sizes (measured on Quicksand Bold,
    /// with a little to spare).</summary>
    private const float CapitalWidth = 0.55f;

    /// <summary>The menu-side framed button: a panel with a label, and an icon at its left when one is given.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, string text,
        Action onClick, IconKind? icon = null, float fontSize = FramedButtonFont)
    {
        var panel = Panel(parent, name, at, size, color, MathF.Min(28f, size.Y * 0.3f));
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
            Icon(panel.Object, "Icon", kind, new Vector2(left + iconSize / 2, 0), new Vector2(iconSize), Legible.On(color));
            textX = left + iconSize + 16 + labelWidth / 2;
        }
        if (text.Length > 0)
        {
            Text(panel.Object, "Text", text, new Vector2(textX, 0), fontSize, TextAlign.Center, size, Legible.On(color));
        }
        return button;
    }

    /// <summary>A round button with an icon only (back, close, arrows on the menu-side screens).</summary>
    public static Button RoundButton(SceneObject parent, string name, IconKind icon, Vector2 at, float diameter, Color color, Action onClick)
    {
        var disc = Image(parent, name, at, new Vector2(diameter), color, ImageShape.Circle);
        disc.Panel = true;
        var button = disc.Object.AddComponent<Button>();
        button.Clicked += onClick;
        Icon(disc.Object, "Icon", icon, Vector2.Zero, new Vector2(diameter * 0.5f), Legible.On(color));
        return button;
    }

    /// <summary>A framed coin counter; returns the frame, and the label in <paramref name="label"/>.</summary>
    public static SceneObject CoinCounter(SceneObject parent, string name, Vector2 at, string coins, out Label label)
    {
        var frame = Panel(parent, name, at, new Vector2(280, 84), Palette.Ink.WithAlpha(0.55f), 42f).Object;
        // The coin sits at the right end, where flying coins land.
        Icon(frame, "CoinIcon", IconKind.Coin, new Vector2(96, 0), new Vector2(62));
        label = Text(frame, "Coins", coins, new Vector2(-30, 0), 48, TextAlign.Center, new Vector2(200, 70));
        return frame;
    }
}
