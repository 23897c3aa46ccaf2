namespace NarrowPath.Platform.Core;

/// <summary>Work handed to the main thread (the ads and consent stand-ins deliver through it):
/// run once per frame, at the start of the next frame, whatever the time scale. Safe to enqueue from any thread.</summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _queue = new();
    private List<Action> _running = new();

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    public void Enqueue(Action work)
    {
        lock (_gate)
        {
            _queue.Add(work);
        }
    }

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    internal void RunQueued()
    {
        lock (_gate)
        {
            if (_queue.Count == 0)
            {
                return;
            }
            (_queue, _running) = (_running, _queue);
        }
        foreach (var work in _running)
        {
            work();
        }
        _running.Clear();
    }
}
