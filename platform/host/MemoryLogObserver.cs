using System.Diagnostics;
using System.Globalization;
using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Host;

/// <summary>For long runs in the window: every <c>every</c> seconds of wall time the log gets the
/// process's resident memory, the managed heap, the textures the host holds, the CPU time the process
/// took a second (all its threads, the graphics driver's included) and the frame times of that
/// stretch (mean, spread, 99th percentile, worst), so a slow growth or a stutter shows in the log.
/// It never ends the run.</summary>
public sealed class MemoryLogObserver : IFrameObserver
{
    private const double Megabyte = 1024 * 1024;

    private readonly Engine _engine;
    private readonly double _every;
    private readonly Func<double> _clock;
    private readonly Func<TimeSpan> _cpu;
    private readonly FrameTimes _frames = new();
    private double _start = double.NaN;
    private double _stretchStart;
    private double _last;
    private TimeSpan _cpuAtStretch;

    /// <param name="engine">The running game (for the scene's name).</param>
    /// <param name="every">Seconds of wall time between two reports.</param>
    /// <param name="clock">Seconds of wall time; a stopwatch unless a test gives its own.</param>
    /// <param name="cpu">CPU time the process has used; the process's own unless a test gives its own.</param>
    public MemoryLogObserver(Engine engine, double every, Func<double>? clock = null, Func<TimeSpan>? cpu = null)
    {
        _engine = engine;
        _every = every;
        _clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        _cpu = cpu ?? ProcessCpu;
    }

    public bool Done => false;

    public void AfterFrame(FrameInfo frame)
    {
        var now = _clock();
        if (double.IsNaN(_start))
        {
            // The stretches count from the first frame shown: the window's opening is not a frame.
            _start = _stretchStart = _last = now;
            _cpuAtStretch = _cpu();
            return;
        }
        _frames.Add(now - _last);
        _last = now;
        if (now - _stretchStart < _every)
        {
            return;
        }
        var cpu = _cpu();
        frame.Log.Write(Report(now - _start, (cpu - _cpuAtStretch).TotalSeconds / (now - _stretchStart)));
        _frames.Clear();
        // The report's own work (the collector's figures) falls outside the next stretch.
        _stretchStart = _last = _clock();
        _cpuAtStretch = _cpu();
    }

    private string Report(double running, double cpuPerSecond)
    {
        var gc = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"memory at {running / 60:0.0} min in {_engine.Scenes.ActiveName}: resident {Environment.WorkingSet / Megabyte:0.0} MB, " +
            $"managed {GC.GetTotalMemory(forceFullCollection: false) / Megabyte:0.0} MB (heap {gc.HeapSizeBytes / Megabyte:0.0} MB of " +
            $"{gc.TotalCommittedBytes / Megabyte:0.0} MB committed, {GC.CollectionCount(2)} full collections), " +
            $"{HostTextures.Textures} textures and {HostTextures.RenderTextures} render textures held, CPU {cpuPerSecond:0.00} s a second, " +
            $"frames {_frames.Mean * 1000:0.00} ms mean, {_frames.Spread * 1000:0.00} ms spread, {_frames.Percentile(0.99) * 1000:0.00} ms at the 99th percentile, " +
            $"{_frames.Worst * 1000:0.00} ms worst ({_frames.Count} frames)");
    }

    private static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
