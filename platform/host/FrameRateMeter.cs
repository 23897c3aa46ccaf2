using System.Diagnostics;
using System.Globalization;

namespace NarrowPath.Platform.Host;

/// <summary>Mean frames per second over a stretch of wall time that starts after a warm-up, for the
/// uncapped drawing figures: the first frames (shader compiles, JIT, textures) are left out.</summary>
public sealed class FrameRateMeter
{
    private readonly Func<double> _clock;
    private double _start = double.NaN;
    private double _last;

    /// <param name="seconds">How long to measure once started.</param>
    /// <param name="clock">Seconds of wall time; a stopwatch unless a test gives its own.</param>
    public FrameRateMeter(double seconds, Func<double>? clock = null)
    {
        Seconds = seconds;
        _clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    }

    public double Seconds { get; }

    public bool Started => !double.IsNaN(_start);

    /// <summary>Frames finished since the start.</summary>
    public int Frames { get; private set; }

    /// <summary>True once the stretch is measured.</summary>
    public bool Done => Started && _last - _start >= Seconds;

    public double MeanFps => Started && _last > _start ? Frames / (_last - _start) : 0;

    /// <summary>Starts the stretch now (the end of the last warm-up frame).</summary>
    public void Start()
    {
        _start = _clock();
        _last = _start;
        Frames = 0;
    }

    /// <summary>Counts a finished frame (call after it was presented).</summary>
    public void FrameShown()
    {
        if (!Started)
        {
            return;
        }
        Frames++;
        _last = _clock();
    }

    /// <summary>The log line with the figure, e.g. "mean fps 212.4 over 10.0 s (2124 frames, game)".</summary>
    public string Report(string what) =>
        string.Create(CultureInfo.InvariantCulture, $"mean fps {MeanFps:0.0} over {_last - _start:0.0} s ({Frames} frames, {what})");
}
