using NarrowPath.Game.UI;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Game.Menus;

/// <summary>Which palette colour each kind of menu button and text takes, and the menu-side sizes (canvas units).</summary>
public static class MenuLook
{
    /// <summary>Secondary text: subtitles, notes, the lock icons.</summary>
    public static readonly Color SoftText = Palette.WallEdge;

    /// <summary>A message that is no button: its flat plate and, for a warning, its words.</summary>
    public static readonly Color MessageColour = Palette.Ink.WithAlpha(0.8f);
    public static readonly Color WarningText = Palette.ObstacleLight;

    // Button colours, one per kind of action.
    public static readonly Color Play = Palette.Finish;
    public static readonly Color BonusColour = Palette.Start;
    public static readonly Color RewardsColour = Palette.Violet;
    public static readonly Color RateColour = Palette.Stripe;
    public static readonly Color StoreColour = Palette.Coin;
    public static readonly Color MyLevelsColour = Palette.Cornflower;
    public static readonly Color DailyColour = Palette.Pink;
    public static readonly Color AboutColour = Palette.Cornflower;
    public static readonly Color ExitColour = Palette.Obstacle;
    public static readonly Color NeutralColour = Palette.Steel;
    public static readonly Color PanelColour = Palette.Panel;
    public static readonly Color TileColour = Palette.Tile;

    /// <summary>The daily bonus's seventh day: deep enough for the coins' yellow and the soft text.</summary>
    public static readonly Color BigDayColour = Palette.VioletDeep;

    /// <summary>The cover of a claimed bonus day: a deep green that its white and yellow still read on.</summary>
    public static readonly Color ClaimedColour = Palette.FinishDeep;
    public static readonly Color LockedColour = Palette.Locked;

    public const float TitleSize = 132f;
    public const float HeadingSize = Widgets.TitleFont;

    /// <summary>Height of a full page's heading (canvas units above the centre): low enough that the
    /// standard banner at the top of the screen stands clear above it.</summary>
    public const float BannerClearHeadingY = 370f;
    public const float ButtonTextSize = Widgets.FramedButtonFont;
    public const float BodyTextSize = 36f;
    public const float SmallTextSize = 34f;

    public const float SideButtonWidth = 300f;
    public const float SideButtonHeight = 100f;

    /// <summary>Height of the top bar with the coin counter.</summary>
    public const float TopBarHeight = 110f;
}
