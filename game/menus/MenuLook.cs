using NarrowPath.Platform;

namespace NarrowPath.Game.Menus;

/// <summary>Colours and sizes of the menu-side screens, in one place. Sizes are canvas units.</summary>
public static class MenuLook
{
    public static readonly Color BackgroundTop = Color.FromHex("#1B2A4A");
    public static readonly Color BackgroundBottom = Color.FromHex("#2E4A7A");
    public static readonly Color Ink = Color.FromHex("#0E1630");
    public static readonly Color TopBar = Color.FromHex("#141E3A");
    public static readonly Color Wall = Color.FromHex("#8FA8D6");
    public static readonly Color WallEdge = Color.FromHex("#C9D8F5");
    public static readonly Color Obstacle = Color.FromHex("#FF5A5F");
    public static readonly Color ObstacleStripe = Color.FromHex("#FFB347");
    public static readonly Color Character = Color.FromHex("#FFD23F");
    public static readonly Color Finish = Color.FromHex("#3DDC97");
    public static readonly Color Marker = Color.FromHex("#4CC9F0");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color CoinDark = Color.FromHex("#E8A317");
    public static readonly Color Text = Color.White;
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
    public static readonly Color PanelColour = Color.FromHex("#24396A");
    public static readonly Color TileColour = Color.FromHex("#30497F");
    public static readonly Color LockedColour = Color.FromHex("#26365E");
    public static readonly Color Dimmer = Color.FromHex("#0E1630").WithAlpha(0.72f);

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
    public const float RoundButton = 110f;

    /// <summary>Height of the top bar with the coin counter.</summary>
    public const float TopBarHeight = 110f;
}
