using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.UI;

/// <summary>Where a screen element lands on the canvas for a view: its centre and drawn size.</summary>
internal static class ElementArea
{
    public static (Vector2 Center, Vector2 Size) Of(Component c, View view)
    {
        var element = c.GetComponent<ScreenElement>();
        var size = element?.Size ?? new Vector2(100, 100);
        var scale = c.Transform.LossyScale;
        var zoom = view.UnitsToCanvas / View.Screen.UnitsToCanvas;
        return (view.ToCanvas(c.Transform.Position), new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) * zoom);
    }
}
