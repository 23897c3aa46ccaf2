using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>A rectangle on the screen canvas. Its position is its transform's (in world units of
/// the screen layer: 1 unit = 108 canvas units, origin at the canvas centre, y up);
/// <see cref="AnchoredPosition"/> gives the same in canvas units relative to the parent.</summary>
public class ScreenElement : Component
{
    /// <summary>Width and height in canvas units, before scale.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Catches the pointer: buttons under it (lower in the tree) and the world get nothing.</summary>
    public bool BlocksPointer { get; set; }

    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition * View.Screen.UnitsToCanvas;
        set => Transform.LocalPosition = value / View.Screen.UnitsToCanvas;
    }

    /// <summary>Centre on the canvas (y down).</summary>
    public Vector2 CanvasCenter => View.Screen.ToCanvas(Transform.Position);

    /// <summary>Size on the canvas, with the scales of this object and its parents.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    /// <summary>Centre on the canvas when drawn through <paramref name="view"/>.</summary>
    public Vector2 CenterIn(View view) => view.ToCanvas(Transform.Position);

    /// <summary>Size on the canvas when drawn through <paramref name="view"/>.</summary>
    public Vector2 SizeIn(View view) => CanvasSize * view.ScreenScale;

    /// <summary>The element on <paramref name="o"/>, added (100 x 100) if it has none yet.</summary>
    public static ScreenElement Of(SceneObject o) => o.GetComponent<ScreenElement>() ?? o.AddComponent<ScreenElement>();

    public bool Contains(Vector2 canvasPoint)
    {
        var c = CanvasCenter;
        var h = CanvasSize / 2;
        return MathF.Abs(canvasPoint.X - c.X) <= h.X && MathF.Abs(canvasPoint.Y - c.Y) <= h.Y;
    }
}
