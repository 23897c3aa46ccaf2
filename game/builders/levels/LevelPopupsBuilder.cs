/*
 * Builds the popups of the level screen and two buttons on its HUD, then passes them to the game's
 * controller. Build makes the popup layer and calls one private method per kind of popup or
 * button; the objects come back in a LevelPopups record, whose HandTo copies them into the
 * GameManager fields. Clicks look up GameManager.instance only when they happen, so building needs
 * no controller, but a click does. The scene builder calls Build once the HUD exists, and HandTo
 * before the first frame, because level components read those fields as they start.
 */
using System.Numerics;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Level.Popups;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>The level screen's popups and the two HUD buttons that open some of them.</summary>
public sealed record LevelPopups(
    SceneObject HintL4,
    SceneObject HintL7,
    SceneObject HintL8,
    SceneObject HintL13,
    SceneObject HowToPlay,
    SceneObject SharePopup,
    Label ShareScore,
    SceneObject ShareButton,
    SceneObject SkipButton,
    SceneObject SkipMessage,
    SceneObject ShieldInvitation,
    SceneObject ShieldExplanation,
    SceneObject ShareInvitation,
    SceneObject SkipInvitation)
{
    /// <summary>
    /// Copies references only, so the controller and this record share the same objects. Nearly all
    /// the values are of type SceneObject, so the compiler won't notice two that are swapped.
    /// </summary>
    public void HandTo(GameManager gm)
    {
        gm.HintL4 = HintL4;
        gm.HintL7 = HintL7;
        gm.HintL8 = HintL8;
        gm.HintL13 = HintL13;
        gm.Howtoplay = HowToPlay;
        // SharePopUp takes the page with the score; SharePopUP, filled further down, takes the
        // invitation. The two names differ only in the case of the last letter.
        gm.SharePopUp = SharePopup;
        gm.ShareScoreTxt = ShareScore;
        gm.ShareBtn = ShareButton;
        gm.SkipLvlBtn = SkipButton;
        gm.SkipLevelMsg = SkipMessage;
        gm.ShiledPopUP = ShieldInvitation;
        gm.KnowAboutShieldPopUP = ShieldExplanation;
        gm.SharePopUP = ShareInvitation;
        gm.SkipLevelPopUP = SkipInvitation;
    }
}

/// <summary>The level screen's popups: hint pages, the how-to-play page, the share popup, the
/// skip-level button and its message, and the four invitation popups. They stand on a layer above the
/// doors, since a hint page opens while the doors are still sliding.</summary>
public static class LevelPopupsBuilder
{
    /// <summary>
    /// Higher than the doors (40), the settings (31), the pause page (30) and the HUD (10), so an
    /// open popup is drawn over them. Keep it above LevelScreenBuilder.DoorLayer if either changes.
    /// </summary>
    public const int PopupLayer = 45;

    public const string SkipMessageText = "NO VIDEO READY RIGHT NOW.\nPLEASE TRY AGAIN IN A MOMENT.";

    /// <summary>What each hint page says about its level (the map beside it shows the layout).</summary>
    public static readonly IReadOnlyDictionary<int, (string Title, string Text)> Hints = new Dictionary<int, (string, string)>
    {
        // The key is the level's Number, which HintPage looks up directly: a hint page for a level
        // without an entry here throws while the scene is being built. Lines are broken by hand to
        // suit the page's 660-wide text box.
        [4] = ("BARS AND SPIKES HURT", "Red striped bars and spiked balls end the\nrun: keep clear. From this level on you can\nspend a shield: click the shield button during\nplay and obstacles are harmless for a while."),
        [7] = ("BARS TURN", "The red striped bars turn round their middle.\nWatch them, wait until the way is clear,\nthen slip past behind them."),
        [8] = ("GATES OPEN AND CLOSE", "Each wall has one gap, and an arm\nturns in it like a revolving door.\nGo through just after it swings away."),
        [13] = ("THE VIEW FOLLOWS YOU", "This road is longer than the screen.\nKeep dragging: the view follows\nthe chick to the finish far away."),
    };

    /// <summary>The words of a hint page for the keys and for a gamepad, where its own speak of the mouse.</summary>
    public static readonly IReadOnlyDictionary<int, (string Keys, string Pad)> HintsByDevice = new Dictionary<int, (string, string)>
    {
        // Only level 4 needs an entry, as the other hints name no input device. The key and button
        // are written out here, so a changed binding must be changed in these words too, and in
        // the shield explanation in Build.
        [4] = ("Red striped bars and spiked balls end the\nrun: keep clear. From this level on you can\nspend a shield: press E during play and\nobstacles are harmless for a while.",
               "Red striped bars and spiked balls end the\nrun: keep clear. From this level on you can\nspend a shield: press the left button during\nplay and obstacles are harmless for a while."),
    };

    /// <summary>
    /// Used by the share popup alone; the other popups give their sizes where they are built.
    /// </summary>
    private static readonly Vector2 PopupSize = new(1100, 640);

    /// <summary>Canvas x of the top bar's skip button (the bar's row is <see cref="LevelScreenBuilder.HudRowY"/>).</summary>
    public const float SkipX = 560f;

    /// <summary>Where the popups' close buttons sit: in from the panel's top right corner.</summary>
    private static readonly Vector2 CloseInset = new(30, 30);

    /// <summary>Builds the popups (all hidden) on their own layer, and the share and skip buttons
    /// on <paramref name="hud"/>.</summary>
    public static LevelPopups Build(SceneObject hud, IReadOnlyList<LevelData> levels)
    {
        // The popups go on this new canvas, while the share and skip buttons go on the HUD's
        // canvas and so lie beneath the doors and popups.
        var layer = Widgets.Canvas("Level popups", PopupLayer);
        // The list counts from 0 and levels from 1, so level 4 is levels[3]. The list needs at
        // least 13 levels, in number order, or the lookups here or in HintPage fail.
        var hint4 = HintPage(layer, "Hint level 4", levels[3]);
        var hint7 = HintPage(layer, "Hint level 7", levels[6]);
        var hint8 = HintPage(layer, "Hint level 8", levels[7]);
        var hint13 = HintPage(layer, "Hint level 13", levels[12]);
        var howToPlay = HowToPlayPage(layer);
        var (sharePopup, shareScore) = SharePopup(layer);
        var shareButton = ShareButton(hud);
        var skipButton = SkipButton(hud);
        var skipMessage = SkipMessage(layer);
        // The first ten values go by position and must follow the record's order. The invitations
        // are created while this call's arguments are evaluated, thus after everything above;
        // creation order matters because it sets which components run first in a frame.
        return new LevelPopups(
            hint4, hint7, hint8, hint13, howToPlay, sharePopup, shareScore, shareButton, skipButton, skipMessage,
            ShieldInvitation: Invitation(layer, "Shield invitation", "SHIELDS",
                "From level 4 on, a shield makes the red\nobstacles harmless for a few seconds.\nFinish a level within 10 seconds to earn one.",
                () => GameManager.instance.closeShiledPopUP()),
            ShieldExplanation: Invitation(layer, "Shield explanation", "YOUR SHIELD BUTTON", "Click the shield button during play\nto spend one shield.",
                () => GameManager.instance.closeKnowAboutShieldPopUP(),
                ("Press E during play\nto spend one shield.", "Press the left button during play\nto spend one shield.")),
            ShareInvitation: Invitation(layer, "Share invitation", "SHOW YOUR FRIENDS", "Proud of your coins? Share your score\nwith the share button.",
                () => GameManager.instance.closeSharePopUP()),
            SkipInvitation: Invitation(layer, "Skip level invitation", "STUCK ON A LEVEL?", "Watch a short video with the skip button\nand go straight on to the next level.",
                () => GameManager.instance.closeSkipLevelPopUP()));
    }

    /// <summary>
    /// Lays the map on the left and the words on the right of a 1500-wide panel. Measured from its
    /// centre, the map spans -680 to 20 and the text 60 to 720, which leaves 40 between them and 30
    /// to the panel's right edge at 750.
    /// </summary>
    private static SceneObject HintPage(SceneObject layer, string name, LevelData level)
    {
        var popup = Pages.Popup(layer, name, new Vector2(1500, 760));
        var (title, text) = Hints[level.Number];
        Widgets.Text(popup.Panel, name + " level", "LEVEL " + level.Number + " HINT", new Vector2(0, 300), Widgets.BodyFont);
        popup.Heading(title, 220, 72);
        var map = Widgets.Element(popup.Panel, name + " map", new Vector2(-330, -70), new Vector2(700, 400));
        map.AddComponent<LevelMapView>().Level = level;
        var body = popup.Body(text, new Vector2(390, 50), new Vector2(660, 300));
        // A level without device wording keeps its one text whatever the player uses.
        if (HintsByDevice.TryGetValue(level.Number, out var words))
        {
            DeviceWords.On(body, words.Keys, words.Pad);
        }
        // OK and the close button make the same call, which doesn't say which hint is open.
        popup.Ok("GOT IT", new Vector2(390, -240), new Vector2(380, 104), () => GameManager.instance.CloseHintPage());
        popup.Close(() => GameManager.instance.CloseHintPage(), CloseInset);
        return popup.Page;
    }

    /// <summary>
    /// The film reaches from 250 down to -270 and the button begins at -285, so a taller film would
    /// soon run into it.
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

    /// <summary>
    /// Returns the label as well as the page, so that the controller can write the current coins
    /// over the starting text.
    /// </summary>
    private static (SceneObject Page, Label Coins) SharePopup(SceneObject layer)
    {
        var popup = Pages.Popup(layer, "Share popup", PopupSize, panelName: "Share panel");
        popup.Heading("SHARE YOUR SCORE", 220, 72);
        Widgets.Icon(popup.Panel, "Share coin", IconKind.Coin, new Vector2(0, 90), new Vector2(110, 110));
        var coins = Widgets.Text(popup.Panel, "Share coins", "TOTAL COINS :0", new Vector2(0, -20), Widgets.BodyFont);
        // Replaces the BodyFont size given when the label was made.
        coins.FontSize = 56;
        Widgets.TextButton(popup.Panel, "Share on Facebook", "SHARE ON FACEBOOK", new Vector2(0, -180), new Vector2(560, 110), Palette.ButtonBlue, () => GameManager.instance.ShareFacebook());
        popup.Close(() => GameManager.instance.CloseSharePopUp(), CloseInset);
        return (popup.Page, coins);
    }

    /// <summary>
    /// Place and size come from LevelScreenBuilder, which lays out the right end of the bar as one
    /// row; move the button there, not here.
    /// </summary>
    private static SceneObject ShareButton(SceneObject hud)
    {
        // In the top bar, between the shield's button and the pause button: off every level's playfield.
        var button = Widgets.Panel(hud, "Share button", LevelScreenBuilder.ShareButtonAt, LevelScreenBuilder.ShareButtonSize, Palette.ButtonBlue, 26).Object;
        button.AddComponent<Button>().Clicked += () => GameManager.instance.OpenSharePopUp();
        // The icon's colour is worked out from the panel's, so a new panel colour must be given in
        // both places.
        Widgets.Icon(button, button.Name + " icon", IconKind.Share, Vector2.Zero, new Vector2(58, 58), Legible.On(Palette.ButtonBlue));
        return button;
    }

    /// <summary>
    /// Centred on SkipX and 200 wide, it covers 460 to 660 across. The level number's box ends at
    /// 450 and the coin icon begins at 769, so there is little room to move left.
    /// </summary>
    private static SceneObject SkipButton(SceneObject hud)
    {
        // In the top bar, between the level's number and the coins: off every level's playfield.
        var button = Widgets.Panel(hud, "Skip level button", Widgets.FromTopLeft(SkipX, LevelScreenBuilder.HudRowY), new Vector2(200, 84), Palette.Pause, 28).Object;
        button.AddComponent<Button>().Clicked += () => GameManager.instance.SkipLevel();
        Widgets.Icon(button, button.Name + " icon", IconKind.Video, new Vector2(-55, 0), new Vector2(56, 56), Palette.Ink);
        var text = Widgets.Text(button, "Skip text", "SKIP", new Vector2(25, 0), 40, TextAlign.Center, new Vector2(110, 60));
        text.Color = Palette.Ink;
        text.Shadow = false;
        return button;
    }

    /// <summary>
    /// A bare panel without OK or close button: whoever shows it must also hide it. It is switched
    /// off here because it isn't made through Pages.Popup.
    /// </summary>
    private static SceneObject SkipMessage(SceneObject layer)
    {
        var message = Widgets.Panel(layer, "Skip level message", Widgets.FromTopLeft(960, 880), new Vector2(980, 170), Palette.Ink.WithAlpha(0.9f), 40).Object;
        Widgets.Text(message, "Skip message text", SkipMessageText, Vector2.Zero, 44, TextAlign.Center, new Vector2(940, 140));
        message.SetActive(false);
        return message;
    }

    /// <summary>
    /// The same close action serves both OK and the close button. The text box ends at -120 and OK
    /// begins at -122, so longer text needs a taller panel, not just a taller box.
    /// </summary>
    private static SceneObject Invitation(SceneObject layer, string name, string title, string text, Action close, (string Keys, string Pad)? byDevice = null)
    {
        var popup = Pages.Popup(layer, name, new Vector2(1000, 480));
        popup.Heading(title, 150, 64);
        var body = popup.Body(text, new Vector2(0, -20), new Vector2(900, 200));
        // This pattern matches only when byDevice has a value; with null the block is skipped and
        // the plain text stays.
        if (byDevice is var (keys, pad))
        {
            DeviceWords.On(body, keys, pad);
        }
        popup.Ok("OK", new Vector2(0, -170), new Vector2(300, 96), close);
        popup.Close(close, CloseInset);
        return popup.Page;
    }
}
