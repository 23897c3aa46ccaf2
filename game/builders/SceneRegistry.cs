using NarrowPath.Game.Builders.Levels;
using NarrowPath.Game.Builders.Menus;
using NarrowPath.Game.Editor.Scene;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Scenes;

namespace NarrowPath.Game.Builders;

/// <summary>The game's scenes, each name with its builder; a scene's build index is its place in the
/// table. The intro is index 0 so the app starts there; the menu is index 1.</summary>
public static class SceneRegistry
{
    private static readonly (string Name, Action Build)[] Scenes =
    [
        (SceneNames.Intro, IntroSceneBuilder.Build),
        (SceneNames.Menu, MenuSceneBuilder.Build),
        (SceneNames.LevelSelection, LevelSelectionSceneBuilder.Build),
        (SceneNames.Loading, LoadingSceneBuilder.Build),
        (SceneNames.Levels, LevelsSceneBuilder.Build),
        (SceneNames.Store, StoreSceneBuilder.Build),
        (SceneNames.Editor, EditorSceneBuilder.Build),
    ];

    /// <summary>The names of the game's scenes in build order, read from the table alone.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Scenes.Select(s => s.Name)];

    public static void RegisterAll(SceneManager scenes)
    {
        for (var index = 0; index < Scenes.Length; index++)
        {
            scenes.Register(Scenes[index].Name, index, Scenes[index].Build);
        }
    }

    /// <summary>The scene the game opens when the command line names none.</summary>
    public static string StartScene(SceneManager scenes) => scenes.Exists(SceneNames.Intro) ? SceneNames.Intro : SceneNames.HostCheck;
}
