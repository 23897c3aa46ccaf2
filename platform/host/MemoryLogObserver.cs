using System.Diagnostics;
using System.Globalization;
using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Host;

/// <summary>For long runs in the window: every <c>every</c> seconds of wall time the log gets the
/// process's resident memory, the managed heap, the textures the host holds, the CPU time the process
/// took a second (all its threads, the graphics driver's included), split by thread (<see cref="ThreadGroup"/>),
/// and the frame times of that stretch (mean, spread, 99th percentile, worst, and how many of the
/// frames were drawn), so a slow growth, a stutter or a dear screen shows in the log.
/// It never ends the run.</summary>
public sealed class MemoryLogObserver : IFrameObserver
{
    private const double Megabyte = 1024 * 1024;

    private readonly Engine _engine;
    private readonly double _every;
    private readonly Func<double> _clock;
    private readonly Func<double[]> _cpu;
    private readonly FrameTimes _frames = new();
    private double _start = double.NaN;
    private double _stretchStart;
    private double _last;
    private double[] _cpuAtStretch = [];
    private long _drawnAtStretch;
    private long _partialAtStretch;
    private long _ticks;

    /// <param name="engine">The running game (for the scene's name).</param>
    /// <param name="every">Seconds of wall time between two reports.</param>
    /// <param name="clock">Seconds of wall time; a stopwatch unless a test gives its own.</param>
    /// <param name="cpu">CPU seconds the process has used by <see cref="ThreadGroup"/>; its own threads' unless a test gives its own.</param>
    public MemoryLogObserver(Engine engine, double every, Func<double>? clock = null, Func<double[]>? cpu = null)
    {
        _engine = engine;
        _every = every;
        _clock = clock ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        _cpu = cpu ?? ThreadCpu.Read;
    }

    public bool Done => false;

    public void AfterFrame(FrameInfo frame)
    {
        _ticks++;
        var now = _clock();
        if (double.IsNaN(_start))
        {
            // The stretches count from the first frame shown: the window's opening is not a frame.
            _start = _stretchStart = _last = now;
            _cpuAtStretch = _cpu();
            _drawnAtStretch = Drawn(frame);
            _partialAtStretch = Partial(frame);
            return;
        }
        _frames.Add(now - _last);
        _last = now;
        if (now - _stretchStart < _every)
        {
            return;
        }
        var cpu = _cpu();
        // A group never gives time back; a thread sampled a moment apart from the process's total may seem to.
        var spent = cpu.Select((c, i) => Math.Max(0, c - _cpuAtStretch[i]) / (now - _stretchStart)).ToArray();
        frame.Log.Write(Report(now - _start, spent, Drawn(frame) - _drawnAtStretch, Partial(frame) - _partialAtStretch));
        _frames.Clear();
        // The report's own work (the collector's figures) falls outside the next stretch.
        _stretchStart = _last = _clock();
        _cpuAtStretch = _cpu();
        _drawnAtStretch = Drawn(frame);
        _partialAtStretch = Partial(frame);
    }

    /// <summary>Frames drawn so far; every one is where the host keeps no schedule (uncapped, or no host).</summary>
    private long Drawn(FrameInfo frame) => frame.Host?.Schedule?.Drawn ?? _ticks;

    /// <summary>Frames drawn so far by redrawing only the part of the window that changed.</summary>
    private static long Partial(FrameInfo frame) => frame.Host?.Redraws.Partial ?? 0;

    private string Report(double running, double[] cpuPerSecond, long drawn, long partial)
    {
        var gc = GC.GetGCMemoryInfo();
        var total = cpuPerSecond.Sum();
        var split = string.Join(", ", Enum.GetValues<ThreadGroup>().Select(g => string.Create(CultureInfo.InvariantCulture,
            $"{g.ToString().ToLowerInvariant()} {cpuPerSecond[(int)g]:0.00}")));
        var perFrame = _frames.Mean * total * 1000;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"memory at {running / 60:0.0} min in {_engine.Scenes.ActiveName}: resident {Environment.WorkingSet / Megabyte:0.0} MB, " +
            $"managed {GC.GetTotalMemory(forceFullCollection: false) / Megabyte:0.0} MB (heap {gc.HeapSizeBytes / Megabyte:0.0} MB of " +
            $"{gc.TotalCommittedBytes / Megabyte:0.0} MB committed, {GC.CollectionCount(2)} full collections), " +
            $"{HostTextures.Textures} textures and {HostTextures.RenderTextures} render textures held, CPU {total:0.00} s a second ({split}; {perFrame:0.0} ms a frame), " +
            $"frames {_frames.Mean * 1000:0.00} ms mean, {_frames.Spread * 1000:0.00} ms spread, {_frames.Percentile(0.99) * 1000:0.00} ms at the 99th percentile, " +
            $"{_frames.Worst * 1000:0.00} ms worst ({_frames.Count} frames, {drawn} drawn{(partial > 0 ? $", {partial} of them in part" : "")})");
        return line;
    }
}
