/*
 * Turns the bare popup objects held by the GameManager into finished ones and wires their buttons.
 * Build must run after LevelScreenBuilder's Hud and Pages, because it reads the names, texts and
 * buttons those methods create. Most popups are built anew and swapped into their GameManager
 * field, while the skip button, the share button and the skip message are completed in place. The
 * click handlers look up GameManager.instance when pressed, so it need not be set while the popups
 * are being built.
 */
using System.Numerics;
using NarrowPath.Game.Level;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>The level screen's popups: hint pages, the how-to-play page, the share popup, the
/// skip-level button and its message, and the four invitation popups. They stand on a layer above the
/// doors, since a hint page opens while the doors are still sliding.</summary>
public static class LevelPopupsBuilder
{
    /// <summary>
    /// Has to stay above LevelScreenBuilder.DoorLayer (40), or the sliding doors would cover an
    /// open hint page.
    /// </summary>
    public const int PopupLayer = 45;

    public const string SkipMessageText = "NO VIDEO READY RIGHT NOW.\nPLEASE TRY AGAIN IN A MOMENT.";

    /// <summary>What each hint page says about its level (the map beside it shows the layout).</summary>
    public static readonly IReadOnlyDictionary<int, (string Title, string Text)> Hints = new Dictionary<int, (string, string)>
    {
        // The key is the level number, which HintPage uses for its lookup. A further hint level
        // needs an entry here, a GameManager field and a line in Build. Line breaks are set by
        // hand to suit the 660 wide text box.
        [4] = ("RED MEANS DANGER", "Red obstacles end the run: keep clear.\nFrom this level on you can spend a shield:\ntap the shield button during play and\nobstacles are harmless for a few seconds."),
        [7] = ("BARS TURN", "The orange bars turn round their middle.\nWatch them, wait until the way is clear,\nthen slip past behind them."),
        [8] = ("GATES OPEN AND CLOSE", "Each wall has one gap, and an arm\nturns in it like a revolving door.\nGo through just after it swings away."),
        [13] = ("THE VIEW FOLLOWS YOU", "This road is longer than the screen.\nKeep dragging: the view follows\nthe chick to the finish far away."),
    };

    /// <summary>
    /// Used by the share popup alone; the other popups give their own sizes.
    /// </summary>
    private static readonly Vector2 PopupSize = new(1100, 640);

    /// <summary>Where the popups' close buttons sit: in from the panel's top right corner.</summary>
    private static readonly Vector2 CloseInset = new(30, 30);

    /// <summary>
    /// Needs at least 13 levels in number order: levels[3] has to be level 4, and so on. A shorter
    /// list throws on the index, and a level whose number has no entry in Hints throws in HintPage.
    /// </summary>
    public static void Build(GameManager gm, IReadOnlyList<LevelData> levels)
    {
        var layer = Widgets.Canvas("Level popups", PopupLayer);
        // The new page is built before Replace runs, so the name is still read from the old object
        // and passes on to the new page.
        LevelOutcomeScreens.Replace(ref gm.HintL4, HintPage(layer, gm.HintL4.Name, levels[3]));
        LevelOutcomeScreens.Replace(ref gm.HintL7, HintPage(layer, gm.HintL7.Name, levels[6]));
        LevelOutcomeScreens.Replace(ref gm.HintL8, HintPage(layer, gm.HintL8.Name, levels[7]));
        LevelOutcomeScreens.Replace(ref gm.HintL13, HintPage(layer, gm.HintL13.Name, levels[12]));
        LevelOutcomeScreens.Replace(ref gm.Howtoplay, HowToPlayPage(layer));
        // SharePopUp is the popup with the share button, and SharePopUP further down is the
        // invitation to use it. They are two fields that differ only in the case of the last
        // letter.
        LevelOutcomeScreens.Replace(ref gm.SharePopUp, SharePopup(layer, gm));
        SkipButton(gm);
        SkipMessage(layer, gm.SkipLevelMsg);
        LevelOutcomeScreens.Replace(ref gm.ShiledPopUP, Invitation(layer, gm.ShiledPopUP.Name, "SHIELDS", "From level 4 on, a shield makes the red\nobstacles harmless for a few seconds.\nFinish a level within 10 seconds to earn one.", () => GameManager.instance.closeShiledPopUP()));
        LevelOutcomeScreens.Replace(ref gm.KnowAboutShieldPopUP, Invitation(layer, gm.KnowAboutShieldPopUP.Name, "YOUR SHIELD BUTTON", "Tap the shield button during play\nto spend one shield.", () => GameManager.instance.closeKnowAboutShieldPopUP()));
        LevelOutcomeScreens.Replace(ref gm.SharePopUP, Invitation(layer, gm.SharePopUP.Name, "SHOW YOUR FRIENDS", "Proud of your coins? Share your score\nwith the share button.", () => GameManager.instance.closeSharePopUP()));
        LevelOutcomeScreens.Replace(ref gm.SkipLevelPopUP, Invitation(layer, gm.SkipLevelPopUP.Name, "STUCK ON A LEVEL?", "Watch a short video with the skip button\nand go straight on to the next level.", () => GameManager.instance.closeSkipLevelPopUP()));
    }

    /// <summary>
    /// The map and the text stand side by side on the 1500 wide panel: the map spans x -680 to 20
    /// and the text 60 to 720, which leaves 40 units between them and 30 to the panel's edge.
    /// </summary>
    private static SceneObject HintPage(SceneObject layer, string name, LevelData level)
    {
        var popup = Pages.Popup(layer, name, new Vector2(1500, 760));
        var (title, text) = Hints[level.Number];
        Widgets.Text(popup.Panel, name + " level", "LEVEL " + level.Number + " HINT", new Vector2(0, 300), Widgets.BodyFont);
        popup.Heading(title, 220, 72);
        var map = Widgets.Element(popup.Panel, name + " map", new Vector2(-330, -70), new Vector2(700, 400));
        map.AddComponent<LevelMapView>().Level = level;
        popup.Body(text, new Vector2(390, 50), new Vector2(660, 300));
        popup.Ok("GOT IT", new Vector2(390, -240), new Vector2(380, 104), () => GameManager.instance.CloseHintPage());
        popup.Close(() => GameManager.instance.CloseHintPage(), CloseInset);
        return popup.Page;
    }

    /// <summary>
    /// The film spans y 250 down to -270 and the button starts at -285, so a taller film would run
    /// into the button.
    /// </summary>
    private static SceneObject HowToPlayPage(SceneObject layer)
    {
        var popup = Pages.Popup(layer, "How to play", new Vector2(1300, 820));
        popup.Heading("HOW TO PLAY", 330, Widgets.TitleFont);
        var film = Widgets.Element(popup.Panel, "How to play film", new Vector2(0, -10), new Vector2(1100, 520));
        film.AddComponent<HowToPlayDemo>();
        popup.Ok("LET'S GO", new Vector2(0, -335), new Vector2(380, 100), () => GameManager.instance.CloseHowToPlay());
        popup.Close(() => GameManager.instance.CloseHowToPlay(), CloseInset);
        return popup.Page;
    }

    private static SceneObject SharePopup(SceneObject layer, GameManager gm)
    {
        var popup = Pages.Popup(layer, "Share popup", PopupSize, panelName: "Share panel");
        popup.Heading("SHARE YOUR SCORE", 220, 72);
        Widgets.Icon(popup.Panel, "Share coin", IconKind.Coin, new Vector2(0, 90), new Vector2(110, 110));
        // The coin text already exists under the old share popup and GameManager keeps a reference
        // to it, so it is moved to the new panel and not made again. This happens before the old
        // popup is replaced.
        var coins = gm.ShareScoreTxt.Object;
        coins.Transform.SetParent(popup.Panel.Transform);
        coins.Transform.SetAsLastSibling();
        coins.GetComponent<ScreenElement>()!.AnchoredPosition = new Vector2(0, -20);
        gm.ShareScoreTxt.FontSize = 56;
        Widgets.TextButton(popup.Panel, "Share on Facebook", "SHARE ON FACEBOOK", new Vector2(0, -180), new Vector2(560, 110), Palette.ButtonBlue, () => GameManager.instance.ShareFacebook());
        popup.Close(() => GameManager.instance.CloseSharePopUp(), CloseInset);

        // The share button lives on the HUD and not in the popup. It reaches from y 845 to 955,
        // which leaves 10 units above the skip button, whose top edge is at 965.
        var share = gm.ShareBtn.GetComponent<ScreenElement>()!;
        share.AnchoredPosition = Widgets.FromTopLeft(1850, 900);
        share.Size = new Vector2(110, 110);
        var look = gm.ShareBtn.AddComponent<Image>();
        look.Color = Palette.ButtonBlue;
        look.CornerRadius = 32;
        look.Panel = true;
        gm.ShareBtn.AddComponent<Button>().Clicked += () => GameManager.instance.OpenSharePopUp();
        // The button is switched on only once its look and its click handler are in place.
        gm.ShareBtn.SetActive(true);
        Widgets.Icon(gm.ShareBtn, gm.ShareBtn.Name + " icon", IconKind.Share, Vector2.Zero, new Vector2(70, 70));
        return popup.Page;
    }

    private static void SkipButton(GameManager gm)
    {
        // Kept clear of the screen's right edge.
        gm.SkipLvlBtn.GetComponent<ScreenElement>()!.AnchoredPosition = Widgets.FromTopLeft(1800, 1010);
        // The button keeps the 200 by 90 size given in Hud. Centred at x 1800 it ends at 1900,
        // where the earlier centre of 1835 would have put its edge at 1935.
        var look = gm.SkipLvlBtn.AddComponent<Image>();
        look.Color = Palette.Pause;
        look.CornerRadius = 30;
        look.Panel = true;
        gm.SkipLvlBtn.AddComponent<Button>().Clicked += () => GameManager.instance.SkipLevel();
        Widgets.Icon(gm.SkipLvlBtn, gm.SkipLvlBtn.Name + " icon", IconKind.Video, new Vector2(-55, 0), new Vector2(56, 56), Palette.Ink);
        var text = Widgets.Text(gm.SkipLvlBtn, "Skip text", "SKIP", new Vector2(25, 0), 40, TextAlign.Center, new Vector2(110, 60));
        text.Color = Palette.Ink;
        text.Shadow = false;
    }

    /// <summary>
    /// The object is moved to the popup layer and restyled, not replaced, so gm.SkipLevelMsg stays
    /// valid without an update. Its active state isn't changed here.
    /// </summary>
    private static void SkipMessage(SceneObject layer, SceneObject placeholder)
    {
        placeholder.Transform.SetParent(layer.Transform);
        var element = placeholder.GetComponent<ScreenElement>()!;
        element.AnchoredPosition = Widgets.FromTopLeft(960, 880);
        element.Size = new Vector2(980, 170);
        var look = placeholder.AddComponent<Image>();
        look.Color = Palette.Ink.WithAlpha(0.9f);
        look.CornerRadius = 40;
        look.Panel = true;
        Widgets.Text(placeholder, "Skip message text", SkipMessageText, Vector2.Zero, 44, TextAlign.Center, new Vector2(940, 140));
    }

    /// <summary>
    /// The OK button and the corner button run the same close action, so both ways out have the
    /// same effect.
    /// </summary>
    private static SceneObject Invitation(SceneObject layer, string name, string title, string text, Action close)
    {
        var popup = Pages.Popup(layer, name, new Vector2(1000, 480));
        popup.Heading(title, 150, 64);
        popup.Body(text, new Vector2(0, -20), new Vector2(900, 200));
        popup.Ok("OK", new Vector2(0, -170), new Vector2(300, 96), close);
        popup.Close(close, CloseInset);
        return popup.Page;
    }
}
