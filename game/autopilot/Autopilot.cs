using System.Numerics;
using NarrowPath.Game.Control;
using NarrowPath.Game.Level;
using NarrowPath.Game.Record;
using NarrowPath.Platform;

namespace NarrowPath.Game.Autopilot;

/// <summary>Plays the open level as a player would: once the doors are open it plans a route from
/// the obstacles' angles at that moment, touches the start marker when the route says, drags along
/// it and lets go in the finish zone. It only decides where the finger is; a driver feeds that to
/// the input (the headless host in tests, <see cref="AutopilotInput"/> in the window). It never
/// uses a shield.</summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds after the level opens before planning: the doors are open by then.</summary>
    public const float DoorWait = 3.2f;

    public static Autopilot? instance;

    private readonly List<SceneObject> _obstacles = new();
    private float _time;
    private float _lastDelta = HeadlessHost.DefaultFrame;
    private Vector2 _lastTarget;
    private bool _touched;
    private float _planMoment;

    public AutopilotPhase Phase { get; private set; } = AutopilotPhase.Waiting;

    /// <summary>The route being played, once planned.</summary>
    public Route? Route { get; private set; }

    /// <summary>Whether the finger should be down in the next frame.</summary>
    public bool FingerDown { get; private set; }

    /// <summary>Where the finger should be in the next frame, canvas units.</summary>
    public Vector2 FingerCanvas { get; private set; }

    /// <summary>Seconds of scaled time since this component started.</summary>
    public float Elapsed => _time;

    protected override void OnCreate() => instance = this;

    protected override void OnFrame()
    {
        var delta = Time.DeltaTime;
        _time += delta;
        if (delta > 0)
        {
            _lastDelta = delta;
        }
        var gm = GameManager.instance;
        if (gm == null || !gm.IsAlive || Camera.Main == null)
        {
            return;
        }
        switch (Phase)
        {
            case AutopilotPhase.Waiting:
                if (_time >= DoorWait && gm.State == LevelState.Ready && delta > 0)
                {
                    Plan(gm);
                }
                break;
            case AutopilotPhase.Playing:
                Play(gm);
                break;
            default:
                FingerDown = false;
                break;
        }
    }

    private void Plan(GameManager gm)
    {
        var level = LevelLibrary.For(Engine.Current.Services.ContentRoot)[PlayerRecord.ClampLevel(PlayerRecord.Level) - 1];
        _obstacles.Clear();
        var layout = gm.levels[level.Number - 1];
        foreach (var child in layout.Transform.Children)
        {
            if (child.Object.Tag == LevelTags.Obstacle)
            {
                _obstacles.Add(child.Object);
            }
        }
        var angles = _obstacles.Select(o => o.Transform.LocalRotation).ToArray();
        // Plan time 0 is now: every obstacle has turned for this frame already.
        Route = RoutePlanner.Plan(level, angles, _lastDelta);
        _planMoment = _time;
        Phase = Route == null ? AutopilotPhase.NoRoute : AutopilotPhase.Playing;
        Log.Write(Route == null
            ? $"autopilot: no route through level {level.Number}"
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autopilot: level {level.Number}, clock {Route.Clock:0.00} s, {Route.Length:0.0} units"));
        if (Route != null)
        {
            Play(gm);
        }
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
