/*
 * Builds the screens a level can end with and gathers them for the game manager. Build puts the
 * fail, mission-complete and gift pages on one canvas and the celebration on another, and calls
 * the other builders for the rate prompt, the shield screens and the effects. The shield screens
 * must come before the gift page, which shows their count. The pages and the celebration's parts
 * are built inactive, to be shown later through the references in LevelOutcomes, which HandTo
 * copies into the manager. Play-test state and the player's level are read once, while building,
 * to choose what the fail screen offers.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Level.Times;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>The screens of a level's endings, and the shield's screens built among them.</summary>
public sealed record LevelOutcomes(
    SceneObject FailScreen,
    Label FailCoins,
    SceneObject MissionComplete,
    MissionTimes MissionTimes,
    Label LevelScore,
    Label CompleteCoins,
    Label LevelCoins,
    SceneObject RatePrompt,
    SceneObject Celebration,
    SceneObject CelebrationPicture,
    SceneObject CelebrationParticles,
    Label CoinsWon,
    SceneObject GiftPage,
    SceneObject Gift,
    ShieldScreens Shields)
{
    /// <summary>
    /// Copies the references across one by one, as the manager's field names differ from the
    /// record's: FailCoins becomes LFTotalScore and CompleteCoins becomes LCTotalScore. Several
    /// values share a type, so a swapped pair would still compile and show up only in play. It has
    /// to run before the manager uses any of these fields.
    /// </summary>
    public void HandTo(GameManager gm)
    {
        gm.Lvl_Fail_Img = FailScreen;
        gm.LFTotalScore = FailCoins;
        gm.MissionCompleteIMG = MissionComplete;
        gm.MissionTimes = MissionTimes;
        gm.LevelScore = LevelScore;
        gm.LCTotalScore = CompleteCoins;
        gm.LevelCoins = LevelCoins;
        gm.RateUsPopup = RatePrompt;
        gm.celbration = Celebration;
        gm.celbrationImg = CelebrationPicture;
        gm.celbrationParticle = CelebrationParticles;
        gm.Coins = CoinsWon;
        gm.GiftPage = GiftPage;
        gm.Gift = Gift;
        Shields.HandTo(gm);
    }
}

/// <summary>The level's endings on the level scene: the failure and finish components, the fail
/// screen, the celebration, the gift page and the mission-complete screen with its rate prompt
/// (<see cref="RatePromptBuilder"/>). The words, explosions and the final celebration are built by
/// <see cref="LevelEffectsBuilder"/>, the shield's screens by <see cref="ShieldScreensBuilder"/>.</summary>
public static class LevelOutcomeScreens
{
    /// <summary>
    /// The numbers are passed to Widgets.Canvas as the canvas layer. This class itself uses just
    /// PagesLayer and CelebrationLayer, and the celebration needs its own canvas because it does
    /// not share the pages' layer.
    /// </summary>
    public const int WordLayer = 15;
    public const int PagesLayer = 21;
    public const int CelebrationLayer = 22;
    public const int CongratsLayer = 23;
    public const int PopupLayer = 25;
    public const int MessageLayer = 12;

    /// <summary>
    /// The size of the icon buttons on the mission-complete row; its height of 120 matches the NEXT
    /// button beside them.
    /// </summary>
    private static readonly Vector2 Square = new(120, 120);

    // The fail screen's row holds four buttons and keeps clear of the medium banner at its lower left.
    private static readonly Vector2 FailSquare = new(110, 110);

    /// <summary>Between the buttons of an outcome screen's bottom row.</summary>
    private const float OutcomeGap = 20f;

    /// <summary>Builds everything, with the failure component on <paramref name="player"/> and the
    /// finish component on <paramref name="finish"/>; <paramref name="finishExplosion"/> is the
    /// (hidden) template that the finish copies, <paramref name="layouts"/> the levels' layouts.</summary>
    public static LevelOutcomes Build(SceneObject player, SceneObject finish, SceneObject finishExplosion, SceneObject[] layouts, IReadOnlyList<LevelData> levels)
    {
        // One canvas holds the fail, mission-complete and gift pages, so it stays active itself
        // and each page is switched on or off on its own.
        var pages = Widgets.Canvas("Outcome pages", PagesLayer);
        var (fail, failCoins) = FailScreen(pages);
        var (complete, levelScore, completeCoins, levelCoins) = MissionComplete(pages);
        var rate = RatePromptBuilder.Build();
        var (celebration, picture, particles, coinsWon) = Celebration();
        // This comes before GiftPage because the gift page needs the shield handler's count label
        // as the source of its own.
        var shields = ShieldScreensBuilder.Build(player);
        var (gift, giftBox) = GiftPage(pages, shields.Handler.Shields);
        LevelEffectsBuilder.Build(finishExplosion, layouts, levels);

        // The failure component sits on the player, and its explosion is made for that same
        // player; the finish gets its trigger separately, on the next line.
        player.AddComponent<CollisionController>().particleExplosion = LevelEffectsBuilder.FailExplosion(player);
        finish.AddComponent<FinishTrigger>();
        // The times component is fetched from the page, where MissionComplete always adds it;
        // moving it to a child object would make this lookup null. The arguments are positional
        // and many share a type, so their order must follow the record's.
        return new LevelOutcomes(fail, failCoins, complete, complete.GetComponent<MissionTimes>()!, levelScore, completeCoins, levelCoins, rate, celebration, picture, particles, coinsWon, gift, giftBox, shields);
    }

    private static (SceneObject Page, Label Coins) FailScreen(SceneObject layer)
    {
        // The page is filled while active and switched off at the end of the method. Most of its
        // contents hang on the panel and are placed relative to it, so moving the panel moves them
        // together.
        var page = Pages.Page(layer, "Fail screen");
        // Right of the medium banner that stands at the bottom left of this screen.
        var panel = Widgets.Panel(page, "Fail panel", BannerRoom.BesideMedium + new Vector2(0, -30), new Vector2(900, 700), Palette.Panel, 50).Object;
        var title = Widgets.Element(panel, "Fail title", new Vector2(0, 350), new Vector2(720, 130));
        Pages.Ribbon(title, "LEVEL FAILED", new Vector2(720, 130));
        Widgets.Text(panel, "Fail line", "YOU TOUCHED A WALL OR AN OBSTACLE", new Vector2(0, 200), 38, TextAlign.Center, new Vector2(840, 60));
        var loss = Widgets.Panel(panel, "Fail coin loss", new Vector2(0, 95), new Vector2(300, 90), Palette.Ink, 45).Object;
        Widgets.Icon(loss, "Fail coin icon", IconKind.Coin, new Vector2(-80, 0), new Vector2(64, 64));
        // The cost is read from PlayerRecord, so the amount shown follows the constant or setting
        // there instead of being repeated here.
        Widgets.Text(loss, "Fail coin cost", "-" + PlayerRecord.FailCost, new Vector2(40, 0), 52, TextAlign.Center, new Vector2(160, 70)).Color = Palette.Obstacle;
        var coins = Widgets.Text(panel, "Fail coins", "TOTAL COINS :0", new Vector2(0, -5), 50, TextAlign.Center, new Vector2(800, 70));
        coins.Color = Palette.Coin;
        // A play-test costs nothing and skips nowhere: its fail page shows only the ways on.
        loss.SetActive(!PlayTest.Active);
        coins.Object.SetActive(!PlayTest.Active);
        // The button actions look up GameManager.instance when pressed, not while building, so the
        // manager need not exist yet when this screen is made.
        var retry = Focus.MarkMain(Widgets.TextButton(panel, "Fail retry button", "RETRY", new Vector2(0, -125), new Vector2(460, 110), Palette.ButtonGreen, () => GameManager.instance.retry()));
        // With this place and size the button spans 25 to 325 across, while RETRY spans -230 to
        // 230. The two would overlap, so this one starts hidden, and both are given to
        // ShowMeOffer, which has to have them set.
        var showMe = Widgets.TextButton(panel, "Show me button", "SHOW ME", new Vector2(175, -125), new Vector2(300, 110), Palette.ButtonBlue, () => GameManager.instance.ShowMe());
        showMe.Object.SetActive(false);
        var offer = page.AddComponent<ShowMeOffer>();
        (offer.Retry, offer.ShowMe) = (retry, showMe);
        // This button and the next three are given a zero position because the row below places
        // them.
        var levels = Widgets.IconButton(panel, "Fail levels button", IconKind.Levels, Vector2.Zero, FailSquare, Palette.ButtonBlue, () => GameManager.instance.BackLS());
        var home = Widgets.IconButton(panel, "Fail home button", IconKind.Home, Vector2.Zero, FailSquare, Palette.ButtonBlue, () => GameManager.instance.Home());
        // The level is over here, so the shield store can take the whole screen and bring the
        // player back to the same level.
        var store = Widgets.IconButton(panel, "Fail store button", IconKind.Shield, Vector2.Zero, FailSquare, Palette.ButtonBlue, () => GameManager.instance.ShieldStore());
        // SKIP is as tall as the icon buttons beside it, so the row reads as one.
        var skip = Widgets.TextButton(panel, "Skip level button", "SKIP", Vector2.Zero, new Vector2(300, FailSquare.Y), Palette.Lilac, () => GameManager.instance.SkipLevel());
        // The label moves 30 to the left to make room for the icon, which is centred 80 to the
        // right and spans 45 to 115, inside the button's half width of 150. The non-null marks
        // rely on TextButton having put a label with a screen element in the button.
        skip.Object.GetComponentInChildren<Label>()!.Object.GetComponent<ScreenElement>()!.AnchoredPosition = new Vector2(-30, 0);
        Widgets.Icon(skip.Object, "Skip level icon", IconKind.Next, new Vector2(80, 0), new Vector2(70, 70), Legible.On(Palette.Lilac));
        // The last level has no skip: its three buttons close up under the retry button.
        var skippable = PlayerRecord.ClampLevel(PlayerRecord.Level) != PlayerRecord.LastLevel && !PlayTest.Active;
        // The row starts with the three icon buttons and takes SKIP only when there is a level to
        // skip to. With it the widths come to 3 × 110 + 300 + 3 × 20 = 690, within the 900 wide
        // panel; without it they come to 370.
        var row = Line.Row(new Vector2(0, -265), OutcomeGap, levels.Object, home.Object, store.Object);
        if (skippable)
        {
            row.Add(skip);
        }
        // SKIP exists either way; when it is left out of the row it must also be hidden, or it
        // would still stand at the panel's centre.
        skip.Object.SetActive(skippable);
        page.SetActive(false);
        return (page, coins);
    }

    private static (SceneObject Page, Label LevelScore, Label TotalCoins, Label LevelCoins) MissionComplete(SceneObject layer)
    {
        // The rays are made before the panel and are larger than it, 1300 by 1000 against 900 by
        // 720, so they reach out past its edges.
        var page = Pages.Page(layer, "Mission complete");
        // The panel and its rays stand right of the medium banner that stands at the bottom left of this screen.
        var rays = Widgets.Element(page, "Mission rays", BannerRoom.BesideMedium + new Vector2(0, 120), new Vector2(1300, 1000));
        rays.AddComponent<EmblemView>().Kind = EmblemKind.Rays;
        var panel = Widgets.Panel(page, "Mission panel", BannerRoom.BesideMedium + new Vector2(0, -40), new Vector2(900, 720), Palette.Panel, 50).Object;
        var title = Widgets.Element(panel, "Mission title", new Vector2(0, 360), new Vector2(760, 130));
        Pages.Ribbon(title, "MISSION COMPLETE", new Vector2(760, 130));

        // The stars spring in and settle at 0.7 of their size.
        var stars = Widgets.Element(panel, "Mission stars", new Vector2(0, 205), new Vector2(600, 200));
        // At zero scale the stars cannot be seen, even once the page is shown, until something
        // scales them up; the Animation below is given this object for that. Scaling the parent
        // moves and sizes the three stars together.
        stars.Transform.LocalScale = Vector2.Zero;
        var times = page.AddComponent<MissionTimes>();
        times.Stars = new EmblemView[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is the big one: the stars stand at x -230, 0 and 230, with sizes
            // 190, 240 and 190, and the middle one is 40 higher. Index 0 is the leftmost, so code
            // that reads times.Stars goes from left to right.
            var big = i == 1;
            var star = Widgets.Element(stars, "Mission star " + i, new Vector2((i - 1) * 230, big ? 30 : -10), new Vector2(big ? 240 : 190, big ? 240 : 190));
            times.Stars[i] = star.AddComponent<EmblemView>();
            times.Stars[i].Kind = EmblemKind.Star;
        }
        var animation = page.AddComponent<Effects.Animation>();
        animation.text = stars;

        var levelScore = CoinRow(panel, "Level score", "COINS WON", new Vector2(0, 75));
        var total = CoinRow(panel, "Complete coins", "TOTAL", new Vector2(0, -25));
        // Fills the remaining fields of the same MissionTimes component that has just received its
        // stars, so it must be called after that component is made.
        TimeRow(panel, times);
        // The coin pill lies exactly over the HUD's coin counter, so the dimmed one behind never shows double.
        var frame = Widgets.Panel(page, "Mission coin frame", Widgets.FromTopLeft(LevelScreenBuilder.CoinIconX + 115, LevelScreenBuilder.HudRowY),
            new Vector2(340, 88), Palette.Ink, 40).Object;
        // The frame's centre is 115 right of CoinIconX and the icon is 115 left of the frame's
        // centre, so the icon lands exactly on CoinIconX. Change both numbers together.
        Widgets.Icon(frame, "Mission coin icon", IconKind.Coin, new Vector2(-115, 0), new Vector2(70, 70));
        var levelCoins = Widgets.Text(frame, "Level coins", " 0", new Vector2(35, 0), 50, TextAlign.Center, new Vector2(220, 70));

        // The row starts empty and takes its buttons in order from the left. Their widths come to
        // 3 × 120 + 300 + 3 × 20 = 720, which fits the 900 wide panel.
        var row = Line.Row(new Vector2(0, -220), OutcomeGap);
        row.Add(Widgets.IconButton(panel, "Complete retry button", IconKind.Retry, Vector2.Zero, Square, Palette.ButtonBlue, () => GameManager.instance.retry()));
        row.Add(Widgets.IconButton(panel, "Complete levels button", IconKind.Levels, Vector2.Zero, Square, Palette.ButtonBlue, () => GameManager.instance.BackLS()));
        row.Add(Widgets.IconButton(panel, "Complete home button", IconKind.Home, Vector2.Zero, Square, Palette.ButtonBlue, () => GameManager.instance.Home()));
        // Both MarkMain and Add hand the button back, which lets it be marked, placed and kept for
        // the pulse in one statement.
        var next = row.Add(Focus.MarkMain(Widgets.TextButton(panel, "Next button", "NEXT", Vector2.Zero, new Vector2(300, 120), Palette.ButtonGreen, () => GameManager.instance.Next())));
        next.Pulse = true;
        page.SetActive(false);
        return (page, levelScore, total, levelCoins);
    }

    /// <summary>The run's time, the best before it or NEW BEST, and the par, on one line under the coins.</summary>
    private static void TimeRow(SceneObject panel, MissionTimes times)
    {
        var row = Widgets.Element(panel, "Mission times", new Vector2(0, -114), new Vector2(760, 70));
        times.Time = Widgets.Text(row, "Mission time", "0.00 s", new Vector2(-250, 0), 46, TextAlign.Center, new Vector2(240, 64));
        times.Best = Widgets.Text(row, "Mission best", "BEST 0.00 s", new Vector2(10, 0), 36, TextAlign.Center, new Vector2(280, 60), Palette.Cream);
        // NEW BEST stands at the same place as the BEST label, x 10, so one of the two has to be
        // hidden whenever the row is shown. Both are active as built here; the choice is left to
        // whoever uses the MissionTimes fields.
        times.NewBest = Widgets.Panel(row, "Mission new best", new Vector2(10, 0), new Vector2(230, 60), Palette.Finish, 30).Object;
        Widgets.Text(times.NewBest, "Mission new best text", "NEW BEST", Vector2.Zero, 36, TextAlign.Center, new Vector2(220, 56), Palette.Ink).Shadow = false;
        times.Par = Widgets.Text(row, "Mission par", "PAR 0.00 s", new Vector2(260, 0), 36, TextAlign.Center, new Vector2(260, 60), Palette.Coin);
    }

    /// <summary>
    /// Returns the label with the amount, not the row, so the caller can update the number while
    /// the caption and icon stay fixed. The name is the stem of the row's object names, so it
    /// should differ between rows on a panel.
    /// </summary>
    private static Label CoinRow(SceneObject panel, string name, string caption, Vector2 at)
    {
        var row = Widgets.Panel(panel, name + " row", at, new Vector2(700, 90), Palette.Ink.WithAlpha(0.6f), 45).Object;
        Widgets.Text(row, name + " caption", caption, new Vector2(-150, 0), 44, TextAlign.Left, new Vector2(360, 70)).Color = Palette.Cream;
        Widgets.Icon(row, name + " icon", IconKind.Coin, new Vector2(90, 0), new Vector2(62, 62));
        var label = Widgets.Text(row, name, "0", new Vector2(230, 0), 52, TextAlign.Center, new Vector2(220, 70));
        label.Color = Palette.Coin;
        return label;
    }

    /// <summary>The level's celebration: its stars, its picture with the coins won, and its confetti.</summary>
    private static (SceneObject Stars, SceneObject Picture, SceneObject Particles, Label CoinsWon) Celebration()
    {
        var layer = Widgets.Canvas("Celebration", CelebrationLayer);
        // The height is given in world units and turned into canvas units: 5.6 of them above the
        // canvas centre, from where the confetti starts.
        var particles = Widgets.Element(layer, "Celebration particles", new Vector2(0, 5.6f * View.Screen.UnitsToCanvas), new Vector2(10, 10));
        particles.AddComponent<ParticleBurst>().Apply(ParticlePresets.ConfettiRain);
        // Particles, picture and stars are each switched off separately, while their canvas stays
        // active, so they can be shown at different moments.
        particles.SetActive(false);

        var picture = Widgets.Element(layer, "Celebration picture", new Vector2(0, 60), new Vector2(1000, 700));
        var rays = Widgets.Element(picture, "Celebration rays", Vector2.Zero, new Vector2(1400, 1100));
        rays.AddComponent<EmblemView>().Kind = EmblemKind.Rays;
        var ribbon = Widgets.Element(picture, "Celebration ribbon", new Vector2(0, 250), new Vector2(820, 150));
        Pages.Ribbon(ribbon, "LEVEL COMPLETE!", new Vector2(820, 150));
        var award = Widgets.Panel(picture, "Celebration award", new Vector2(0, -250), new Vector2(420, 120), Palette.Ink.WithAlpha(0.85f), 60).Object;
        Widgets.Icon(award, "Celebration coin", IconKind.Coin, new Vector2(-130, 0), new Vector2(90, 90));
        Widgets.Text(award, "Celebration plus", "+", new Vector2(-55, 0), 64, TextAlign.Center, new Vector2(60, 80)).Color = Palette.Coin;
        // Only the number is returned for updating; the plus sign is a label of its own, so the
        // text set here should not bring another.
        var coinsWon = Widgets.Text(award, "Coins won", "0", new Vector2(70, 0), 68, TextAlign.Center, new Vector2(240, 90));
        coinsWon.Color = Palette.Coin;
        picture.SetActive(false);

        var stars = Widgets.Element(layer, "Celebration stars", new Vector2(0, 0), new Vector2(900, 300));
        for (var i = 0; i < 3; i++)
        {
            var big = i == 1;
            // The same arrangement as on the mission-complete page but wider: x -270, 0 and 270,
            // with sizes 230, 300 and 230 and the middle one 40 higher.
            var star = Widgets.Element(stars, "Celebration star " + i, new Vector2((i - 1) * 270, big ? 40 : 0), new Vector2(big ? 300 : 230, big ? 300 : 230));
            star.AddComponent<EmblemView>().Kind = EmblemKind.Star;
        }
        // The burst is a child of the stars, so it is switched on and off with them and needs no
        // reference of its own in the result.
        var burst = Widgets.Element(stars, "Celebration star burst", Vector2.Zero, new Vector2(10, 10));
        burst.AddComponent<ParticleBurst>().Apply(ParticlePresets.StarBurst(70));
        stars.AddComponent<PopIn>();
        stars.SetActive(false);
        return (stars, picture, particles, coinsWon);
    }

    /// <summary>
    /// Returns the gift box apart from its page, so the manager can handle the box by itself. The
    /// shield count is passed in as a label, not a number, so this page holds no count of its own.
    /// </summary>
    private static (SceneObject Page, SceneObject Gift) GiftPage(SceneObject layer, Label shieldCount)
    {
        var page = Widgets.Panel(layer, "Gift page", new Vector2(0, 20), new Vector2(760, 640), Palette.Panel, 50).Object;
        var rays = Widgets.Element(page, "Gift rays", new Vector2(0, 90), new Vector2(700, 500));
        rays.AddComponent<EmblemView>().Kind = EmblemKind.Rays;
        var title = Widgets.Element(page, "Gift title", new Vector2(0, 320), new Vector2(640, 120));
        Pages.Ribbon(title, "FAST FINISH!", new Vector2(640, 120));
        var gift = Widgets.Element(page, "Gift box", new Vector2(-130, 80), new Vector2(250, 250));
        gift.AddComponent<EmblemView>().Kind = EmblemKind.Gift;
        var badge = Widgets.Element(page, "Gift shield", new Vector2(150, 80), new Vector2(210, 210));
        var emblem = badge.AddComponent<EmblemView>();
        emblem.Kind = EmblemKind.Shield;
        emblem.Colour = Palette.Start;
        Widgets.Text(page, "Gift text", "+1 SHIELD", new Vector2(0, -110), 64).Color = Palette.Start;
        var count = Widgets.Text(page, "Gift shield count", "x 0", new Vector2(0, -215), 52);
        // The mirror points at the shield handler's label and puts its prefix before the text, so
        // the two counts come from one source. That label must therefore exist before this page is
        // built.
        var mirror = count.Object.AddComponent<LabelMirror>();
        mirror.Source = shieldCount;
        mirror.Prefix = "SHIELDS: ";
        page.SetActive(false);
        return (page, gift);
    }
}
