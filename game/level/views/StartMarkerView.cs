using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>The start marker: a cyan button that breathes, with its word on it ("CLICK" with the mouse, "PRESS" with keys or a pad). Until a touch
/// would start the level (a door still on the screen, a page holding it) it stands dimmed and
/// still, so a touch that cannot count never looks as if it should.</summary>
public sealed class StartMarkerView : Drawable
{
    /// <summary>How much of its colour the marker keeps while it cannot be touched.</summary>
    public const float DimmedAlpha = 0.4f;

    /// <summary>The marker's word for the device in use: a click, or a press of the key or button
    /// whose cap stands on its corner.</summary>
    public static string Word(InputDevice device) => device == InputDevice.Pointer ? "CLICK" : "PRESS";

    protected override void Draw(IPainter painter, View view)
    {
        var c = view.ToCanvas(Transform.Position);
        var r = view.Length(LookTuning.StartRadius);
        var ready = GetComponent<SpriteButton>() is not { } marker || marker.Touchable;
        var k = ready ? 1f : DimmedAlpha;
        var breath = ready ? Shapes.Wave(LookTuning.StartPulse) : 0f;
        painter.Circle(c, r * (1.25f + 0.2f * breath), Palette.Start.WithAlpha((0.18f + 0.12f * (1 - breath)) * k));
        painter.Circle(c, r * 1.12f, Palette.Start.WithAlpha(0.35f * k));
        painter.Circle(c + new Vector2(0, r * 0.08f), r, Palette.Shadow.WithAlpha(k));
        painter.Circle(c, r, Palette.StartDeep.WithAlpha(k));
        painter.Ring(c, r * 0.74f, r * 0.88f, 0, 360, Palette.White.WithAlpha(k));
        painter.Circle(c, r * 0.7f, Palette.Start.WithAlpha(k));
        var size = r * 0.42f;
        var word = Word(Input.LastDevice);
        // Ink on the light cyan, with a thin light edge below, reads at every size the marker breathes to.
        painter.Text(word, c + new Vector2(0, -size * 0.5f + 2), size, Palette.White.WithAlpha(0.35f * k), TextAlign.Center);
        painter.Text(word, c + new Vector2(0, -size * 0.5f), size, Legible.On(Palette.Start).WithAlpha(k), TextAlign.Center);
    }
}
