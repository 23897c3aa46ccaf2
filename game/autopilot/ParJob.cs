using NarrowPath.Game.Level.Layout;

namespace NarrowPath.Game.Autopilot;

/// <summary>The par of one level, made on the par thread (<see cref="ParTimes"/>): poll
/// <see cref="IsCompleted"/> or <see cref="Wait"/> for it.</summary>
public sealed class ParJob
{
    private readonly ManualResetEventSlim _done = new();
    private ParResult _result = ParResult.None;

    internal ParJob(LevelData level) => Level = level;

    public LevelData Level { get; }

    public bool IsCompleted => _done.IsSet;

    /// <summary>Blocks until the par is made.</summary>
    public ParResult Wait()
    {
        _done.Wait();
        return _result;
    }

    internal void Run(RoutePlanner planner)
    {
        try
        {
            var outcome = planner.Plan(new PlanRequest(Level, MaxSpeed: ParTimes.TopSpeed));
            _result = outcome.Route is { } route ? new ParResult(ClockAt(Level, route), route) : ParResult.None;
        }
        catch (Exception)
        {
            // A level the planner cannot take has no par, so no gold; play goes on.
            _result = ParResult.None;
        }
        _done.Set();
    }

    /// <summary>The level clock at the route's arrival: the route's time on top of the level's
    /// starting clock (a negative start stops the clock at once, so it stays).</summary>
    public static float ClockAt(LevelData level, Route route) => level.Clock < 0 ? level.Clock : level.Clock + route.Clock;
}

/// <summary>A level's par, level clock seconds, and the route that sets it; both null when there is none.</summary>
public sealed record ParResult(float? Par, Route? Route)
{
    public static readonly ParResult None = new(null, null);
}
