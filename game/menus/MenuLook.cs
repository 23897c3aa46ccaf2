using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game.Menus;

/// <summary>Colours and sizes of the menu-side screens, in one place, on the game's palette. Sizes are canvas units.</summary>
public static class MenuLook
{
    public static readonly Color BackgroundTop = Palette.BackgroundTop;
    public static readonly Color BackgroundBottom = Palette.BackgroundBottom;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color TopBar = Palette.Hud;
    public static readonly Color Wall = Palette.Wall;
    public static readonly Color WallEdge = Palette.WallEdge;
    public static readonly Color Obstacle = Palette.Obstacle;
    public static readonly Color ObstacleStripe = Palette.Stripe;
    public static readonly Color Character = Palette.Character;
    public static readonly Color Finish = Palette.Finish;
    public static readonly Color Marker = Palette.Start;
    public static readonly Color Coin = Palette.Coin;
    public static readonly Color CoinDark = Palette.CoinDeep;
    public static readonly Color Text = Palette.White;
    public static readonly Color SoftText = Color.FromHex("#C9D8F5");

    // Button colours, one per kind of action.
    public static readonly Color Play = Finish;
    public static readonly Color BonusColour = Marker;
    public static readonly Color RewardsColour = Color.FromHex("#9B5DE5");
    public static readonly Color RateColour = ObstacleStripe;
    public static readonly Color StoreColour = Color.FromHex("#FFC83D");
    public static readonly Color AboutColour = Color.FromHex("#5B7BE0");
    public static readonly Color ExitColour = Obstacle;
    public static readonly Color NeutralColour = Color.FromHex("#3A5A94");
    public static readonly Color PanelColour = Palette.Panel;
    public static readonly Color TileColour = Color.FromHex("#30497F");
    public static readonly Color LockedColour = Color.FromHex("#26365E");

    public static readonly Color Facebook = Color.FromHex("#3B5BDB");
    public static readonly Color Youtube = Color.FromHex("#E03131");
    public static readonly Color Twitter = Color.FromHex("#1C9BEF");
    public static readonly Color Instagram = Color.FromHex("#D6336C");

    public const float TitleSize = 132f;
    public const float HeadingSize = 84f;
    public const float ButtonTextSize = 44f;
    public const float BodyTextSize = 36f;
    public const float SmallTextSize = 30f;

    public const float SideButtonWidth = 300f;
    public const float SideButtonHeight = 100f;

    /// <summary>Height of the top bar with the coin counter.</summary>
    public const float TopBarHeight = 110f;
}
