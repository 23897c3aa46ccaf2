namespace NarrowPath.Platform;

/// <summary>The easing curves of both tween facilities, each the standard function of its name.</summary>
public enum Easing
{
    Linear,
    EaseInOutQuad,
    EaseOutExpo,
    EaseOutElastic,
    OutBack,
    InBack,
    Flash,
}
