namespace NarrowPath.Platform.Tween;

/// <summary>The easing curves of both tween facilities, each the standard function of its name
/// (see <see cref="EasingCurves"/> for the exact formulas).</summary>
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
