using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Small factories for screen objects, so scene builders read as layouts. Positions are
/// anchored positions: canvas units from the parent's centre, y up; sizes are canvas units.</summary>
public static class Ui
{
    /// <summary>A root object with a canvas: a screen layer above the world.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>The screen element of <paramref name="o"/>, added if it has none.</summary>
    public static ScreenElement Element(SceneObject o) => ScreenElement.Of(o);

    /// <summary>A new object with a screen element at <paramref name="position"/>.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var e = o.AddComponent<ScreenElement>();
        e.AnchoredPosition = position;
        e.Size = size;
        return o;
    }

    public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Rounded)
    {
        var image = Element(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A rounded panel with the drop shadow and the light band.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Image(parent, name, position, size, color);
        image.Panel = true;
        return image;
    }

    public static Label Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        TextAlign align = TextAlign.Center)
    {
        var label = Element(parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }

    /// <summary>A panel-look button, with a centred label child named "Text" when <paramref name="text"/> is given.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
        string? text = null, float fontSize = 48f)
    {
        var panel = Panel(parent, name, position, size, color);
        var button = panel.Object.AddComponent<Button>();
        if (text != null)
        {
            Label(panel.Object, "Text", text, Vector2.Zero, size, fontSize);
        }
        return button;
    }
}
