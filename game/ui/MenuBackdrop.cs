using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>The backdrop of the menu-side screens: the night-blue gradient and a few soft lights that
/// drift slowly, so even a still screen feels alive.</summary>
public sealed class MenuBackdrop : Drawable
{
    private const int Lights = 9;

    protected override void Draw(IPainter painter, View view)
    {
        var (center, size) = ElementArea.Of(this, view);
        painter.GradientRect(center, size, Palette.BackgroundTop, Palette.BackgroundBottom);
        var t = (float)Time.RealNow;
        for (var i = 0; i < Lights; i++)
        {
            // Fixed seeds per light keep the drift smooth and the same on every run.
            var seed = i * 2.399f;
            var x = (0.08f + 0.84f * Fraction(seed * 3.7f)) + 0.03f * MathF.Sin(t * 0.11f + seed);
            var y = (0.1f + 0.8f * Fraction(seed * 5.3f)) + 0.04f * MathF.Cos(t * 0.09f + seed * 1.7f);
            var r = 60f + 110f * Fraction(seed * 7.1f);
            var at = center - size / 2 + new Vector2(x * size.X, y * size.Y);
            painter.Circle(at, r * size.Y / View.CanvasHeight, Palette.White.WithAlpha(0.025f + 0.02f * Fraction(seed)));
        }
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}
