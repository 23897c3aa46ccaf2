using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>The start marker: a cyan button that breathes, with "TOUCH" on it.</summary>
public sealed class StartMarkerView : Drawable
{
    protected override void Draw(IPainter painter, View view)
    {
        var c = view.ToCanvas(Transform.Position);
        var r = view.Length(LookTuning.StartRadius);
        var breath = Shapes.Wave(LookTuning.StartPulse);
        painter.Circle(c, r * (1.25f + 0.2f * breath), Palette.Start.WithAlpha(0.18f + 0.12f * (1 - breath)));
        painter.Circle(c, r * 1.12f, Palette.Start.WithAlpha(0.35f));
        painter.Circle(c + new Vector2(0, r * 0.08f), r, Palette.Shadow);
        painter.Circle(c, r, Palette.StartDeep);
        painter.Ring(c, r * 0.74f, r * 0.88f, 0, 360, Palette.White);
        painter.Circle(c, r * 0.7f, Palette.Start);
        var size = r * 0.42f;
        // Ink on the light cyan, with a thin light edge below, reads at every size the marker breathes to.
        painter.Text("TOUCH", c + new Vector2(0, -size * 0.5f + 2), size, Palette.White.WithAlpha(0.35f), TextAlign.Center);
        painter.Text("TOUCH", c + new Vector2(0, -size * 0.5f), size, Legible.On(Palette.Start), TextAlign.Center);
    }
}
