/*
 * Draws the finish pad in layers from back to front: halo, shadow, pad, sheen, flag and word. The
 * pad and flag follow Size and the view's zoom, while the halo's spread is in fixed canvas units
 * and pulses with Shapes.Wave.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>The finish zone: a green pad with a chequered flag inside a soft, slowly glowing halo.</summary>
public sealed class FinishZoneView : Drawable
{
    public Vector2 Size { get; set; } = new(1.6f, 1.6f);

    protected override void Draw(IPainter painter, View view)
    {
        var c = view.ToCanvas(Transform.Position);
        var s = Size * view.UnitsToCanvas;
        var glow = Shapes.Wave(LookTuning.FinishGlowPulse);
        for (var i = 4; i >= 1; i--)
        {
            // Growth per side runs from 10 (i = 1, glow 0) to 64 (i = 4, glow 1). The translucent
            // layers overlap, so the halo is strongest near the pad and fades outwards.
            var grow = new Vector2(i * (10 + 6 * glow));
            painter.RoundedRect(c, s + grow * 2, 24 + i * 8, Palette.Finish.WithAlpha(0.07f + 0.03f * glow));
        }
        var radius = MathF.Min(s.X, s.Y) * 0.16f;
        painter.RoundedRect(c + Shapes.Down(view), s, radius, Palette.Shadow);
        painter.RoundedRect(c, s, radius, Palette.Finish);
        painter.RoundedRect(c - new Vector2(0, s.Y * 0.25f), new Vector2(s.X * 0.92f, s.Y * 0.42f), radius * 0.8f, (Palette.White with { A = 30 }));
        // A tenth of the shorter side, so the flag keeps its proportions on an oblong pad.
        var unit = MathF.Min(s.X, s.Y) / 10f;
        var pole = c + new Vector2(-2.4f * unit, -3.4f * unit);
        painter.Rect(pole + new Vector2(0, 2.6f * unit), new Vector2(0.5f * unit, 5.6f * unit), 0, Palette.White);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var colour = (row + col) % 2 == 0 ? Palette.White : Palette.Ink;
                // The first column's left edge is at 0.25 units, exactly the pole's right edge, so
                // cloth and pole meet without a gap.
                painter.Rect(pole + new Vector2((col + 0.75f) * unit, (row + 0.5f) * unit), new Vector2(unit), 0, colour);
            }
        }
        var text = unit * 2f;
        painter.Text("FINISH", c + new Vector2(0, 2.3f * unit), text, Legible.On(Palette.Finish), TextAlign.Center);
    }
}
