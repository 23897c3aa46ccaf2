using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Raylib_cs;

namespace NarrowPath.PlainRaylib;

/// <summary>One primitive of a census file, its numbers as written.</summary>
public sealed record Shape(string Kind, float[] Numbers, Color[] Colors, string? Text, string? Align);

/// <summary>Reads a census file: a header line, then one primitive a line in canvas units (1920 x 1080,
/// y down, angles in degrees counter-clockwise as seen on screen), colours as #RRGGBBAA:
/// <code>
/// # census 1: WHAT
/// rect CX CY W H ROTATION COLOUR
/// rounded CX CY W H RADIUS COLOUR
/// outline CX CY W H RADIUS THICKNESS COLOUR
/// gradient CX CY W H TOP BOTTOM
/// circle CX CY R COLOUR
/// ring CX CY INNER OUTER START END COLOUR
/// triangle AX AY BX BY CX CY COLOUR
/// polygon N X1 Y1 ... XN YN COLOUR
/// line X1 Y1 X2 Y2 THICKNESS COLOUR
/// text X Y SIZE left|center|right COLOUR "TEXT"
/// </code>
/// Text is a JSON string (quotes, backslashes and line breaks escaped) at the end of its line; its
/// position is the top of the line at the alignment point.</summary>
public static class Census
{
    public const string Header = "# census 1";

    public static List<Shape> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || !lines[0].StartsWith(Header, StringComparison.Ordinal))
        {
            throw new FormatException($"{path}: not a census file (its first line is not \"{Header}...\")");
        }
        var shapes = new List<Shape>();
        for (var n = 1; n < lines.Length; n++)
        {
            if (lines[n].Length == 0)
            {
                continue;
            }
            try
            {
                shapes.Add(Parse(lines[n]));
            }
            catch (Exception e) when (e is FormatException or JsonException or IndexOutOfRangeException or ArgumentException)
            {
                throw new FormatException($"{path}, line {n + 1}: {e.Message}", e);
            }
        }
        return shapes;
    }

    private static Shape Parse(string line)
    {
        string? text = null;
        var quote = line.IndexOf('"');
        if (quote >= 0)
        {
            text = JsonSerializer.Deserialize<string>(line[quote..]) ?? "";
            line = line[..quote];
        }
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new List<float>();
        var colors = new List<Color>();
        string? align = null;
        foreach (var part in parts.Skip(1))
        {
            if (part.StartsWith('#'))
            {
                colors.Add(ParseColor(part));
            }
            else if (part is "left" or "center" or "right")
            {
                align = part;
            }
            else
            {
                numbers.Add(float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture));
            }
        }
        return new Shape(parts[0], [.. numbers], [.. colors], text, align);
    }

    private static Color ParseColor(string hex)
    {
        if (hex.Length != 9)
        {
            throw new FormatException($"colour \"{hex}\" is not #RRGGBBAA");
        }
        var v = uint.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Vector2 Point(this Shape s, int at) => new(s.Numbers[at], s.Numbers[at + 1]);
}
