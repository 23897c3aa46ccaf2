using System.Numerics;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Tween;

/// <summary>What both tween facilities share: a clock in scaled time, the object the tween ends with,
/// and a move from a start value to an end value that each facility reads and writes on its own
/// property of the object.</summary>
public abstract class PropertyTween : ITween
{
    private protected TweenClock _clock;
    private protected Vector2 _start;
    private protected Vector2 _end;
    private protected Action? _onComplete;
    private bool _alive = true;

    private protected PropertyTween(SceneObject target, TweenClock clock)
    {
        Target = target;
        _clock = clock;
    }

    public SceneObject Target { get; }

    /// <summary>Not yet over, killed, or ended with its object (false at once when the object is destroyed).</summary>
    public bool IsRunning
    {
        get => _alive && !Target.IsDestroyed;
        internal set => _alive = value;
    }

    public bool HasBegun { get; private set; }

    long ITween.Sequence { get; set; }

    double ITween.StartTime => _clock.StartTime;

    public void Kill() => IsRunning = false;

    bool ITween.IsDue(double now) => _clock.IsDue(now);

    void ITween.Begin()
    {
        HasBegun = true;
        ReadStart();
    }

    bool ITween.Step(double now)
    {
        var eased = _clock.Sample(now, out var done);
        Write(Vector2.Lerp(_start, _end, eased));
        AfterStep();
        return done;
    }

    void ITween.Stop() => IsRunning = false;

    void ITween.Complete()
    {
        IsRunning = false;
        _onComplete?.Invoke();
    }

    /// <summary>The delay is over: take the start value from the object (unless a from-tween set it).</summary>
    private protected abstract void ReadStart();

    private protected abstract void Write(Vector2 value);

    /// <summary>After each step that moved the object.</summary>
    private protected virtual void AfterStep()
    {
    }
}
