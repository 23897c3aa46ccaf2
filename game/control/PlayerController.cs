using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Game.Control;

/// <summary>Steers the character with the on-screen joystick (the arrow keys and a gamepad drive it too).</summary>
public sealed class PlayerController : Component
{
    public RigidBody rb = null!;

    /// <summary>Velocity per unit of axis and per second of frame time (the velocity is
    /// axis × speed × frame time, so about 60 × the units per second at 60 frames a second).</summary>
    public float speed;

    public Joystick joystick = null!;

    // Set on creation rather than before the first frame: the character can be shown again by a
    // button (the shield's help gives it back) and steered in that same frame.
    protected override void OnCreate() => rb = GetComponent<RigidBody>()!;

    protected override void OnFrame()
    {
        var h = joystick.Horizontal;
        var v = joystick.Vertical;
        var dt = Time.DeltaTime;
        rb.Velocity = new Vector2(h * speed * dt, v * speed * dt);
        CharacterFacing.Face(Transform, h > 0);
    }
}
