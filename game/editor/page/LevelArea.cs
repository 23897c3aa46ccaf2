using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Editor.Page;

/// <summary>The part of the world a level shows: everywhere its camera can look.</summary>
public static class LevelArea
{
    /// <summary>Half the visible world around the camera (the camera's half-height 5, at 16:9).</summary>
    public static readonly Vector2 HalfScreen = new(5f * 16f / 9f, 5f);

    public static (Vector2 Min, Vector2 Max) Of(LevelData level) => (level.Camera.Min - HalfScreen, level.Camera.Max + HalfScreen);
}
