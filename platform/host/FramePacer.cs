using System.Diagnostics;
using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Host;

/// <summary>Holds the window's frames to a steady rate by sleeping until each frame is due, with no
/// busy-waiting (raylib's own cap spins through the last part of every wait). Frames are due on a
/// fixed schedule, so a sleep that overshoots a little is made up by the next one and the mean stays
/// on the target; a frame late by more than a whole period starts the schedule afresh from now, so a
/// stall is never followed by a burst of catching-up frames.</summary>
public sealed partial class FramePacer
{
    private readonly Func<double> _clock;
    private readonly Action<double> _sleep;
    private double _due = double.NaN;
    private double _lastStart;

    /// <param name="fps">Frames per second to hold.</param>
    /// <param name="clock">Seconds of wall time; a stopwatch unless a test gives its own.</param>
    /// <param name="sleep">Sleeps the given seconds; the system's precise sleep unless a test gives its own.</param>
    public FramePacer(int fps, Func<double>? clock = null, Action<double>? sleep = null)
    {
        _period = 1.0 / fps;
        _clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        _sleep = sleep ?? Sleep;
    }

    private double _period;

    /// <summary>Seconds between two frames. A new period counts from the start of the current frame,
    /// so the loop slows down or speeds up from the very next wait (the window going away and back).</summary>
    public double Period
    {
        get => _period;
        set
        {
            if (value <= 0 || value == _period)
            {
                return;
            }
            if (!double.IsNaN(_due))
            {
                _due = _lastStart + value;
            }
            _period = value;
        }
    }

    /// <summary>Seconds from the start of the previous frame to the start of this one (the frame's
    /// real time); one period before the second frame.</summary>
    public double Interval { get; private set; }

    /// <summary>Call once a frame is shown: waits until the next is due, then starts it.</summary>
    public void Wait()
    {
        var now = _clock();
        if (double.IsNaN(_due))
        {
            _due = now + Period;
            _lastStart = now;
            Interval = Period;
            return;
        }
        if (now < _due)
        {
            _sleep(_due - now);
            now = _clock();
        }
        _due = now - _due > Period ? now + Period : _due + Period;
        Interval = now - _lastStart;
        _lastStart = now;
    }

    private static void Sleep(double seconds)
    {
        if (OperatingSystem.IsWindows())
        {
            // The window library sets the system timer to 1 ms: whole milliseconds, the rest next frame.
            Thread.Sleep((int)(seconds * 1000));
            return;
        }
        var whole = (long)seconds;
        var request = new TimeSpec { Seconds = whole, Nanoseconds = (long)((seconds - whole) * 1e9) };
        // Woken early by a signal: sleep the rest.
        while (NanoSleep(ref request, out var rest) != 0 && Marshal.GetLastPInvokeError() == EintrError)
        {
            request = rest;
        }
    }

    private const int EintrError = 4;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep", SetLastError = true)]
    private static partial int NanoSleep(ref TimeSpec request, out TimeSpec remaining);
}
