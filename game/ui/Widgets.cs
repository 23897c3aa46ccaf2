using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>The game's screen widgets in its look: rounded panels with a shadow and a light upper
/// band, white shadowed text, icons, and buttons made of them. Positions are anchored positions in
/// canvas units (y up, from the parent's centre); <see cref="FromTopLeft"/> converts screen
/// coordinates. Pages and popups are in <see cref="Pages"/>.</summary>
public static partial class Widgets
{
    /// <summary>Letters of the level screen's text buttons.</summary>
    public const float ButtonFont = 46f;

    /// <summary>Letters of the menu-side framed buttons (<see cref="Button"/>).</summary>
    public const float FramedButtonFont = 44f;
    public const float TitleFont = 84f;
    public const float BodyFont = 40f;

    /// <summary>The anchored position of the canvas point (x right, y down from the top left).</summary>
    public static Vector2 FromTopLeft(float x, float y) => new(x - View.CanvasWidth / 2, View.CanvasHeight / 2 - y);

    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<ScreenElement>().Size = new Vector2(View.CanvasWidth, View.CanvasHeight);
        return o;
    }

    public static SceneObject Element(SceneObject parent, string name, Vector2 at, Vector2 size) =>
        Ui.Element(parent, name, at, size);

    /// <summary>A plain shape without the panel's shadow and band.</summary>
    public static Image Image(SceneObject parent, string name, Vector2 at, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rounded, float radius = 24f)
    {
        var image = Element(parent, name, at, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A rounded panel with its soft shadow and light band.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, float radius = 28f)
    {
        var image = Element(parent, name, at, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.Rounded;
        image.CornerRadius = radius;
        image.Panel = true;
        return image;
    }

    /// <summary>Text, white unless <paramref name="colour"/> says otherwise; light letters get a soft
    /// dark shadow, dark ones none.</summary>
    public static Label Text(SceneObject parent, string name, string text, Vector2 at, float fontSize, TextAlign align = TextAlign.Center,
        Vector2? size = null, Color? colour = null)
    {
        var label = Element(parent, name, at, size ?? new Vector2(900, fontSize * 1.3f)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = colour ?? Palette.White;
        label.Shadow = Legible.WantsShadow(label.Color);
        return label;
    }
}
