using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace NarrowPath.Game.Level.Layout;

/// <summary>Writes a level as the text of a level file (format: content/levels/README.md), the
/// mirror of <see cref="LevelLoader"/>: what it writes the loader reads back field for field.
/// Optional fields that hold their default (no turn, no speed, a pivot at the centre) are left out,
/// as in the campaign's own files.</summary>
public static class LevelWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // Signs are the author's own words: keep their letters readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A level too large for the laid-out form is written on one line, which the loader reads alike.
    private static readonly JsonWriterOptions Compact = Options with { Indented = false };

    /// <summary>The level's file text, laid out as the campaign's files are.</summary>
    public static string ToJson(LevelData level) => Encoding.UTF8.GetString(Write(level, Options)) + "\n";

    /// <summary>The bytes of the level's file as they are saved: laid out while that fits within the
    /// loader's <see cref="LevelText.MaxFileBytes"/>, else compact; a level too large even so is
    /// refused with a <see cref="LevelFormatException"/> naming <paramref name="file"/>, so that no
    /// file is ever written that the loader would refuse.</summary>
    public static byte[] ToFile(LevelData level, string file)
    {
        var bytes = Encoding.UTF8.GetBytes(ToJson(level));
        if (bytes.Length <= LevelText.MaxFileBytes)
        {
            return bytes;
        }
        bytes = Write(level, Compact);
        return bytes.Length <= LevelText.MaxFileBytes
            ? bytes
            : throw new LevelFormatException($"{file}: too large to save ({bytes.Length} bytes; a level file holds at most {LevelText.MaxFileBytes})");
    }

    /// <summary>The size of the level's smallest file, bytes: what decides whether it can be saved.</summary>
    public static long CompactSize(LevelData level) => Write(level, Compact).Length;

    private static byte[] Write(LevelData level, JsonWriterOptions options)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            Point(json, "player", level.Player);
            Point(json, "start", level.Start);
            json.WriteStartObject("finish");
            XY(json, level.Finish);
            json.WriteNumber("width", level.FinishSize.X);
            json.WriteNumber("height", level.FinishSize.Y);
            json.WriteEndObject();
            json.WriteNumber("clock", level.Clock);
            json.WriteString("controls", level.Controls.ToString());
            json.WriteStartObject("look");
            json.WriteString("wall", level.Look.Wall.ToString().ToLowerInvariant());
            json.WriteNumber("tint", level.Look.Tint);
            json.WriteEndObject();
            json.WriteStartObject("camera");
            json.WriteNumber("minX", level.Camera.Min.X);
            json.WriteNumber("maxX", level.Camera.Max.X);
            json.WriteNumber("minY", level.Camera.Min.Y);
            json.WriteNumber("maxY", level.Camera.Max.Y);
            json.WriteEndObject();
            json.WriteStartArray("walls");
            foreach (var wall in level.Walls)
            {
                Wall(json, wall);
            }
            json.WriteEndArray();
            json.WriteStartArray("obstacles");
            foreach (var obstacle in level.Obstacles)
            {
                Obstacle(json, obstacle);
            }
            json.WriteEndArray();
            if (level.Sign is { } sign)
            {
                json.WriteStartObject("sign");
                XY(json, sign.Position);
                json.WriteString("text", sign.Text);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// A polygon is written as points alone. They are already counter-clockwise when they come from
    /// the loader, so reading them again keeps their order and gives the same centre.
    /// </summary>
    private static void Wall(Utf8JsonWriter json, WallData wall)
    {
        json.WriteStartObject();
        if (wall.Points is { } points)
        {
            json.WriteStartArray("points");
            foreach (var p in points)
            {
                json.WriteStartObject();
                XY(json, p);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        else
        {
            XY(json, wall.Position);
            json.WriteNumber("width", wall.Size.X);
            json.WriteNumber("height", wall.Size.Y);
            if (wall.Rotation != 0)
            {
                json.WriteNumber("rotation", wall.Rotation);
            }
        }
        json.WriteEndObject();
    }

    private static void Obstacle(Utf8JsonWriter json, ObstacleData o)
    {
        json.WriteStartObject();
        json.WriteString("kind", o.Kind.ToString().ToLowerInvariant());
        json.WriteString("shape", o.Shape.ToString().ToLowerInvariant());
        XY(json, o.Position);
        // Radius and width with height exclude each other in the loader, so the shape picks one.
        // For a circle of radius 0.5 the size is dropped and comes back as 1 by 1.
        if (o.Shape == ObstacleShape.Circle)
        {
            json.WriteNumber("radius", o.Radius);
        }
        else
        {
            json.WriteNumber("width", o.Size.X);
            json.WriteNumber("height", o.Size.Y);
        }
        if (o.Rotation != 0)
        {
            json.WriteNumber("rotation", o.Rotation);
        }
        if (o.Speed != 0)
        {
            json.WriteNumber("speed", o.Speed);
        }
        // The comparison is exact, so a pivot that differs from the position by even a tiny amount
        // is written.
        if (o.Pivot != o.Position)
        {
            Point(json, "pivot", o.Pivot);
        }
        json.WriteEndObject();
    }

    private static void Point(Utf8JsonWriter json, string name, Vector2 p)
    {
        json.WriteStartObject(name);
        XY(json, p);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes into the object that is already open, so the caller opens and closes it and can add
    /// more fields, as the finish does with its size.
    /// </summary>
    private static void XY(Utf8JsonWriter json, Vector2 p)
    {
        json.WriteNumber("x", p.X);
        json.WriteNumber("y", p.Y);
    }
}
