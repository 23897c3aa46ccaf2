namespace NarrowPath.Game.Autopilot;

/// <summary>What the search knows of each (cell, time step) it has reached, in one byte a state:
/// which touch its best way started from (so its clock is known) and a mark once it has been
/// expanded. The way itself is not kept: walking back, any expanded neighbour one step earlier
/// with the same touch and a clear move is as good a way in. A search reaches a few thousand cells, each
/// over a stretch of time, so states are kept in chunks of <see cref="ChunkSteps"/> steps of one
/// cell, made only when first reached and found through a small hash index. The buffers grow up to
/// a fixed budget and are kept for the next plan.</summary>
internal sealed class StateTable
{
    /// <summary>Time steps per chunk.</summary>
    public const int ChunkSteps = 64;

    /// <summary>Most touches a search may start from: a label must leave the byte's top bit free.</summary>
    public const int MaxLabel = 0x7F;

    private const byte ClosedBit = 0x80;
    private const int Empty = -1;

    private readonly int _maxChunks;
    private int[] _indexKeys = Array.Empty<int>();
    private int[] _indexChunks = Array.Empty<int>();
    private int _indexMask;
    private int _indexShift;
    private byte[] _states = Array.Empty<byte>();
    private int _chunks;

    /// <param name="maxChunks">The most chunks one plan may use.</param>
    public StateTable(int maxChunks) => _maxChunks = maxChunks;

    /// <summary>Chunks in use by the current plan.</summary>
    public int ChunkCount => _chunks;

    /// <summary>Bytes held by the buffers, kept between plans.</summary>
    public long BytesHeld => (long)_indexKeys.Length * 8 + _states.Length;

    /// <summary>Forgets every state, keeping the buffers.</summary>
    public void Clear()
    {
        if (_chunks > 0)
        {
            Array.Fill(_indexKeys, Empty);
            Array.Clear(_states, 0, _chunks * ChunkSteps);
        }
        _chunks = 0;
    }

    /// <summary>The label of the best way into the state (1 to <see cref="MaxLabel"/>), 0 when not reached.</summary>
    public int Label(int cell, int step)
    {
        var chunk = Find(cell, step);
        return chunk < 0 ? 0 : _states[chunk * ChunkSteps + step % ChunkSteps] & ~ClosedBit;
    }

    /// <summary>The label of an expanded state, 0 when the state is not expanded.</summary>
    public int ClosedLabel(int cell, int step)
    {
        var chunk = Find(cell, step);
        var state = chunk < 0 ? 0 : _states[chunk * ChunkSteps + step % ChunkSteps];
        return (state & ClosedBit) != 0 ? state & ~ClosedBit : 0;
    }

    public bool IsClosed(int cell, int step)
    {
        var chunk = Find(cell, step);
        return chunk >= 0 && (_states[chunk * ChunkSteps + step % ChunkSteps] & ClosedBit) != 0;
    }

    /// <summary>Records a better way into an open state; false when the budget is spent.</summary>
    public bool Set(int cell, int step, int label)
    {
        var chunk = FindOrAdd(cell, step);
        if (chunk < 0)
        {
            return false;
        }
        _states[chunk * ChunkSteps + step % ChunkSteps] = (byte)label;
        return true;
    }

    /// <summary>Marks a reached state expanded; false when it already was.</summary>
    public bool Close(int cell, int step)
    {
        var at = Find(cell, step) * ChunkSteps + step % ChunkSteps;
        if ((_states[at] & ClosedBit) != 0)
        {
            return false;
        }
        _states[at] |= ClosedBit;
        return true;
    }

    private static int KeyOf(int cell, int step) => cell * 16 + step / ChunkSteps;

    // Fibonacci hashing: neighbouring cells land far apart in the index.
    private int Slot(int key) => (int)(((uint)key * 2654435769u) >> _indexShift);

    private int Find(int cell, int step)
    {
        if (_chunks == 0)
        {
            return -1;
        }
        var key = KeyOf(cell, step);
        for (var i = Slot(key); ; i = (i + 1) & _indexMask)
        {
            var k = _indexKeys[i];
            if (k == key)
            {
                return _indexChunks[i];
            }
            if (k == Empty)
            {
                return -1;
            }
        }
    }

    private int FindOrAdd(int cell, int step)
    {
        var found = Find(cell, step);
        if (found >= 0)
        {
            return found;
        }
        if (_chunks == _maxChunks)
        {
            return -1;
        }
        EnsureRoom(_chunks + 1);
        var key = KeyOf(cell, step);
        var i = Slot(key);
        while (_indexKeys[i] != Empty)
        {
            i = (i + 1) & _indexMask;
        }
        _indexKeys[i] = key;
        _indexChunks[i] = _chunks;
        return _chunks++;
    }

    /// <summary>Grows the buffers (doubling, up to the budget) so <paramref name="chunks"/> fit,
    /// with the index at most half full.</summary>
    private void EnsureRoom(int chunks)
    {
        if (chunks * ChunkSteps <= _states.Length)
        {
            return;
        }
        var capacity = Math.Min(_maxChunks, Math.Max(1024, _states.Length / ChunkSteps * 2));
        Array.Resize(ref _states, capacity * ChunkSteps);
        var slots = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity * 2);
        if (slots != _indexKeys.Length)
        {
            Reindex(slots);
        }
    }

    private void Reindex(int slots)
    {
        var keys = _indexKeys;
        var chunks = _indexChunks;
        _indexKeys = new int[slots];
        _indexChunks = new int[slots];
        _indexMask = slots - 1;
        _indexShift = 32 - System.Numerics.BitOperations.Log2((uint)slots);
        Array.Fill(_indexKeys, Empty);
        for (var j = 0; j < keys.Length; j++)
        {
            if (keys[j] == Empty)
            {
                continue;
            }
            var i = Slot(keys[j]);
            while (_indexKeys[i] != Empty)
            {
                i = (i + 1) & _indexMask;
            }
            _indexKeys[i] = keys[j];
            _indexChunks[i] = chunks[j];
        }
    }
}
