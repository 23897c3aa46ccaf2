using System.Numerics;
using NarrowPath.Game.Level;

namespace NarrowPath.Game.Autopilot;

/// <summary>Finds the quickest way through a level in space and time: A* over (grid cell, time
/// step), where each step the character may stay or move to a nearby cell at up to
/// <see cref="AutopilotTuning.MaxSpeed"/>, every step checked against the turning obstacles where
/// they will be at that moment. Staying put is a move like any other, so the route waits where
/// a bar blocks the way. The touch on the start marker may be held back, since the clock only
/// runs from the touch; the cost is the clock at arrival.</summary>
public static class RoutePlanner
{
    private const float Dt = AutopilotTuning.StepSeconds;

    /// <summary>Steps between two moments the touch may come at.</summary>
    private const int TouchEvery = 3;

    private static readonly (int X, int Y)[] Moves = BuildMoves();

    /// <summary>The quickest route, or null when none arrives within the horizon.</summary>
    /// <param name="level">The level as its file describes it.</param>
    /// <param name="anglesNow">Each obstacle's angle at plan time 0, in file order; the file's
    /// starting angles when null (a plan made as the level opens).</param>
    /// <param name="earliestTouch">Plan time before which the start marker is not touched.</param>
    public static Route? Plan(LevelData level, IReadOnlyList<float>? anglesNow = null, float earliestTouch = 0f)
    {
        var space = new PlanSpace(level, anglesNow);
        var start = space.CellOf(level.Player);
        if (start < 0 || !space.StaticFree(start))
        {
            return null;
        }
        var toGoal = GoalSteps(space);
        if (toGoal[start] == int.MaxValue)
        {
            return null;
        }
        var search = new Search(space, toGoal, earliestTouch);
        var found = search.Run(start, level.Player);
        if (found == null)
        {
            return null;
        }
        var (points, touchStep) = found.Value;
        return new Route(points, earliestTouch + touchStep * Dt, Dt, Figures(space, points, start));
    }

    private static (int X, int Y)[] BuildMoves()
    {
        var reach = AutopilotTuning.MaxSpeed * Dt / AutopilotTuning.CellSize;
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

    /// <summary>Each free cell's number of steps to the finish with the planner's own moves,
    /// around walls and standing obstacles and ignoring the turning ones: a lower bound on the
    /// steps left that is exact where nothing turns, so the search heads straight for the finish.</summary>
    private static int[] GoalSteps(PlanSpace space)
    {
        var steps = new int[space.CellCount];
        Array.Fill(steps, int.MaxValue);
        var queue = new Queue<int>();
        for (var c = 0; c < space.CellCount; c++)
        {
            if (space.StaticFree(c) && space.InFinish(space.Centre(c)))
            {
                steps[c] = 0;
                queue.Enqueue(c);
            }
        }
        while (queue.TryDequeue(out var c))
        {
            var (x, y) = (c % space.Width, c / space.Width);
            foreach (var (dx, dy) in Moves)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx < 0 || ny < 0 || nx >= space.Width || ny >= space.Height)
                {
                    continue;
                }
                var n = ny * space.Width + nx;
                if (steps[n] != int.MaxValue || !space.StaticFree(n) || !space.StaticFreeAt(Vector2.Lerp(space.Centre(c), space.Centre(n), 0.5f)))
                {
                    continue;
                }
                steps[n] = steps[c] + 1;
                queue.Enqueue(n);
            }
        }
        return steps;
    }

    private static RouteFigures Figures(PlanSpace space, Vector2[] points, int start)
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
        foreach (var shape in space.Turning)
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
        return new RouteFigures(2 * Bottleneck(space, start), wait, passed.Count);
    }

    /// <summary>The largest clearance a way from the start to the finish can keep all along
    /// (walls and standing obstacles only): half the width of the tightest unavoidable gap.</summary>
    private static float Bottleneck(PlanSpace space, int start)
    {
        var best = new float[space.CellCount];
        Array.Fill(best, -1f);
        best[start] = space.StaticDistance(start);
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, -best[start]);
        while (open.TryDequeue(out var c, out var negative))
        {
            if (-negative < best[c])
            {
                continue;
            }
            if (space.InFinish(space.Centre(c)))
            {
                return best[c];
            }
            var (x, y) = (c % space.Width, c / space.Width);
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx < 0 || ny < 0 || nx >= space.Width || ny >= space.Height)
                {
                    continue;
                }
                var n = ny * space.Width + nx;
                var through = MathF.Min(best[c], space.StaticDistance(n));
                if (through > best[n] && space.StaticFree(n))
                {
                    best[n] = through;
                    open.Enqueue(n, -through);
                }
            }
        }
        return 0f;
    }

    /// <summary>One A* run; states are (cell, time step), the cost is the clock in steps.</summary>
    private sealed class Search
    {
        private readonly PlanSpace _space;
        private readonly int[] _toGoal;
        private readonly float _earliest;
        private readonly int _steps;
        private readonly ulong[] _closed;
        private readonly Dictionary<long, long> _parent = new();
        private readonly Dictionary<long, int> _bestClock = new();
        private readonly PriorityQueue<(int Cell, int Step, int Clock), float> _open = new();

        public Search(PlanSpace space, int[] toGoal, float earliest)
        {
            _space = space;
            _toGoal = toGoal;
            _earliest = earliest;
            _steps = (int)MathF.Ceiling((AutopilotTuning.Horizon + AutopilotTuning.StartWindow) / Dt) + 1;
            _closed = new ulong[((long)space.CellCount * _steps + 63) / 64];
        }

        private float Time(int step) => _earliest + step * Dt;

        private long Key(int cell, int step) => (long)step * _space.CellCount + cell;

        public (Vector2[] Points, int TouchStep)? Run(int start, Vector2 player)
        {
            var window = (int)(AutopilotTuning.StartWindow / Dt);
            for (var k = 0; k <= window; k += TouchEvery)
            {
                if (_space.TurningFree(start, player, Time(k)))
                {
                    Push(start, k, 0, -1);
                }
            }
            var limit = (int)(AutopilotTuning.Horizon / Dt);
            var expansions = 0;
            while (_open.TryDequeue(out var s, out _))
            {
                var key = Key(s.Cell, s.Step);
                if ((_closed[key >> 6] & (1UL << (int)(key & 63))) != 0)
                {
                    continue;
                }
                _closed[key >> 6] |= 1UL << (int)(key & 63);
                if (_space.InFinish(_space.Centre(s.Cell)))
                {
                    return Trace(key, player);
                }
                if (++expansions > AutopilotTuning.MaxExpansions)
                {
                    return null;
                }
                if (s.Step + 1 < _steps && s.Clock + 1 <= limit)
                {
                    Expand(s.Cell, s.Step, s.Clock, key);
                }
            }
            return null;
        }

        private void Expand(int cell, int step, int clock, long key)
        {
            var (x, y) = (cell % _space.Width, cell / _space.Width);
            var from = _space.Centre(cell);
            var t = Time(step);
            foreach (var (dx, dy) in Moves)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx < 0 || ny < 0 || nx >= _space.Width || ny >= _space.Height)
                {
                    continue;
                }
                var next = ny * _space.Width + nx;
                if (!_space.StaticFree(next) || IsClosed(next, step + 1))
                {
                    continue;
                }
                var to = _space.Centre(next);
                if ((dx * dx + dy * dy) > 1 && !_space.StaticFreeAt(Vector2.Lerp(from, to, 0.5f)))
                {
                    continue;
                }
                if (!TurningClear(cell, next, from, to, t))
                {
                    continue;
                }
                Push(next, step + 1, clock + 1, key);
            }
        }

        private bool TurningClear(int cell, int next, Vector2 from, Vector2 to, float t)
        {
            for (var s = 1; s <= AutopilotTuning.SubSteps; s++)
            {
                var f = (float)s / AutopilotTuning.SubSteps;
                if (!_space.TurningFree(f < 0.5f ? cell : next, Vector2.Lerp(from, to, f), t + f * Dt))
                {
                    return false;
                }
            }
            return true;
        }

        private bool IsClosed(int cell, int step)
        {
            var key = Key(cell, step);
            return (_closed[key >> 6] & (1UL << (int)(key & 63))) != 0;
        }

        private void Push(int cell, int step, int clock, long parent)
        {
            var key = Key(cell, step);
            if (_bestClock.TryGetValue(key, out var known) && known <= clock)
            {
                return;
            }
            _bestClock[key] = clock;
            _parent[key] = parent;
            // Among equal estimates the state further along goes first, then the earlier one.
            _open.Enqueue((cell, step, clock), clock + _toGoal[cell] - clock * 1e-3f + step * 1e-6f);
        }

        private (Vector2[] Points, int TouchStep) Trace(long key, Vector2 player)
        {
            var cells = new List<long>();
            for (var k = key; k >= 0; k = _parent[k])
            {
                cells.Add(k);
            }
            cells.Reverse();
            var points = cells.Select(k => _space.Centre((int)(k % _space.CellCount))).ToArray();
            var first = points[0];
            for (var i = 0; i < points.Length && points[i] == first; i++)
            {
                points[i] = player;
            }
            return (points, (int)(cells[0] / _space.CellCount));
        }
    }
}
