using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Time;

namespace NarrowPath.Game.Control;

/// <summary>Steers the character with the keys and the gamepad (<see cref="LevelKeys.Push"/>)
/// through the same move-to-position of the physics body as a drag, one physics step at a time,
/// so walls, obstacles, the shield and the finish meet it exactly as they meet a dragged
/// character. It picks up speed over a short ramp and stops quickly when let go. A finger or the
/// mouse on the screen takes over from it, and it rests while the level does not take the
/// directions (before the start, paused, under a popup, once the level is over).</summary>
public sealed class KeySteering : Component
{
    /// <summary>World units a second at full push: a third of the screen's width a second. The
    /// fast finish within ten seconds stays within reach of every level at this speed.</summary>
    public const float TopSpeed = 5.6f;

    /// <summary>Seconds from standing to top speed.</summary>
    public const float RampSeconds = 0.12f;

    /// <summary>Seconds from top speed to standing once let go (or to turn right round).</summary>
    public const float StopSeconds = 0.05f;

    public RigidBody rb = null!;

    /// <summary>Whether the level lets the keys steer now; the level scene sets it (true on its own).</summary>
    public Func<bool> MaySteer { get; set; } = () => true;

    /// <summary>World units a second, as last stepped.</summary>
    public Vector2 Velocity { get; private set; }

    private playerMove? _touch;

    protected override void OnCreate()
    {
        rb = GetComponent<RigidBody>()!;
        _touch = GetComponent<playerMove>();
    }

    protected override void OnDeactivate() => Velocity = Vector2.Zero;

    protected override void OnPhysicsStep()
    {
        var wanted = Steering() ? LevelKeys.Push() * TopSpeed : Vector2.Zero;
        Velocity = Approach(Velocity, wanted, GameTime.PhysicsStep);
        if (Velocity == Vector2.Zero)
        {
            return;
        }
        rb.MovePosition(Transform.Position + Velocity * GameTime.PhysicsStep);
        if (MathF.Abs(Velocity.X) > 0.01f)
        {
            CharacterFacing.Face(Transform, Velocity.X > 0);
        }
    }

    /// <summary>The velocity one step of <paramref name="dt"/> seconds later, going for
    /// <paramref name="wanted"/>: up to speed over <see cref="RampSeconds"/>, and down (let go,
    /// slowed, or turned against the way it goes) over <see cref="StopSeconds"/>.</summary>
    public static Vector2 Approach(Vector2 current, Vector2 wanted, float dt)
    {
        var slowing = wanted.LengthSquared() < current.LengthSquared() || Vector2.Dot(wanted, current) < 0;
        var rate = TopSpeed / (slowing ? StopSeconds : RampSeconds);
        var gap = wanted - current;
        var most = rate * dt;
        return gap.LengthSquared() <= most * most ? wanted : current + Vector2.Normalize(gap) * most;
    }

    // The touch path owns the character while a finger is down, and the pause switches both off.
    private bool Steering()
    {
        return Input.TouchCount == 0 && (_touch == null || _touch.istouch) && MaySteer();
    }
}
