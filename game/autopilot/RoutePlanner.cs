using System.Numerics;
using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Autopilot;

/// <summary>Finds the quickest way through a level in space and time: A* over (grid cell, time
/// step), where each step the character may stay or move to a nearby cell at up to the request's
/// top speed (<see cref="AutopilotTuning.MaxSpeed"/> unless it asks for less), every step checked against the turning obstacles where
/// they will be at that moment. Staying put is a move like any other, so the route waits where
/// a bar blocks the way. The touch on the start marker may be held back, since the clock only
/// runs from the touch; the cost is the clock at arrival.
///
/// A planner keeps its buffers from one plan to the next and stays within a fixed budget whatever
/// the level (see <see cref="AutopilotTuning.MaxCells"/> and the budgets after it). It reads
/// nothing but its request, so it may run on any thread, one plan at a time.</summary>
public sealed class RoutePlanner
{
    private const float Dt = AutopilotTuning.StepSeconds;

    private readonly PlanSpace _space = new();
    private readonly StaticRoutes _static = new();
    private readonly TimeSearch _search = new();

    // The moves of the last top speed planned for: the same for plan after plan, so made once.
    private PlanMoves _moves = PlanMoves.Default;

    /// <summary>Bytes the planner's buffers hold between plans.</summary>
    public long BytesHeld => _space.BytesHeld + _static.BytesHeld + _search.BytesHeld;

    /// <summary>Chunks of search states the last plan used, of <see cref="AutopilotTuning.MaxStateChunks"/>.</summary>
    public int LastChunks => _search.ChunksUsed;

    /// <summary>The most open search states the last plan held at once, of <see cref="AutopilotTuning.MaxOpenStates"/>.</summary>
    public int LastMostOpen => _search.MostOpen;

    /// <summary>The quickest route, or null when none arrives within the horizon: a plan made
    /// by a planner of its own (tests, tools).</summary>
    public static Route? Plan(LevelData level, IReadOnlyList<float>? anglesNow = null, float earliestTouch = 0f, float maxSpeed = AutopilotTuning.MaxSpeed) =>
        new RoutePlanner().Plan(new PlanRequest(level, anglesNow, earliestTouch, maxSpeed)).Route;

    /// <summary>Plans <paramref name="request"/>. <paramref name="cancel"/> is looked at and
    /// <paramref name="progress"/> told every few thousand search states, and once more at a found route.</summary>
    public PlanOutcome Plan(PlanRequest request, CancellationToken cancel = default, IProgress<PlanProgress>? progress = null)
    {
        var level = request.Level;
        if (request.MaxSpeed != _moves.Speed)
        {
            _moves = new PlanMoves(request.MaxSpeed);
        }
        if (!_space.Load(level, request.AnglesNow))
        {
            return PlanOutcome.Failed(PlanEnd.TooLarge);
        }
        var start = _space.CellOf(level.Player);
        if (start < 0 || !_space.StaticFree(start))
        {
            return PlanOutcome.Failed(PlanEnd.StartBlocked);
        }
        var toGoal = _static.GoalSteps(_space, _moves.Offsets);
        if (toGoal[start] == int.MaxValue)
        {
            return PlanOutcome.Failed(PlanEnd.Closed);
        }
        if (cancel.IsCancellationRequested)
        {
            return PlanOutcome.Failed(PlanEnd.Cancelled);
        }
        _space.SetTimes(request.EarliestTouch, TimeSearch.Steps);
        var (end, points, touchStep) = _search.Run(_space, toGoal, _moves, start, level.Player, cancel, progress);
        if (points == null)
        {
            return new PlanOutcome(null, end, _search.Progress);
        }
        var route = new Route(points, request.EarliestTouch + touchStep * Dt, Dt, Figures(points, start));
        return new PlanOutcome(route, PlanEnd.Found, _search.Progress);
    }

    private RouteFigures Figures(Vector2[] points, int start)
    {
        var wait = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            if (points[i] == points[i - 1])
            {
                wait += Dt;
            }
        }
        var passed = new HashSet<int>();
        foreach (var shape in _space.Turning)
        {
            foreach (var p in points)
            {
                if (Vector2.Distance(p, shape.Pivot) < shape.Reach + AutopilotTuning.CharacterRadius)
                {
                    passed.Add(shape.Owner);
                    break;
                }
            }
        }
        return new RouteFigures(2 * _static.Bottleneck(_space, start), wait, passed.Count);
    }
}
