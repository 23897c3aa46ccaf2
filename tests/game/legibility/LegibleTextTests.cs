/*
 * Checks that text stays large enough to read, in two ways: it inspects the labels a scene has
 * just built, and it plays the game to a given screen or level and measures the text of one drawn
 * frame. The named recipes in Screens drive a fresh BannerScreens through Menu, Level or Ad, or
 * open a scene directly, and then let it settle; the spacing and contrast tests run the same
 * recipes. Saved values are generally written before the scene or page that depends on them opens,
 * and singletons such as GameManager.instance are used only after the level scene is open. Sizes
 * become capital heights through the one font loaded here.
 */
using System.Globalization;
using System.Numerics;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Notices;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Physics;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Ads;

namespace NarrowPath.Tests.Game.Legibility;

/// <summary>Text a handheld player can read: at 1280 x 800 (a 1280 x 720 picture) no capital letter
/// the game draws is under 12 pixels tall, which on the 1920 x 1080 canvas is 18 units. Measured with
/// the cap height of the game's own font, for the size each label asks for after its scale (and after
/// a button's shrink-to-fit), and for every text drawn on every screen, page and popup, the test ads,
/// the consent form and the notices included.</summary>
public sealed class LegibleTextTests
{
    /// <summary>12 pixels of a 720-pixel-high picture, in canvas units.</summary>
    public const float LeastCapHeight = 12f * 1080f / 720f;

    private static readonly FontMetrics Font = new(Path.Combine(ContentLocator.Find(), "fonts", "Quicksand-Bold.ttf"));

    /// <summary>
    /// Static fields are initialised in the order they are written, so this line has to stay below
    /// Font; above it, Font would still be null and the whole class would fail to initialise.
    /// </summary>
    private static readonly float CapShare = Font.CapShare;

    /// <summary>Every screen of the game; the host check is a developer's scene, not one a player meets.</summary>
    public static TheoryData<string> SceneNamesOfTheGame => new(SceneRegistry.Names);

    /// <summary>Every label a scene builds, shown or not yet shown, at the size it asks for: its font
    /// size times its scale as built, before any entrance tween shrinks it for its pop-in.</summary>
    [Theory]
    [MemberData(nameof(SceneNamesOfTheGame))]
    public void EveryLabelOfEverySceneIsTallEnough(string scene)
    {
        var game = new BannerScreens(r => r.SetInt(RecordKeys.Level, 1));
        game.Engine.Scenes.LoadNow(scene);
        // A scene that built nothing would have no small labels and would pass unnoticed.
        Assert.NotEmpty(game.Engine.Objects);
        // Only destroyed objects are left out, not inactive ones, so pages that are still closed
        // are measured too. OfType drops the nulls that come from objects without a Label.
        var labels = game.Engine.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Label>()).OfType<Label>().ToList();
        // The absolute value keeps a mirrored label, whose scale is negative, from counting as
        // having a negative height. A font size of 40 at a scale of 0.5 is judged as size 20.
        var small = labels
            .Where(l => CapHeight(l.FontSize * MathF.Abs(l.Transform.LossyScale.Y)) < LeastCapHeight)
            .Select(l => $"{PathOf(l.Object)} \"{l.Text}\" {Describe(l.FontSize * MathF.Abs(l.Transform.LossyScale.Y))}")
            .ToList();
        // The offenders are gathered first, so one failing run names them all.
        Assert.True(small.Count == 0, "too small:\n" + string.Join("\n", small));
    }

    /// <summary>Enlarged text still fits: every label on a button is narrower than the button, with
    /// room left at its ends (measured with the font's own letter widths).</summary>
    [Theory]
    [MemberData(nameof(SceneNamesOfTheGame))]
    public void EveryButtonsTextFitsOnIt(string scene)
    {
        var game = new BannerScreens(r => r.SetInt(RecordKeys.Level, 1));
        game.Engine.Scenes.LoadNow(scene);
        var tooWide = new List<string>();
        // Counts the labels that were really compared, for the check at the end that the search
        // found something.
        var measured = 0;
        foreach (var label in game.Engine.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Label>()).OfType<Label>())
        {
            // Only a label directly under a button counts; one nested deeper, or with no text, is
            // passed over.
            if (label.Transform.Parent?.Object is not { } parent || parent.GetComponent<Button>() == null || string.IsNullOrEmpty(label.Text))
            {
                continue;
            }
            measured++;
            var room = parent.GetComponent<ScreenElement>()!.Size.X - ButtonEnds;
            // The label's sideways shift from the middle of its button, without its sign, because
            // a shift to either side uses up room at one end.
            var offset = MathF.Abs(label.Object.GetComponent<ScreenElement>()!.AnchoredPosition.X);
            var width = Font.Width(label.Text, label.FontSize);
            // The end of the text on the shifted side lies half its width plus the offset from the
            // centre. On a button 300 wide the room is 276, half of it 138: text 200 wide and 30
            // off centre reaches 130 and fits, while 40 off centre it reaches 140 and is reported.
            if (width / 2 + offset > room / 2)
            {
                tooWide.Add(string.Create(CultureInfo.InvariantCulture, $"{PathOf(label.Object)} \"{label.Text}\" {width:0} wide, {offset:0} off centre, on a button {room + ButtonEnds:0} wide"));
            }
        }
        Assert.True(tooWide.Count == 0, "text too wide for its button:\n" + string.Join("\n", tooWide));
        // Other scenes may have few button labels or none, so only the menu has to prove that the
        // loop found its targets; without this a broken search would pass.
        Assert.True(scene != SceneNames.Menu || measured > 10, $"only {measured} button labels found on the menu");
    }

    /// <summary>Room a button's text leaves at its two ends together, canvas units.</summary>
    private const float ButtonEnds = 24f;

    /// <summary>Each screen, page and popup as a player gets to it, given time to settle.</summary>
    internal static readonly Dictionary<string, Action<BannerScreens>> Screens = new()
    {
        ["intro"] = s => s.Open(SceneNames.Intro),
        ["menu"] = s => s.Open(SceneNames.Menu),
        ["daily bonus"] = s => Menu(s, m => m.Bonus()),
        ["daily bonus, day 1 claimed"] = s => Menu(s, m =>
        {
            m.Bonus();
            // The page gets a second to come in before its button is looked up and clicked; the
            // longer settle after the click belongs to the claimed state.
            s.Settle(1f);
            s.Host.ClickButton(s.Engine.Find("Claim button")!.GetComponent<Button>()!);
        }, 3f),
        ["free rewards"] = s => Menu(s, m => m.Rewards()),
        ["free rewards, all collected"] = s => Menu(s, m =>
        {
            // All five rewards are marked as collected before the page opens, so that it opens in
            // that state.
            foreach (var key in new[] { RecordKeys.Facebook, RecordKeys.Youtube, RecordKeys.Twitter, RecordKeys.Insta, RecordKeys.Freegift })
            {
                s.Prefs.SetInt(key, 1);
            }
            m.Rewards();
        }),
        ["menu store page"] = s => Menu(s, m => m.Storepage()),
        ["menu store page, not enough coins"] = s => Menu(s, m =>
        {
            // With no coins left the purchase has to be refused, and the assertion after the click
            // proves that the refusal appeared, not just the store page behind it.
            s.Prefs.SetFloat(RecordKeys.TotalScore, 0);
            m.Storepage();
            s.Settle(2f);
            s.Host.ClickButton(s.Engine.Find("Buy button")!.GetComponent<Button>()!);
            s.Host.Step();
            Assert.NotNull(s.Engine.Find("Not enough coins"));
        }, 1f),
        ["exit dialog"] = s => Menu(s, m => m.Exit()),
        ["about page"] = s => Menu(s, m => m.Info()),
        ["rate page, stars given"] = s => Menu(s, m =>
        {
            m.RateUs();
            s.Find<RateScript>().GiveRate(4);
        }),
        ["video page"] = s => Menu(s, m => m.PlayVideo(), 5f),
        ["daily level page"] = s => Menu(s, m =>
        {
            var daily = s.Find<DailyPage>();
            m.Daily(daily.Object);
            // Blocks until the work the page has started is done, so the frame does not depend on
            // how fast the machine is; null means there is nothing to wait for.
            daily.Making?.Wait();
        }),
        ["level selection, best times"] = s =>
        {
            s.Prefs.SetInt(RecordKeys.UnlockLevels, 3);
            s.Prefs.SetFloat(RecordKeys.BestTime(1), 2.4f);
            s.Prefs.SetInt(RecordKeys.MedalOf(1), 3);
            s.Prefs.SetFloat(RecordKeys.BestTime(2), 12.75f);
            s.Open(SceneNames.LevelSelection);
        },
        ["fail screen, show me"] = s => Level(s, 6, _ =>
        {
            // Two failures of level 6 are recorded ahead of the played one. That is all that sets
            // this screen apart from the plain fail screen, which settles for the same time.
            FailStreak.Failed(6);
            FailStreak.Failed(6);
            Fail(s);
        }, 3.3f),
        ["settings page"] = s => Menu(s, _ => s.Find<NarrowPath.Game.PlayerSettings.SettingsPage>().Open()),
        ["level selection"] = s => s.Open(SceneNames.LevelSelection),
        ["level selection, page 2"] = s => s.Open(SceneNames.LevelSelection).Find<Level_Selection>().NextClick(),
        ["loading"] = s =>
        {
            s.Prefs.SetInt(RecordKeys.Level, 1);
            // The target is set before the loading scene starts. The short settle catches that
            // scene before it moves on, and the assertion fails if it already has.
            LoadingPage.SceneName = SceneNames.Levels;
            s.Engine.Scenes.LoadNow(SceneNames.Loading);
            s.Settle(0.3f);
            Assert.Equal(SceneNames.Loading, s.Engine.Scenes.ActiveName);
        },
        ["store scene"] = s => s.Open(SceneNames.Store),
        ["level 1, how to play"] = s => Level(s, 1, _ => { }, howToPlay: true),
        ["level 1 ready"] = s => Level(s, 1, _ => { }),
        ["level 4 hint"] = s => Level(s, 4, _ => { }, hints: true),
        ["level 7 hint"] = s => Level(s, 7, _ => { }, hints: true),
        ["level 8 hint"] = s => Level(s, 8, _ => { }, hints: true),
        ["level 13 hint"] = s => Level(s, 13, _ => { }, hints: true),
        ["shield invitation"] = s => Level(s, 5, _ => { }, popups: true),
        ["share invitation"] = s => Level(s, 12, _ => { }, popups: true),
        ["skip invitation"] = s => Level(s, 20, _ => { }, popups: true),
        ["playing"] = s => Level(s, 5, _ => Start(s)),
        ["pause page"] = s => Level(s, 5, g =>
        {
            g.pause();
            s.CloseFullScreenAd();
        }),
        ["pause settings"] = s => Level(s, 5, g =>
        {
            g.pause();
            // The advertisement that comes with pausing is closed first, so that the click goes to
            // the pause page's own button.
            s.CloseFullScreenAd();
            s.Host.ClickButton(s.Engine.Find("Settings button")!.GetComponent<Button>()!);
        }),
        ["share popup"] = s => Level(s, 5, g => g.OpenSharePopUp()),
        ["skip message"] = s => Level(s, 5, g => g.SkipLevelMsg.SetActive(true), 1f),
        ["shield explanation"] = s => Level(s, 5, _ =>
        {
            // The value 1 brings the explanation here; the no shield popup below writes 0 instead,
            // and has an empty shield stock, to get past it.
            s.Prefs.SetInt(RecordKeys.RunShieldFirstTime, 1);
            ShieldHandlar.Instance.ShieldWork();
        }),
        ["level store page"] = s => Level(s, 5, _ => ShieldHandlar.Instance.BuyShields()),
        ["no shield popup"] = s =>
        {
            s.Prefs.SetInt(RecordKeys.Shield, 0);
            Level(s, 5, _ =>
            {
                Start(s);
                // Written after the run has started and just before the shield is used, so that
                // nothing done while the level opens can change it first.
                s.Prefs.SetInt(RecordKeys.RunShieldFirstTime, 0);
                ShieldHandlar.Instance.ShieldWork();
                Assert.True(ShieldHandlar.Instance.NoShieldpopup.ActiveSelf);
            }, 1f);
        },
        ["fail word"] = s => Level(s, 6, _ => Fail(s), 1.2f),
        ["fail screen"] = s => Level(s, 6, _ => Fail(s), 3.3f),
        ["praise word"] = s => Level(s, 5, _ => Finish(s, 30f), 1.2f),
        ["celebration"] = s => Level(s, 5, _ => Finish(s, 30f), 5f),
        ["mission complete"] = s => Level(s, 5, _ => Finish(s, 30f), 10f),
        ["gift page"] = s => Level(s, 5, _ => Finish(s, 5f), 3.6f),
        ["rate prompt"] = s => Level(s, 2, _ => Finish(s, 30f), 11f),
        ["congratulations"] = s => Level(s, 30, _ => Finish(s, 30f), 6f),
        ["interstitial test ad"] = s => Ad(s, () => NarrowPath.Game.Ads.AdRequests.ShowInterstitialAd(), 3.5f),
        ["rewarded test ad"] = s => Ad(s, () => NarrowPath.Game.Ads.AdRequests.ShowRewardAd(2), 1f),
        ["consent form"] = s =>
        {
            s.Open(SceneNames.Menu);
            NarrowPath.Game.Ads.AdRequests.ShowPrivacyOptionsForm();
            s.Settle(1f);
        },
        ["notices"] = s =>
        {
            s.Open(SceneNames.Menu);
            var board = PlayerNotices.Attach(s.Engine);
            board.Show(PlayerNotices.SavingFailed(SaveProblem.DiskFull));
            board.Show(PlayerNotices.SavedAgain);
            s.Settle(1f);
        },
    };

    /// <summary>
    /// The cases come from the keys of Screens, so a new recipe there is tested here without
    /// further changes.
    /// </summary>
    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    /// <summary>
    /// Unlike the label test, this one sees only what is drawn, at its final size, after any
    /// scaling or shrinking to fit a button.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EveryTextDrawnOnEveryScreenIsTallEnough(string screen)
    {
        var game = new BannerScreens();
        Screens[screen](game);
        var texts = DrawnTexts(game);
        Assert.NotEmpty(texts);
        AllTallEnough(texts);
    }

    /// <summary>
    /// The second argument of Range is a count, so the list ends at LastLevel because the levels
    /// start at 1.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(PlayerRecord.FirstLevel, PlayerRecord.LastLevel));

    /// <summary>The start marker's word, the finish zone's "FINISH" and the signs of each level.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsOwnTextIsTallEnough(int level)
    {
        var game = new BannerScreens();
        Level(game, level, _ => { });
        var texts = DrawnTexts(game);
        // Proves that the level itself was drawn. The expected word is asked for with the device
        // the game last saw, since it differs between devices.
        Assert.Contains(texts, t => t.Text == NarrowPath.Game.Level.Views.StartMarkerView.Word(game.Engine.Input.LastDevice));
        AllTallEnough(texts);
    }

    private static void AllTallEnough(List<(string Text, float Size)> texts)
    {
        // Distinct folds a word drawn several times over, as for a shadow, into one line of the
        // report.
        var small = texts.Where(t => CapHeight(t.Size) < LeastCapHeight).Select(t => $"\"{t.Text}\" {Describe(t.Size)}").Distinct().ToList();
        Assert.True(small.Count == 0, "too small:\n" + string.Join("\n", small));
    }

    /// <summary>
    /// Were the share 0.5, size 36 would give 18 units and just pass, as only heights below the
    /// limit are reported.
    /// </summary>
    private static float CapHeight(float size) => size * CapShare;

    private static string Describe(float size) =>
        string.Create(CultureInfo.InvariantCulture, $"size {size:0.#}, capitals {CapHeight(size):0.#} units (least {LeastCapHeight})");

    /// <summary>The text primitives of one frame on the 1920 x 1080 canvas, the invisible ones left out.</summary>
    private static List<(string Text, float Size)> DrawnTexts(BannerScreens game)
    {
        var painter = new RecordingPainter(record: true);
        SceneRenderer.Draw(game.Engine, painter);
        // For a text command F1 holds the size. Faint text still counts; only fully transparent or
        // blank text is dropped.
        return painter.Commands
            .Where(c => c.Kind == PrimitiveKind.Text && c.Color.A > 0 && !string.IsNullOrWhiteSpace(c.Text))
            .Select(c => (c.Text!, c.F1)).ToList();
    }

    /// <summary>
    /// Climbs from the object to its root and then reverses the names, giving a path such as
    /// Canvas/Page/Label that tells labels of the same name apart.
    /// </summary>
    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            names.Add(t.Object.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    private static void Menu(BannerScreens s, Action<Menu> open, float settle = 2f)
    {
        open(s.Open(SceneNames.Menu).Find<Menu>());
        s.Settle(settle);
    }

    /// <summary>Level <paramref name="level"/> opened with its one-time pages seen (unless asked for),
    /// then <paramref name="then"/>, then <paramref name="settle"/> seconds.</summary>
    internal static void Level(BannerScreens s, int level, Action<GameManager> then, float settle = 2f,
        bool howToPlay = false, bool hints = false, bool popups = false)
    {
        // These values go in before the scene opens, because they decide which one-time pages come
        // up with it.
        s.Prefs.SetInt(RecordKeys.Level, level);
        s.Prefs.SetInt(RecordKeys.VideoPlay, howToPlay ? 0 : 1);
        foreach (var hint in RecordKeys.Hints)
        {
            // A seen hint is stored as 2, whereas the other one-time pages use 1.
            s.Prefs.SetInt(hint, hints ? 0 : 2);
        }
        foreach (var seen in new[] { RecordKeys.Popup, RecordKeys.Popup1, RecordKeys.Popup2 })
        {
            s.Prefs.SetInt(seen, popups ? 0 : 1);
        }
        s.Open(SceneNames.Levels);
        // Read only now, after the scene has opened, so that it is the manager of this level and
        // not of an earlier one.
        then(GameManager.instance);
        s.Settle(settle);
    }

    private static void Start(BannerScreens s)
    {
        SpriteButton.instance.Touched();
        // One frame passes so that the run is under way before the caller acts on it.
        s.Host.Step();
    }

    private static void Fail(BannerScreens s)
    {
        Start(s);
        // The collision is reported straight to the controller instead of steering the player into
        // a wall, so the failure comes at a known moment. The level needs at least one object with
        // this tag.
        var wall = s.Engine.FindAllWithTag("Boarder")[0];
        ((Component)CollisionController.instance).OnCollisionBegan(new Collision(wall.GetComponent<Collider>()!, Vector2.Zero));
    }

    private static void Finish(BannerScreens s, float clock)
    {
        Start(s);
        // Set after the start and before the finish is reported, in the entry of the level being
        // played. The recipes use 30 for an ordinary win and 5 for the gift page.
        TimerCountDown.instance.timeRemaining[s.Prefs.GetInt(RecordKeys.Level)] = clock;
        ((Component)FinishTrigger.instance).OnTriggerEntered(GameManager.instance.player.GetComponent<Collider>()!);
    }

    private static void Ad(BannerScreens s, Action show, float settle)
    {
        s.Open(SceneNames.Menu);
        show();
        s.Settle(settle);
        // Fails when no advertisement came up or it closed during the settle; otherwise the plain
        // menu would be measured in its place.
        Assert.NotNull(StandInAdNetwork.For(s.Engine).ShowingOverlay);
    }
}
