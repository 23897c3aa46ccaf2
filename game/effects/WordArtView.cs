/*
 * Draws one word as a stack of copies of the same text, back to front: shadow, a ring of edge
 * copies, fill, then a faint white copy. Sizes are worked out anew on each draw from the object's
 * vertical scale and the view. Only the ring's directions are kept, built once for the class.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Effects;

/// <summary>A big word with a thick coloured outline, a drop shadow and a light upper sheen,
/// centred on its screen element and grown or shrunk with the object's scale.</summary>
public sealed class WordArtView : Drawable
{
    private static readonly Vector2[] OutlineSteps = BuildSteps();

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = EffectLook.WordFont;

    public Color Fill { get; set; } = Palette.Coin;

    public Color Edge { get; set; } = Palette.CoinDeep;

    protected override void Draw(IPainter painter, View view)
    {
        var scale = MathF.Abs(Transform.LossyScale.Y) * view.ScreenScale;
        var size = FontSize * scale;
        // The absolute scale keeps a flipped word's size positive; a word shrunk below size 2 is
        // not drawn.
        if (Text.Length == 0 || size < 2f)
        {
            return;
        }
        var centre = view.ToCanvas(Transform.Position);
        var top = centre - new Vector2(0, size / 2);
        var outline = EffectLook.WordOutline * scale;
        painter.Text(Text, top + new Vector2(0, outline * 1.8f), size, UI.Palette.Ink.WithAlpha(0.6f), TextAlign.Center);
        foreach (var step in OutlineSteps)
        {
            painter.Text(Text, top + step * outline, size, Edge, TextAlign.Center);
        }
        painter.Text(Text, top, size, Fill, TextAlign.Center);
        painter.Text(Text, top - new Vector2(0, size * 0.03f), size, Palette.White.WithAlpha(0.18f), TextAlign.Center);
    }

    private static Vector2[] BuildSteps()
    {
        var steps = new Vector2[12];
        for (var i = 0; i < steps.Length; i++)
        {
            // Twelve unit vectors 30 degrees apart: i = 3 gives a quarter turn, about (0, 1). Unit
            // length lets Draw multiply by the outline width.
            var a = i * MathF.Tau / steps.Length;
            steps[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return steps;
    }
}
