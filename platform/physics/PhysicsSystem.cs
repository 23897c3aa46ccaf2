using System.Numerics;

namespace NarrowPath.Platform;

/// <summary>Fixed-step physics of the current scene. (Placeholder: steps the callbacks only.)</summary>
public sealed class PhysicsSystem
{
    private readonly Engine _engine;
    private readonly Action<Component> _stepCall = static c => c.OnPhysicsStep();

    internal PhysicsSystem(Engine engine) => _engine = engine;

    /// <summary>Frame step 5.</summary>
    internal void Simulate()
    {
        var time = _engine.Time;
        time.PhysicsAccumulator += time.Delta;
        var steps = 0;
        while (time.PhysicsAccumulator >= GameTime.PhysicsStep - 1e-6f)
        {
            time.PhysicsAccumulator -= GameTime.PhysicsStep;
            if (++steps > GameTime.MaxPhysicsStepsPerFrame)
            {
                time.PhysicsAccumulator = 0;
                break;
            }
            _engine.World.ForEachActive(CallbackMask.PhysicsStep, _stepCall);
        }
    }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Adds every enabled collider whose shape contains the world point (pointer hits).</summary>
    public void CollidersAt(Vector2 worldPoint, List<Collider> into) { }

    internal void SceneUnloaded() { }

    internal void ComponentDestroyed(Component c) { }
}
