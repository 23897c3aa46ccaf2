using System.Numerics;

namespace NarrowPath.Game.Autopilot;

/// <summary>The A* search over (grid cell, time step) behind <see cref="RoutePlanner"/>. A state's
/// cost is the clock in steps: its step less the step of the touch its way began with, so the
/// search stores which touch that was (its label) and needs nothing else to know the clock. It keeps its state
/// table and queue between plans; one search runs at a time.</summary>
internal sealed class TimeSearch
{
    private const float Dt = AutopilotTuning.StepSeconds;

    /// <summary>Steps between two moments the touch may come at.</summary>
    private const int TouchEvery = 3;

    /// <summary>Expansions between two looks at the cancellation token and the progress callback.</summary>
    private const int ReportEvery = 8192;

    private readonly StateTable _states = new(AutopilotTuning.MaxStateChunks);
    private readonly StateQueue _open = new(AutopilotTuning.MaxOpenStates);
    private PlanSpace _space = null!;
    private int[] _toGoal = null!;
    private PlanMoves _moves = PlanMoves.Default;
    private int _start;
    private Vector2 _player;

    /// <summary>Time steps a search spans: the start window and the horizon after it.</summary>
    public static int Steps => (int)MathF.Ceiling((AutopilotTuning.Horizon + AutopilotTuning.StartWindow) / Dt) + 1;

    /// <summary>Bytes held by the buffers, kept between plans.</summary>
    public long BytesHeld => _states.BytesHeld + _open.BytesHeld;

    /// <summary>Chunks of the state table the last search used.</summary>
    public int ChunksUsed => _states.ChunkCount;

    /// <summary>The most open states the last search held at once.</summary>
    public int MostOpen { get; private set; }

    public PlanProgress Progress { get; private set; }

    /// <summary>Searches from the character at <paramref name="player"/> in cell <paramref name="start"/>
    /// with <paramref name="moves"/> for each step; the route's points and the step of its touch
    /// when it ends with <see cref="PlanEnd.Found"/>.</summary>
    public (PlanEnd End, Vector2[]? Points, int TouchStep) Run(PlanSpace space, int[] toGoal, PlanMoves moves, int start, Vector2 player,
        CancellationToken cancel, IProgress<PlanProgress>? progress)
    {
        var window = (int)(AutopilotTuning.StartWindow / Dt);
        if (LabelOf(window) > StateTable.MaxLabel || Steps > StateQueue.MaxSteps || Steps > 16 * StateTable.ChunkSteps || space.CellCount > StateQueue.MaxCells)
        {
            throw new InvalidOperationException("the planner's tuning leaves its state fields too small");
        }
        (_space, _toGoal, _moves, _start, _player) = (space, toGoal, moves, start, player);
        _states.Clear();
        _open.Clear();
        MostOpen = 0;
        var closest = toGoal[start];
        Progress = new PlanProgress(0, 0f);
        for (var k = 0; k <= window; k += TouchEvery)
        {
            if (_space.TurningFree(start, player, k, 0) && !Push(start, k, LabelOf(k)))
            {
                return (PlanEnd.OutOfBudget, null, 0);
            }
        }
        var limit = (int)(AutopilotTuning.Horizon / Dt);
        var expansions = 0;
        while (_open.TryPop(out var cell, out var step))
        {
            if (!_states.Close(cell, step))
            {
                continue;
            }
            if (_space.InFinish(_space.Centre(cell)))
            {
                Progress = new PlanProgress(expansions, 1f);
                progress?.Report(Progress);
                return Trace(cell, step, start, player);
            }
            if (++expansions > AutopilotTuning.MaxExpansions)
            {
                return (PlanEnd.OutOfBudget, null, 0);
            }
            closest = Math.Min(closest, toGoal[cell]);
            if (expansions % ReportEvery == 0)
            {
                Progress = new PlanProgress(expansions, Reached(start, closest));
                progress?.Report(Progress);
                if (cancel.IsCancellationRequested)
                {
                    return (PlanEnd.Cancelled, null, 0);
                }
            }
            var label = _states.Label(cell, step);
            if (step + 1 < Steps && step - TouchOf(label) + 1 <= limit && !Expand(cell, step, label))
            {
                return (PlanEnd.OutOfBudget, null, 0);
            }
        }
        Progress = new PlanProgress(expansions, Reached(start, closest));
        return (PlanEnd.NoTimelyWay, null, 0);
    }

    private float Reached(int start, int closest) => 1f - (float)closest / Math.Max(1, _toGoal[start]);

    /// <summary>Pushes every move out of a state; false when the budget is spent.</summary>
    private bool Expand(int cell, int step, int label)
    {
        var width = _space.Width;
        var (x, y) = (cell % width, cell / width);
        var moves = _moves.Offsets;
        for (var m = 0; m < moves.Length; m++)
        {
            var (dx, dy) = moves[m];
            var (nx, ny) = (x + dx, y + dy);
            if (nx < 0 || ny < 0 || nx >= width || ny >= _space.Height)
            {
                continue;
            }
            var next = ny * width + nx;
            // A state reached from as late a touch gains nothing.
            if (!_space.StaticFree(next) || _states.Label(next, step + 1) >= label)
            {
                continue;
            }
            var to = _space.Centre(next);
            if (!Clear(cell, next, dx, dy, step))
            {
                continue;
            }
            if (!Push(next, step + 1, label))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the move from <paramref name="cell"/> at <paramref name="step"/> to the
    /// cell <paramref name="dx"/>, <paramref name="dy"/> away keeps clear of walls between the two
    /// and of the turning obstacles on the way.</summary>
    private bool Clear(int cell, int next, int dx, int dy, int step)
    {
        var from = _space.Centre(cell);
        var to = _space.Centre(next);
        // A route leaves from the character's own place, off its cell's centre: its first move
        // keeps to the top speed from there.
        if (cell == _start && Vector2.Distance(_player, to) > _moves.StepLength + 1e-4f)
        {
            return false;
        }
        if ((dx * dx + dy * dy) > 1 && !_space.StaticFreeAt(Vector2.Lerp(from, to, 0.5f)))
        {
            return false;
        }
        for (var s = 1; s <= AutopilotTuning.SubSteps; s++)
        {
            var f = (float)s / AutopilotTuning.SubSteps;
            if (!_space.TurningFree(f < 0.5f ? cell : next, Vector2.Lerp(from, to, f), step, s))
            {
                return false;
            }
        }
        return true;
    }

    private static int LabelOf(int touchStep) => touchStep / TouchEvery + 1;

    private static int TouchOf(int label) => (label - 1) * TouchEvery;

    /// <summary>Records a way into (cell, step) with the touch <paramref name="label"/> unless a
    /// way from as late a touch is known; false when the budget is spent.</summary>
    private bool Push(int cell, int step, int label)
    {
        if (_states.Label(cell, step) >= label || _states.IsClosed(cell, step))
        {
            return true;
        }
        var clock = step - TouchOf(label);
        if (!_states.Set(cell, step, label) || !_open.Push(cell, step, clock, clock + _toGoal[cell]))
        {
            return false;
        }
        MostOpen = Math.Max(MostOpen, _open.Count);
        return true;
    }

    /// <summary>The way into the arrival (cell, step), walked back one step at a time through an
    /// expanded neighbour with the same touch and a clear move, moving ways first, down to the touch.</summary>
    private (PlanEnd, Vector2[], int) Trace(int cell, int step, int start, Vector2 player)
    {
        var label = _states.Label(cell, step);
        var touchStep = TouchOf(label);
        var points = new Vector2[step - touchStep + 1];
        var width = _space.Width;
        for (var s = step; ; s--)
        {
            points[s - touchStep] = _space.Centre(cell);
            if (s == touchStep)
            {
                break;
            }
            cell = Previous(cell, s, label, width);
        }
        if (cell != start)
        {
            throw new InvalidOperationException("the route does not lead back to the start");
        }
        // The character stands where it is, not at its cell's centre, until it first moves.
        var first = points[0];
        for (var i = 0; i < points.Length && points[i] == first; i++)
        {
            points[i] = player;
        }
        return (PlanEnd.Found, points, touchStep);
    }

    private int Previous(int cell, int step, int label, int width)
    {
        var (x, y) = (cell % width, cell / width);
        var moves = _moves.Offsets;
        // Staying put is tried last, so a route waits only where it has to.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var m = 0; m < moves.Length; m++)
            {
                var (dx, dy) = moves[m];
                if ((dx == 0 && dy == 0) != (pass == 1))
                {
                    continue;
                }
                var (px, py) = (x - dx, y - dy);
                if (px < 0 || py < 0 || px >= width || py >= _space.Height)
                {
                    continue;
                }
                var previous = py * width + px;
                if (_states.ClosedLabel(previous, step - 1) == label && Clear(previous, cell, dx, dy, step - 1))
                {
                    return previous;
                }
            }
        }
        throw new InvalidOperationException("a reached state has no way in");
    }
}
