/*
 * Fills the canvas with a gradient blended by Tint, then lays dots at fixed world positions, so
 * they shift as the view moves. Only the dots inside the visible world rectangle are visited.
 */
using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Level.Views;

/// <summary>The night-blue backdrop with a faint grid of dots that moves with the world.</summary>
public sealed class BackgroundView : Drawable
{
    /// <summary>0 the usual blue, 1 the deeper violet shade.</summary>
    public float Tint { get; set; }

    protected override void Draw(IPainter painter, View view)
    {
        var top = Color.Lerp(Palette.BackgroundTop, Palette.BackgroundTintTop, Tint);
        var bottom = Color.Lerp(Palette.BackgroundBottom, Palette.BackgroundTintBottom, Tint);
        painter.GradientRect(new Vector2(View.CanvasWidth / 2, View.CanvasHeight / 2), new Vector2(View.CanvasWidth, View.CanvasHeight), top, bottom);
        var step = LookTuning.BackgroundDotSpacing;
        // The canvas's bottom left corner is the world minimum, because y runs down on the canvas
        // and up in the world.
        var min = view.ToWorld(new Vector2(0, View.CanvasHeight));
        var max = view.ToWorld(new Vector2(View.CanvasWidth, 0));
        var dot = (Palette.White with { A = 22 });
        // Starting on a multiple of the spacing ties dots to the world: a left edge of -2 starts
        // at -2.7.
        for (var x = MathF.Floor(min.X / step) * step; x <= max.X; x += step)
        {
            for (var y = MathF.Floor(min.Y / step) * step; y <= max.Y; y += step)
            {
                painter.Circle(view.ToCanvas(new Vector2(x, y)), 2.5f, dot);
            }
        }
    }
}
