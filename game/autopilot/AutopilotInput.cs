using NarrowPath.Platform;

namespace NarrowPath.Game.Autopilot;

/// <summary>The game playing itself in the window (<c>--autoplay</c>): every level scene gets an
/// autopilot, and its finger drives the pointer in place of the mouse.</summary>
public static class AutopilotInput
{
    public static void Attach(Engine engine)
    {
        engine.Scenes.Loaded += scene =>
        {
            if (scene.Name == SceneNames.Levels)
            {
                new SceneObject("Autopilot").AddComponent<Autopilot>();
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
