using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Tween;

/// <summary>
/// Runs both tween facilities at frame step 9, in scaled time: nothing moves at time scale 0, and
/// delays count in scaled time too. Tweens that have begun are applied in the order they began
/// (ties in the order they were made), so of two tweens on one property the later one overwrites
/// the earlier while both run. A tween ends with its object, but keeps running while its object is
/// inactive: off-screen pages finish their tweens. Steady play allocates nothing here.
/// </summary>
public sealed class TweenSystem
{
    private readonly Engine _engine;

    /// <summary>Made, still in their delay, in the order they were made.</summary>
    private readonly List<ITween> _waiting = new();

    /// <summary>Begun, in the order they began.</summary>
    private readonly List<ITween> _running = new();

    private long _sequence;

    internal TweenSystem(Engine engine) => _engine = engine;

    /// <summary>Tweens alive, whether still in their delay or moving.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _waiting)
            {
                n += t.IsRunning ? 1 : 0;
            }
            foreach (var t in _running)
            {
                n += t.IsRunning ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Live tweens on the object, of both facilities.</summary>
    public int CountOn(SceneObject target)
    {
        var n = 0;
        foreach (var t in _waiting)
        {
            n += t.Target == target && t.IsRunning ? 1 : 0;
        }
        foreach (var t in _running)
        {
            n += t.Target == target && t.IsRunning ? 1 : 0;
        }
        return n;
    }

    internal double Now => _engine.Time.Now;

    internal void Add(ITween tween)
    {
        tween.Sequence = ++_sequence;
        _waiting.Add(tween);
    }

    /// <summary>Frame step 9.</summary>
    internal void Advance(float scaledSeconds)
    {
        if (!(scaledSeconds > 0f) || (_waiting.Count == 0 && _running.Count == 0))
        {
            return;
        }
        var now = _engine.Time.Now;
        BeginDue(now);
        // Completion and update calls may make new tweens (they wait in _waiting for the next
        // frame), kill others or destroy objects; the loop only reads flags that those change.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.IsRunning)
            {
                // Also covers objects destroyed without components, which send no word of it.
                t.Stop();
                continue;
            }
            if (t.Step(now))
            {
                t.Complete();
            }
        }
        _running.RemoveAll(static t => !t.IsRunning);
    }

    /// <summary>Drops the object's tweens: they end with it, silently.</summary>
    internal void OwnerDestroyed(SceneObject owner) => KillWhere(owner, tableTweens: null);

    internal void KillAll(SceneObject target, bool tableTweens) => KillWhere(target, tableTweens);

    private void BeginDue(double now)
    {
        var firstNew = _running.Count;
        var begun = false;
        foreach (var t in _waiting)
        {
            if (!t.IsRunning)
            {
                t.Stop();
                continue;
            }
            if (!t.IsDue(now))
            {
                continue;
            }
            t.Begin();
            begun = true;
            // Keep start order among those beginning in this frame (a tween with a shorter delay
            // made later may have begun earlier within the frame).
            var at = _running.Count;
            while (at > firstNew && _running[at - 1].StartTime > t.StartTime)
            {
                at--;
            }
            _running.Insert(at, t);
        }
        if (begun || _waiting.Count > 0)
        {
            _waiting.RemoveAll(static t => t.HasBegun || !t.IsRunning);
        }
    }

    private void KillWhere(SceneObject target, bool? tableTweens)
    {
        Kill(_waiting, target, tableTweens);
        Kill(_running, target, tableTweens);
    }

    private static void Kill(List<ITween> list, SceneObject target, bool? tableTweens)
    {
        foreach (var t in list)
        {
            if (t.Target == target && (tableTweens == null || tableTweens == t is TweenHandle))
            {
                t.Stop();
            }
        }
    }
}
