/*
 * Paints one gradient over the full canvas, anew on each draw.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.HostCheck;

/// <summary>The sky gradient behind everything.</summary>
public sealed class HostCheckBackdrop : Drawable
{
    protected override void Draw(IPainter painter, View view)
    {
        // The rectangle is placed by its centre, hence half the size as position.
        var size = new Vector2(View.CanvasWidth, View.CanvasHeight);
        painter.GradientRect(size / 2, size, Palette.BackgroundTop, Palette.BackgroundBottom);
    }
}
