using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.UI;

/// <summary>Marks the title of a screen or page: the words that say where the player is. Layouts keep
/// it, like every button, clear of the banners the page shows.</summary>
public sealed class ScreenTitle : Component
{
    /// <summary>Marks <paramref name="title"/> and hands it back, so a builder can mark as it makes.</summary>
    public static SceneObject Mark(SceneObject title)
    {
        if (title.GetComponent<ScreenTitle>() == null)
        {
            title.AddComponent<ScreenTitle>();
        }
        return title;
    }
}
