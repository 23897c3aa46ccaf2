using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Host;

/// <summary>Where the 1920 x 1080 canvas sits in a window of any size: as large as fits, centred,
/// with black bars on the two sides that are left over.</summary>
public readonly record struct Letterbox(Vector2 Offset, float Scale)
{
    public static Letterbox For(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0) || !(windowHeight > 0))
        {
            return new Letterbox(Vector2.Zero, 0f);
        }
        var scale = MathF.Min(windowWidth / View.CanvasWidth, windowHeight / View.CanvasHeight);
        var size = new Vector2(View.CanvasWidth, View.CanvasHeight) * scale;
        return new Letterbox(new Vector2((windowWidth - size.X) / 2, (windowHeight - size.Y) / 2), scale);
    }

    /// <summary>The canvas's rectangle in the window: top-left and size.</summary>
    public Vector2 Size => new Vector2(View.CanvasWidth, View.CanvasHeight) * Scale;

    /// <summary>A window point in canvas units, held inside the canvas so a drag past the bars
    /// stops at the edge.</summary>
    public Vector2 ToCanvas(Vector2 window)
    {
        if (Scale <= 0)
        {
            return new Vector2(View.CanvasWidth / 2, View.CanvasHeight / 2);
        }
        var p = (window - Offset) / Scale;
        return new Vector2(Math.Clamp(p.X, 0, View.CanvasWidth), Math.Clamp(p.Y, 0, View.CanvasHeight));
    }

    public Vector2 ToWindow(Vector2 canvas) => Offset + canvas * Scale;
}
