using System.Numerics;

namespace NarrowPath.Platform.Rendering;

/// <summary>Maps world units (y up) to canvas units (y down) for one drawing layer: the world
/// through the camera, or the fixed screen layer of a canvas.</summary>
public readonly record struct View(Vector2 Center, float UnitsToCanvas)
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    /// <summary>The screen layer: 1 world unit = 108 canvas units, origin at the canvas centre.</summary>
    public static readonly View Screen = new(Vector2.Zero, CanvasHeight / 10f);

    public Vector2 ToCanvas(Vector2 world) =>
        new(CanvasWidth / 2 + (world.X - Center.X) * UnitsToCanvas, CanvasHeight / 2 - (world.Y - Center.Y) * UnitsToCanvas);

    public Vector2 ToWorld(Vector2 canvas) =>
        new(Center.X + (canvas.X - CanvasWidth / 2) / UnitsToCanvas, Center.Y - (canvas.Y - CanvasHeight / 2) / UnitsToCanvas);

    public float Length(float worldLength) => worldLength * UnitsToCanvas;

    /// <summary>How much larger this view draws than the screen layer (1 for <see cref="Screen"/>).</summary>
    public float ScreenScale => UnitsToCanvas / Screen.UnitsToCanvas;

    /// <summary>The same view magnified by <paramref name="factor"/> about <paramref name="worldPoint"/>,
    /// which stays where it was on the canvas (pressed and pulsing buttons).</summary>
    public View ScaledAbout(Vector2 worldPoint, float factor)
    {
        var f = MathF.Max(factor, 1e-3f);
        return new(worldPoint - (worldPoint - Center) / f, UnitsToCanvas * f);
    }
}
