/*
 * Sizes a plate to the widest line and the number of lines, then writes the lines down it from the
 * top, all in canvas units worked out afresh at each draw.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>A sign in the level: white text on a soft dark plate, centred on its object.</summary>
public sealed class WorldTextView : Drawable
{
    public string Text { get; set; } = "";

    /// <summary>Line height in world units.</summary>
    public float Height { get; set; } = 0.42f;

    protected override void Draw(IPainter painter, View view)
    {
        var size = view.Length(Height);
        // An empty text still splits into one empty line, so a small plate is drawn for it.
        var lines = Text.Split('\n');
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, painter.MeasureText(line, size).X);
        }
        var c = view.ToCanvas(Transform.Position);
        var plate = new Vector2(width + size * 1.2f, lines.Length * size * 1.25f + size * 0.6f);
        painter.RoundedRect(c, plate, size * 0.5f, Palette.Ink.WithAlpha(0.55f));
        // Top of the first line: two lines start 1.15 sizes above the centre, on a plate 3.1 sizes
        // high.
        var y = c.Y - lines.Length * size * 1.25f / 2 + size * 0.1f;
        foreach (var line in lines)
        {
            painter.Text(line, new Vector2(c.X + 2, y + 2), size, Palette.Ink.WithAlpha(0.6f), TextAlign.Center);
            painter.Text(line, new Vector2(c.X, y), size, Palette.White, TextAlign.Center);
            y += size * 1.25f;
        }
    }
}
