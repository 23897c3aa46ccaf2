using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.UI;

/// <summary>The menu pages' entrance slides: an element starts at a place on the screen canvas and
/// eases to where the page put it. The places are canvas units from the canvas centre (y up); the
/// screen layer's world unit is 108 of them, so taken as world units an element would start far
/// beyond the screen and sit hidden for most of its slide, then snap in at its end.</summary>
public static class EntranceSlide
{
    /// <summary>Slides <paramref name="o"/> in from canvas x <paramref name="x"/> and/or y
    /// <paramref name="y"/> (an axis left null stays where it is).</summary>
    public static TweenHandle From(SceneObject o, float? x = null, float? y = null, float time = 1.25f, float delay = 0.1f) =>
        TableTween.MoveFrom(o, new TweenTable
        {
            X = x / View.Screen.UnitsToCanvas,
            Y = y / View.Screen.UnitsToCanvas,
            Time = time,
            Delay = delay,
            Easing = Easing.EaseInOutQuad,
        });
}
