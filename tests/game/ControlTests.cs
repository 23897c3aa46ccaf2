/*
 * Checks the components that move things in a level: touch steering, joystick, buttons, camera and
 * turning obstacles. Most tests put one component on a bare object and step a headless host by a
 * chosen frame time, so that the expected numbers can be worked out by hand. Only the pause test
 * opens a whole level, because it needs the game's own pause and real pointer input.
 */
using System.Numerics;
using NarrowPath.Game.Control;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Tests.Game;

public sealed class ControlTests
{
    /// <summary>A lone object with a body and the given component, past its first frame.</summary>
    private static (HeadlessHost Host, T Component, RigidBody Body) Lone<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        // The host comes first: the object is given no engine, yet it is this host's Step that
        // must drive it.
        var host = new HeadlessHost();
        var o = new SceneObject("character");
        var body = o.AddComponent<RigidBody>();
        // Without gravity, the velocities that the tests read come from the component or from the
        // test itself.
        body.GravityScale = 0;
        var c = o.AddComponent<T>();
        // Runs before the first step, so the component has its fields filled in when its first
        // frame comes.
        setUp?.Invoke(c);
        host.Step();
        return (host, c, body);
    }

    [Fact]
    public void TheCharacterKeepsItsGrabOffsetAndStopsWhenTheFingerLifts()
    {
        var (_, steer, body) = Lone<playerMove>();
        steer.Transform.Position = new Vector2(-2, 1);
        steer.Steer(TouchPhase.Began, new Vector2(1, -1));
        Assert.Null(body.PendingMove);
        steer.Steer(TouchPhase.Moved, new Vector2(2.5f, 0));
        // The grab offset is the character minus the finger, (-2, 1) - (1, -1) = (-3, 2). Added to
        // the finger's new place (2.5, 0) it gives (-0.5, 2); without it the character would jump
        // under the finger.
        Assert.Equal(new Vector2(-0.5f, 2), body.PendingMove);
        body.Velocity = new Vector2(3, 3);
        steer.Steer(TouchPhase.Ended, new Vector2(2.5f, 0));
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    /// <summary>
    /// Exactly 0 counts as the left side; the smallest step to the right of it turns the character.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(-3f, false)]
    [InlineData(5f, true)]
    public void TheCharacterFacesTheSideOfTheWorldTheFingerIsOn(float x, bool right)
    {
        var (_, steer, _) = Lone<playerMove>();
        steer.Steer(TouchPhase.Stationary, new Vector2(x, 2));
        Assert.Equal(right ? CharacterFacing.Right : CharacterFacing.Left, steer.Transform.LocalScale);
    }

    [Fact]
    public void PauseSwitchesTouchSteeringOffIncludingTheFlip()
    {
        var scene = LevelScene.Open(2);
        scene.Marker.Touched();
        scene.Step();
        var player = scene.Gm.player.Transform;
        // Faced left first, since the pointer positions below are on the side that turns it right,
        // as the end of the test shows. Still facing left during the pause therefore means that
        // the input was ignored.
        CharacterFacing.Face(player, right: false);
        scene.Gm.pause();
        var input = scene.Engine.Input;
        input.FeedPointer(new Vector2(1700, 540), true);
        scene.Step();
        input.FeedPointer(new Vector2(1800, 500), true);
        scene.Step();
        Assert.Equal(CharacterFacing.Left, player.LocalScale);
        Assert.Null(scene.Gm.player.GetComponent<RigidBody>()!.PendingMove);

        scene.Gm.resume();
        input.FeedPointer(new Vector2(1750, 520), true);
        scene.Step();
        Assert.Equal(CharacterFacing.Right, player.LocalScale);
    }

    [Fact]
    public void TheJoystickSetsAFrameTimeVelocityAndAtRestFacesLeft()
    {
        var stick = new Joystick();
        var (host, control, body) = Lone<PlayerController>(c =>
        {
            c.joystick = stick;
            c.speed = 120f;
        });
        stick.Horizontal = 0.5f;
        stick.Vertical = -1f;
        host.Step(0.02f);
        // The velocity is stick times speed times frame time: 0.5 * 120 * 0.02 = 1.2 across and -1
        // * 120 * 0.02 = -2.4 down. A different frame time would give a different velocity.
        Assert.Equal(1.2f, body.Velocity.X, 4);
        Assert.Equal(-2.4f, body.Velocity.Y, 4);
        Assert.Equal(CharacterFacing.Right, control.Transform.LocalScale);
        stick.Horizontal = 0;
        stick.Vertical = 0;
        host.Step(0.02f);
        Assert.Equal(Vector2.Zero, body.Velocity);
        // A horizontal value of 0 counts as left, so letting go of the stick turns the character
        // even after a move to the right.
        Assert.Equal(CharacterFacing.Left, control.Transform.LocalScale);
    }

    /// <summary>
    /// Left wins while both are held, but the right press is remembered, so releasing left gives +3
    /// without a new press. The vertical velocity of -2 is kept while the sideways one changes.
    /// </summary>
    [Fact]
    public void BothButtonsGoLeftAndReleasingLeftGoesRightAtOnce()
    {
        var (host, move, body) = Lone<Movement>(m => m.speed = 3f);
        body.Velocity = new Vector2(0, -2);
        move.pointDownRight();
        move.pointDownLeft();
        host.Step(0.02f);
        host.Step(0.02f);
        Assert.Equal(new Vector2(-3, -2), body.Velocity);
        move.pointupLeft();
        host.Step(0.02f);
        host.Step(0.02f);
        Assert.Equal(new Vector2(3, -2), body.Velocity);
        move.pointUpRight();
        host.Step(0.02f);
        host.Step(0.02f);
        Assert.Equal(0f, body.Velocity.X);
    }

    /// <summary>
    /// The ratio is held between 0 and 1, so 2 acts like 1 and -1 like 0. With 0.5 the camera goes
    /// from 0 to half of the player's x of 4, which is 2; the player's y is half its x, hence the
    /// second check.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f)]
    [InlineData(1f, 4f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void TheCameraClosesItsClampedRatioOfTheGapEachPhysicsStep(float ratio, float expectedX)
    {
        var host = new HeadlessHost();
        var player = new SceneObject("player");
        player.Transform.Position = new Vector2(4, 2);
        var follow = new SceneObject("camera").AddComponent<CameraMovement>();
        follow.player = player;
        follow.smoothRatio = ratio;
        host.Step(0.02f);
        Assert.Equal(expectedX, follow.Transform.Position.X, 4);
        Assert.Equal(expectedX / 2, follow.Transform.Position.Y, 4);
    }

    /// <summary>
    /// At ratio 1 the camera would land on the player at (30, -9). Each axis is clamped by itself,
    /// which gives (12, -1).
    /// </summary>
    [Fact]
    public void TheCameraStaysInsideTheLevelsBounds()
    {
        var host = new HeadlessHost();
        var player = new SceneObject("player");
        player.Transform.Position = new Vector2(30, -9);
        var follow = new SceneObject("camera").AddComponent<CameraMovement>();
        follow.player = player;
        follow.smoothRatio = 1f;
        follow.Bounds = new CameraBounds(new Vector2(0, -1), new Vector2(12, 1));
        host.Step(0.02f);
        Assert.Equal(new Vector2(12, -1), follow.Transform.Position);
    }

    [Theory]
    [InlineData(90f, 45f)]
    [InlineData(-120f, -60f)]
    public void ObstaclesTurnAtTheirSpeedEitherWayAndNotWhilePaused(float speed, float afterHalfASecond)
    {
        var host = new HeadlessHost();
        var turn = new SceneObject("bar").AddComponent<RotationObject>();
        turn._anglesPerSecond = speed;
        // A step of no length gets the object past its first frame without turning it, so the half
        // second that follows counts in full: 90 * 0.5 = 45.
        host.Step(0f);
        host.Advance(0.5f, 0.05f);
        Assert.Equal(afterHalfASecond, turn.Transform.LocalRotation, 3);
        host.Engine.Time.Scale = 0;
        host.Advance(1f);
        Assert.Equal(afterHalfASecond, turn.Transform.LocalRotation, 3);
    }
}
