using System.Numerics;
using NarrowPath.Platform;

namespace NarrowPath.Game.UI;

/// <summary>The game's screen widgets in its look: rounded panels with a shadow and a light upper
/// band, white shadowed text, and buttons made of both. Positions are anchored positions in canvas
/// units (y up, from the parent's centre); <see cref="FromTopLeft"/> converts screen coordinates.</summary>
public static class Widgets
{
    public const float ButtonFont = 46f;
    public const float TitleFont = 84f;
    public const float BodyFont = 40f;

    /// <summary>The anchored position of the canvas point (x right, y down from the top left).</summary>
    public static Vector2 FromTopLeft(float x, float y) => new(x - View.CanvasWidth / 2, View.CanvasHeight / 2 - y);

    public static SceneObject Canvas(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<ScreenElement>().Size = new Vector2(View.CanvasWidth, View.CanvasHeight);
        return o;
    }

    public static SceneObject Element(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var e = o.AddComponent<ScreenElement>();
        e.Size = size;
        e.AnchoredPosition = at;
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, float radius = 28f)
    {
        var image = Element(parent, name, at, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.Rounded;
        image.CornerRadius = radius;
        image.Panel = true;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 at, float fontSize, TextAlign align = TextAlign.Center, Vector2? size = null)
    {
        var label = Element(parent, name, at, size ?? new Vector2(900, fontSize * 1.3f)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = Palette.White;
        label.Shadow = true;
        return label;
    }

    public static Button TextButton(SceneObject parent, string name, string text, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var button = PlainButton(parent, name, at, size, color, onClick);
        Text(button.Object, name + " text", text, Vector2.Zero, ButtonFont, TextAlign.Center, size);
        return button;
    }

    public static Button IconButton(SceneObject parent, string name, IconKind icon, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var button = PlainButton(parent, name, at, size, color, onClick);
        Icon(button.Object, name + " icon", icon, Vector2.Zero, size * 0.62f);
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
}
