using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Menus;

/// <summary>Pops the first two texts of a popup in each time it opens.</summary>
public sealed class RatePageTween : Component
{
    public SceneObject[] allTexts = Array.Empty<SceneObject>();

    protected override void OnActivate()
    {
        for (var i = 0; i < 2 && i < allTexts.Length; i++)
        {
            TweenPage.PopIn(allTexts[i]);
        }
    }
}
