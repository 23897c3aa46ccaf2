using System.Globalization;
using System.Text.Json;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Diagnostics;

/// <summary>Writes a recorded frame as a census file, one primitive a line, for the plain raylib
/// program in <c>bench/plain</c> to draw (the format is described with its reader there). Numbers are
/// written so they read back exactly; text is a JSON string at the end of its line.</summary>
public static class CensusFile
{
    public const string Header = "# census 1";

    public static void Write(RecordingPainter frame, TextWriter output, string what)
    {
        output.WriteLine($"{Header}: {what}");
        foreach (var c in frame.Commands)
        {
            output.WriteLine(Line(c, frame.Points));
        }
    }

    private static string Line(in PaintCommand c, IReadOnlyList<System.Numerics.Vector2> points) => c.Kind switch
    {
        PrimitiveKind.Rect => Join("rect", c.A.X, c.A.Y, c.B.X, c.B.Y, c.F1) + Colour(c.Color),
        PrimitiveKind.RoundedRect => Join("rounded", c.A.X, c.A.Y, c.B.X, c.B.Y, c.F1) + Colour(c.Color),
        PrimitiveKind.RoundedRectOutline => Join("outline", c.A.X, c.A.Y, c.B.X, c.B.Y, c.F1, c.F2) + Colour(c.Color),
        PrimitiveKind.GradientRect => Join("gradient", c.A.X, c.A.Y, c.B.X, c.B.Y) + Colour(c.Color) + Colour(c.Color2),
        PrimitiveKind.Circle => Join("circle", c.A.X, c.A.Y, c.F1) + Colour(c.Color),
        PrimitiveKind.Ring => Join("ring", c.A.X, c.A.Y, c.F1, c.F2, c.F3, c.B.X) + Colour(c.Color),
        PrimitiveKind.Triangle => Join("triangle", c.A.X, c.A.Y, c.B.X, c.B.Y, c.C.X, c.C.Y) + Colour(c.Color),
        PrimitiveKind.Polygon => Join("polygon " + c.PointCount.ToString(CultureInfo.InvariantCulture),
            [.. Enumerable.Range(c.PointStart, c.PointCount).SelectMany(i => new[] { points[i].X, points[i].Y })]) + Colour(c.Color),
        PrimitiveKind.Line => Join("line", c.A.X, c.A.Y, c.B.X, c.B.Y, c.F1) + Colour(c.Color),
        PrimitiveKind.Text => Join("text", c.A.X, c.A.Y, c.F1) + " " + c.Align.ToString().ToLowerInvariant() + Colour(c.Color) +
            " " + JsonSerializer.Serialize(c.Text ?? ""),
        _ => throw new ArgumentOutOfRangeException(nameof(c), c.Kind, "a primitive the census format has no line for"),
    };

    private static string Join(string kind, params float[] numbers) =>
        kind + string.Concat(numbers.Select(n => " " + n.ToString("R", CultureInfo.InvariantCulture)));

    private static string Colour(Color c) => $" #{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
}
