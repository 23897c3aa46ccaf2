using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.UI;

/// <summary>Every colour of the game, each written once. The looks (menus, effects, the host check)
/// and the engine's theme (<see cref="GameTheme"/>) refer to these by name, so a colour is changed
/// here and nowhere else. Role names inside the palette (a button kind, the pause button) point at
/// a colour by name rather than repeat its value.</summary>
public static class Palette
{
    // The level: the design's palette.
    public static readonly Color BackgroundTop = Color.FromHex("#1B2A4A");
    public static readonly Color BackgroundBottom = Color.FromHex("#2E4A7A");
    public static readonly Color BackgroundTintTop = Color.FromHex("#221B4A");
    public static readonly Color BackgroundTintBottom = Color.FromHex("#43307A");
    public static readonly Color Ink = Color.FromHex("#0E1630");
    public static readonly Color Wall = Color.FromHex("#8FA8D6");
    public static readonly Color WallEdge = Color.FromHex("#C9D8F5");
    public static readonly Color WallTeal = Color.FromHex("#7FC3C8");
    public static readonly Color WallTealEdge = Color.FromHex("#C6EEF0");
    public static readonly Color WallLilac = Color.FromHex("#A89AD8");
    public static readonly Color WallLilacEdge = Color.FromHex("#DCD3F7");
    public static readonly Color Obstacle = Color.FromHex("#FF5A5F");
    public static readonly Color ObstacleLight = Color.FromHex("#FF7478");
    public static readonly Color ObstacleDeep = Color.FromHex("#6E1424");
    public static readonly Color Stripe = Color.FromHex("#FFB347");
    public static readonly Color Hub = Color.FromHex("#5A1A2E");
    public static readonly Color Character = Color.FromHex("#FFD23F");
    public static readonly Color CharacterShade = Color.FromHex("#E8A817");
    public static readonly Color Finish = Color.FromHex("#3DDC97");
    public static readonly Color Start = Color.FromHex("#4CC9F0");
    public static readonly Color StartDeep = Color.FromHex("#2A7FA8");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color CoinDeep = Color.FromHex("#E09A12");
    public static readonly Color White = Color.White;
    public static readonly Color Black = Color.Black;

    // Screens: bars, panels, doors, veils, light surfaces.
    public static readonly Color Hud = Color.FromHex("#141F3C");
    public static readonly Color Panel = Color.FromHex("#24365E");
    public static readonly Color Door = Color.FromHex("#26385F");
    public static readonly Color DoorEdge = Wall;
    public static readonly Color Tile = Color.FromHex("#30497F");
    public static readonly Color Locked = Color.FromHex("#26365E");
    public static readonly Color Steel = Color.FromHex("#3A5A94");
    public static readonly Color Paper = Color.FromHex("#F4F7FF");
    public static readonly Color Dim = Ink with { A = 190 };
    public static readonly Color Shadow = Ink with { A = 120 };
    public static readonly Color Backdrop = new(10, 16, 36, 150);

    // Buttons, one colour per kind of action.
    public static readonly Color ButtonBlue = Start;
    public static readonly Color ButtonGreen = Finish;
    public static readonly Color ButtonRed = Obstacle;
    public static readonly Color Pause = Stripe;
    public static readonly Color Violet = Color.FromHex("#9B5DE5");
    public static readonly Color VioletDeep = Color.FromHex("#5B2DA8");
    public static readonly Color Cornflower = Color.FromHex("#5B7BE0");

    // Celebrations: confetti, ribbons, the praise words and their darker outlines.
    public static readonly Color Lilac = Color.FromHex("#B68CFF");
    public static readonly Color Pink = Color.FromHex("#FF7EB6");
    public static readonly Color Cream = Color.FromHex("#FFF4D6");
    public static readonly Color Ribbon = Color.FromHex("#E8455A");
    public static readonly Color RibbonDeep = Color.FromHex("#A82A3F");
    public static readonly Color CoinOutline = Color.FromHex("#B8560F");
    public static readonly Color FinishOutline = Color.FromHex("#136B4A");
    public static readonly Color FinishDeep = FinishOutline with { A = 225 };
    public static readonly Color StartOutline = Color.FromHex("#1D4E89");
    public static readonly Color PinkOutline = Color.FromHex("#8A1F56");
    public static readonly Color LilacOutline = Color.FromHex("#47228F");
    public static readonly Color StripeOutline = Color.FromHex("#8F3A12");

    // Medals: stars in these colours; a star not won is drawn in the unlit one.
    public static readonly Color MedalGold = Coin;
    public static readonly Color MedalSilver = Color.FromHex("#DCE6F5");
    public static readonly Color MedalBronze = Color.FromHex("#E0955A");
    public static readonly Color MedalUnlit = Color.FromHex("#3A5A94");

    /// <summary>The faint chick of a ghost run.</summary>
    public static readonly Color Ghost = Color.FromHex("#BFEFFF");

    // The maker's social pages, in their own brand colours.
    public static readonly Color Facebook = Color.FromHex("#3B5BDB");
    public static readonly Color Youtube = Color.FromHex("#E03131");
    public static readonly Color Twitter = Color.FromHex("#1C9BEF");
    public static readonly Color Instagram = Color.FromHex("#D6336C");
}
