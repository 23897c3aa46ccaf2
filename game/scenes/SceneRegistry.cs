using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>Registers every scene with its build index. The intro is index 0 so the app starts there;
/// the menu is index 1. (Scenes not built yet are left out.)</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Intro, 0, IntroSceneBuilder.Build);
        scenes.Register(SceneNames.Menu, 1, MenuSceneBuilder.Build);
        scenes.Register(SceneNames.LevelSelection, 2, LevelSelectionSceneBuilder.Build);
        scenes.Register(SceneNames.Loading, 3, LoadingSceneBuilder.Build);
        scenes.Register(SceneNames.Levels, 4, LevelsSceneBuilder.Build);
        scenes.Register(SceneNames.Store, 5, StoreSceneBuilder.Build);
    }

    /// <summary>The scene the game opens when the command line names none.</summary>
    public static string StartScene(SceneManager scenes) => scenes.Exists(SceneNames.Intro) ? SceneNames.Intro : SceneNames.HostCheck;
}
