using System.Numerics;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>One row of the side panel: the field's name, − and + buttons, and its value in a box
/// that is itself a button (click to type).</summary>
public sealed class EditorPanelRow
{
    public required SceneObject Root { get; init; }

    public required Label Name { get; init; }

    public required Button Minus { get; init; }

    public required Button Plus { get; init; }

    public required Button Value { get; init; }

    public required Label ValueText { get; init; }

    public static readonly Vector2 NarrowBox = new(150, 50);
    public static readonly Vector2 NarrowAt = new(97, 0);
    public static readonly Vector2 WideBox = new(250, 50);
    public static readonly Vector2 WideAt = new(95, 0);

    public void Show(EditorField? field, string value, bool typing)
    {
        Root.SetActive(field != null);
        if (field == null)
        {
            return;
        }
        Name.Text = field.Name;
        ValueText.Text = value;
        Value.GetComponent<Image>()!.Color = typing ? Palette.Paper : Palette.Ink;
        ValueText.Color = typing ? Palette.Ink : Palette.White;
        ValueText.Shadow = !typing;
        // A line of text has no steps: only its box, which is wider.
        var text = field.Type == FieldType.Text;
        Minus.Object.SetActive(!text);
        Plus.Object.SetActive(!text);
        var box = ScreenElement.Of(Value.Object);
        box.Size = text ? WideBox : NarrowBox;
        box.AnchoredPosition = text ? WideAt : NarrowAt;
        ScreenElement.Of(ValueText.Object).Size = box.Size;
    }
}
