/*
 * Runs once, on the component's first frame: it puts itself in a shared slot, starts an elastic
 * tween of the target object to full size and schedules the linear one down to 0.7.
 */
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;

namespace NarrowPath.Game.Effects;

/// <summary>Gives one object a springy scale-in when first shown, then lets it settle to 0.7 of its size.</summary>
public sealed class Animation : Component
{
    public static Animation instance
    {
        get => EngineSlot<Animation>.Value!;
        set => EngineSlot<Animation>.Value = value;
    }

    public SceneObject text = null!;

    protected override void OnFirstFrame()
    {
        instance = this;
        Scalein();
        // ScaleOut's tween carries its own 1.5 s delay, so the shrinking starts about 2.5 s after
        // this call and ends near 4 s.
        Invoke(nameof(ScaleOut), 1f);
    }

    public void Scalein() =>
        TableTween.ScaleTo(text, new TweenTable { X = 1, Y = 1, IsLocal = true, Time = 1.5f, Delay = 1.5f, Easing = Easing.EaseOutElastic });

    public void ScaleOut() =>
        TableTween.ScaleTo(text, new TweenTable { X = 0.7f, Y = 0.7f, IsLocal = true, Time = 1.5f, Delay = 1.5f, Easing = Easing.Linear });
}
