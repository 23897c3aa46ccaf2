using System.Numerics;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Autopilot;

/// <summary>The game playing itself in the window (<c>--autoplay</c>), an attract mode: the menu
/// screens get <see cref="AttractMenus"/>, every level scene an autopilot, and their finger drives the
/// scene's pointer in place of the mouse. The mouse still goes to the consent form and the test ads.</summary>
public static class AutopilotInput
{
    /// <param name="engine">The running game.</param>
    /// <param name="planOnWorker">Plan on the worker thread so no frame waits for a route (the
    /// window); without a window the frames run as fast as they can, so a route planned in its
    /// own frame keeps the run the same from one start to the next.</param>
    public static void Attach(Engine engine, bool planOnWorker)
    {
        // This engine's own fingers (a class-wide slot might name one of another engine).
        Autopilot? pilot = null;
        AttractMenus? menus = null;
        engine.Scenes.Loaded += scene =>
        {
            if (scene.Name == SceneNames.Levels)
            {
                pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
                if (planOnWorker)
                {
                    pilot.PlanOn(PlanWorker.Shared.Submit);
                }
                new SceneObject("Attract mode").AddComponent<AttractMode>();
            }
            else if (scene.Name is SceneNames.Menu or SceneNames.LevelSelection)
            {
                menus = new SceneObject("Attract mode").AddComponent<AttractMenus>();
            }
        };
        AttractOverlays.Attach(engine);
        var last = default(Vector2);
        engine.Input.PointerDriver = () =>
        {
            if (pilot is { IsAlive: true })
            {
                last = pilot.FingerCanvas;
                return (pilot.FingerCanvas, pilot.FingerDown);
            }
            if (menus is { IsAlive: true })
            {
                last = menus.FingerCanvas;
                return (menus.FingerCanvas, menus.FingerDown);
            }
            return (last, false);
        };
    }
}
