using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>The mouse pointer as the films of how to play show it: a white arrow edged in ink, its
/// tip where it clicks (a desktop player holds a mouse, not a finger to the screen).</summary>
public static class PointerArrow
{
    // The arrow's outline, tip first, in canvas units at scale 1 (y down).
    private static readonly Vector2[] Outline =
    {
        new(0, 0), new(0, 52), new(13, 40), new(22, 60), new(31, 56), new(22, 37), new(38, 37),
    };

    public static void Draw(IPainter p, Vector2 tip, float scale = 1f)
    {
        Span<Vector2> arrow = stackalloc Vector2[Outline.Length];
        Place(arrow, tip + new Vector2(3, 4) * scale, 1.15f * scale);
        p.Polygon(arrow, Palette.Shadow);
        Place(arrow, tip - new Vector2(2, 3) * scale, 1.15f * scale);
        p.Polygon(arrow, Palette.Ink);
        Place(arrow, tip, scale);
        p.Polygon(arrow, Palette.White);
    }

    private static void Place(Span<Vector2> points, Vector2 tip, float scale)
    {
        for (var i = 0; i < Outline.Length; i++)
        {
            points[i] = tip + Outline[i] * scale;
        }
    }
}
