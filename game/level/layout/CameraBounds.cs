using System.Numerics;

namespace NarrowPath.Game.Level.Layout;

/// <summary>Where the camera's centre may go, in world units. A level that fits one screen has
/// both corners at the origin, so its camera stands still.</summary>
public sealed record CameraBounds(Vector2 Min, Vector2 Max)
{
    public static readonly CameraBounds Fixed = new(Vector2.Zero, Vector2.Zero);

    public Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Min, Max);
}
