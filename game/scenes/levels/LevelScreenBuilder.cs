/*
 * Lays out the level scene's canvases and stores their parts in the GameManager's fields, through
 * which play code and the later builders reach them. Each method makes its own canvas with a fixed
 * layer number. Hud and Pages also create bare objects that LevelPopupsBuilder completes or
 * replaces, so both must run before it. Buttons look up GameManager.instance when clicked, not
 * while the screen is being built.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>The screen layers of the level scene: the HUD, the tutorial banners, the pause page
/// with the sound button, the doors, and the pages the level's later parts fill in.</summary>
public static class LevelScreenBuilder
{
    /// <summary>
    /// A higher number lies in front: the pause page covers the HUD and the result pages, and the
    /// doors cover them in turn. LevelPopupsBuilder.PopupLayer (45) comes after the doors, so a new
    /// layer has to fit into this order.
    /// </summary>
    public const int TutorialLayer = 5;
    public const int HudLayer = 10;
    public const int PagesLayer = 20;
    public const int PauseLayer = 30;
    public const int DoorLayer = 40;

    /// <summary>
    /// Half of this is the row's centre line, 56, which is also written as HudRowY and as plain
    /// numbers in Hud. Change them together.
    /// </summary>
    public const float HudHeight = 112f;

    /// <summary>Centre line of the HUD's row and the centre of its coin icon (canvas units from the top left).</summary>
    public const float HudRowY = 56f;
    public const float CoinIconX = 800f;
    public const string TouchAnywhereText = "TOUCH ANYWHERE AND DRAG TO MOVE";
    public const string TouchAnywhereText2 = "YOUR FINGER NEEDN'T COVER THE CHICK: DRAG FROM ANYWHERE";

    /// <summary>The HUD: level number, coins, clock, pause button. Returns the clock.</summary>
    public static TimerCountDown Hud(GameManager gm)
    {
        // Positions are centres measured from the top left. The coin icon ends at x 831, where the
        // coin text's box begins (830), and that box ends at 1130, before the clock plate at 1145.
        // A wider item needs its neighbours moved.
        var hud = Widgets.Canvas("HUD", HudLayer);
        var bar = Widgets.Element(hud, "Top bar", Widgets.FromTopLeft(960, HudHeight / 2), new Vector2(View.CanvasWidth, HudHeight));
        var barImage = bar.AddComponent<Image>();
        barImage.Shape = ImageShape.Rect;
        barImage.Color = Palette.Hud;
        gm.LvlNumTxt = Widgets.Text(hud, "Level number", "LEVEL: ", Widgets.FromTopLeft(250, 56), 52, TextAlign.Left, new Vector2(400, 70));
        Widgets.Icon(hud, "Coin icon", IconKind.Coin, Widgets.FromTopLeft(CoinIconX, HudRowY), new Vector2(62, 62));
        gm.TotalScore = Widgets.Text(hud, "Coins", " 0", Widgets.FromTopLeft(980, 56), 52, TextAlign.Left, new Vector2(300, 70));
        Widgets.Panel(hud, "Clock plate", Widgets.FromTopLeft(1260, 56), new Vector2(230, 80), Palette.Ink, 18);
        var clockText = Widgets.Text(hud, "Clock", " 00:00", Widgets.FromTopLeft(1260, 56), 52, TextAlign.Center, new Vector2(230, 70));
        // The countdown sits on the text's own object and writes to that text. The GameManager
        // isn't given the clock here, so the caller has to keep the returned one.
        var clock = clockText.Object.AddComponent<TimerCountDown>();
        clock.timeLeftText = clockText;
        // The free stretch beside this button runs from the clock plate's edge at x 1375 to the
        // button's edge at 1791, which is 416 units.
        gm.PauseBtn = Widgets.IconButton(hud, "Pause button", IconKind.Pause, Widgets.FromTopLeft(1835, 56), new Vector2(88, 88), Palette.Pause, () => GameManager.instance.pause()).Object;
        // Room between the clock and the pause button is kept for the shield counter and button.
        gm.ShieldBtn = Widgets.Placeholder(hud, "Shield button");
        gm.ShareBtn = Widgets.Placeholder(hud, "Share button");
        // Created with its real size, unlike its bare neighbours, because LevelPopupsBuilder only
        // moves and dresses it.
        gm.SkipLvlBtn = Widgets.Element(hud, "Skip level button", Widgets.FromTopLeft(1835, 1010), new Vector2(200, 90));
        gm.PressStartToActivate = Widgets.Placeholder(hud, "Press start to activate");
        return clock;
    }

    /// <summary>
    /// Both banners take the same spot near the bottom of the screen, so showing one means hiding
    /// the other. They lie below the HUD's layer.
    /// </summary>
    public static void TutorialBanners(GameManager gm)
    {
        var layer = Widgets.Canvas("Tutorial banners", TutorialLayer);
        gm.TouchAnywhereTXT1 = Banner(layer, "Touch anywhere 1", TouchAnywhereText);
        gm.TouchAnywhereTXT2 = Banner(layer, "Touch anywhere 2", TouchAnywhereText2);
    }

    /// <summary>
    /// Returns the panel's object, switched off. The text is its child, so activating the panel
    /// shows both. The text box is 40 units narrower than the panel, which leaves a margin of 20 on
    /// each side.
    /// </summary>
    private static SceneObject Banner(SceneObject layer, string name, string text)
    {
        var panel = Widgets.Panel(layer, name, Widgets.FromTopLeft(960, 980), new Vector2(1300, 96), Palette.Ink.WithAlpha(0.8f), 40);
        Widgets.Text(panel.Object, name + " text", text, Vector2.Zero, 44, TextAlign.Center, new Vector2(1260, 80));
        panel.Object.SetActive(false);
        return panel.Object;
    }

    /// <summary>The pause page, and the sound setting whose buttons stand on it.</summary>
    public static void PausePage(GameManager gm)
    {
        var layer = Widgets.Canvas("Pause layer", PauseLayer);
        // The UI prefix is needed: inside this class the plain name Pages means the method below,
        // not the class with the page helpers.
        var page = UI.Pages.Page(layer, "Pause page");
        Widgets.Panel(page, "Pause panel", Vector2.Zero, new Vector2(820, 700), Palette.Panel, 48);
        ScreenTitle.Mark(Widgets.Text(page, "Pause title", "PAUSED", new Vector2(0, 250), Widgets.TitleFont).Object);
        var wide = new Vector2(520, 104);
        Widgets.TextButton(page, "Resume button", "RESUME", new Vector2(0, 105), wide, Palette.ButtonGreen, () => GameManager.instance.resume());
        Widgets.TextButton(page, "Retry button", "RETRY", new Vector2(0, -20), wide, Palette.ButtonBlue, () => GameManager.instance.retry());
        var square = new Vector2(112, 112);
        Widgets.IconButton(page, "Levels button", IconKind.Levels, new Vector2(-170, -190), square, Palette.ButtonBlue, () => GameManager.instance.BackLS());
        Widgets.IconButton(page, "Home button", IconKind.Home, new Vector2(0, -190), square, Palette.ButtonBlue, () => GameManager.instance.Home());
        // Added to the layer and not to the page, because the page is switched off at the end
        // while the layer stays active.
        var settings = layer.AddComponent<Settings>();
        // The two sound buttons share one position and one click action. Only one should be
        // visible at a time, and that choice is left to Settings, which holds both.
        settings.soundOnButton = Widgets.IconButton(page, "Sound on button", IconKind.SoundOn, new Vector2(170, -190), square, Palette.ButtonGreen, () => Settings.instance.CheckSound()).Object;
        settings.soundOffButton = Widgets.IconButton(page, "Sound off button", IconKind.SoundOff, new Vector2(170, -190), square, Palette.ButtonRed, () => Settings.instance.CheckSound()).Object;
        page.SetActive(false);
        gm.PausePage = page;
    }

    public static void Doors(GameManager gm)
    {
        var layer = Widgets.Canvas("Doors", DoorLayer);
        // Each door is half the canvas wide and centred a quarter of the width from the middle, so
        // the two start closed and meet at x 0. On a canvas 1920 wide, the left one spans -960 to
        // 0 and the right one 0 to 960.
        var half = new Vector2(View.CanvasWidth / 2, View.CanvasHeight);
        gm.DoorAnimation = layer;
        gm.LeftDoor = Widgets.Element(layer, "Left door", new Vector2(-half.X / 2, 0), half);
        gm.LeftDoor.AddComponent<DoorView>().Left = true;
        gm.RightDoor = Widgets.Element(layer, "Right door", new Vector2(half.X / 2, 0), half);
        // Left is not set here, so the right door relies on its default being false.
        gm.RightDoor.AddComponent<DoorView>();
    }

    /// <summary>The fail and mission-complete screens, popups and pages that the failure, finish
    /// and popup parts of the level fill in. Each is an inactive page until then.</summary>
    public static void Pages(GameManager gm)
    {
        var layer = Widgets.Canvas("Pages", PagesLayer);
        // Each container has to be created before the texts inside it, since they take it as their
        // parent.
        gm.Lvl_Fail_Img = Widgets.Placeholder(layer, "Fail screen");
        gm.LFTotalScore = Widgets.Text(gm.Lvl_Fail_Img, "Fail coins", "TOTAL COINS :0", new Vector2(0, 40), Widgets.BodyFont);
        var complete = Widgets.Placeholder(layer, "Mission complete");
        gm.MissionCompleteIMG = complete;
        gm.LCTotalScore = Widgets.Text(complete, "Complete coins", " 0", new Vector2(0, 80), Widgets.BodyFont);
        gm.LevelScore = Widgets.Text(complete, "Level score", "0", new Vector2(0, 140), Widgets.BodyFont);
        gm.LevelCoins = Widgets.Text(complete, "Level coins", " 0", new Vector2(0, 20), Widgets.BodyFont);
        gm.Coins = Widgets.Text(complete, "Coins won", "0", new Vector2(0, 200), Widgets.BodyFont);
        Widgets.TextButton(complete, "Next button", "NEXT", new Vector2(0, -200), new Vector2(420, 104), Palette.ButtonGreen, () => GameManager.instance.Next());
        gm.Message = Widgets.Placeholder(layer, "Message");
        gm.celbration = Widgets.Placeholder(layer, "Celebration");
        gm.celbrationImg = Widgets.Placeholder(layer, "Celebration picture");
        gm.celbrationParticle = Widgets.Placeholder(layer, "Celebration particles");
        gm.SharePopUP = Widgets.Placeholder(layer, "Share invitation");
        gm.SkipLevelPopUP = Widgets.Placeholder(layer, "Skip level invitation");
        gm.ShiledPopUP = Widgets.Placeholder(layer, "Shield invitation");
        gm.KnowAboutShieldPopUP = Widgets.Placeholder(layer, "Shield explanation");
        gm.GiftPage = Widgets.Placeholder(layer, "Gift page");
        gm.Gift = Widgets.Placeholder(layer, "Gift");
        gm.RateUsPopup = Widgets.Placeholder(layer, "Rate prompt");
        gm.SharePopUp = Widgets.Placeholder(layer, "Share popup");
        // Placed under the bare share popup for now; LevelPopupsBuilder moves this same text into
        // the finished popup, so the reference kept here stays good.
        gm.ShareScoreTxt = Widgets.Text(gm.SharePopUp, "Share coins", "TOTAL COINS :0", Vector2.Zero, Widgets.BodyFont);
        gm.SkipLevelMsg = Widgets.Placeholder(layer, "Skip level message");
        // These names aren't throwaway: LevelPopupsBuilder reads them to name the finished hint
        // pages and the parts inside them.
        gm.HintL4 = Widgets.Placeholder(layer, "Hint level 4");
        gm.HintL7 = Widgets.Placeholder(layer, "Hint level 7");
        gm.HintL8 = Widgets.Placeholder(layer, "Hint level 8");
        gm.HintL13 = Widgets.Placeholder(layer, "Hint level 13");
        gm.Howtoplay = Widgets.Placeholder(layer, "How to play");
    }
}
