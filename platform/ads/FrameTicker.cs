using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Ads;

/// <summary>A step of the stand-ins run through the engine's main-thread queue once per frame while it
/// has work: it re-queues itself, so it runs at the start of each frame, counting real frame time (also
/// while the game stands still beneath an ad or the window is away), and costs nothing
/// while idle.</summary>
internal sealed class FrameTicker
{
    // Float frame times summed up to a latency may fall a hair short of it.
    private const double Tolerance = 1e-5;

    private readonly Engine _engine;
    private readonly Func<float, bool> _onTick;
    private readonly List<(double Left, Action Done)> _timers = new();
    private readonly List<Action> _due = new();
    private bool _scheduled;

    /// <param name="onTick">Runs first in every step with the frame's real seconds; returns true while it wants more steps.</param>
    public FrameTicker(Engine engine, Func<float, bool> onTick)
    {
        _engine = engine;
        _onTick = onTick;
    }

    public bool InTick { get; private set; }

    public void After(double seconds, Action done)
    {
        _timers.Add((seconds, done));
        Wake();
    }

    public void Wake()
    {
        if (_scheduled)
        {
            return;
        }
        _scheduled = true;
        _engine.MainThread.Enqueue(Run);
    }

    private void Run()
    {
        _scheduled = false;
        var delta = _engine.Time.OverlayDelta;
        bool more;
        InTick = true;
        try
        {
            more = _onTick(delta);
            for (var i = 0; i < _timers.Count; i++)
            {
                var left = _timers[i].Left - delta;
                if (left <= Tolerance)
                {
                    _due.Add(_timers[i].Done);
                    _timers.RemoveAt(i);
                    i--;
                }
                else
                {
                    _timers[i] = (left, _timers[i].Done);
                }
            }
            foreach (var done in _due)
            {
                done();
            }
        }
        finally
        {
            _due.Clear();
            InTick = false;
        }
        if (more || _timers.Count > 0)
        {
            Wake();
        }
    }
}
