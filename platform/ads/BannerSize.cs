namespace NarrowPath.Platform.Ads;

/// <summary>A banner size in density-independent points (one point is <see cref="StandInAdLook.CanvasUnitsPerPoint"/>
/// canvas units, so the canvas is 960 x 540 points).</summary>
public sealed record BannerSize(int Width, int Height)
{
    /// <summary>Width value that asks for the full width of the screen.</summary>
    public const int FullWidth = -1;

    public static readonly BannerSize Standard = new(320, 50);
    public static readonly BannerSize Medium = new(300, 250);

    public bool IsAdaptive { get; private init; }

    /// <summary>The adaptive banner size for the (landscape) screen at <paramref name="width"/> points,
    /// or the whole screen width for <see cref="FullWidth"/>.</summary>
    public static BannerSize Adaptive(int width)
    {
        var screenWidth = (int)(StandInAdLook.Canvas.X / StandInAdLook.CanvasUnitsPerPoint);
        var screenHeight = StandInAdLook.Canvas.Y / StandInAdLook.CanvasUnitsPerPoint;
        var w = width == FullWidth || width <= 0 || width > screenWidth ? screenWidth : width;
        // Landscape adaptive banners stay low: about a sixth of the screen height, 50 to 90 points.
        var h = (int)Math.Clamp(MathF.Round(screenHeight * 0.15f), 50, 90);
        return new BannerSize(w, h) { IsAdaptive = true };
    }

    public override string ToString() => $"{Width}x{Height}";
}
