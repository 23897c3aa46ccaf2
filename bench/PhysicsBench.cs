/*
 * Setup lays out still walls, bars and trigger circles in separate lanes around a player at y = 0,
 * then runs StepOnce as its own warm-up. StepOnce turns the bars, moves the player and simulates
 * directly on the engine, leaving the rest of a host frame out of the figure. PointerHitTest
 * queries the same world at one point.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Time;

namespace NarrowPath.Bench;

/// <summary>One physics step of a level-sized scene: walls, turning obstacles, trigger areas and
/// a dragged character. Steady play must allocate nothing.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Walls = 40;
    private const int Obstacles = 40;
    private const int Sensors = 19;

    private HeadlessHost _host = null!;
    private readonly List<SceneObject> _obstacles = new();
    private readonly List<Collider> _hits = new();
    private RigidBody _player = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.Physics.Gravity = Vector2.Zero;
        for (var i = 0; i < Walls; i++)
        {
            var wall = new SceneObject("wall") { Tag = "Boarder" };
            wall.Transform.Position = new Vector2(-40 + i * 2, i % 2 == 0 ? 8 : -8);
            wall.AddComponent<BoxCollider>().Size = new Vector2(1.8f, 0.3f);
        }
        // Bars sit at y = 4 and y = -4 and reach about 0.61 from their centres, so at any angle
        // they stay clear of the player's 0.25 radius.
        for (var i = 0; i < Obstacles; i++)
        {
            var bar = new SceneObject("bar") { Tag = "Obstacle" };
            bar.Transform.Position = new Vector2(-40 + i * 2, i % 2 == 0 ? 4 : -4);
            bar.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.2f);
            _obstacles.Add(bar);
        }
        for (var i = 0; i < Sensors; i++)
        {
            var coin = new SceneObject("coin") { Tag = "Coin" };
            coin.Transform.Position = new Vector2(-38 + i * 4, 6);
            var c = coin.AddComponent<CircleCollider>();
            c.Radius = 0.3f;
            c.IsTrigger = true;
        }
        var player = new SceneObject("player") { Tag = "Player" };
        _player = player.AddComponent<RigidBody>();
        _player.GravityScale = 0;
        player.AddComponent<CircleCollider>().Radius = 0.25f;
        // One whole frame welcomes the new components; then warm up every path once.
        _host.Step(GameTime.PhysicsStep);
        // A collider without a RigidBody counts as a body too, while the player's RigidBody and
        // collider make one together: 40 + 40 + 19 + 1 = 100.
        if (_host.Engine.Physics.BodyCount != Walls + Obstacles + Sensors + 1)
        {
            throw new InvalidOperationException($"expected every collider in the physics world, found {_host.Engine.Physics.BodyCount} bodies");
        }
        // 200 steps cover 10 radians of the drag, more than one full sweep.
        for (var i = 0; i < 200; i++)
        {
            StepOnce();
        }
    }

    [Benchmark]
    public void StepOnce()
    {
        _step++;
        foreach (var bar in _obstacles)
        {
            bar.Transform.LocalRotation += 4.5f;
        }
        // A drag along the level's open middle lane, touching nothing.
        var x = MathF.Sin(_step * 0.05f) * 30f;
        _player.MovePosition(new Vector2(x, 0));
        _host.Engine.Time.BeginFrame(GameTime.PhysicsStep);
        _host.Engine.Physics.Simulate();
    }

    [Benchmark]
    public void PointerHitTest()
    {
        _hits.Clear();
        // This is the centre of the bar made at i = 20, so the point lies inside it however far it
        // has turned.
        _host.Engine.Physics.CollidersAt(new Vector2(0, 4), _hits);
    }
}
