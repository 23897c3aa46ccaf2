using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Effects;

/// <summary>The colour sets and sizes of the level's effects and outcome screens, from the palette.</summary>
public static class EffectLook
{
    /// <summary>The praise words' fill and outline, in the order of the words.</summary>
    public static readonly (Color Fill, Color Edge)[] PraiseColours =
    {
        (Palette.Coin, Palette.CoinOutline),
        (Palette.Finish, Palette.FinishOutline),
        (Palette.Start, Palette.StartOutline),
        (Palette.Pink, Palette.PinkOutline),
        (Palette.Lilac, Palette.LilacOutline),
        (Palette.Stripe, Palette.StripeOutline),
    };

    public static readonly Color[] Confetti = { Palette.Coin, Palette.Finish, Palette.Start, Palette.Obstacle, Palette.Lilac, Palette.Pink };
    public static readonly Color[] Fire = { Palette.Obstacle, Palette.Stripe, Palette.Coin, Palette.White };
    public static readonly Color[] Sparkle = { Palette.Coin, Palette.Cream, Palette.White };
    public static readonly Color[] ShieldSparkle = { Palette.Start, Palette.White, Palette.Cream };

    public const float WordFont = 190f;

    /// <summary>Real seconds since start, for idle motion (twinkles, turning rays).</summary>
    public static float Clock => Engine.HasCurrent ? (float)Engine.Current.Time.RealNow : 0f;
    public const float WordOutline = 9f;
}
