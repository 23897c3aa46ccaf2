using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Ghost;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Autopilot;

/// <summary>SHOW ME: the autopilot's way through the level, played by a faint chick as the level
/// opens, at no more than the keys' top speed. It is planned on the worker from the obstacles as
/// they stand half a second in, and runs with them; it touches nothing and earns nothing, and the
/// player may start whenever they like.</summary>
public sealed class RouteGhost : Component
{
    public static RouteGhost? instance
    {
        get => EngineSlot<RouteGhost>.Value;
        set => EngineSlot<RouteGhost>.Value = value;
    }

    public LevelData Level = null!;

    private PlanJob? _job;
    private float _time;
    private float _planMoment;

    /// <summary>The route being shown, once planned.</summary>
    public Route? Route { get; private set; }

    /// <summary>The plan being made (tests wait for it).</summary>
    public PlanJob? PendingPlan => Route == null ? _job : null;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed() => _job?.Cancel();

    protected override void OnFrame()
    {
        _time += Time.DeltaTime;
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }
        if (_job == null)
        {
            if (_time >= Autopilot.PlanAfter)
            {
                AskForPlan(gm);
            }
            Transform.Position = gm.player.Transform.Position;
            return;
        }
        if (Route == null)
        {
            if (!_job.IsCompleted)
            {
                return;
            }
            if (_job.Outcome.Route is not { } route)
            {
                Log.Write($"show me: no route through level {Level.Number} ({_job.Outcome.End})");
                Object.SetActive(false);
                return;
            }
            Route = route;
            Log.Write(FormattableString.Invariant($"show me: level {Level.Number}, clock {route.Clock:0.00} s"));
        }
        var t = _time - _planMoment;
        Transform.Position = Route.PositionAt(t);
        if (t > Route.ArrivalTime + GhostChick.Linger)
        {
            Object.SetActive(false);
        }
    }

    private void AskForPlan(GameManager gm)
    {
        var layout = gm.levels[Level.Number - 1];
        var angles = layout.Transform.Children.Where(c => c.Object.Tag == LevelTags.Obstacle).Select(c => c.Object.Transform.LocalRotation).ToArray();
        // Shown from when the doors are open; the touch comes no earlier.
        var touch = MathF.Max(Autopilot.DoorWait - _time, 0f);
        _planMoment = _time;
        var request = new PlanRequest(Level, angles, touch, ParTimes.TopSpeed);
        if (PlanWorker.BesideTheFrames)
        {
            _job = PlanWorker.Shared.Submit(request);
            return;
        }
        _job = new PlanJob(request);
        _job.RunNow(new RoutePlanner());
    }
}
