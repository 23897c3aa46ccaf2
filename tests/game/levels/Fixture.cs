using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>Small levels for the planner.</summary>
internal static class Fixture
{
    /// <summary>A lane 3 high from x -6 to 6, start on the left, finish on the right.</summary>
    public static LevelData Lane() => new(
        "lane.json", 1, new Vector2(-5, 0), new Vector2(-5, 0), new Vector2(5, 0), new Vector2(1.4f, 1.4f), 0,
        ControlKind.playerMove, LevelLook.Default, CameraBounds.Fixed,
        new[]
        {
            new WallData(new Vector2(0, 1.7f), new Vector2(12.8f, 0.4f), 0, null),
            new WallData(new Vector2(0, -1.7f), new Vector2(12.8f, 0.4f), 0, null),
            new WallData(new Vector2(-6.2f, 0), new Vector2(0.4f, 3.8f), 0, null),
            new WallData(new Vector2(6.2f, 0), new Vector2(0.4f, 3.8f), 0, null),
        },
        Array.Empty<ObstacleData>(),
        null);
}
