using NarrowPath.Platform.Host;

namespace NarrowPath.Tests.Platform;

/// <summary>The window's own frame pacing: a steady rate by sleeping, with no burst after a stall.</summary>
public sealed class FramePacerTests
{
    private double _now;
    private readonly List<double> _sleeps = new();

    private FramePacer Pacer(double overshoot = 0) => new(50, () => _now, s =>
    {
        _sleeps.Add(s);
        _now += s + overshoot;
    });

    [Theory]
    // work a frame takes and how late each sleep wakes, in seconds (the period is 0.02 s)
    [InlineData(0.005, 0.0)]
    [InlineData(0.015, 0.0)]
    [InlineData(0.005, 0.001)]
    [InlineData(0.012, 0.0025)]
    public void QuickFramesAreHeldToTheRateAndLateWakingIsMadeUpByTheNextSleep(double work, double overshoot)
    {
        var pacer = Pacer(overshoot);
        pacer.Wait();
        var start = _now;
        for (var i = 0; i < 100; i++)
        {
            _now += work;
            pacer.Wait();
            Assert.InRange(pacer.Interval, 0.02 - 0.003, 0.02 + 0.003);
        }
        // The schedule, not the sleeps, decides: a hundred frames take two seconds, give or take one waking.
        Assert.InRange(_now - start, 2.0, 2.0 + overshoot + 1e-9);
        Assert.All(_sleeps, s => Assert.True(s > 0));
    }

    [Fact]
    public void AStallIsFollowedBySteadyFramesAndNotABurstOfCatchingUp()
    {
        var pacer = Pacer();
        pacer.Wait();
        _now += 0.005;
        pacer.Wait();
        // Loading a level held this frame for a quarter of a second.
        _now += 0.25;
        pacer.Wait();
        Assert.Equal(0.25, pacer.Interval, 6);
        var sleptBefore = _sleeps.Count;
        for (var i = 0; i < 5; i++)
        {
            _now += 0.005;
            pacer.Wait();
            Assert.Equal(0.02, pacer.Interval, 6);
        }
        Assert.Equal(5, _sleeps.Count - sleptBefore);
    }

    [Fact]
    public void FramesSlowerThanTheRateAreNotSlowedFurther()
    {
        var pacer = Pacer();
        pacer.Wait();
        for (var i = 0; i < 10; i++)
        {
            _now += 0.03;
            pacer.Wait();
            Assert.Equal(0.03, pacer.Interval, 6);
        }
        Assert.Empty(_sleeps);
    }

    [Fact]
    public void TheSystemSleepWaitsAboutAsLongAsAsked()
    {
        var pacer = new FramePacer(100);
        pacer.Wait();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 10; i++)
        {
            pacer.Wait();
        }
        // Ten periods of 10 ms slept, not spun: never shorter than the schedule.
        Assert.True(clock.Elapsed.TotalSeconds >= 0.095, $"{clock.Elapsed.TotalMilliseconds} ms");
    }
}
