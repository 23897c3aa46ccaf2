using NarrowPath.Platform.Tween;

namespace NarrowPath.Platform.Core;

/// <summary>How much the screens may move: with <see cref="Reduced"/> on, buttons stop breathing and
/// pop-ins (the from-tweens that bring a thing onto the screen) are short and settle without a
/// bounce. The game's own effects (particles, rays) read it too.</summary>
public sealed class MotionSettings
{
    /// <summary>Share of an entrance's time it takes with reduced motion.</summary>
    public const float CalmEntranceShare = 0.35f;

    public bool Reduced { get; set; }

    /// <summary>How long an entrance of <paramref name="seconds"/> runs.</summary>
    public float EntranceSeconds(float seconds) => Reduced ? seconds * CalmEntranceShare : seconds;

    /// <summary>The curve an entrance runs on: an overshooting one settles straight in with reduced motion.</summary>
    public Easing EntranceEasing(Easing easing) => Reduced && easing == Easing.EaseOutElastic ? Easing.EaseOutExpo : easing;
}
