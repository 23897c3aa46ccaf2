namespace NarrowPath.Game.Autopilot;

/// <summary>The moves the planner may make in one time step at a top speed: every cell offset
/// within the distance that speed covers in a step, staying put included.</summary>
internal sealed class PlanMoves
{
    /// <summary>The slowest top speed a plan can be made for, world units per second: one cell a step.</summary>
    public const float SlowestSpeed = AutopilotTuning.CellSize / AutopilotTuning.StepSeconds;

    /// <summary>The fastest, world units per second: beyond it a step's move would jump over a thin wall's cells.</summary>
    public const float FastestSpeed = 4 * SlowestSpeed;

    /// <summary>The moves at the planner's own top speed.</summary>
    public static readonly PlanMoves Default = new(AutopilotTuning.MaxSpeed);

    /// <summary>The moves for a top speed of <paramref name="speed"/> world units per second.</summary>
    public PlanMoves(float speed)
    {
        if (!(speed >= SlowestSpeed && speed <= FastestSpeed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"a plan's top speed is {SlowestSpeed} to {FastestSpeed} world units a second");
        }
        Speed = speed;
        StepLength = speed * AutopilotTuning.StepSeconds;
        // A whole number of cells a step (5 units a second is 2 cells) must not fall short by a rounding.
        var reach = StepLength / AutopilotTuning.CellSize + 1e-4f;
        var moves = new List<(int, int)>();
        var r = (int)MathF.Floor(reach);
        for (var dy = -r; dy <= r; dy++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                if (dx * dx + dy * dy <= reach * reach)
                {
                    moves.Add((dx, dy));
                }
            }
        }
        Offsets = moves.ToArray();
    }

    /// <summary>World units per second.</summary>
    public float Speed { get; }

    /// <summary>The longest move of one step, world units.</summary>
    public float StepLength { get; }

    public (int X, int Y)[] Offsets { get; }
}
