using System.Numerics;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;

namespace NarrowPath.Tests.Platform;

/// <summary>Slow bodies are left to the discrete solver and fast ones are swept; around the
/// switch-over neither may pass a thin wall or a thin trigger unseen.</summary>
public sealed class SweepTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Hits = new();

        protected internal override void OnCollisionBegan(Collision collision) => Hits.Add("hit " + collision.Tag);

        protected internal override void OnTriggerEntered(Collider other) => Hits.Add("enter " + other.Object.Tag);
    }

    // Per 0.02 s step a circle of radius 0.25 is swept above 0.125 units: just under, just over,
    // far over. Triggers are never swept, so a trigger is only met by a step shorter than it and
    // the body together (1.2 units a step here).
    [Theory]
    [InlineData(6f, false)]
    [InlineData(6.5f, false)]
    [InlineData(20f, false)]
    [InlineData(300f, false)]
    [InlineData(6f, true)]
    [InlineData(6.5f, true)]
    [InlineData(60f, true)]
    public void AThinWallOrTriggerIsMetAtAnySpeed(float speed, bool trigger)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector2.Zero;
        var ball = new SceneObject("ball");
        var rb = ball.AddComponent<RigidBody>();
        rb.GravityScale = 0;
        ball.AddComponent<CircleCollider>().Radius = 0.25f;
        var probe = ball.AddComponent<Probe>();
        var wall = new SceneObject("wall") { Tag = "Boarder" };
        wall.Transform.Position = new Vector2(1.37f, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.02f, 4);
        box.IsTrigger = trigger;
        host.Step(0.02f);

        rb.Velocity = new Vector2(speed, 0);
        for (var i = 0; i < 60 && ball.Transform.Position.X < 4; i++)
        {
            host.Step(0.02f);
        }

        Assert.Equal(new[] { trigger ? "enter Boarder" : "hit Boarder" }, probe.Hits);
        if (!trigger)
        {
            Assert.True(ball.Transform.Position.X < 1.37f, $"went through to x={ball.Transform.Position.X}");
        }
    }
}
