using System.Text.RegularExpressions;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Platform;

/// <summary>The figures of the long-run log: frame times of a stretch and the report's cadence.</summary>
public sealed class LongRunLogTests
{
    [Theory]
    // frames (ms), mean, spread, 99th percentile, worst
    [InlineData(new[] { 16.0, 16.0, 16.0, 16.0 }, 16.0, 0.0, 16.0, 16.0)]
    [InlineData(new[] { 10.0, 30.0 }, 20.0, 10.0, 30.0, 30.0)]
    [InlineData(new[] { 40.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0, 10.0 }, 13.0, 9.0, 40.0, 40.0)]
    [InlineData(new double[0], 0.0, 0.0, 0.0, 0.0)]
    public void AStretchOfFramesGivesItsMeanSpreadPercentileAndWorst(double[] ms, double mean, double spread, double p99, double worst)
    {
        var times = new FrameTimes();
        foreach (var t in ms)
        {
            times.Add(t / 1000);
        }
        Assert.Equal(mean, times.Mean * 1000, 6);
        Assert.Equal(spread, times.Spread * 1000, 6);
        Assert.Equal(p99, times.Percentile(0.99) * 1000, 6);
        Assert.Equal(worst, times.Worst * 1000, 6);
    }

    [Fact]
    public void ThePercentileOfAHundredFramesLeavesOutOnlyTheWorst()
    {
        var times = new FrameTimes();
        // Filled in reverse: the percentile must not depend on the order the frames came in.
        for (var i = 100; i >= 1; i--)
        {
            times.Add(i);
        }
        Assert.Equal(99, times.Percentile(0.99));
        Assert.Equal(50, times.Percentile(0.5));
        times.Clear();
        times.Add(7);
        Assert.Equal(7, times.Percentile(0.99));
    }

    [Fact]
    public void EachReportCoversOnlyItsOwnStretchOfFrames()
    {
        var host = new HeadlessHost();
        var log = new DiagnosticLog();
        var now = 100.0;
        var cpu = TimeSpan.Zero;
        // Half of it the main thread's, half the renderer's workers'.
        var observer = new MemoryLogObserver(host.Engine, 10, () => now, () => [cpu.TotalSeconds / 2, 0, cpu.TotalSeconds / 2, 0, 0]);
        var frame = new FrameInfo(null!, 0, log);
        observer.AfterFrame(frame);

        // Ten seconds of steady frames with one stutter, then ten of slower ones (steps a float holds exactly).
        for (var i = 0; i < 633; i++)
        {
            now += i == 250 ? 1 / 8.0 : 1 / 64.0;
            cpu += TimeSpan.FromSeconds(i == 250 ? 1 / 16.0 : 1 / 128.0);
            observer.AfterFrame(frame);
        }
        for (var i = 0; i < 320; i++)
        {
            now += 1 / 32.0;
            cpu += TimeSpan.FromSeconds(1 / 64.0);
            observer.AfterFrame(frame);
        }

        var reports = log.Lines.Where(l => l.StartsWith("memory at", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, reports.Count);
        Assert.Matches(@"^memory at 0\.2 min in \S*: resident \d+\.\d MB, managed \d+\.\d MB \(heap \d+\.\d MB of \d+\.\d MB committed, \d+ full collections\), " +
            @"\d+ textures and \d+ render textures held, CPU 0\.50 s a second \(main 0\.25, runtime 0\.00, renderer 0\.25, audio 0\.00, other 0\.00; 7\.9 ms a frame\), " +
            @"frames 15\.80 ms mean, \d\.\d\d ms spread, 15\.63 ms at the 99th percentile, 125\.00 ms worst \(633 frames, 633 drawn\)$", reports[0]);
        // The second stretch starts after the first report: its frames are its own.
        Assert.Matches(@"^memory at 0\.3 min .* CPU 0\.50 s a second \(.*\), frames 31\.25 ms mean, 0\.00 ms spread, 31\.25 ms at the 99th percentile, 31\.25 ms worst \(320 frames, 320 drawn\)$", reports[1]);
        Assert.True(observer.Done == false, "the log never ends a run");
    }

    [Theory]
    // a thread's name, its group (thread 7 of process 7 is the main thread)
    [InlineData(7, "NarrowPath", ThreadGroup.Main)]
    [InlineData(8, ".NET TP Worker", ThreadGroup.Runtime)]
    [InlineData(9, ".NET Finalizer", ThreadGroup.Runtime)]
    [InlineData(10, "llvmpipe-12", ThreadGroup.Renderer)]
    [InlineData(11, "NarrowP:disk$0", ThreadGroup.Renderer)]
    [InlineData(12, "audio", ThreadGroup.Audio)]
    [InlineData(13, "Route planner", ThreadGroup.Other)]
    [InlineData(14, "NarrowPath", ThreadGroup.Other)]
    public void EachThreadsTimeIsCountedToItsGroup(int tid, string name, ThreadGroup group) =>
        Assert.Equal(group, ThreadCpu.Classify(tid, 7, name));

    [Fact]
    public void AThreadsStatLineGivesItsNameAndTimeEvenWithBracketsAndSpacesInTheName()
    {
        Assert.Equal(("a) (b c", 12 + 34), ThreadCpu.Parse("42 (a) (b c) S 1 42 42 0 -1 4194304 100 0 0 0 12 34 0 0 20 0 1 0 5 0 0"));
        Assert.Null(ThreadCpu.Parse("42 no brackets"));
        Assert.Null(ThreadCpu.Parse("42 (short) S 1 2"));

        // The process's own threads: the main thread spends what this test spends.
        var before = ThreadCpu.Read();
        var until = Environment.TickCount64 + 150;
        var spin = 0L;
        while (Environment.TickCount64 < until)
        {
            spin++;
        }
        var after = ThreadCpu.Read();
        Assert.True(spin > 0 && after.Sum() > before.Sum() - 1e-9, "time only grows");
        Assert.Equal(Enum.GetValues<ThreadGroup>().Length, after.Length);
    }

    [Fact]
    public void TheCLibraryIsToldToGiveLargeBlocksBackWhereItCan()
    {
        // Linux here is glibc (the packages' and the tests' systems); elsewhere the call does nothing.
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepLargeBlocksMapped());
    }
}
