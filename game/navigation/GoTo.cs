using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Navigation;

/// <summary>Every way between the game's screens, in one place: a screen asks to go somewhere and
/// this knows how (straight there, or through the loading screen). Each change takes effect at the
/// end of the frame, as any scene load; the rest of the caller's operation still runs where it is.</summary>
public static class GoTo
{
    public static void Menu() => Scenes.Load(SceneNames.Menu);

    public static void LevelSelection() => Scenes.Load(SceneNames.LevelSelection);

    /// <summary>The level screen, on the level the record names, through the loading screen.</summary>
    public static void LevelThroughLoading()
    {
        Scenes.Load(SceneNames.Loading);
        LoadingPage.SceneName = SceneNames.Levels;
    }

    /// <summary>The level screen straight away (the next level after a skip).</summary>
    public static void Level() => Scenes.Load(SceneNames.Levels);

    public static void Editor() => Scenes.Load(SceneNames.Editor);

    /// <summary>The screen that is shown now, built afresh (a level tried again).</summary>
    public static void SameScreenAgain() => Scenes.Load(Scenes.ActiveBuildIndex);

    /// <summary>Goes to <paramref name="scene"/> where this build has it; otherwise stays and logs
    /// why (a cut-down build, as the tests make, has only some screens).</summary>
    public static bool IfPresent(string scene)
    {
        if (Engine.Current.Scenes.Exists(scene))
        {
            Scenes.Load(scene);
            return true;
        }
        Log.Write($"scene {scene} is not part of this build");
        return false;
    }
}
