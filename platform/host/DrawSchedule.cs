namespace NarrowPath.Platform.Host;

/// <summary>Decides which of the window's ticks are drawn, so that a picture that stands still costs
/// next to nothing. The game runs every tick and its frame is recorded (cheap); drawing and showing it
/// is what costs, a software renderer above all. A tick is drawn when its picture differs from the one
/// on screen, at once while the window is the player's, at most <see cref="AwayDrawInterval"/> apart
/// while the window is away (only the overlays and notices move then), and never while minimised,
/// where nothing shows. A picture that stands still is shown again every <see cref="StillRefresh"/>
/// seconds anyway, for a window uncovered on a desktop that keeps no copy of it. While away the loop
/// also ticks slower (<see cref="AwayTick"/>), still often enough to see the player come back.</summary>
public sealed class DrawSchedule
{
    /// <summary>Seconds between two ticks while the window is away.</summary>
    public const double AwayTick = 1.0 / 15;

    /// <summary>Least seconds between two pictures while the window is away.</summary>
    public const double AwayDrawInterval = 0.25;

    /// <summary>Seconds after which a picture that has not changed is shown again.</summary>
    public const double StillRefresh = 1.0;

    private double _lastDrawn = double.NaN;
    private bool _pending = true;
    private (bool Away, bool Minimised) _state;

    /// <summary>Pictures drawn so far (for the frame figures).</summary>
    public long Drawn { get; private set; }

    /// <summary>Ticks so far, drawn or not.</summary>
    public long Ticks { get; private set; }

    /// <summary>Seconds the next tick should take, given the tick the window runs at while it is the player's.</summary>
    public static double TickFor(bool away, double period) => away ? Math.Max(period, AwayTick) : period;

    /// <summary>Called once a tick with its frame recorded: true when it is to be drawn and shown.</summary>
    /// <param name="now">Seconds of wall time.</param>
    /// <param name="changed">The picture differs from the last tick's (or the window's size changed).</param>
    /// <param name="away">The window has lost focus or is minimised.</param>
    /// <param name="minimised">The window is minimised.</param>
    public bool ShouldDraw(double now, bool changed, bool away, bool minimised)
    {
        Ticks++;
        // Coming back (or going away) shows the picture at once: the window may have been hidden.
        _pending |= changed || (away, minimised) != _state;
        _state = (away, minimised);
        bool due;
        if (minimised)
        {
            due = false;
        }
        else if (double.IsNaN(_lastDrawn))
        {
            due = true;
        }
        else
        {
            var since = now - _lastDrawn;
            due = since >= StillRefresh || (_pending && (!away || since >= AwayDrawInterval));
        }
        if (due)
        {
            _lastDrawn = now;
            _pending = false;
            Drawn++;
        }
        return due;
    }
}
