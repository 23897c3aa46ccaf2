namespace NarrowPath.Game.Autopilot;

/// <summary>The search's open states, a binary heap of single numbers: the estimate, then the
/// clock reversed (the state further along first), then the time step, then the cell, so the
/// smallest number is the state to expand next and the entry carries the state itself. The
/// buffer grows up to a fixed budget and is kept for the next plan.</summary>
internal sealed class StateQueue
{
    public const int CellBits = 20;
    public const int StepBits = 10;
    public const int ClockBits = 10;

    /// <summary>Most cells a grid may have so a cell fits its field.</summary>
    public const int MaxCells = 1 << CellBits;

    /// <summary>Most time steps a search may use so a step fits its field.</summary>
    public const int MaxSteps = 1 << StepBits;

    private const int EstimateBits = 64 - CellBits - StepBits - ClockBits;
    private const ulong MaxEstimate = (1UL << EstimateBits) - 1;

    private readonly int _maxEntries;
    private ulong[] _heap = Array.Empty<ulong>();
    private int _count;

    /// <param name="maxEntries">The most entries one plan may hold at once.</param>
    public StateQueue(int maxEntries) => _maxEntries = maxEntries;

    public int Count => _count;

    /// <summary>Bytes held by the buffer, kept between plans.</summary>
    public long BytesHeld => (long)_heap.Length * sizeof(ulong);

    public void Clear() => _count = 0;

    /// <summary>Adds a state; false when the budget is spent.</summary>
    public bool Push(int cell, int step, int clock, int estimate)
    {
        if (_count == _heap.Length)
        {
            if (_count == _maxEntries)
            {
                return false;
            }
            Array.Resize(ref _heap, Math.Min(_maxEntries, Math.Max(4096, _heap.Length * 2)));
        }
        var entry = (Math.Min((ulong)estimate, MaxEstimate) << (CellBits + StepBits + ClockBits))
            | ((ulong)(uint)((1 << ClockBits) - 1 - clock) << (CellBits + StepBits))
            | ((ulong)(uint)step << CellBits)
            | (uint)cell;
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heap[parent] <= entry)
            {
                break;
            }
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = entry;
        return true;
    }

    public bool TryPop(out int cell, out int step)
    {
        if (_count == 0)
        {
            cell = step = 0;
            return false;
        }
        var top = _heap[0];
        var last = _heap[--_count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _count)
            {
                break;
            }
            if (child + 1 < _count && _heap[child + 1] < _heap[child])
            {
                child++;
            }
            if (last <= _heap[child])
            {
                break;
            }
            _heap[i] = _heap[child];
            i = child;
        }
        if (_count > 0)
        {
            _heap[i] = last;
        }
        cell = (int)(top & ((1UL << CellBits) - 1));
        step = (int)((top >> CellBits) & ((1UL << StepBits) - 1));
        return true;
    }
}
