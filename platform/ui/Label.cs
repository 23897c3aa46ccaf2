using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Text on a screen element, in the game's font: single lines, or several split at
/// explicit "\n" (no automatic wrapping). The block of lines is centred vertically in the element
/// and aligned left, centre or right inside it; the font grows and shrinks with the object's scale.</summary>
public sealed class Label : Drawable
{
    private ScreenElement? _element;
    private string _splitText = "";
    private string[] _lines = { "" };

    public string Text { get; set; } = "";

    /// <summary>Canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A soft dark copy drawn below the text.</summary>
    public bool Shadow { get; set; } = true;

    protected internal override void OnCreate() => _element = ScreenElement.Of(Object);

    protected internal override void Draw(IPainter painter, View view)
    {
        var text = Text ?? "";
        if (text.Length == 0 || Color.A == 0)
        {
            return;
        }
        var element = _element is { IsAlive: true } e ? e : _element = ScreenElement.Of(Object);
        var center = element.CenterIn(view);
        var size = element.SizeIn(view);
        var size1 = FontSize * view.ScreenScale * MathF.Abs(Transform.LossyScale.Y);
        if (!(size1 >= 1f))
        {
            return;
        }
        var lines = Lines(text);
        var lineHeight = size1 * UiLook.LineSpacing;
        var blockHeight = size1 + lineHeight * (lines.Length - 1);
        var x = Align switch
        {
            TextAlign.Left => center.X - size.X / 2,
            TextAlign.Right => center.X + size.X / 2,
            _ => center.X,
        };
        var top = center.Y - blockHeight / 2;
        var shadowOffset = new Vector2(0, size1 * UiLook.TextShadowOffset);
        var shadow = UiLook.Ink.WithAlpha(UiLook.TextShadowAlpha * (Color.A / 255f));
        for (var i = 0; i < lines.Length; i++)
        {
            var at = new Vector2(x, top + i * lineHeight);
            if (Shadow)
            {
                painter.Text(lines[i], at + shadowOffset, size1, shadow, Align);
            }
            painter.Text(lines[i], at, size1, Color, Align);
        }
    }

    /// <summary>The text's lines, split again only when the text changes (no per-frame garbage).</summary>
    private string[] Lines(string text)
    {
        if (!ReferenceEquals(text, _splitText) && text != _splitText)
        {
            _lines = text.Contains('\n') ? text.Replace("\r", "").Split('\n') : new[] { text };
        }
        _splitText = text;
        return _lines;
    }
}
