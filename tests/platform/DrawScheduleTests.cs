using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

/// <summary>Which of the window's ticks are drawn: a picture that stands still costs nothing, a change
/// shows at once, and a window that is away is drawn only now and then.</summary>
public sealed class DrawScheduleTests
{
    private const double Tick = 1.0 / 60;

    /// <summary>Runs <paramref name="ticks"/> ticks from <paramref name="start"/>; the ticks drawn, by index.</summary>
    private static List<int> Run(DrawSchedule schedule, double start, int ticks, Func<int, bool> changed, bool away = false, bool minimised = false, double tick = Tick)
    {
        var drawn = new List<int>();
        for (var i = 0; i < ticks; i++)
        {
            if (schedule.ShouldDraw(start + (i * tick), changed(i), away, minimised))
            {
                drawn.Add(i);
            }
        }
        return drawn;
    }

    [Fact]
    public void AStillPictureIsDrawnOnceAndAgainOnlyEverySecondWhileAChangeShowsOnItsOwnTick()
    {
        var schedule = new DrawSchedule();
        // Three seconds of a picture that never changes: the first tick, then once a second.
        Assert.Equal([0, 60, 120], Run(schedule, 0, 180, _ => false));
        // Something changes on ticks 10 and 11 and 40: drawn on exactly those ticks, nothing else.
        Assert.Equal([10, 11, 40], Run(schedule, 2.1, 50, i => i is 10 or 11 or 40));
        // A picture that moves every tick is drawn every tick.
        Assert.Equal(30, Run(schedule, 10, 30, _ => true).Count);
    }

    [Fact]
    public void AwayAChangeIsDrawnAtMostFourTimesASecondAndNeverLostAndMinimisedNothingIsDrawn()
    {
        var schedule = new DrawSchedule();
        var away = DrawSchedule.TickFor(away: true, Tick);
        Assert.Equal(DrawSchedule.AwayTick, away);
        Assert.Equal(Tick, DrawSchedule.TickFor(away: false, Tick));
        Run(schedule, 0, 2, _ => false);

        // An ad's countdown moves every tick while the window is away: four pictures a second.
        var moving = Run(schedule, 1, 30, _ => true, away: true, tick: away);
        Assert.InRange(moving.Count, 7, 9);
        Assert.All(moving.Zip(moving.Skip(1)), p => Assert.True((p.Second - p.First) * away >= DrawSchedule.AwayDrawInterval - 1e-9));

        // One change just after a picture was drawn waits for the interval, then shows.
        var drawn = Run(schedule, 10, 15, i => i == 1, away: true, tick: away);
        Assert.Equal(1, drawn.Count(i => i >= 1 && i * away < 1 + DrawSchedule.AwayDrawInterval));

        // Minimised: nothing shows, so nothing is drawn, however long and whatever moves.
        Assert.Empty(Run(schedule, 20, 100, _ => true, away: true, minimised: true, tick: away));
        // Back: the very first tick is drawn.
        Assert.Equal(0, Run(schedule, 40, 5, _ => false).First());
    }

    [Fact]
    public void ThePacerTakesANewPeriodFromTheCurrentFrameOn()
    {
        var now = 0.0;
        var pacer = new FramePacer(60, () => now, s => now += s);
        pacer.Wait();
        pacer.Wait();
        Assert.Equal(Tick, pacer.Interval, 6);
        pacer.Period = DrawSchedule.AwayTick;
        pacer.Wait();
        pacer.Wait();
        Assert.Equal(DrawSchedule.AwayTick, pacer.Interval, 6);
        pacer.Period = Tick;
        pacer.Wait();
        Assert.Equal(Tick, pacer.Interval, 6);
    }

    [Fact]
    public void TwoFramesAreTheSameOnlyWhenEveryPrimitiveDrawsTheSame()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("canvas");
        Ui.Button(canvas, "b", Vector2.Zero, new Vector2(300, 200), Color.White);
        var label = Ui.Label(canvas, "clock", "0:05", new Vector2(0, 300), new Vector2(300, 80), 40);
        host.Step();
        RecordingPainter Frame()
        {
            var frame = new RecordingPainter(record: true);
            SceneRenderer.Draw(host.Engine, frame);
            return frame;
        }

        var first = Frame();
        Assert.True(Frame().SameFrameAs(first));
        label.Text = "0:04";
        Assert.False(Frame().SameFrameAs(first), "a changed text is a change");
        var moved = Frame();
        Ui.Image(canvas, "shown", Vector2.Zero, new Vector2(10, 10), Color.Black);
        host.Step();
        Assert.False(Frame().SameFrameAs(moved), "a primitive more is a change");
    }
}
