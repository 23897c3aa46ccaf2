namespace NarrowPath.Game.Autopilot;

/// <summary>The moves the planner may make in one time step: every cell offset within the
/// distance the fastest drag covers in a step, staying put included.</summary>
internal static class PlanMoves
{
    public static readonly (int X, int Y)[] All = Build();

    private static (int X, int Y)[] Build()
    {
        var reach = AutopilotTuning.MaxSpeed * AutopilotTuning.StepSeconds / AutopilotTuning.CellSize;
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
        return moves.ToArray();
    }
}
