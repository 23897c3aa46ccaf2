using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Scenes;

namespace NarrowPath.Platform.Core;

/// <summary>Static view of the running engine's scenes, for game code.</summary>
public static class Scenes
{
    private static SceneManager Manager => Engine.Current.Scenes;

    public static void Load(string name) => Manager.Load(name);

    public static void Load(int buildIndex) => Manager.Load(buildIndex);

    public static BackgroundLoad LoadInBackground(string name) => Manager.LoadInBackground(name);

    public static string ActiveName => Manager.ActiveName;

    public static int ActiveBuildIndex => Manager.ActiveBuildIndex;

    /// <summary>All active objects with the tag, in creation order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => Engine.Current.FindAllWithTag(tag);

    /// <summary>Places a copy of <paramref name="original"/> (components and children) under
    /// <paramref name="parent"/>, or at the root.</summary>
    public static SceneObject PlaceCopy(SceneObject original, SceneObject? parent = null) => ObjectCopier.Copy(original, parent);
}
