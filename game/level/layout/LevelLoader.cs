/*
 * Turns the JSON text of one level into a LevelData, or throws at the first problem met. Load
 * fetches the text from disk and hands it to Parse, which checks and parses it and passes the root
 * to Read. Read takes the fields through JsonFields, leaves the nested sections to their own
 * readers, and tests the finish against the start and the character last, once the whole record
 * exists. The record keeps plain values and no JsonElement, because the document is disposed when
 * Parse returns.
 */
using System.Numerics;
using System.Text.Json;

namespace NarrowPath.Game.Level.Layout;

/// <summary>Reads level files (format: content/levels/README.md) into plain records. Knows
/// nothing of the engine. Anything it cannot play it refuses with a <see cref="LevelFormatException"/>
/// naming the file and the field, such as "level07.json: obstacles[2].speed: not a number".</summary>
public static class LevelLoader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = false };

    public static LevelData Load(string directory, int number)
    {
        var file = LevelData.FileName(number);
        var path = Path.Combine(directory, file);
        var json = LevelText.Read(path, file, " in " + directory);
        return Parse(json, file, number);
    }

    /// <summary>
    /// Touches no disk: file only labels the messages and the record, so text from elsewhere can be
    /// parsed too.
    /// </summary>
    public static LevelData Parse(string json, string file, int number)
    {
        // Has to come before parsing, since the catch below turns only a JsonException into a
        // level error.
        LevelText.CheckPairs(json, file);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(JsonFailure.Describe(json, file, e), e);
        }
        using (document)
        {
            return Read(document.RootElement, file, number);
        }
    }

    private static LevelData Read(JsonElement root, string file, int number)
    {
        // These names are the whole accepted set. A new field must be added here as well as read
        // below, or files that carry it are refused as unknown.
        var top = JsonFields.Of(root, file, "", "player", "start", "finish", "clock", "controls", "look", "camera", "walls", "obstacles", "sign");
        var player = top.Point("player");
        var start = top.Point("start");
        var finishFields = top.Object("finish", "x", "y", "width", "height");
        var finish = new Vector2(finishFields.Number("x"), finishFields.Number("y"));
        var finishSize = new Vector2(finishFields.Positive("width"), finishFields.Positive("height"));
        var clock = top.Number("clock", 0f);
        var controls = top.Choice("controls", ControlKind.playerMove);
        // Has is asked first because Object throws on an absent field. An empty "look": {} is
        // allowed and gets blue and tint 0 from ReadLook, the same values as the default.
        var look = top.Has("look") ? ReadLook(top.Object("look", "wall", "tint")) : LevelLook.Default;
        var camera = top.Has("camera") ? ReadCamera(top.Object("camera", "minX", "maxX", "minY", "maxY")) : CameraBounds.Fixed;
        // ToList runs the lazy Select at once, while the document is still open, so a bad wall is
        // reported here. The list must be given but may be empty.
        var walls = top.Array("walls", required: true).Select(w => ReadWall(w.Element, file, w.Path)).ToList();
        var obstacles = top.Array("obstacles", required: false).Select(o => ReadObstacle(o.Element, file, o.Path)).ToList();
        var sign = top.Has("sign") ? ReadSign(top.Object("sign", "x", "y", "text")) : null;
        var level = new LevelData(file, number, player, start, finish, finishSize, clock, controls, look, camera, walls, obstacles, sign);
        if (FinishProblem(level) is { } problem)
        {
            throw top.Error("finish", problem);
        }
        return level;
    }

    /// <summary>Radius of the start marker, world units (as the level scene draws and hits it).</summary>
    public const float StartMarkerRadius = 0.75f;

    /// <summary>Half the character's size, world units (the route planner's circle).</summary>
    public const float CharacterRadius = 0.36f;

    /// <summary>Why the finish cannot stand where it does, or null: a finish over the start marker
    /// or over the character's spot is won by the first touch, which is no level at all.</summary>
    public static string? FinishProblem(LevelData level)
    {
        // The start marker is tested first, so a finish that covers both spots is reported for the
        // marker only.
        if (CircleMeetsBox(level.Start, StartMarkerRadius, level.Finish, level.FinishSize))
        {
            return "overlaps the start marker, so the first touch would win";
        }
        if (CircleMeetsBox(level.Player, CharacterRadius, level.Finish, level.FinishSize))
        {
            return "overlaps the character's spot, so the first touch would win";
        }
        return null;
    }

    /// <summary>
    /// Clamping the circle's centre to the box gives the box's nearest point, which is the centre
    /// itself when it lies inside. For radius 0.75 at (0, 0) and a 2 by 2 box at (2, 0), the
    /// nearest point is (1, 0), and 1 &lt; 0.5625 is false, so they are apart. With the box at
    /// (1.5, 0) it is 0.25 &lt; 0.5625, an overlap. Mere touching does not count.
    /// </summary>
    private static bool CircleMeetsBox(Vector2 centre, float radius, Vector2 boxCentre, Vector2 boxSize)
    {
        var nearest = Vector2.Clamp(centre, boxCentre - boxSize / 2, boxCentre + boxSize / 2);
        return Vector2.DistanceSquared(nearest, centre) < radius * radius;
    }

    private static LevelLook ReadLook(JsonFields look)
    {
        var tint = look.Number("tint", 0f);
        if (tint is < 0 or > 1)
        {
            throw look.Error("tint", "must be between 0 and 1");
        }
        return new LevelLook(look.Choice("wall", WallColour.Blue), tint);
    }

    private static LevelSign ReadSign(JsonFields sign)
    {
        var text = sign.Text("text", "");
        // Absent, empty and blank text all end here as "missing"; text that passes is kept
        // untrimmed.
        if (text.Trim().Length == 0)
        {
            throw sign.Error("text", "missing");
        }
        return new LevelSign(new Vector2(sign.Number("x"), sign.Number("y")), text);
    }

    /// <summary>
    /// Each bound left out is 0, so a file giving only minX 5 is refused, as maxX 0 lies below it.
    /// Equal bounds pass.
    /// </summary>
    private static CameraBounds ReadCamera(JsonFields camera)
    {
        var min = new Vector2(camera.Number("minX", 0f), camera.Number("minY", 0f));
        var max = new Vector2(camera.Number("maxX", 0f), camera.Number("maxY", 0f));
        if (min.X > max.X)
        {
            throw camera.Error("maxX", "below minX");
        }
        if (min.Y > max.Y)
        {
            throw camera.Error("maxY", "below minY");
        }
        return new CameraBounds(min, max);
    }

    private static WallData ReadWall(JsonElement element, string file, string path)
    {
        var wall = JsonFields.Of(element, file, path, "x", "y", "width", "height", "rotation", "points");
        // The presence of "points" alone decides between the two forms. A box wall gets null
        // Points, which is how LevelWriter tells them apart.
        if (!wall.Has("points"))
        {
            var position = new Vector2(wall.Number("x"), wall.Number("y"));
            var size = new Vector2(wall.Positive("width"), wall.Positive("height"));
            return new WallData(position, size, wall.Number("rotation", 0f), null);
        }
        // The known names above cover both forms, so a mixture gets past Of and has to be refused
        // here.
        foreach (var boxField in new[] { "x", "y", "width", "height", "rotation" })
        {
            if (wall.Has(boxField))
            {
                throw wall.Error(boxField, "a polygon wall has only points");
            }
        }
        var points = wall.Array("points", required: true)
            .Select(p =>
            {
                var fields = JsonFields.Of(p.Element, file, p.Path, "x", "y");
                return new Vector2(fields.Number("x"), fields.Number("y"));
            })
            .ToList();
        if (points.Count < 3)
        {
            throw wall.Error("points", "a polygon needs at least 3 points");
        }
        // A null result means the corners are refused as not convex. The returned list is the one
        // stored, so its order may differ from the file's.
        var ordered = Convex.CounterClockwise(points) ?? throw wall.Error("points", "not a convex polygon");
        // The centre is summed in the kept order, so a file written back from this record reads the same to the last bit.
        return new WallData(Centre(ordered), Vector2.Zero, 0f, ordered);
    }

    private static ObstacleData ReadObstacle(JsonElement element, string file, string path)
    {
        var o = JsonFields.Of(element, file, path, "kind", "shape", "x", "y", "width", "height", "radius", "rotation", "speed", "pivot");
        // Choice would quietly make an absent kind a Block; this check makes the field required.
        if (!o.Has("kind"))
        {
            throw o.Error("kind", "missing");
        }
        var kind = o.Choice("kind", ObstacleKind.Block);
        // The kind's own shape stands in when none is given, and the shape then decides the size
        // fields: a ring without "shape" is a circle and needs a radius, a bar is a box and needs
        // width and height.
        var shape = o.Choice("shape", ObstacleKinds.Of(kind).DefaultShape);
        var position = new Vector2(o.Number("x"), o.Number("y"));
        Vector2 size;
        float radius;
        if (shape == ObstacleShape.Box)
        {
            size = new Vector2(o.Positive("width"), o.Positive("height"));
            radius = 0;
            if (o.Has("radius"))
            {
                throw o.Error("radius", "a box has width and height, not a radius");
            }
        }
        else
        {
            radius = o.Positive("radius");
            // Size holds the diameter both ways, so radius 0.5 gives (1, 1).
            size = new Vector2(radius * 2);
            if (o.Has("width") || o.Has("height"))
            {
                throw o.Error(o.Has("width") ? "width" : "height", "a circle has a radius, not width and height");
            }
        }
        // Without a pivot the obstacle turns about its own centre; LevelWriter leaves out a pivot
        // equal to the position for the same reason.
        return new ObstacleData(kind, shape, position, size, radius, o.Number("rotation", 0f), o.Number("speed", 0f), o.Point("pivot", position));
    }

    /// <summary>
    /// The mean of the corners, not the centre of the area: (0, 0), (3, 0), (0, 3) give (1, 1). The
    /// list must not be empty; ReadWall has already made sure of 3 points.
    /// </summary>
    private static Vector2 Centre(IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points)
        {
            sum += p;
        }
        return sum / points.Count;
    }
}
