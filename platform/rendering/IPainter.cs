using System.Numerics;

namespace NarrowPath.Platform.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Draws primitives on the 1920 x 1080 reference canvas (x right, y down); the host maps
/// the canvas to the window, letterboxed. Angles are degrees counter-clockwise as seen on screen.</summary>
public interface IPainter
{
    void Rect(Vector2 center, Vector2 size, float rotation, Color color);

    void RoundedRect(Vector2 center, Vector2 size, float radius, Color color);

    void RoundedRectOutline(Vector2 center, Vector2 size, float radius, float thickness, Color color);

    /// <summary>A rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void GradientRect(Vector2 center, Vector2 size, Color top, Color bottom);

    void Circle(Vector2 center, float radius, Color color);

    /// <summary>A ring or arc between two radii, from <paramref name="startAngle"/> to <paramref name="endAngle"/>.</summary>
    void Ring(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);

    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A convex polygon, drawn as a fan from its first point.</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);

    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Text in the game's font; <paramref name="position"/> is the top of the line at the alignment point.</summary>
    void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left);

    Vector2 MeasureText(string text, float size);
}
