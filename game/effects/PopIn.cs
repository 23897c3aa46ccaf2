using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Effects;

/// <summary>Each time its object is shown, its children pop in one after another from nothing.</summary>
public sealed class PopIn : Component
{
    public float Time = 0.6f;

    public float Stagger = 0.25f;

    public Easing Easing = Easing.EaseOutElastic;

    protected override void OnActivate()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            TableTween.ScaleFrom(children[i].Object, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = Time, Delay = i * Stagger, Easing = Easing });
        }
    }
}
