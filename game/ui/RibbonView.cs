using System.Numerics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>A ribbon banner with folded tails, the title strip of popups and outcome screens (its
/// text is a label on top). Drawn inside its screen element, scaled with the object.</summary>
public sealed class RibbonView : Drawable
{
    protected override void Draw(IPainter painter, View view)
    {
        if (GetComponent<ScreenElement>() is not { } element)
        {
            return;
        }
        var c = element.CenterIn(view);
        var size = element.SizeIn(view);
        if (MathF.Min(size.X, size.Y) < 2f)
        {
            return;
        }
        var h = size.Y;
        var tail = new Vector2(h * 0.9f, h * 0.8f);
        painter.Rect(c + new Vector2(-size.X / 2 + tail.X * 0.2f, h * 0.22f), tail, 0, Palette.RibbonDeep);
        painter.Rect(c + new Vector2(size.X / 2 - tail.X * 0.2f, h * 0.22f), tail, 0, Palette.RibbonDeep);
        painter.RoundedRect(c + new Vector2(0, h * 0.08f), size, h * 0.2f, Palette.Ink.WithAlpha(0.35f));
        painter.RoundedRect(c, size, h * 0.2f, Palette.Ribbon);
        // A solid lighter band rather than translucent white: the look stays whatever the target does with alpha.
        painter.RoundedRect(c - new Vector2(0, h * 0.22f), new Vector2(size.X - h * 0.3f, h * 0.28f), h * 0.12f, Color.Lerp(Palette.Ribbon, Palette.White, 0.16f));
    }
}
