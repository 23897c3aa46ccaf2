/*
 * Runs the physics through a headless engine and checks which contacts are reported, how often,
 * and where bodies end up. Each test builds a World, places players and walls in it, and usually
 * steps a couple of frames so they enter the simulation before anything moves. It then asks for a
 * move and steps on, because moves and contacts are worked out during frames. Probe components on
 * the objects record the callbacks, and the tests compare those records with exact lists, so a
 * duplicate report fails as surely as a missing one.
 */
using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Tests.Platform;

public sealed class PhysicsTests
{
    /// <summary>Writes down every contact callback its object receives.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Hits = new();
        public readonly List<Collision> Collisions = new();
        /// <summary>
        /// Called after the hit has been recorded, so a test can change the world while contacts
        /// are still being reported.
        /// </summary>
        public Action<Probe>? OnHit;

        protected internal override void OnCollisionBegan(Collision collision)
        {
            Collisions.Add(collision);
            Hits.Add("hit " + collision.Tag);
            OnHit?.Invoke(this);
        }

        protected internal override void OnTriggerEntered(Collider other)
        {
            Hits.Add("enter " + other.Object.Tag);
            OnHit?.Invoke(this);
        }
    }

    /// <summary>
    /// One engine with helpers to fill it. Sizes chosen here, such as the player's radius of 0.25,
    /// enter the expected positions in the tests.
    /// </summary>
    private sealed class World
    {
        public readonly HeadlessHost Host = new();

        /// <summary>
        /// With no gravity a body moves only when a test moves it or something pushes it. Tests
        /// about falling set gravity again.
        /// </summary>
        public World() => Host.Engine.Physics.Gravity = Vector2.Zero;

        /// <summary>The dragged character: a floating dynamic body with a round collider.</summary>
        public (SceneObject Obj, RigidBody Body, CircleCollider Collider, Probe Probe) Player(Vector2 at)
        {
            var o = new SceneObject("player") { Tag = "Player" };
            o.Transform.Position = at;
            var rb = o.AddComponent<RigidBody>();
            // Keeps the player floating even in tests that turn gravity on; those set the scale to
            // 1 for the body that should fall.
            rb.GravityScale = 0;
            var col = o.AddComponent<CircleCollider>();
            col.Radius = 0.25f;
            return (o, rb, col, o.AddComponent<Probe>());
        }

        /// <summary>A wall with no body of its own: a static collider that follows its transform.</summary>
        public (SceneObject Obj, BoxCollider Collider, Probe Probe) Wall(Vector2 at, Vector2 size, string tag = "Boarder")
        {
            var o = new SceneObject("wall") { Tag = tag };
            o.Transform.Position = at;
            var col = o.AddComponent<BoxCollider>();
            col.Size = size;
            return (o, col, o.AddComponent<Probe>());
        }

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Host.Step();
            }
        }
    }

    /// <summary>
    /// The wall stands at 0.6 of the drag. In the first case it spans 2.95 to 3.05 and the target
    /// is 6, so a body that jumped to its target would skip it. In the second it spans 0.1 to 1.1
    /// while the circle already reaches 0.25, so they overlap from the start and the drag must not
    /// add a second report.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5f)] // a whole drag in one frame into a thin wall
    [InlineData(1f, 1f)]
    public void MoveIntoWallReportsOneContactAndStopsThere(float thickness, float dragDistance)
    {
        var w = new World();
        var wallX = dragDistance * 0.6f;
        var player = w.Player(Vector2.Zero);
        var wall = w.Wall(new Vector2(wallX, 0), new Vector2(thickness, 4));
        w.Frames(2);

        player.Body.MovePosition(new Vector2(dragDistance + 1, 0));
        w.Frames(30);

        Assert.Equal(new[] { "hit Boarder" }, player.Probe.Hits);
        Assert.Equal(new[] { "hit Player" }, wall.Probe.Hits);
        Assert.Same(wall.Collider, player.Probe.Collisions[0].Collider);
        // The touch point must lie on the near side of the wall: between 2.9 and 3 in the first
        // case.
        Assert.InRange(player.Probe.Collisions[0].Point.X, wallX - thickness, wallX);
        Assert.True(player.Obj.Transform.Position.X < wallX, $"went through to x={player.Obj.Transform.Position.X}");
    }

    /// <summary>
    /// MovePosition must not leave speed behind: the body has zero velocity on arrival, and ten
    /// more frames must not carry it past the target.
    /// </summary>
    [Fact]
    public void MoveInTheOpenArrivesAtTheTargetAndStays()
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        player.Body.Velocity = Vector2.Zero;
        w.Frames(2);
        player.Body.MovePosition(new Vector2(5, -3));
        w.Frames(20);
        Assert.True(Vector2.Distance(new Vector2(5, -3), player.Obj.Transform.Position) < 1e-3f);
        Assert.Equal(Vector2.Zero, player.Body.Velocity);
        w.Frames(10);
        Assert.True(Vector2.Distance(new Vector2(5, -3), player.Obj.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(false)] // a bodiless obstacle turned by its transform
    [InlineData(true)] // a kinematic body turned by its transform
    public void BarTurnedByItsTransformHitsARestingBody(bool kinematicBody)
    {
        var w = new World();
        var player = w.Player(new Vector2(0, 1.5f));
        var bar = w.Wall(Vector2.Zero, new Vector2(4, 0.2f), "Obstacle");
        // At 45 degrees the bar's centre line is about 1.06 from the player's centre, more than
        // the 0.35 of radius and half thickness together, so the two start apart.
        bar.Obj.Transform.LocalRotation = 45;
        if (kinematicBody)
        {
            bar.Obj.AddComponent<RigidBody>().Kind = BodyKind.Kinematic;
        }
        w.Frames(3);
        Assert.Empty(player.Probe.Hits);

        // Sixty turns of 3 degrees sweep half a circle. The bar reaches the player at roughly 77
        // degrees, around the eleventh turn, and continued pushing must not count as new contacts.
        for (var i = 0; i < 60; i++)
        {
            bar.Obj.Transform.LocalRotation += 3;
            w.Host.Step();
        }

        Assert.Equal(new[] { "hit Obstacle" }, player.Probe.Hits);
    }

    /// <summary>
    /// The ways a wall can leave play: its collider alone, its whole object for a while, or its
    /// object for good.
    /// </summary>
    public enum TakeOut { SwitchOff, Deactivate, Destroy }

    [Theory]
    [InlineData(TakeOut.SwitchOff)]
    [InlineData(TakeOut.Deactivate)]
    [InlineData(TakeOut.Destroy)]
    public void WallTakenOutOfPlayIsPassedWithoutContact(TakeOut how)
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        var wall = w.Wall(new Vector2(2, 0), new Vector2(0.1f, 4));
        // The wall has to be in the simulation first; otherwise the test would not show that it
        // gets removed.
        w.Frames(2);
        switch (how)
        {
            case TakeOut.SwitchOff:
                wall.Collider.Enabled = false;
                break;
            case TakeOut.Deactivate:
                wall.Obj.SetActive(false);
                break;
            case TakeOut.Destroy:
                wall.Obj.Destroy();
                break;
        }
        player.Body.MovePosition(new Vector2(4, 0));
        w.Frames(20);
        Assert.Empty(player.Probe.Hits);
        // The target is 4 and the wall stood at 2, so passing 3.9 means nothing held the player
        // back.
        Assert.True(player.Obj.Transform.Position.X > 3.9f);
    }

    /// <summary>
    /// A contact is reported when it begins, not while it lasts. Switching the collider off ends
    /// it, so switching it on again over the same body begins another.
    /// </summary>
    [Fact]
    public void SwitchedOffColliderReportsAgainOnceSwitchedBackOn()
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        var wall = w.Wall(new Vector2(2, 0), new Vector2(1, 4));
        wall.Collider.Enabled = false;
        w.Frames(2);
        // The target is the wall's centre, so the two shapes fully overlap when the collider comes
        // on.
        player.Body.MovePosition(new Vector2(2, 0));
        w.Frames(20);
        Assert.Empty(player.Probe.Hits);

        // Switched on while the two overlap: that is a new contact.
        wall.Collider.Enabled = true;
        w.Frames(5);
        Assert.Equal(new[] { "hit Boarder" }, player.Probe.Hits);

        // Held in contact: still one report. Off and on again: one more.
        w.Frames(20);
        wall.Collider.Enabled = false;
        // These frames let the simulation run without the collider before it returns.
        w.Frames(3);
        wall.Collider.Enabled = true;
        w.Frames(3);
        Assert.Equal(new[] { "hit Boarder", "hit Boarder" }, player.Probe.Hits);
    }

    /// <summary>
    /// A trigger calls OnTriggerEntered on both objects instead of OnCollisionBegan, and the body
    /// still reaches its target inside the sensor.
    /// </summary>
    [Fact]
    public void SensorReportsTheEntryOnceAndBlocksNothing()
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        var finish = w.Wall(new Vector2(3, 0), new Vector2(2, 2), "Finish");
        finish.Collider.IsTrigger = true;
        w.Frames(2);

        player.Body.MovePosition(new Vector2(3, 0));
        w.Frames(40);

        Assert.Equal(new[] { "enter Finish" }, player.Probe.Hits);
        Assert.Equal(new[] { "enter Player" }, finish.Probe.Hits);
        Assert.True(Vector2.Distance(new Vector2(3, 0), player.Obj.Transform.Position) < 1e-3f);

        // Leaving and coming back is a second entry.
        player.Body.MovePosition(new Vector2(-2, 0));
        // At -2 the circle is well clear of the sensor, which spans 2 to 4, so the return is a
        // real new entry.
        w.Frames(20);
        player.Body.MovePosition(new Vector2(3, 0));
        w.Frames(20);
        Assert.Equal(new[] { "enter Finish", "enter Finish" }, player.Probe.Hits);
    }

    /// <summary>
    /// Contacts found in one step are reported one after another, and a callback may switch off a
    /// collider that later ones involve. Those later reports must be dropped for both partners.
    /// </summary>
    [Fact]
    public void ColliderSwitchedOffByTheFirstCallbackReportsNoFurtherContactOfThatStep()
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        // Two obstacles met in the same step.
        var a = w.Wall(new Vector2(2, 0.2f), new Vector2(0.2f, 0.3f), "Obstacle");
        // The two obstacles mirror each other around y 0 with a gap of 0.1 between them. The
        // circle is 0.5 wide and moves along y 0, so it meets both at the same x.
        var b = w.Wall(new Vector2(2, -0.2f), new Vector2(0.2f, 0.3f), "Obstacle");
        player.Probe.OnHit = p => player.Collider.Enabled = false;
        w.Frames(2);
        player.Body.MovePosition(new Vector2(2, 0));
        w.Frames(20);
        Assert.Single(player.Probe.Hits);
        // Only the obstacle whose contact was reported first may have recorded it; which of the
        // two that is does not matter.
        Assert.Single(a.Probe.Hits.Concat(b.Probe.Hits));
    }

    [Fact]
    public void ChildColliderReportsToItsOwnObjectAndToTheBodyOwner()
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        // With the body's own circle off, only the nose can touch the wall.
        player.Collider.Enabled = false;
        var nose = new SceneObject("nose", player.Obj);
        nose.Transform.LocalPosition = new Vector2(1, 0);
        // The nose reaches 1 + 0.2 = 1.2 ahead of the body. The wall's face is at 2.9, so the body
        // should stop near 1.7.
        nose.AddComponent<CircleCollider>().Radius = 0.2f;
        var noseProbe = nose.AddComponent<Probe>();
        var wall = w.Wall(new Vector2(3, 0), new Vector2(0.2f, 4));
        w.Frames(2);

        player.Body.MovePosition(new Vector2(3, 0));
        w.Frames(20);

        Assert.Equal(new[] { "hit Boarder" }, noseProbe.Hits);
        Assert.Equal(new[] { "hit Boarder" }, player.Probe.Hits);
        // The wall sees the object of the collider that touched it.
        Assert.Equal(new[] { "hit Untagged" }, wall.Probe.Hits);
        // The nose moved with the body and stopped it short of the wall.
        Assert.InRange(player.Obj.Transform.Position.X, 1.5f, 1.8f);
    }

    /// <summary>
    /// A copy must bring its collider, tag and size with it and get a place of its own in the
    /// simulation.
    /// </summary>
    [Fact]
    public void PlacedCopyOfAWallCollidesLikeTheOriginal()
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        // Spans y 2.5 to 3.5, out of the player's way along y 0, so a hit can come only from the
        // copy.
        var original = w.Wall(new Vector2(2, 3), new Vector2(0.2f, 1));
        w.Frames(2);
        var copy = Scenes.PlaceCopy(original.Obj);
        copy.Transform.Position = new Vector2(2, 0);
        w.Frames(2);

        player.Body.MovePosition(new Vector2(4, 0));
        w.Frames(20);

        Assert.Equal(new[] { "hit Boarder" }, player.Probe.Hits);
        // The collision must name the copy and not the object it was made from.
        Assert.Same(copy, player.Probe.Collisions[0].Object);
    }

    /// <summary>
    /// Writing the transform of a dynamic body jumps over whatever lies between, unless
    /// SweepTransformMoves turns the change into a move that can collide.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 0)] // placing by hand teleports the body
    [InlineData(true, 1.7f, 1)] // unless it sweeps its moves: the wall stops it and reports
    public void PlacingADynamicBodyByHand(bool sweep, float expectedX, int expectedHits)
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        player.Body.SweepTransformMoves = sweep;
        w.Wall(new Vector2(2, 0), new Vector2(0.1f, 4));
        w.Frames(2);
        player.Obj.Transform.Position = new Vector2(4, 0);
        w.Frames(20);
        // Compared to one decimal. The swept body stops at the wall's face less its radius: 2 -
        // 0.05 - 0.25 = 1.7.
        Assert.Equal(expectedX, player.Obj.Transform.Position.X, 1);
        Assert.Equal(expectedHits, player.Probe.Hits.Count);
    }

    /// <summary>
    /// Reactivation must drop moves asked for before and during inactivity, and must not sweep from
    /// the old place to the new one. The wall at 2 lies between 0 and 4, so a sweep would show up
    /// as a hit.
    /// </summary>
    [Fact]
    public void BodyBackFromInactivityStartsWhereItWasPutWithoutOldMoves()
    {
        var w = new World();
        var player = w.Player(Vector2.Zero);
        player.Body.SweepTransformMoves = true;
        w.Wall(new Vector2(2, 0), new Vector2(0.1f, 4));
        w.Frames(2);
        player.Body.MovePosition(new Vector2(-3, 0));
        // No frame runs between the request above and this call, so the move is still pending when
        // the body goes inactive.
        player.Obj.SetActive(false);
        w.Frames(5);
        player.Obj.Transform.Position = new Vector2(4, 0);
        player.Body.MovePosition(new Vector2(-3, 3));
        w.Frames(5);
        player.Obj.SetActive(true);
        w.Frames(20);
        // Exact equality is intended: the body must sit precisely where it was put, with no step
        // of an old move applied.
        Assert.Equal(new Vector2(4, 0), player.Obj.Transform.Position);
        Assert.Empty(player.Probe.Hits);
    }

    [Fact]
    public void ReloadedSceneStartsWithAFreshWorld()
    {
        var w = new World();
        Probe? probe = null;
        RigidBody? body = null;
        // The builder runs on each load, so probe and body refer to the newest player and its hits
        // start from an empty list.
        w.Host.Engine.Scenes.Register("Level", 0, () =>
        {
            var player = w.Player(Vector2.Zero);
            (probe, body) = (player.Probe, player.Body);
            w.Wall(new Vector2(2, 0), new Vector2(0.1f, 4));
        });
        var keeper = new SceneObject("kept");
        keeper.AddComponent<BoxCollider>();
        keeper.Transform.Position = new Vector2(0, 3);
        // Marks the object to outlive scene loads; its collider has to remain in the physics as
        // well.
        keeper.KeepOnLoad();
        for (var load = 0; load < 2; load++)
        {
            w.Host.Engine.Scenes.LoadNow("Level");
            w.Frames(2);
            // Player, wall and the kept box. Anything left over from the first load would raise
            // the count on the second.
            Assert.Equal(3, w.Host.Engine.Physics.BodyCount);
            body!.MovePosition(new Vector2(4, 0));
            w.Frames(20);
            Assert.Equal(new[] { "hit Boarder" }, probe!.Hits);
        }
        var found = new List<Collider>();
        w.Host.Engine.Physics.CollidersAt(new Vector2(0, 3), found);
        // The kept collider must be found exactly once, neither lost nor added again by the loads.
        Assert.Same(keeper.GetComponent<BoxCollider>(), Assert.Single(found));
    }

    /// <summary>
    /// A pause holds everything still without forgetting requests: the move asked for while paused
    /// is carried out once time runs again.
    /// </summary>
    [Fact]
    public void NothingMovesAtTimeScaleZero()
    {
        var w = new World();
        w.Host.Engine.Physics.Gravity = new Vector2(0, -9.81f);
        var falling = w.Player(new Vector2(-3, 0));
        falling.Body.GravityScale = 1;
        var dragged = w.Player(Vector2.Zero);
        w.Wall(new Vector2(1, 0), new Vector2(0.2f, 4));
        w.Frames(2);
        var fallingStart = falling.Obj.Transform.Position;

        // TimeScale is static and so not tied to this World; it is set back to 1 further down.
        Time.TimeScale = 0;
        dragged.Body.MovePosition(new Vector2(3, 0));
        w.Frames(60);
        Assert.Equal(fallingStart, falling.Obj.Transform.Position);
        Assert.Equal(Vector2.Zero, dragged.Obj.Transform.Position);
        Assert.Empty(dragged.Probe.Hits);

        Time.TimeScale = 1;
        w.Frames(30);
        Assert.True(falling.Obj.Transform.Position.Y < fallingStart.Y - 1);
        // The wall at 1 stands before the target at 3, so this hit shows that the pending move was
        // resumed.
        Assert.Equal(new[] { "hit Boarder" }, dragged.Probe.Hits);
    }

    /// <summary>
    /// Point queries must use the collider's world shape, after offset, scale, mirroring and
    /// rotation. Most probe points are chosen to be answered differently if one of these were
    /// ignored.
    /// </summary>
    [Fact]
    public void CollidersAtFindsShapesAsPlacedScaledAndTurned()
    {
        var w = new World();
        var box = w.Wall(new Vector2(5, 0), new Vector2(2, 0.2f));
        box.Obj.Transform.LocalRotation = 90; // now 0.2 wide, 2 tall
        var circle = new SceneObject("coin").AddComponent<CircleCollider>();
        circle.Transform.LocalScale = new Vector2(2, 1); // radius 0.5 * 2
        circle.Offset = new Vector2(0, 1); // scaled too: centre at (0, 1)
        var triangle = new SceneObject("spike").AddComponent<PolygonCollider>();
        triangle.Transform.LocalPosition = new Vector2(-5, 0);
        // Mirrored, the triangle covers x -7 to -5. Unmirrored it would cover -5 to -3, so the
        // checks at -6.5 and -4.5 tell the two apart.
        triangle.Transform.LocalScale = new Vector2(-1, 1); // mirrored: points left
        triangle.Points = new[] { new Vector2(0, -1), new Vector2(2, 0), new Vector2(0, 1) };
        // More corners than one physics shape holds: split into pieces, still one collider.
        var wheel = new SceneObject("wheel").AddComponent<PolygonCollider>();
        wheel.Transform.LocalPosition = new Vector2(10, 0);
        // Twelve corners, 30 degrees apart on a circle of radius 1.
        wheel.Points = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6), MathF.Sin(i * MathF.PI / 6))).ToArray();
        var off = w.Wall(new Vector2(0, -3), Vector2.One);
        off.Collider.Enabled = false;
        var hidden = w.Wall(new Vector2(0, 3), Vector2.One);
        hidden.Obj.SetActive(false);
        w.Host.Step();

        // Gives the one collider at a point or null. The count check also catches a split polygon
        // being listed once per piece.
        Collider? At(float x, float y)
        {
            var found = new List<Collider>();
            w.Host.Engine.Physics.CollidersAt(new Vector2(x, y), found);
            Assert.True(found.Count <= 1);
            return found.Count == 0 ? null : found[0];
        }

        // Unturned, the box would reach only 0.1 up but 1 sideways, so this point and the next
        // both fail if the rotation is ignored.
        Assert.Same(box.Collider, At(5, 0.9f));
        Assert.Null(At(5.5f, 0));
        Assert.Same(circle, At(0.9f, 1));
        Assert.Null(At(0, -0.1f));
        Assert.Same(triangle, At(-6.5f, 0));
        Assert.Null(At(-4.5f, 0));
        Assert.Same(wheel, At(9.1f, 0));
        Assert.Same(wheel, At(10, -0.9f));
        Assert.Same(wheel, At(10.2f, 0.2f));
        Assert.Null(At(11.1f, 0));
        Assert.Null(At(0, -3));
        Assert.Null(At(0, 3));

        // Moved, switched on, activated: found where they are now, within the same frame.
        box.Obj.Transform.Position = new Vector2(5, 4);
        off.Collider.Enabled = true;
        hidden.Obj.SetActive(true);
        // No frame has run since the changes above, so the query itself has to take account of
        // them.
        Assert.Same(box.Collider, At(5, 4.9f));
        Assert.Same(off.Collider, At(0, -3));
        Assert.Same(hidden.Collider, At(0, 3));
    }

    [Fact]
    public void GravityScaleAndVelocityDriveADynamicBody()
    {
        var w = new World();
        w.Host.Engine.Physics.Gravity = new Vector2(0, -10);
        var floater = w.Player(Vector2.Zero);
        floater.Body.Velocity = new Vector2(2, 0);
        var faller = w.Player(new Vector2(3, 0));
        faller.Body.GravityScale = 1;
        // The floor's top is at -2 + 0.25 = -1.75, so the faller's centre should rest at -1.5. It
        // spans x 1 to 5 and lies far below the floater's path.
        w.Wall(new Vector2(3, -2), new Vector2(4, 0.5f));

        // Falling 1.5 at gravity 10 takes about 0.55 seconds, which leaves time to come to rest
        // within the second.
        w.Host.Advance(1f);

        // Speed 2 for one second gives 2, with a tenth either way for stepping.
        Assert.InRange(floater.Obj.Transform.Position.X, 1.8f, 2.2f);
        Assert.Equal(0, floater.Obj.Transform.Position.Y, 3);
        // Landed on the floor (top at y -1.75) and rests there.
        Assert.InRange(faller.Obj.Transform.Position.Y, -1.55f, -1.45f);
        // Resting on the floor must not be reported as repeated hits.
        Assert.Equal(new[] { "hit Boarder" }, faller.Probe.Hits);
    }
}
