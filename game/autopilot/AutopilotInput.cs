using NarrowPath.Platform;

namespace NarrowPath.Game.Autopilot;

/// <summary>The game playing itself in the window (<c>--autoplay</c>): every level scene gets an
/// autopilot, and its finger drives the pointer in place of the mouse.</summary>
public static class AutopilotInput
{
    /// <param name="engine">The running game.</param>
    /// <param name="planOnWorker">Plan on the worker thread so no frame waits for a route (the
    /// window); without a window the frames run as fast as they can, so a route planned in its
    /// own frame keeps the run the same from one start to the next.</param>
    public static void Attach(Engine engine, bool planOnWorker)
    {
        engine.Scenes.Loaded += scene =>
        {
            if (scene.Name == SceneNames.Levels)
            {
                var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
                if (planOnWorker)
                {
                    pilot.PlanOn(PlanWorker.Shared.Submit);
                }
                new SceneObject("Attract mode").AddComponent<AttractMode>();
            }
        };
        var last = default(System.Numerics.Vector2);
        engine.Input.PointerDriver = () =>
        {
            if (Autopilot.instance is { IsAlive: true } pilot)
            {
                last = pilot.FingerCanvas;
                return (pilot.FingerCanvas, pilot.FingerDown);
            }
            return (last, false);
        };
    }
}
