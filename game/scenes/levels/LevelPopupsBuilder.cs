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
    public const int PopupLayer = 45;

    public const string SkipMessageText = "NO VIDEO READY RIGHT NOW.\nPLEASE TRY AGAIN IN A MOMENT.";

    /// <summary>What each hint page says about its level (the map beside it shows the layout).</summary>
    public static readonly IReadOnlyDictionary<int, (string Title, string Text)> Hints = new Dictionary<int, (string, string)>
    {
        [4] = ("RED MEANS DANGER", "Red obstacles end the run: keep clear.\nFrom this level on you can spend a shield:\ntap the shield button during play and\nobstacles are harmless for a few seconds."),
        [7] = ("BARS TURN", "The orange bars turn round their middle.\nWatch them, wait until the way is clear,\nthen slip past behind them."),
        [8] = ("GATES OPEN AND CLOSE", "Each wall has one gap, and an arm\nturns in it like a revolving door.\nGo through just after it swings away."),
        [13] = ("THE VIEW FOLLOWS YOU", "This road is longer than the screen.\nKeep dragging: the view follows\nthe chick to the finish far away."),
    };

    private static readonly Vector2 PopupSize = new(1100, 640);
    private static readonly Vector2 CloseSize = new(96, 96);

    public static void Build(GameManager gm, IReadOnlyList<LevelData> levels)
    {
        var layer = Widgets.Canvas("Level popups", PopupLayer);
        gm.HintL4 = HintPage(layer, gm.HintL4, levels[3]);
        gm.HintL7 = HintPage(layer, gm.HintL7, levels[6]);
        gm.HintL8 = HintPage(layer, gm.HintL8, levels[7]);
        gm.HintL13 = HintPage(layer, gm.HintL13, levels[12]);
        HowToPlayPage(layer, gm.Howtoplay);
        SharePopup(layer, gm);
        SkipButton(gm);
        SkipMessage(layer, gm.SkipLevelMsg);
        Invitation(layer, gm.ShiledPopUP, "SHIELDS", "From level 4 on, a shield makes the red\nobstacles harmless for a few seconds.\nFinish a level within 10 seconds to earn one.", () => GameManager.instance.closeShiledPopUP());
        Invitation(layer, gm.KnowAboutShieldPopUP, "YOUR SHIELD BUTTON", "Tap the shield button during play\nto spend one shield.", () => GameManager.instance.closeKnowAboutShieldPopUP());
        Invitation(layer, gm.SharePopUP, "SHOW YOUR FRIENDS", "Proud of your coins? Share your score\nwith the share button.", () => GameManager.instance.closeSharePopUP());
        Invitation(layer, gm.SkipLevelPopUP, "STUCK ON A LEVEL?", "Watch a short video with the skip button\nand go straight on to the next level.", () => GameManager.instance.closeSkipLevelPopUP());
    }

    private static SceneObject Page(SceneObject layer, SceneObject placeholder)
    {
        placeholder.Transform.SetParent(layer.Transform);
        var element = placeholder.GetComponent<ScreenElement>()!;
        element.BlocksPointer = true;
        var dim = placeholder.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        return placeholder;
    }

    private static void Close(SceneObject page, Vector2 panelSize, Action onClick)
    {
        var button = Widgets.TextButton(page, page.Name + " close", "", new Vector2(panelSize.X / 2 - 30, panelSize.Y / 2 - 30), CloseSize, Palette.ButtonRed, onClick);
        Icon(button.Object, PopupIconKind.Close, Vector2.Zero, CloseSize * 0.7f, Palette.White);
    }

    private static void Icon(SceneObject parent, PopupIconKind kind, Vector2 at, Vector2 size, Color color)
    {
        var icon = Widgets.Element(parent, parent.Name + " icon", at, size).AddComponent<PopupIcon>();
        icon.Kind = kind;
        icon.Color = color;
    }

    private static SceneObject HintPage(SceneObject layer, SceneObject placeholder, LevelData level)
    {
        var page = Page(layer, placeholder);
        var size = new Vector2(1500, 760);
        Widgets.Panel(page, page.Name + " panel", Vector2.Zero, size, Palette.Panel, 48);
        var (title, text) = Hints[level.Number];
        Widgets.Text(page, page.Name + " level", "LEVEL " + level.Number + " HINT", new Vector2(0, 300), Widgets.BodyFont);
        ScreenTitle.Mark(Widgets.Text(page, page.Name + " title", title, new Vector2(0, 220), 72).Object);
        var map = Widgets.Element(page, page.Name + " map", new Vector2(-330, -70), new Vector2(700, 400));
        map.AddComponent<LevelMapView>().Level = level;
        Widgets.Text(page, page.Name + " text", text, new Vector2(390, 50), Widgets.BodyFont, TextAlign.Center, new Vector2(660, 300));
        Widgets.TextButton(page, page.Name + " ok", "GOT IT", new Vector2(390, -240), new Vector2(380, 104), Palette.ButtonGreen, () => GameManager.instance.CloseHintPage());
        Close(page, size, () => GameManager.instance.CloseHintPage());
        return page;
    }

    private static void HowToPlayPage(SceneObject layer, SceneObject placeholder)
    {
        var page = Page(layer, placeholder);
        var size = new Vector2(1300, 820);
        Widgets.Panel(page, "How to play panel", Vector2.Zero, size, Palette.Panel, 48);
        ScreenTitle.Mark(Widgets.Text(page, "How to play title", "HOW TO PLAY", new Vector2(0, 330), Widgets.TitleFont).Object);
        var film = Widgets.Element(page, "How to play film", new Vector2(0, -10), new Vector2(1100, 520));
        film.AddComponent<HowToPlayDemo>();
        Widgets.TextButton(page, "How to play ok", "LET'S GO", new Vector2(0, -335), new Vector2(380, 100), Palette.ButtonGreen, () => GameManager.instance.CloseHowToPlay());
        Close(page, size, () => GameManager.instance.CloseHowToPlay());
    }

    private static void SharePopup(SceneObject layer, GameManager gm)
    {
        var page = Page(layer, gm.SharePopUp);
        Widgets.Panel(page, "Share panel", Vector2.Zero, PopupSize, Palette.Panel, 48);
        ScreenTitle.Mark(Widgets.Text(page, "Share title", "SHARE YOUR SCORE", new Vector2(0, 220), 72).Object);
        Widgets.Icon(page, "Share coin", IconKind.Coin, new Vector2(0, 90), new Vector2(110, 110));
        var coins = gm.ShareScoreTxt.Object;
        coins.Transform.SetParent(page.Transform);
        coins.Transform.SetAsLastSibling();
        coins.GetComponent<ScreenElement>()!.AnchoredPosition = new Vector2(0, -20);
        gm.ShareScoreTxt.FontSize = 56;
        Widgets.TextButton(page, "Share on Facebook", "SHARE ON FACEBOOK", new Vector2(0, -180), new Vector2(560, 110), Palette.ButtonBlue, () => GameManager.instance.ShareFacebook());
        Close(page, PopupSize, () => GameManager.instance.CloseSharePopUp());

        var share = gm.ShareBtn.GetComponent<ScreenElement>()!;
        share.AnchoredPosition = Widgets.FromTopLeft(1850, 900);
        share.Size = new Vector2(110, 110);
        var look = gm.ShareBtn.AddComponent<Image>();
        look.Color = Palette.ButtonBlue;
        look.CornerRadius = 32;
        look.Panel = true;
        gm.ShareBtn.AddComponent<Button>().Clicked += () => GameManager.instance.OpenSharePopUp();
        gm.ShareBtn.SetActive(true);
        Icon(gm.ShareBtn, PopupIconKind.Share, Vector2.Zero, new Vector2(70, 70), Palette.White);
    }

    private static void SkipButton(GameManager gm)
    {
        // Kept clear of the screen's right edge.
        gm.SkipLvlBtn.GetComponent<ScreenElement>()!.AnchoredPosition = Widgets.FromTopLeft(1800, 1010);
        var look = gm.SkipLvlBtn.AddComponent<Image>();
        look.Color = Palette.Pause;
        look.CornerRadius = 30;
        look.Panel = true;
        gm.SkipLvlBtn.AddComponent<Button>().Clicked += () => GameManager.instance.SkipLevel();
        Icon(gm.SkipLvlBtn, PopupIconKind.Video, new Vector2(-55, 0), new Vector2(56, 56), Palette.Ink);
        var text = Widgets.Text(gm.SkipLvlBtn, "Skip text", "SKIP", new Vector2(25, 0), 40, TextAlign.Center, new Vector2(110, 60));
        text.Color = Palette.Ink;
        text.Shadow = false;
    }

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

    private static void Invitation(SceneObject layer, SceneObject placeholder, string title, string text, Action close)
    {
        var page = Page(layer, placeholder);
        var size = new Vector2(1000, 480);
        Widgets.Panel(page, page.Name + " panel", Vector2.Zero, size, Palette.Panel, 48);
        ScreenTitle.Mark(Widgets.Text(page, page.Name + " title", title, new Vector2(0, 150), 64).Object);
        Widgets.Text(page, page.Name + " text", text, new Vector2(0, -20), Widgets.BodyFont, TextAlign.Center, new Vector2(900, 200));
        Widgets.TextButton(page, page.Name + " ok", "OK", new Vector2(0, -170), new Vector2(300, 96), Palette.ButtonGreen, close);
        Close(page, size, close);
    }
}
