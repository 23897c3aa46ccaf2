using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Menus;

/// <summary>Pops a popup's frame in each time it opens.</summary>
public sealed class TweenPage : Component
{
    public SceneObject frame = null!;

    protected override void OnActivate() => PopIn(frame);

    internal static void PopIn(SceneObject o) =>
        TableTween.ScaleFrom(o, new TweenTable { X = 0, Y = 0, Time = 0.8f, Delay = 0.1f, Easing = Easing.Linear });
}
