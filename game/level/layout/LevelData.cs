using System.Numerics;

namespace NarrowPath.Game.Level.Layout;

/// <summary>One level as its file describes it, in world units (the visible world is about
/// x -8.89..8.89, y -5..5 around the camera).</summary>
public sealed record LevelData(
    string File,
    int Number,
    Vector2 Player,
    Vector2 Start,
    Vector2 Finish,
    Vector2 FinishSize,
    float Clock,
    ControlKind Controls,
    LevelLook Look,
    CameraBounds Camera,
    IReadOnlyList<WallData> Walls,
    IReadOnlyList<ObstacleData> Obstacles,
    LevelSign? Sign)
{
    /// <summary>The file name of a level number: level07.json.</summary>
    public static string FileName(int number) => $"level{number:00}.json";
}
