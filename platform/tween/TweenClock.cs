namespace NarrowPath.Platform.Tween;

/// <summary>The timing shared by both facilities: when a tween starts, how far along it is, and
/// when it is over. Times are seconds of scaled time on the engine's clock, so a tween made at any
/// point of a frame counts from that moment, as delayed calls do.</summary>
internal struct TweenClock
{
    /// <summary>Slack for sums of frame times that land a hair short of a boundary.</summary>
    public const double Slack = 1e-6;

    public double Origin;
    public float Delay;
    public float Duration;

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops;
    public LoopType LoopType;
    public Easing Easing;

    /// <summary>The curve's parameter (overshoot or flashes); NaN for the curve's default.</summary>
    public float EaseParameter;

    public TweenClock(double origin, float duration, float delay, Easing easing)
    {
        Origin = origin;
        Duration = Sanitize(duration);
        Delay = Sanitize(delay);
        Loops = 1;
        LoopType = LoopType.Restart;
        Easing = easing;
        EaseParameter = float.NaN;
    }

    public readonly double StartTime => Origin + Delay;

    public readonly bool IsDue(double now) => now + Slack >= StartTime;

    /// <summary>The eased progress at <paramref name="now"/>; <paramref name="done"/> once the last loop has ended.</summary>
    public readonly float Sample(double now, out bool done)
    {
        var t = now - StartTime;
        float p;
        int loop;
        if (Duration <= 0f)
        {
            // A zero-length tween jumps to its end; looping it for ever would never end.
            done = true;
            loop = Loops > 0 ? Loops - 1 : 0;
            p = 1f;
        }
        else if (Loops > 0 && t + Slack >= (double)Duration * Loops)
        {
            done = true;
            loop = Loops - 1;
            p = 1f;
        }
        else
        {
            done = false;
            var loops = Math.Floor(Math.Max(0, t) / Duration);
            loop = (int)Math.Min(loops, int.MaxValue);
            p = (float)((Math.Max(0, t) - loops * Duration) / Duration);
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            p = 1f - p;
        }
        return EasingCurves.Evaluate(Easing, p, EaseParameter);
    }

    public static float Sanitize(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
}
