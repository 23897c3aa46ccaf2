using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

public enum ImageShape
{
    Rect,
    Rounded,
    Circle,
}

public enum FillMethod
{
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>Clockwise from the top, like a clock hand.</summary>
    Radial,
}

/// <summary>A coloured shape filling its screen element, with a fill amount (progress bars, masks).
/// Rect and Rounded shapes turn with the object; circles and radial fills ignore its rotation.</summary>
public sealed class Image : Drawable
{
    private ScreenElement? _element;

    public Color Color { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rounded;

    /// <summary>Corner radius in canvas units, for <see cref="ImageShape.Rounded"/>.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>0..1 of the shape shown, along <see cref="Fill"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod Fill { get; set; } = FillMethod.Horizontal;

    /// <summary>The panel look: a soft drop shadow below and a light band on the upper half.</summary>
    public bool Panel { get; set; }

    protected internal override void OnCreate() => _element = ScreenElement.Of(Object);

    protected internal override void Draw(IPainter painter, View view)
    {
        var element = _element is { IsAlive: true } e ? e : _element = ScreenElement.Of(Object);
        var center = element.CenterIn(view);
        var size = element.SizeIn(view);
        var amount = float.IsFinite(FillAmount) ? Math.Clamp(FillAmount, 0f, 1f) : 0f;
        if (amount <= 0 || Color.A == 0 || size.X <= 0 || size.Y <= 0)
        {
            return;
        }
        var color = Color;
        if (Object.GetComponent<Button>() is { IsHeld: true })
        {
            color = Color.Lerp(color, UiLook.Ink with { A = color.A }, UiLook.PressedDarken);
        }
        var s = Transform.LossyScale;
        var radius = CornerRadius * view.ScreenScale * MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (Shape == ImageShape.Circle)
        {
            DrawCircle(painter, center, MathF.Min(size.X, size.Y) / 2, amount, color);
        }
        else
        {
            DrawBox(painter, center, size, Shape == ImageShape.Rounded ? radius : 0, Transform.Rotation, amount, color);
        }
    }

    private void DrawBox(IPainter painter, Vector2 center, Vector2 size, float radius, float rotation, float amount, Color color)
    {
        if (amount < 1 && Fill == FillMethod.Radial)
        {
            Shapes.RadialRect(painter, center, size, amount, color);
            return;
        }
        if (amount < 1)
        {
            // The filled piece is the part of the box nearest the edge the fill starts from.
            var local = Fill == FillMethod.Horizontal
                ? new Vector2(-(size.X - size.X * amount) / 2, 0)
                : new Vector2(0, (size.Y - size.Y * amount) / 2);
            center += Shapes.RotateOnScreen(local, rotation);
            size = Fill == FillMethod.Horizontal ? size with { X = size.X * amount } : size with { Y = size.Y * amount };
        }
        radius = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        if (Panel)
        {
            PanelShape.Draw(painter, center, size, radius, rotation, color);
        }
        else
        {
            PanelShape.Box(painter, center, size, radius, rotation, color);
        }
    }

    private void DrawCircle(IPainter painter, Vector2 center, float radius, float amount, Color color)
    {
        var fade = color.A / 255f;
        var whole = amount >= 1;
        if (Panel && whole)
        {
            painter.Circle(center + new Vector2(0, UiLook.PanelShadowOffset * 1.5f), radius + UiLook.PanelShadowSpread,
                UiLook.Ink.WithAlpha(UiLook.PanelShadowOuterAlpha * fade));
            painter.Circle(center + new Vector2(0, UiLook.PanelShadowOffset), radius, UiLook.Ink.WithAlpha(UiLook.PanelShadowAlpha * fade));
        }
        if (whole)
        {
            painter.Circle(center, radius, color);
        }
        else if (Fill == FillMethod.Radial)
        {
            painter.Ring(center, 0, radius, 90 - 360 * amount, 90, color);
        }
        else
        {
            Shapes.CircleFill(painter, center, radius, amount, Fill == FillMethod.Horizontal, color);
        }
        if (Panel && whole && radius > UiLook.PanelBandInset)
        {
            painter.Ring(center, 0, radius - UiLook.PanelBandInset, 0, 180, Color.White.WithAlpha(UiLook.PanelBandAlpha * fade));
        }
    }
}
