namespace NarrowPath.Platform.Rendering;

/// <summary>A run of a frame's commands shown from a texture: commands <see cref="Start"/> to
/// <see cref="End"/> (exclusive), kept in texture <see cref="Slot"/>. <see cref="Fresh"/> when the
/// texture must be drawn again this frame (a new run, or one that changed since).</summary>
public readonly record struct Layer(int Start, int Count, int Slot, bool Fresh)
{
    public int End => Start + Count;
}

/// <summary>Decides which parts of a frame come from textures. Most of a scene's picture is the same
/// every frame (the backdrop, the walls, panels that stay put), so a run of commands that drew exactly
/// what the same places of last frame's list drew is drawn once into a texture, and shown from it for
/// as long as it stays the same. Each layer is shown at its own place in the list, so what is drawn
/// between two layers (a turning bar, the character) stays above the one and below the other: the
/// order of the picture is the order of the commands, whatever is cached.
/// A layer's texture is only right while its run is unchanged: the moment one of its commands differs
/// from last frame's (a door moves, a colour or a text changes, something is shown or hidden before
/// it), the layer is dropped and, once the run has been steady for two frames again, drawn afresh:
/// a run that changes every other frame is drawn straight rather than into a texture every other frame.</summary>
public sealed class LayerPlan
{
    /// <summary>Textures kept at most: each costs memory the size of what it covers.</summary>
    public const int MaxLayers = 4;

    /// <summary>Fewer commands than this are drawn straight: showing a texture costs a fill of
    /// everything the run covers, which a few small shapes do not repay.</summary>
    public const int MinCommands = 8;

    private readonly List<Layer> _layers = new(MaxLayers);
    private readonly List<Layer> _runs = new();
    private readonly Predicate<Layer> _notYetTwice;
    private List<Layer> _candidates = new();
    private List<Layer> _found = new();

    private readonly bool[] _slotUsed = new bool[MaxLayers];

    public LayerPlan() => _notYetTwice = run =>
        IndexOf(_candidates, run.Start, run.Count) < 0 && IndexOf(_layers, run.Start, run.Count) < 0;

    /// <summary>This frame's layers, by <see cref="Layer.Start"/>.</summary>
    public IReadOnlyList<Layer> Layers => _layers;

    /// <summary>Forgets every layer (the textures are gone or the cache is off).</summary>
    public void Clear()
    {
        _layers.Clear();
        _candidates.Clear();
    }

    /// <summary>Works out this frame's layers from the commands of this frame and of the last one,
    /// above the backdrop at <paramref name="first"/> (nothing before it is shown). Allocates nothing once the lists have grown.</summary>
    public IReadOnlyList<Layer> Update(RecordingPainter previous, RecordingPainter current, int first)
    {
        FindSteadyRuns(previous, current, first);
        // A new layer needs its run steady in the comparison before too; a layer already made goes on.
        _found.Clear();
        _found.AddRange(_runs);
        _runs.RemoveAll(_notYetTwice);
        (_candidates, _found) = (_found, _candidates);
        KeepLargest(_runs, MaxLayers);
        Array.Clear(_slotUsed);
        // A layer survives only when a steady run is exactly its run: then every one of its commands
        // has been the same since the frame its texture was drawn.
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var kept = IndexOf(_layers, run.Start, run.Count);
            if (kept >= 0)
            {
                _runs[r] = run with { Slot = _layers[kept].Slot, Fresh = false };
                _slotUsed[_layers[kept].Slot] = true;
            }
        }
        for (var r = 0; r < _runs.Count; r++)
        {
            if (_runs[r].Slot < 0)
            {
                var slot = Array.IndexOf(_slotUsed, false);
                _slotUsed[slot] = true;
                _runs[r] = _runs[r] with { Slot = slot, Fresh = true };
            }
        }
        _layers.Clear();
        _layers.AddRange(_runs);
        return _layers;
    }

    /// <summary>Marks every layer to be drawn again (the window's drawing size changed).</summary>
    public void Refresh()
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            _layers[i] = _layers[i] with { Fresh = true };
        }
    }

    private void FindSteadyRuns(RecordingPainter previous, RecordingPainter current, int first)
    {
        _runs.Clear();
        var end = Math.Min(previous.Commands.Count, current.Commands.Count);
        var i = Math.Max(first, 0);
        if (current.CoversCanvasAt(i) && !VeiledWithIt(previous, current, i, end))
        {
            // The backdrop is not part of a layer: a whole screen of texture costs the software
            // renderer more to show than the backdrop costs to fill.
            i++;
        }
        while (i < end)
        {
            if (!current.SameAs(i, previous))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < end && current.SameAs(i, previous))
            {
                i++;
            }
            if (i - start >= MinCommands)
            {
                _runs.Add(new Layer(start, i - start, -1, true));
            }
        }
    }

    /// <summary>True when the steady run from the backdrop at <paramref name="backdrop"/> reaches a veil
    /// over the whole canvas (the page over a level that waits behind it): its layer is shown over
    /// the whole screen anyway, so the backdrop comes with it and costs no fill of its own.</summary>
    private static bool VeiledWithIt(RecordingPainter previous, RecordingPainter current, int backdrop, int end)
    {
        for (var i = backdrop; i < end && current.SameAs(i, previous); i++)
        {
            if (i > backdrop && current.SpansCanvasAt(i))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Drops all but the <paramref name="most"/> longest runs, keeping the rest in their order.</summary>
    private static void KeepLargest(List<Layer> runs, int most)
    {
        while (runs.Count > most)
        {
            var shortest = 0;
            for (var i = 1; i < runs.Count; i++)
            {
                if (runs[i].Count < runs[shortest].Count)
                {
                    shortest = i;
                }
            }
            runs.RemoveAt(shortest);
        }
    }

    private static int IndexOf(List<Layer> layers, int start, int count)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Start == start && layers[i].Count == count)
            {
                return i;
            }
        }
        return -1;
    }
}
