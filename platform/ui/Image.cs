namespace NarrowPath.Platform;

public enum ImageShape
{
    Rect,
    Rounded,
    Circle,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A coloured shape filling its screen element, with a fill amount (progress bars, masks).</summary>
public sealed class Image : Drawable
{
    public Color Color { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rounded;

    /// <summary>Corner radius in canvas units, for <see cref="ImageShape.Rounded"/>.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>0..1 of the shape shown, along <see cref="Fill"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod Fill { get; set; } = FillMethod.Horizontal;

    /// <summary>The panel look: a soft drop shadow below and a light band on the upper half.</summary>
    public bool Panel { get; set; }

    protected internal override void Draw(IPainter painter, View view) { }
}
