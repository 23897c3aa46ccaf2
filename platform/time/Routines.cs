/*
 * Runs enumerators as cooperative routines owned by components. Start runs a new routine at once
 * up to its first wait, and RunDue later resumes those that Ready lets through. Advance steps the
 * enumerator on top of the routine's stack and turns what it yields into the wake fields that
 * Ready reads. Stopping clears IsRunning as well as removing the routine from the list, because
 * loops already under way look only at that flag. The waits depend on the engine's frame count and
 * clocks moving on between RunDue calls.
 */
using System.Collections;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Platform.Time;

/// <summary>What a routine step may yield: <c>null</c> (wait one frame), a <see cref="WaitSeconds"/>,
/// a <see cref="WaitRealSeconds"/>, a <see cref="WaitUntil"/> or another <see cref="IEnumerator"/> to run first.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Waits in real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>
/// The condition is first tested in a frame after the yield, then once per RunDue until it returns
/// true.
/// </summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>A running routine; ends when its steps end, when stopped, or with its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Push(steps);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// The top is the innermost enumerator, the one being stepped; those below wait for it to end.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    /// <summary>
    /// Negative infinity means no wait on that clock, as any time is past it.
    /// </summary>
    internal double WakeScaled = double.NegativeInfinity;
    internal double WakeReal = double.NegativeInfinity;
    /// <summary>
    /// The routine resumes only when the frame count is above this.
    /// </summary>
    internal long WakeFrame;
    internal Func<bool>? Until;
}

internal sealed class Routines
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _snapshot = new();

    public Routines(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        // With a dead or inactive owner no step runs, and the caller gets a routine that has
        // already ended.
        if (!owner.IsAlive || !owner.Object.ActiveInHierarchy)
        {
            r.IsRunning = false;
            return r;
        }
        // Listed before its first steps, so a routine that ends or is stopped during them is
        // removed by Stop.
        _running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        r.IsRunning = false;
        _running.Remove(r);
    }

    public void StopAll(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsRunning = false;
                _running.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    public void RunDue()
    {
        if (_running.Count == 0)
        {
            return;
        }
        _snapshot.Clear();
        // Steps may start or stop routines and so change the running list; the copy keeps the loop
        // valid and leaves new routines for the next pass.
        _snapshot.AddRange(_running);
        foreach (var r in _snapshot)
        {
            // A routine earlier in the pass may have stopped this one.
            if (r.IsRunning && Ready(r))
            {
                Advance(r);
            }
        }
        _snapshot.Clear();
    }

    private bool Ready(Routine r)
    {
        var t = _engine.Time;
        // A null yielded in frame 7 sets WakeFrame to 7, so the routine resumes in frame 8.
        if (t.FrameCount <= r.WakeFrame)
        {
            return false;
        }
        if (t.Now + 1e-9 < r.WakeScaled || t.RealNow + 1e-9 < r.WakeReal)
        {
            return false;
        }
        return r.Until == null || r.Until();
    }

    private void Advance(Routine r)
    {
        var t = _engine.Time;
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                // A finished nested enumerator hands over to its parent within the same frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Stop(r);
                    return;
                }
                continue;
            }
            // Clears the previous wait first, so only the newly yielded one counts.
            r.WakeScaled = double.NegativeInfinity;
            r.WakeReal = double.NegativeInfinity;
            r.Until = null;
            r.WakeFrame = t.FrameCount;
            switch (top.Current)
            {
                case WaitSeconds w:
                    r.WakeScaled = t.Now + Math.Max(0, w.Seconds);
                    // Lifts the frame condition so that the clock alone decides: yielding 0.5
                    // seconds at 2.0 wakes at 2.5.
                    r.WakeFrame = long.MinValue;
                    return;
                case WaitRealSeconds w:
                    r.WakeReal = t.RealNow + Math.Max(0, w.Seconds);
                    r.WakeFrame = long.MinValue;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    // Loops on to run the nested enumerator's first step without waiting a frame.
                    continue;
                default:
                    // Null and any object of another type end up here.
                    return; // one frame
            }
        }
    }
}
