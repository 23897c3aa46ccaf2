using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game.Effects;

/// <summary>Colours and sizes of the level's effects and outcome screens, in one place.</summary>
public static class EffectLook
{
    public static readonly Color Gold = Palette.Coin;
    public static readonly Color GoldDeep = Palette.CoinDeep;
    public static readonly Color Shield = Palette.Start;
    public static readonly Color ShieldDeep = Palette.StartDeep;
    public static readonly Color Fail = Palette.Obstacle;
    public static readonly Color Ember = Palette.Stripe;
    public static readonly Color Lilac = Color.FromHex("#B68CFF");
    public static readonly Color Pink = Color.FromHex("#FF7EB6");
    public static readonly Color Cream = Color.FromHex("#FFF4D6");
    public static readonly Color Ribbon = Color.FromHex("#E8455A");
    public static readonly Color RibbonDeep = Color.FromHex("#A82A3F");
    public static readonly Color Backdrop = new(10, 16, 36, 150);

    /// <summary>The praise words' fill and outline, in the order of the words.</summary>
    public static readonly (Color Fill, Color Edge)[] PraiseColours =
    {
        (Palette.Coin, Color.FromHex("#B8560F")),
        (Palette.Finish, Color.FromHex("#136B4A")),
        (Palette.Start, Color.FromHex("#1D4E89")),
        (Color.FromHex("#FF7EB6"), Color.FromHex("#8A1F56")),
        (Color.FromHex("#B68CFF"), Color.FromHex("#47228F")),
        (Color.FromHex("#FFB347"), Color.FromHex("#8F3A12")),
    };

    public static readonly Color[] Confetti = { Palette.Coin, Palette.Finish, Palette.Start, Palette.Obstacle, Lilac, Pink };
    public static readonly Color[] Fire = { Palette.Obstacle, Palette.Stripe, Palette.Coin, Color.White };
    public static readonly Color[] Sparkle = { Palette.Coin, Cream, Color.White };
    public static readonly Color[] ShieldSparkle = { Palette.Start, Color.White, Cream };

    public const float WordFont = 190f;

    /// <summary>Real seconds since start, for idle motion (twinkles, turning rays).</summary>
    public static float Clock => Engine.HasCurrent ? (float)Engine.Current.Time.RealNow : 0f;
    public const float WordOutline = 9f;
}
