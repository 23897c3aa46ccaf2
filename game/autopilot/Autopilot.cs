using System.Diagnostics;
using System.Numerics;
using NarrowPath.Game.Control;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Time;

namespace NarrowPath.Game.Autopilot;

/// <summary>Plays the open level as a player would: as the level opens it plans a route from the
/// obstacles' angles at that moment for a touch once the doors are open, touches the start marker
/// when the route says, drags along it and lets go in the finish zone. It only decides where the
/// finger is; a driver feeds that to the input (the headless host in tests,
/// <see cref="AutopilotInput"/> in the window). It never uses a shield.
///
/// The plan is made in the frame it is asked for, or, given a <see cref="PlanWorker"/>, on the
/// worker while the doors open: the frames go on, and the autopilot holds its first touch until
/// the route is there. A route that comes too late for its touch is planned again from that
/// moment.</summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds after the level opens before the first touch: the doors are open by then.</summary>
    public const float DoorWait = 3.2f;

    /// <summary>Seconds after the level opens before the plan is asked for: the layout has
    /// settled, and a worker has the rest of <see cref="DoorWait"/> to make it.</summary>
    public const float PlanAfter = 0.5f;

    /// <summary>Seconds after a plan is asked for again before its earliest touch, at the least;
    /// twice the time the late plan took when that was longer.</summary>
    public const float ReplanLead = 0.5f;

    public static Autopilot? instance
    {
        get => EngineSlot<Autopilot>.Value;
        set => EngineSlot<Autopilot>.Value = value;
    }

    // Plans made in the frame reuse one planner per thread.
    [ThreadStatic]
    private static RoutePlanner? _framePlanner;

    private readonly List<SceneObject> _obstacles = new();
    private Func<PlanRequest, PlanJob>? _submit;
    private PlanJob? _job;
    private LevelData? _level;
    private float _time;
    private float _lastDelta = HeadlessHost.DefaultFrame;
    private Vector2 _lastTarget;
    private bool _touched;
    private float _planMoment;

    // Time the frames spent on planning: copying the scene, polling, and the whole plan when it is made in the frame.
    private TimeSpan _inFrames;
    private long _frameWork;

    public AutopilotPhase Phase { get; private set; } = AutopilotPhase.Waiting;

    /// <summary>The route being played, once planned.</summary>
    public Route? Route { get; private set; }

    /// <summary>Whether the finger should be down in the next frame.</summary>
    public bool FingerDown { get; private set; }

    /// <summary>Where the finger should be in the next frame, canvas units.</summary>
    public Vector2 FingerCanvas { get; private set; }

    /// <summary>The fastest the finger moves, world units per second: the autopilot's own flick
    /// unless set lower (to play as fast as a slower hand can, the keys' steering say).</summary>
    public float MaxSpeed { get; set; } = AutopilotTuning.MaxSpeed;

    /// <summary>Seconds of scaled time since this component started.</summary>
    public float Elapsed => _time;

    /// <summary>Plans from now on are handed to <paramref name="submit"/> (a worker's
    /// <see cref="PlanWorker.Submit"/>) and polled each frame.</summary>
    public void PlanOn(Func<PlanRequest, PlanJob> submit) => _submit = submit;

    /// <summary>The plan being made, if any (tests wait for it).</summary>
    public PlanJob? PendingPlan => Phase == AutopilotPhase.Planning ? _job : null;

    protected override void OnCreate() => instance = this;

    // A level left while its plan is made has no use for the route.
    protected override void OnDestroyed() => _job?.Cancel();

    protected override void OnFrame()
    {
        var delta = Time.DeltaTime;
        _time += delta;
        if (delta > 0)
        {
            _lastDelta = delta;
        }
        var gm = GameManager.instance;
        if (gm == null || Camera.Main == null)
        {
            return;
        }
        switch (Phase)
        {
            case AutopilotPhase.Waiting:
                if (_time >= PlanAfter && gm.State == LevelState.Ready && delta > 0)
                {
                    _frameWork = Stopwatch.GetTimestamp();
                    // The touch comes no earlier than the first frame after the doors are open.
                    AskForPlan(gm, MathF.Max(DoorWait - _time, 0f) + _lastDelta);
                    _inFrames += Stopwatch.GetElapsedTime(_frameWork);
                }
                break;
            case AutopilotPhase.Planning:
                _frameWork = Stopwatch.GetTimestamp();
                TakePlan(gm);
                _inFrames += Stopwatch.GetElapsedTime(_frameWork);
                break;
            case AutopilotPhase.Playing:
                Play(gm);
                break;
            default:
                FingerDown = false;
                break;
        }
    }

    /// <summary>Copies what the planner reads off the scene (the level and the obstacles' angles
    /// now) and asks for a route whose touch comes <paramref name="earliestTouch"/> seconds from now.</summary>
    private void AskForPlan(GameManager gm, float earliestTouch)
    {
        _level = PlayTest.Levels(LevelLibrary.For(Engine.Current.Services.ContentRoot))[PlayerRecord.ClampLevel(PlayerRecord.Level) - 1];
        _obstacles.Clear();
        var layout = gm.levels[_level.Number - 1];
        foreach (var child in layout.Transform.Children)
        {
            if (child.Object.Tag == LevelTags.Obstacle)
            {
                _obstacles.Add(child.Object);
            }
        }
        // Plan time 0 is now: every obstacle has turned for this frame already.
        var angles = _obstacles.Select(o => o.Transform.LocalRotation).ToArray();
        var request = new PlanRequest(_level, angles, earliestTouch, MaxSpeed);
        _planMoment = _time;
        Phase = AutopilotPhase.Planning;
        if (_submit != null)
        {
            _job = _submit(request);
            return;
        }
        _job = new PlanJob(request);
        _job.RunNow(_framePlanner ??= new RoutePlanner());
        TakePlan(gm);
    }

    private void TakePlan(GameManager gm)
    {
        var job = _job!;
        if (!job.IsCompleted)
        {
            return;
        }
        var level = _level!;
        var outcome = job.Outcome;
        if (outcome.Route is not { } route)
        {
            Phase = AutopilotPhase.NoRoute;
            Log.Write(outcome.End == PlanEnd.Failed
                ? $"autopilot: planning level {level.Number} failed: {job.Error}"
                : $"autopilot: no route through level {level.Number} ({outcome.End})");
            return;
        }
        if (_time - _planMoment + _lastDelta > route.TouchTime + 1e-4f)
        {
            var lead = MathF.Max(ReplanLead, 2f * (float)job.Duration.TotalSeconds);
            Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"autopilot: the route for level {level.Number} took {job.Duration.TotalSeconds:0.00} s, past its touch; planning again"));
            AskForPlan(gm, lead);
            return;
        }
        Route = route;
        Phase = AutopilotPhase.Playing;
        Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autopilot: level {level.Number}, clock {route.Clock:0.00} s, {route.Length:0.0} units (planned in {job.Duration.TotalSeconds:0.00} s, {(_inFrames + Stopwatch.GetElapsedTime(_frameWork)).TotalMilliseconds:0.00} ms of frames)"));
        Play(gm);
    }

    private void Play(GameManager gm)
    {
        var route = Route!;
        if (gm.State == LevelState.Over || (_touched && !gm.player.ActiveSelf))
        {
            FingerDown = false;
            Phase = AutopilotPhase.Done;
            return;
        }
        // The finger fed now is read in the next frame, and the character reaches that point at
        // the physics step after it, when the obstacles stand as that next frame leaves them.
        var next = _time - _planMoment + _lastDelta;
        if (!_touched)
        {
            if (next + 1e-4f < route.TouchTime)
            {
                FingerDown = false;
                return;
            }
            _touched = true;
            _lastTarget = gm.player.Transform.Position;
            FingerDown = true;
            FingerCanvas = ToCanvas(gm.start.Transform.Position, gm.player.Transform.Position);
            return;
        }
        var target = route.PositionAt(next);
        FingerCanvas = ToCanvas(target, gm.player.Transform.Position);
        _lastTarget = target;
        FingerDown = next < route.ArrivalTime + 0.5f;
        if (!FingerDown)
        {
            Phase = AutopilotPhase.Done;
        }
    }

    /// <summary>The canvas point over <paramref name="world"/> as the camera will stand when the
    /// next frame reads the finger: it trails the character through that frame's physics steps.</summary>
    private Vector2 ToCanvas(Vector2 world, Vector2 character)
    {
        var camera = Camera.Main!;
        var follow = camera.GetComponent<CameraMovement>();
        var at = camera.Transform.Position;
        if (follow != null)
        {
            var steps = Math.Min(GameTime.MaxPhysicsStepsPerFrame, (int)MathF.Floor((Engine.Current.Time.PhysicsBacklog + _lastDelta) / GameTime.PhysicsStep + 1e-4f));
            var r = Math.Clamp(follow.smoothRatio, 0f, 1f);
            for (var i = 0; i < steps; i++)
            {
                // The first step's follow reads the character before that step moves it.
                var towards = i == 0 ? character : _lastTarget;
                at += (towards - at) * r;
                at = follow.Bounds?.Clamp(at) ?? at;
            }
        }
        var shift = at - camera.Transform.Position;
        return camera.WorldToCanvas(world - shift);
    }
}
