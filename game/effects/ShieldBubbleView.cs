using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Effects;

/// <summary>A shimmering bubble round the character while a shield's countdown runs.</summary>
public sealed class ShieldBubbleView : Drawable
{
    /// <summary>Bubble radius in world units.</summary>
    public float Radius { get; set; } = 0.62f;

    protected override void Draw(IPainter painter, View view)
    {
        if (ShieldHandlar.Instance is not { IsShieldActive: true })
        {
            return;
        }
        var t = EffectLook.Clock;
        var c = view.ToCanvas(Transform.Position);
        var r = view.Length(Radius) * (1f + 0.04f * MathF.Sin(t * 5f));
        // Rings only: a filled disc would veil the character it protects.
        painter.Ring(c, r * 0.8f, r, 0, 360, Palette.Start.WithAlpha(0.22f));
        painter.Ring(c, r * 0.9f, r, 0, 360, Palette.Start.WithAlpha(0.85f));
        painter.Ring(c, r * 0.74f, r * 0.8f, 0, 360, Palette.Start.WithAlpha(0.3f));
        var sweep = t * 160f % 360f;
        painter.Ring(c, r * 0.88f, r * 1.02f, sweep, sweep + 70f, Palette.White.WithAlpha(0.8f));
        painter.Circle(c + new Vector2(-r * 0.45f, -r * 0.5f), r * 0.13f, Palette.White.WithAlpha(0.6f));
    }
}
