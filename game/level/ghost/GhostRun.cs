using System.Numerics;

namespace NarrowPath.Game.Level.Ghost;

/// <summary>A run through a level as a ghost replays it: where the chick stood at each physics step
/// from the touch on the start marker, and the level clock it finished with.</summary>
/// <param name="Level">The campaign level, 1 to 30.</param>
/// <param name="Fingerprint">Which version of the level's layout it was run on (<see cref="GhostFile.FingerprintOf"/>).</param>
/// <param name="Clock">The level clock at the arrival, seconds.</param>
/// <param name="Points">Positions, world units, one a physics step (<see cref="Step"/>) from the touch.</param>
public sealed record GhostRun(int Level, long Fingerprint, float Clock, IReadOnlyList<Vector2> Points)
{
    /// <summary>Seconds between two points: the physics step.</summary>
    public const float Step = Platform.Time.GameTime.PhysicsStep;

    /// <summary>The longest run kept, in points: a minute of play.</summary>
    public const int MostPoints = 3000;

    /// <summary>Where the ghost is <paramref name="seconds"/> after the touch; the last point once the run is over.</summary>
    public Vector2 PositionAt(float seconds)
    {
        var f = MathF.Max(0f, seconds) / Step;
        if (f >= Points.Count - 1)
        {
            return Points[^1];
        }
        var i = (int)f;
        return Vector2.Lerp(Points[i], Points[i + 1], f - i);
    }

    /// <summary>Seconds from the touch to the last point.</summary>
    public float Length => (Points.Count - 1) * Step;
}
