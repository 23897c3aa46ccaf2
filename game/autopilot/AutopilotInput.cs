using System.Numerics;
using NarrowPath.Platform;

namespace NarrowPath.Game.Autopilot;

/// <summary>The game playing itself in the window (<c>--autoplay</c>), an attract mode: the menu
/// screens get <see cref="AttractMenus"/>, every level scene an autopilot, and their finger drives the
/// scene's pointer in place of the mouse. The mouse still goes to the consent form and the test ads.</summary>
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
            else if (scene.Name is SceneNames.Menu or SceneNames.LevelSelection)
            {
                new SceneObject("Attract mode").AddComponent<AttractMenus>();
            }
        };
        AttractOverlays.Attach(engine);
        var last = default(Vector2);
        engine.Input.PointerDriver = () =>
        {
            if (Autopilot.instance is { IsAlive: true } pilot)
            {
                last = pilot.FingerCanvas;
                return (pilot.FingerCanvas, pilot.FingerDown);
            }
            if (AttractMenus.instance is { IsAlive: true } menus)
            {
                last = menus.FingerCanvas;
                return (menus.FingerCanvas, menus.FingerDown);
            }
            return (last, false);
        };
    }
}
