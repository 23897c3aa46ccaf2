namespace NarrowPath.Platform.Tween;

/// <summary>
/// The easing curves as pure functions of progress t in 0..1; every curve gives 0 at t = 0 and 1 at
/// t = 1 (Flash with an even number of flashes ends back at 0), and may overshoot in between.
/// The formulas are the classic ones:
///   Linear          t
///   EaseInOutQuad   2t² below one half, 1 − (2 − 2t)²/2 above
///   EaseOutExpo     1 − 2^(−10t), and exactly 1 at t = 1 so a tween lands on its target
///   EaseOutElastic  2^(−10t)·sin((t − 0.075)·2π/0.3) + 1 (period 0.3, amplitude 1)
///   OutBack         1 + (s+1)(t−1)³ + s(t−1)², overshoot s = 1.70158 unless given
///   InBack          (s+1)t³ − s·t², overshoot s = 1.70158 unless given
///   Flash           a straight-line flash wave: the value runs 0→1, 1→0, 0→1 … once per flash.
///                   The default is one flash, which is simply linear; the coins' upright turn uses
///                   that. A tween can ask for more flashes (<see cref="Tweener.SetEase(Easing, float)"/>):
///                   an even count ends back where it started.
/// </summary>
public static class EasingCurves
{
    /// <summary>The usual overshoot of the back curves: about 10% past the target.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Flashes of the flash curve when none are given.</summary>
    public const int DefaultFlashes = 1;

    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(Easing easing, float t) => easing switch
    {
        Easing.OutBack or Easing.InBack => Evaluate(easing, t, BackOvershoot),
        Easing.Flash => Evaluate(easing, t, DefaultFlashes),
        _ => Evaluate(easing, t, float.NaN),
    };

    /// <summary>With the curve's parameter: the overshoot of the back curves, the number of flashes
    /// of Flash; the other curves take none. NaN means the default.</summary>
    public static float Evaluate(Easing easing, float t, float parameter)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.EaseInOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) / 2f;
            case Easing.EaseOutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Easing.EaseOutElastic:
                if (t <= 0f || t >= 1f)
                {
                    return t;
                }
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod) + 1f;
            case Easing.OutBack:
            {
                var s = float.IsFinite(parameter) ? parameter : BackOvershoot;
                var u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Easing.InBack:
            {
                var s = float.IsFinite(parameter) ? parameter : BackOvershoot;
                return (s + 1f) * t * t * t - s * t * t;
            }
            case Easing.Flash:
                return Flash(t, float.IsFinite(parameter) ? (int)MathF.Round(parameter) : DefaultFlashes);
            default:
                return t;
        }
    }

    private static float Flash(float t, int flashes)
    {
        flashes = Math.Max(1, flashes);
        var along = t * flashes;
        var index = Math.Min((int)along, flashes - 1);
        var within = along - index;
        return index % 2 == 0 ? within : 1f - within;
    }
}
