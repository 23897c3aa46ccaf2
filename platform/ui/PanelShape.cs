using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>The look of a panel in one place: a box with a soft two-layer drop shadow below it and a
/// light band over its upper half (<see cref="PanelBand"/>), faded with the colour's own opacity. Images
/// drawn as panels and anything else that draws one straight with the painter share it.</summary>
public static class PanelShape
{
    public static void Draw(IPainter painter, Vector2 center, Vector2 size, float radius, float rotation, Color color)
    {
        var fade = color.A / 255f;
        // The light comes from above whatever the panel's turn, so its shadow always falls straight down.
        var down = new Vector2(0, 1);
        var spread = new Vector2(UiLook.PanelShadowSpread * 2, UiLook.PanelShadowSpread * 2);
        Box(painter, center + down * (UiLook.PanelShadowOffset * 1.5f), size + spread, radius + UiLook.PanelShadowSpread,
            rotation, UiLook.Ink.WithAlpha(UiLook.PanelShadowOuterAlpha * fade));
        Box(painter, center + down * UiLook.PanelShadowOffset, size, radius, rotation, UiLook.Ink.WithAlpha(UiLook.PanelShadowAlpha * fade));
        Box(painter, center, size, radius, rotation, color);
        PanelBand.Draw(painter, center, size, radius, rotation, fade);
    }

    /// <summary>A plain box: square-cornered, rounded, or rounded and turned.</summary>
    public static void Box(IPainter painter, Vector2 center, Vector2 size, float radius, float rotation, Color color)
    {
        if (radius <= 0)
        {
            painter.Rect(center, size, rotation, color);
        }
        else if (rotation == 0)
        {
            painter.RoundedRect(center, size, radius, color);
        }
        else
        {
            Shapes.RotatedRoundedRect(painter, center, size, radius, rotation, color);
        }
    }
}
