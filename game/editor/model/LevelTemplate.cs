using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Model;

/// <summary>What a new level starts from, and what each toolbar choice places: sizes and speeds
/// taken from the campaign's own levels, so a first try already plays like one of them.</summary>
public static class LevelTemplate
{
    public const string NewLevelFile = "new level.json";

    public const string SignText = "Your words here";

    /// <summary>One screen inside its frame, the start on the left and the finish on the right.</summary>
    public static LevelData NewLevel()
    {
        var start = new Vector2(-6.6f, -0.25f);
        return new LevelData(
            NewLevelFile, 0, start, start, new Vector2(6.7f, -0.25f), new Vector2(1.6f, 1.6f), 0f,
            ControlKind.playerMove, LevelLook.Default, CameraBounds.Fixed, LevelSize.Frame(CameraBounds.Fixed), Array.Empty<ObstacleData>(), null);
    }

    /// <summary>A new wall of <paramref name="kind"/> centred on <paramref name="at"/>, or null
    /// when the kind is not a wall.</summary>
    public static WallData? Wall(PlaceKind kind, Vector2 at) => kind switch
    {
        PlaceKind.Wall => new WallData(at, new Vector2(3f, 0.4f), 0, null),
        // A right-angled corner piece, counter-clockwise as the loader keeps polygons.
        PlaceKind.PolygonWall => Polygon(at, [new(-1, -1), new(1, -1), new(-1, 1)]),
        _ => null,
    };

    /// <summary>A new obstacle of <paramref name="kind"/> centred on <paramref name="at"/>, or
    /// null when the kind is not an obstacle.</summary>
    public static ObstacleData? Obstacle(PlaceKind kind, Vector2 at) => kind switch
    {
        PlaceKind.Block => New(ObstacleKind.Block, at),
        PlaceKind.Spike => New(ObstacleKind.Spike, at),
        PlaceKind.Bar => New(ObstacleKind.Bar, at),
        PlaceKind.Cross => New(ObstacleKind.Cross, at),
        PlaceKind.Arm => New(ObstacleKind.Arm, at),
        PlaceKind.Ring => New(ObstacleKind.Ring, at),
        PlaceKind.Gate => Box(ObstacleKind.Arm, at, new Vector2(1.9f, 0.26f), -70, at - new Vector2(0.85f, 0)),
        _ => null,
    };

    /// <summary>The shape a kind has by default, as the loader reads a file that names none.</summary>
    public static ObstacleShape DefaultShape(ObstacleKind kind) => ObstacleKinds.Of(kind).DefaultShape;

    /// <summary>A new obstacle of <paramref name="kind"/> in its kind's starting form.</summary>
    private static ObstacleData New(ObstacleKind kind, Vector2 at)
    {
        var entry = ObstacleKinds.Of(kind);
        return entry.DefaultShape == ObstacleShape.Circle
            ? Circle(kind, at, entry.NewSize.X / 2, entry.NewSpeed)
            : Box(kind, at, entry.NewSize, entry.NewSpeed, at - new Vector2(entry.NewPivotBehind, 0));
    }

    private static WallData Polygon(Vector2 at, Vector2[] corners) => new(at, Vector2.Zero, 0, corners.Select(c => at + c).ToArray())
    {
        // The loader keeps a polygon's position at the mean of its corners.
        Position = at + corners.Aggregate(Vector2.Zero, (s, c) => s + c) / corners.Length,
    };

    private static ObstacleData Box(ObstacleKind kind, Vector2 at, Vector2 size, float speed, Vector2 pivot) =>
        new(kind, ObstacleShape.Box, at, size, 0, 0, speed, pivot);

    private static ObstacleData Circle(ObstacleKind kind, Vector2 at, float radius, float speed) =>
        new(kind, ObstacleShape.Circle, at, new Vector2(radius * 2), radius, 0, speed, at);
}
