using System.Numerics;

namespace NarrowPath.Platform.Rendering;

/// <summary>The kinds of primitive an <see cref="IPainter"/> draws.</summary>
public enum PrimitiveKind
{
    Rect,
    RoundedRect,
    RoundedRectOutline,
    GradientRect,
    Circle,
    Ring,
    Triangle,
    Polygon,
    Line,
    Text,
}

/// <summary>One recorded primitive. Fields are used as the kind needs them; polygon points live in
/// the recorder's shared point list (<see cref="PointStart"/>, <see cref="PointCount"/>) so that
/// recording a frame allocates nothing once the lists have grown.</summary>
public readonly record struct PaintCommand(
    PrimitiveKind Kind,
    Vector2 A,
    Vector2 B,
    Vector2 C,
    float F1,
    float F2,
    float F3,
    Color Color,
    Color Color2,
    string? Text = null,
    TextAlign Align = TextAlign.Left,
    int PointStart = 0,
    int PointCount = 0);
