using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>The ring around the focused control: a bright band in the theme's focus colour on a dark
/// edge, so it reads on light and dark buttons alike, following the control's own shape (a circle
/// round a round button, rounded corners round a panel) and breathing gently outwards.</summary>
public static class FocusRing
{
    /// <summary>Canvas units between the control's edge and the ring.</summary>
    public const float Gap = 6f;

    public const float Thickness = 7f;

    /// <summary>The dark edge either side of the band.</summary>
    public const float Edge = 3f;

    /// <summary>Seconds of one breath, and how far out (canvas units) it goes.</summary>
    public const float BreathPeriod = 1.6f;
    public const float BreathAmount = 3f;

    internal static void Draw(IPainter painter, Button button, double realNow)
    {
        var around = button.GetComponent<FocusRole>()?.RingAround;
        var framed = around is { IsAlive: true } && around.Object.ActiveInHierarchy;
        var element = framed ? around! : ScreenElement.Of(button.Object);
        var image = element.GetComponent<Image>();
        // A card stands still while the button on it breathes or is pressed.
        var scale = framed ? 1f : button.VisualScale(realNow);
        var phase = (float)(realNow % BreathPeriod / BreathPeriod);
        var breath = BreathAmount * (0.5f + 0.5f * MathF.Sin(phase * MathF.Tau));
        var center = element.CanvasCenter;
        var size = element.CanvasSize * scale;
        var radius = image?.Shape == ImageShape.Circle ? -1f : (image?.Shape == ImageShape.Rect ? 0f : image?.CornerRadius ?? 24f) * scale;
        Shape(painter, center, size, radius, Gap + breath, Theme.Current.FocusRing);
    }

    /// <summary>The ring round a rectangle (<paramref name="cornerRadius"/> &lt; 0: round a circle
    /// of the rectangle's width): for overlays that draw their own buttons.</summary>
    public static void Shape(IPainter painter, Vector2 center, Vector2 size, float cornerRadius, float gap, Color colour)
    {
        var ink = Theme.Current.Ink;
        if (cornerRadius < 0)
        {
            var r = size.X / 2 + gap;
            painter.Ring(center, r - Edge, r + Thickness + Edge, 0, 360, ink);
            painter.Ring(center, r, r + Thickness, 0, 360, colour);
            return;
        }
        var outer = size + new Vector2(2 * (gap + Thickness));
        var corner = cornerRadius + gap + Thickness;
        painter.RoundedRectOutline(center, outer + new Vector2(2 * Edge), corner + Edge, Thickness + 2 * Edge, ink);
        painter.RoundedRectOutline(center, outer, corner, Thickness, colour);
    }
}
