using System.Numerics;
using BenchmarkDotNet.Attributes;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Time;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Bench;

/// <summary>One frame of logic and physics, headless, for a scene about the size of the heaviest
/// level: 500 active objects whose components move their transforms, a handful of running tweens
/// and 100 colliders (walls, turning bars and moving bodies). Steady play should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private const int Objects = 500;
    private const int Walls = 80;
    private const int Bars = 10;
    private const int Movers = 10;
    private const int Tweened = 8;

    private HeadlessHost _host = null!;

    /// <summary>Turns its object, as a rotating obstacle does.</summary>
    private sealed class Spinner : Component
    {
        public float DegreesPerSecond = 45f;

        protected internal override void OnFrame() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
    }

    /// <summary>Steers a body back and forth with move-to-position, as the player's drag does.</summary>
    private sealed class Mover : Component
    {
        private RigidBody _body = null!;
        private float _phase;

        protected internal override void OnFirstFrame() => _body = GetComponent<RigidBody>()!;

        protected internal override void OnPhysicsStep()
        {
            _phase += GameTime.PhysicsStep;
            _body.MovePosition(Transform.Position + new Vector2(MathF.Sin(_phase * 3f) * 0.05f, 0));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.Physics.Gravity = Vector2.Zero;
        new SceneObject("camera").AddComponent<Camera>();
        var made = 1;
        for (var i = 0; i < Walls; i++, made++)
        {
            var wall = new SceneObject("wall" + i) { Tag = "Boarder" };
            wall.Transform.Position = new Vector2(i % 20 - 10, i / 20 * 2.5f - 4);
            wall.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.3f);
        }
        for (var i = 0; i < Bars; i++, made++)
        {
            var bar = new SceneObject("bar" + i) { Tag = "Obstacle" };
            bar.Transform.Position = new Vector2(i * 1.7f - 8, 0.5f);
            bar.AddComponent<RigidBody>().Kind = BodyKind.Kinematic;
            bar.AddComponent<BoxCollider>().Size = new Vector2(1.5f, 0.2f);
            bar.AddComponent<Spinner>().DegreesPerSecond = 30 + i * 10;
        }
        for (var i = 0; i < Movers; i++, made++)
        {
            var mover = new SceneObject("mover" + i);
            mover.Transform.Position = new Vector2(i * 1.7f - 8, -1.2f);
            var body = mover.AddComponent<RigidBody>();
            body.GravityScale = 0;
            body.FreezeRotation = true;
            mover.AddComponent<CircleCollider>().Radius = 0.25f;
            mover.AddComponent<Mover>();
        }
        for (var i = 0; made < Objects; i++, made++)
        {
            var o = new SceneObject("deco" + i);
            o.Transform.Position = new Vector2(i % 40 * 0.4f - 8, i / 40 * 0.4f - 4);
            o.AddComponent<Spinner>();
        }
        var decor = _host.Engine.Objects.Where(o => o.Name.StartsWith("deco", StringComparison.Ordinal)).Take(Tweened).ToList();
        foreach (var o in decor)
        {
            // Long enough never to finish during a run, so each frame pays for running tweens.
            TableTween.MoveTo(o, new TweenTable { X = o.Transform.Position.X + 1, Time = 1e6f, Easing = Easing.Linear });
            ChainTween.Scale(o, 2f, 1e6f);
        }
        // Warm up: creation calls, first frames, physics bodies made.
        for (var i = 0; i < 10; i++)
        {
            _host.Step();
        }
    }

    [Benchmark]
    public long Frame()
    {
        _host.Step(1f / 60f);
        return _host.Engine.Time.FrameCount;
    }
}
