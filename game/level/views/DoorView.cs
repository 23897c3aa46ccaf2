using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level.Views;

/// <summary>One of the two doors that cover the level when it opens: a dark panel with a light
/// seam, rivets and hazard chevrons, and half of the round emblem on its inner edge.</summary>
public sealed class DoorView : Drawable
{
    /// <summary>True for the left door (its seam is on its right side).</summary>
    public bool Left { get; set; }

    protected override void Draw(IPainter painter, View view)
    {
        var element = GetComponent<ScreenElement>();
        if (element == null)
        {
            return;
        }
        var c = element.CanvasCenter;
        var s = element.CanvasSize;
        var inward = Left ? 1f : -1f;
        var seamX = c.X + inward * s.X / 2;
        painter.Rect(c, s, 0, Palette.Door);
        painter.GradientRect(c - new Vector2(0, s.Y * 0.3f), new Vector2(s.X, s.Y * 0.4f), (Palette.White with { A = 18 }), (Palette.White with { A = 0 }));
        painter.Rect(new Vector2(seamX - inward * 6, c.Y), new Vector2(12, s.Y), 0, Palette.DoorEdge);
        for (var i = 0; i < 6; i++)
        {
            var y = c.Y - s.Y / 2 + (i + 0.5f) * s.Y / 6;
            painter.Circle(new Vector2(seamX - inward * 40, y), 8, Palette.DoorEdge.WithAlpha(0.6f));
            painter.Circle(new Vector2(c.X - inward * (s.X / 2 - 40), y), 8, Palette.DoorEdge.WithAlpha(0.6f));
        }
        for (var i = 0; i < 5; i++)
        {
            var x = c.X - inward * (s.X * 0.25f) + inward * i * 70 - inward * 140;
            var y = c.Y + s.Y * 0.36f;
            painter.Triangle(new Vector2(x, y - 30), new Vector2(x, y + 30), new Vector2(x + inward * 40, y), Palette.Stripe.WithAlpha(0.85f));
        }
        var emblem = new Vector2(seamX, c.Y);
        painter.Ring(emblem, 120, 150, Left ? 90 : -90, Left ? 270 : 90, Palette.DoorEdge);
        painter.Ring(emblem, 0, 112, Left ? 90 : -90, Left ? 270 : 90, Palette.Start);
    }
}
