using System.Numerics;

namespace NarrowPath.Game.Autopilot;

/// <summary>What the walls and standing obstacles alone say about a level: each cell's steps to
/// the finish and the tightest gap on the way. The buffers are kept between plans.</summary>
internal sealed class StaticRoutes
{
    private static readonly (int X, int Y)[] Sides = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    private int[] _toGoal = Array.Empty<int>();

    // The flood's queue, then the bottleneck's best clearances: one buffer serves both.
    private int[] _scratch = Array.Empty<int>();
    private readonly PriorityQueue<int, float> _widest = new();

    /// <summary>Bytes held by the buffers, kept between plans.</summary>
    public long BytesHeld => (long)_toGoal.Length * 4 + (long)_scratch.Length * 4;

    /// <summary>Each free cell's number of steps to the finish with <paramref name="moves"/> (the plan's own),
    /// around walls and standing obstacles and ignoring the turning ones: a lower bound on the
    /// steps left that is exact where nothing turns, so the search heads straight for the finish.
    /// <see cref="int.MaxValue"/> where the finish cannot be reached. The array is reused by the
    /// next call.</summary>
    public int[] GoalSteps(PlanSpace space, (int X, int Y)[] moves)
    {
        Fit(ref _toGoal, space.CellCount);
        Fit(ref _scratch, space.CellCount);
        var queue = _scratch;
        var steps = _toGoal;
        Array.Fill(steps, int.MaxValue, 0, space.CellCount);
        var (head, tail) = (0, 0);
        for (var c = 0; c < space.CellCount; c++)
        {
            if (space.StaticFree(c) && space.InFinish(space.Centre(c)))
            {
                steps[c] = 0;
                queue[tail++] = c;
            }
        }
        // Each cell is queued at most once, so the queue is one array walked from the front.
        while (head < tail)
        {
            var c = queue[head++];
            var (x, y) = (c % space.Width, c / space.Width);
            foreach (var (dx, dy) in moves)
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
                queue[tail++] = n;
            }
        }
        return steps;
    }

    /// <summary>The largest clearance a way from the start to the finish can keep all along
    /// (walls and standing obstacles only): half the width of the tightest unavoidable gap.</summary>
    public float Bottleneck(PlanSpace space, int start)
    {
        Fit(ref _scratch, space.CellCount);
        var best = System.Runtime.InteropServices.MemoryMarshal.Cast<int, float>(_scratch.AsSpan(0, space.CellCount));
        best.Fill(-1f);
        best[start] = space.StaticDistance(start);
        var open = _widest;
        open.Clear();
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
            foreach (var (dx, dy) in Sides)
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

    private static void Fit<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new T[length];
        }
    }
}
