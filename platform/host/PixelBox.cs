using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.Host;

/// <summary>A rectangle of whole window pixels: top-left corner and size.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public bool Empty => Width <= 0 || Height <= 0;

    /// <summary>True when the two share a pixel.</summary>
    public bool Overlaps(PixelBox other) =>
        !Empty && !other.Empty && X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    /// <summary>The window pixels a canvas box covers through the letterbox, rounded outwards and
    /// held to the canvas's part of the window (the rest is letterbox, never drawn on).</summary>
    public static PixelBox FromCanvas(Vector2 min, Vector2 max, Letterbox box)
    {
        var lo = box.ToWindow(min);
        var hi = box.ToWindow(max);
        var canvasLo = box.ToWindow(Vector2.Zero);
        var canvasHi = box.ToWindow(new Vector2(View.CanvasWidth, View.CanvasHeight));
        var x0 = (int)MathF.Max(MathF.Floor(lo.X), MathF.Round(canvasLo.X));
        var y0 = (int)MathF.Max(MathF.Floor(lo.Y), MathF.Round(canvasLo.Y));
        var x1 = (int)MathF.Min(MathF.Ceiling(hi.X), MathF.Round(canvasHi.X));
        var y1 = (int)MathF.Min(MathF.Ceiling(hi.Y), MathF.Round(canvasHi.Y));
        return new PixelBox(x0, y0, x1 - x0, y1 - y0);
    }
}
