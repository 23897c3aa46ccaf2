using System.Diagnostics;
using Raylib_cs;

namespace NarrowPath.Platform.Host;

/// <summary>The window's ticks that draw nothing: a picture that stands still, or a window that is away.</summary>
public sealed partial class RaylibHost
{
    private DrawSchedule? _schedule;
    private Letterbox _drawnBox;

    /// <summary>The loop's drawing schedule; null when every tick is drawn (uncapped, for the frame figures).</summary>
    internal DrawSchedule? Schedule => _schedule ??= _pacer != null ? new DrawSchedule() : null;

    /// <summary>After the tick's frame is recorded: true when it is to be drawn and shown. Otherwise the
    /// tick is over here: the pacer waits out the tick and the window's events are read, as showing a
    /// frame would have read them, while the window keeps the picture it shows.</summary>
    private bool DrawThisTick(Letterbox box, bool minimised)
    {
        if (Schedule is not { } schedule || _pacer is not { } pacer)
        {
            return true;
        }
        var away = _pause.Paused;
        pacer.Period = DrawSchedule.TickFor(away, 1.0 / _options.TargetFps);
        var now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        var changed = box != _drawnBox || !_frame.SameFrameAs(_previous);
        if (schedule.ShouldDraw(now, changed, away, minimised))
        {
            _drawnBox = box;
            return true;
        }
        if (changed)
        {
            // The kept picture is now older than the last frame: the next one drawn redraws it whole.
            ForgetShown();
        }
        pacer.Wait();
        Raylib.PollInputEvents();
        return false;
    }
}
