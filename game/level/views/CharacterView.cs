using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>The character: a round yellow chick with eyes and a beak on the side it faces
/// (its x scale is negative when it faces left).</summary>
public sealed class CharacterView : Drawable
{
    /// <summary>1 for the character; less for a ghost, drawn see-through.</summary>
    public float Opacity { get; set; } = 1f;

    protected override void Draw(IPainter painter, View view)
    {
        var scale = Transform.LossyScale;
        var facing = scale.X < 0 ? -1f : 1f;
        var r = view.Length(LookTuning.CharacterRadius * MathF.Abs(scale.Y));
        var c = view.ToCanvas(Transform.Position);
        if (Opacity < 1f)
        {
            // A ghost is one pale see-through body: no shadow, so it never reads as a second chick.
            painter.Circle(c, r, F(Palette.Ghost));
        }
        else
        {
            painter.Circle(c + new Vector2(0, r * 0.18f), r, Palette.Shadow);
            painter.Circle(c, r, Palette.CharacterShade);
            painter.Circle(c + new Vector2(-r * 0.06f, -r * 0.08f), r * 0.9f, Palette.Character);
            painter.Circle(c + new Vector2(-r * 0.42f, -r * 0.45f), r * 0.2f, Palette.White with { A = 120 });
        }
        var blink = (Shapes.Now % 3.7f) < 0.12f;
        foreach (var side in new[] { 0.05f, 0.5f })
        {
            var eye = c + new Vector2(facing * r * side, -r * 0.18f);
            if (blink)
            {
                painter.Line(eye - new Vector2(r * 0.16f, 0), eye + new Vector2(r * 0.16f, 0), r * 0.08f, F(Palette.Ink));
                continue;
            }
            painter.Circle(eye, r * 0.2f, F(Palette.White));
            painter.Circle(eye + new Vector2(facing * r * 0.07f, 0), r * 0.1f, F(Palette.Ink));
        }
        var beak = c + new Vector2(facing * r * 0.55f, r * 0.2f);
        painter.Triangle(beak + new Vector2(0, -r * 0.1f), beak + new Vector2(0, r * 0.12f), beak + new Vector2(facing * r * 0.3f, 0), F(Palette.Stripe));
    }

    private Color F(Color c) => Opacity >= 1f ? c : c.WithAlpha(Opacity);
}
