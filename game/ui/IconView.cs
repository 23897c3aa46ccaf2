using System.Numerics;
using NarrowPath.Platform;

namespace NarrowPath.Game.UI;

/// <summary>A simple flat icon drawn from shapes inside its screen element.</summary>
public sealed class IconView : Drawable
{
    public IconKind Kind { get; set; }

    public Color Color { get; set; } = Palette.White;

    protected override void Draw(IPainter painter, View view)
    {
        var element = GetComponent<ScreenElement>();
        if (element == null)
        {
            return;
        }
        var c = element.CanvasCenter;
        var s = MathF.Min(element.CanvasSize.X, element.CanvasSize.Y);
        var u = s / 10f;
        switch (Kind)
        {
            case IconKind.Pause:
                painter.RoundedRect(c + new Vector2(-1.6f * u, 0), new Vector2(2.2f * u, 7 * u), u, Color);
                painter.RoundedRect(c + new Vector2(1.6f * u, 0), new Vector2(2.2f * u, 7 * u), u, Color);
                break;
            case IconKind.Play:
                painter.Triangle(c + new Vector2(-2.5f * u, -3.5f * u), c + new Vector2(-2.5f * u, 3.5f * u), c + new Vector2(3.5f * u, 0), Color);
                break;
            case IconKind.Retry:
                painter.Ring(c, 2.3f * u, 3.5f * u, 40, 330, Color);
                painter.Triangle(c + new Vector2(1.2f * u, -4.8f * u), c + new Vector2(1.2f * u, -0.8f * u), c + new Vector2(4.6f * u, -2.9f * u), Color);
                break;
            case IconKind.Home:
                painter.Triangle(c + new Vector2(-4 * u, -0.5f * u), c + new Vector2(4 * u, -0.5f * u), c + new Vector2(0, -4.2f * u), Color);
                painter.Rect(c + new Vector2(0, 2 * u), new Vector2(5.4f * u, 5 * u), 0, Color);
                painter.Rect(c + new Vector2(0, 3 * u), new Vector2(1.6f * u, 3 * u), 0, Palette.Ink);
                break;
            case IconKind.Levels:
                for (var i = 0; i < 4; i++)
                {
                    var d = new Vector2(i % 2 == 0 ? -1.8f : 1.8f, i < 2 ? -1.8f : 1.8f) * u;
                    painter.RoundedRect(c + d, new Vector2(3 * u), 0.6f * u, Color);
                }
                break;
            case IconKind.SoundOn:
            case IconKind.SoundOff:
                Speaker(painter, c, u);
                if (Kind == IconKind.SoundOn)
                {
                    painter.Ring(c + new Vector2(0.6f * u, 0), 2.2f * u, 2.9f * u, -45, 45, Color);
                    painter.Ring(c + new Vector2(0.6f * u, 0), 3.6f * u, 4.3f * u, -45, 45, Color);
                }
                else
                {
                    painter.Line(c + new Vector2(1.5f * u, -2 * u), c + new Vector2(4.5f * u, 2 * u), 0.8f * u, Color);
                    painter.Line(c + new Vector2(1.5f * u, 2 * u), c + new Vector2(4.5f * u, -2 * u), 0.8f * u, Color);
                }
                break;
            case IconKind.Coin:
                painter.Circle(c, 5 * u, Palette.CoinDeep);
                painter.Circle(c, 4.3f * u, Palette.Coin);
                painter.Ring(c, 2.6f * u, 3.2f * u, 0, 360, Palette.CoinDeep);
                break;
            case IconKind.Left:
                painter.Triangle(c + new Vector2(2.5f * u, -3.5f * u), c + new Vector2(2.5f * u, 3.5f * u), c + new Vector2(-3.5f * u, 0), Color);
                break;
            case IconKind.Right:
                painter.Triangle(c + new Vector2(-2.5f * u, -3.5f * u), c + new Vector2(-2.5f * u, 3.5f * u), c + new Vector2(3.5f * u, 0), Color);
                break;
            case IconKind.Close:
                var arm = 3.2f * u;
                painter.Line(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), 1.6f * u, Color);
                painter.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), 1.6f * u, Color);
                break;
            case IconKind.Share:
                var a = c + new Vector2(-2.6f * u, 0);
                var b = c + new Vector2(2.4f * u, -2.8f * u);
                var e = c + new Vector2(2.4f * u, 2.8f * u);
                painter.Line(a, b, 0.9f * u, Color);
                painter.Line(a, e, 0.9f * u, Color);
                painter.Circle(a, 1.6f * u, Color);
                painter.Circle(b, 1.6f * u, Color);
                painter.Circle(e, 1.6f * u, Color);
                break;
            case IconKind.Video:
                painter.RoundedRect(c + new Vector2(-1f * u, 0), new Vector2(6f * u, 5f * u), u, Color);
                painter.Triangle(c + new Vector2(2f * u, 0), c + new Vector2(4.6f * u, -2.4f * u), c + new Vector2(4.6f * u, 2.4f * u), Color);
                break;
            case IconKind.Next:
                painter.Triangle(c + new Vector2(-3.5f * u, -3.5f * u), c + new Vector2(-3.5f * u, 3.5f * u), c + new Vector2(0.5f * u, 0), Color);
                painter.Triangle(c + new Vector2(0, -3.5f * u), c + new Vector2(0, 3.5f * u), c + new Vector2(4, 0) * u, Color);
                break;
        }
    }

    private void Speaker(IPainter painter, Vector2 c, float u)
    {
        painter.Rect(c + new Vector2(-3.2f * u, 0), new Vector2(2 * u, 2.6f * u), 0, Color);
        painter.Polygon(new[] { c + new Vector2(-2.4f * u, -1.3f * u), c + new Vector2(0.4f * u, -3.6f * u), c + new Vector2(0.4f * u, 3.6f * u), c + new Vector2(-2.4f * u, 1.3f * u) }, Color);
    }
}
