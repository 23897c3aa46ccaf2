/*
 * Draws one of three small symbols, picked by Kind, with lines, circles and simple filled shapes
 * in a single Color. Measurements are multiples of a unit taken from the element's size, so an
 * icon scales with its element. A Kind without a case leaves the element blank.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game.Level;

/// <summary>The popups' own icons (close, share, rewarded video), drawn from shapes in their element.</summary>
public sealed class PopupIcon : Drawable
{
    public PopupIconKind Kind { get; set; }

    public Color Color { get; set; } = Palette.White;

    protected override void Draw(IPainter painter, View view)
    {
        if (GetComponent<ScreenElement>() is not { } element)
        {
            return;
        }
        var c = element.CanvasCenter;
        // A tenth of the shorter side keeps the icon undistorted in an oblong element: 100 by 60
        // gives 6.
        var u = MathF.Min(element.CanvasSize.X, element.CanvasSize.Y) / 10f;
        switch (Kind)
        {
            case PopupIconKind.Close:
                var d = 3.2f * u;
                painter.Line(c + new Vector2(-d, -d), c + new Vector2(d, d), 1.6f * u, Color);
                painter.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), 1.6f * u, Color);
                break;
            case PopupIconKind.Share:
                var a = c + new Vector2(-2.6f * u, 0);
                var b = c + new Vector2(2.4f * u, -2.8f * u);
                var e = c + new Vector2(2.4f * u, 2.8f * u);
                painter.Line(a, b, 0.9f * u, Color);
                painter.Line(a, e, 0.9f * u, Color);
                // The discs follow the lines so that they cover the line ends.
                painter.Circle(a, 1.6f * u, Color);
                painter.Circle(b, 1.6f * u, Color);
                painter.Circle(e, 1.6f * u, Color);
                break;
            case PopupIconKind.Video:
                painter.RoundedRect(c + new Vector2(-1f * u, 0), new Vector2(6f * u, 5f * u), u, Color);
                // The lens tip at 2u meets the body's right edge, -1u plus half of 6u.
                painter.Triangle(c + new Vector2(2f * u, 0), c + new Vector2(4.6f * u, -2.4f * u), c + new Vector2(4.6f * u, 2.4f * u), Color);
                break;
        }
    }
}
