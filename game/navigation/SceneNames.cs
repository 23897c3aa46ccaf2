namespace NarrowPath.Game.Navigation;

/// <summary>The names the screens use to load each other; the intro is reached only at start-up.</summary>
public static class SceneNames
{
    public const string Intro = "Intro";
    public const string Menu = "MenuScene";
    public const string LevelSelection = "Level_Selection";
    public const string Loading = "Loading";
    public const string Levels = "Levels_Scene";
    public const string Store = "Store_Scene";
    public const string Editor = "Editor_Scene";

    /// <summary>The engine check scene the window host opens until the real screens exist.</summary>
    public const string HostCheck = "HostCheck";
}
