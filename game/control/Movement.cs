using System.Numerics;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Game.Control;

/// <summary>Steers the character left and right with two hold-to-move buttons; up and down are
/// left to gravity.</summary>
public sealed class Movement : Component
{
    /// <summary>World units per second.</summary>
    public float speed;

    /// <summary>Horizontal velocity for the next physics step: -speed, 0 or +speed.</summary>
    public float horizontalMove;

    public bool moveRight;

    public bool moveLeft;

    [FoundByItself]
    public RigidBody rb = null!;

    public void pointDownLeft() => moveLeft = true;

    public void pointupLeft() => moveLeft = false;

    public void pointDownRight() => moveRight = true;

    public void pointUpRight() => moveRight = false;

    protected override void OnFirstFrame()
    {
        rb = GetComponent<RigidBody>()!;
        moveRight = false;
        moveLeft = false;
    }

    protected override void OnFrame() => horizontalMove = moveLeft ? -speed : moveRight ? speed : 0f;

    protected override void OnPhysicsStep() => rb.Velocity = new Vector2(horizontalMove, rb.Velocity.Y);
}
