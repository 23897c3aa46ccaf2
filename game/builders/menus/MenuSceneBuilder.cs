using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Menus;
using NarrowPath.Game.PlayerSettings;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;
using UiIcon = NarrowPath.Game.UI.IconKind;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>Builds "MenuScene": the menu page with its buttons, and the pages that open over it.</summary>
public static class MenuSceneBuilder
{
    private static readonly Vector2 SideButton = new(MenuLook.SideButtonWidth, MenuLook.SideButtonHeight);

    // The side columns hang from the same height either side of PLAY, their buttons a finger's width apart.
    private const float SideColumnX = 700f;
    private const float SideColumnTop = 220f;
    private const float SideGap = 30f;

    // The top bar's buttons and counters stand in from the screen's edges, a little apart.
    private const float TopBarInset = 40f;
    private const float TopBarGap = 24f;

    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        MenuMusic.Build();
        var canvas = Widgets.Canvas("Menu canvas");
        Pages.Backdrop(canvas);
        var menu = canvas.AddComponent<Menu>();
        var (rightColumn, gear) = BuildMenuPage(canvas, menu);
        menu.BonusPage = BonusPageBuilder.Build(canvas);
        menu.freerewardspage = RewardsPageBuilder.Build(canvas);
        menu.StorePage = StorePageBuilder.Build(canvas, inScene: false).StorePage;
        MenuPagesBuilder.Build(canvas, menu);
        var daily = DailyPageBuilder.Build(canvas);
        menu.DailyBtn = rightColumn.Add(Side(menu.Menupage, "Daily button", MenuLook.DailyColour, "DAILY", () => menu.Daily(daily.Object), IconKind.Flag));
        // Built last so that it opens above every other page.
        var settings = SettingsPageBuilder.Build(canvas);
        gear.Clicked += settings.Open;
    }

    /// <summary>Builds the menu page and returns its right side column, which the daily level's button
    /// joins once its page is built, and the settings button, which opens a page built later.</summary>
    private static (Line RightColumn, Button Gear) BuildMenuPage(SceneObject canvas, Menu menu)
    {
        var page = Widgets.Element(canvas, "Menu page", Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        menu.Menupage = page;

        var top = Widgets.Image(page, "Top frame", new Vector2(0, 485), new Vector2(View.CanvasWidth, MenuLook.TopBarHeight), Palette.Hud.WithAlpha(0.9f), ImageShape.Rect).Object;
        menu.topframe = top;
        var counter = Widgets.CoinCounter(top, "Coin counter", Vector2.Zero, PlayerRecord.CoinText(), out var coins);
        counter.AddComponent<CoinLabel>().Label = coins;
        var gear = UI.Widgets.IconButton(top, "Settings button", UiIcon.Gear, Vector2.Zero, new Vector2(84, 84), MenuLook.NeutralColour, () => { });
        // The counters and switches end at the bar's right, the coins last, where flying coins land.
        Line.Row(new Vector2(View.CanvasWidth / 2 - TopBarInset, 5), TopBarGap, LineFrom.End, MedalCounter(top), gear.Object, BuildSoundButton(top), counter);

        // The menu's way out: Backspace and the east button ask first, where Escape quits at once.
        menu.ExitBtn = Prompts.Back(Widgets.RoundButton(page, "Exit button", IconKind.Power, Vector2.Zero, 88, MenuLook.ExitColour, menu.Exit)).Object;
        menu.InfoBtn = Widgets.RoundButton(page, "About button", IconKind.Info, Vector2.Zero, 88, MenuLook.AboutColour, menu.Info).Object;
        menu.VideoBtn = Widgets.RoundButton(page, "Video button", IconKind.Film, Vector2.Zero, 88, MenuLook.BonusColour, menu.PlayVideo).Object;
        Line.Row(new Vector2(-View.CanvasWidth / 2 + TopBarInset, 485), TopBarGap, LineFrom.Start, menu.ExitBtn, menu.InfoBtn, menu.VideoBtn);

        var title = Widgets.Element(page, "Title", new Vector2(0, 270), new Vector2(1200, 240));
        Widgets.Text(title, "Name", "NARROW PATH", new Vector2(0, 30), MenuLook.TitleSize, TextAlign.Center, new Vector2(1200, 160));
        DeviceWords.On(Widgets.Text(title, "Tagline", "drag through. touch nothing.", new Vector2(0, -80), 42, TextAlign.Center, new Vector2(1000, 60), MenuLook.SoftText),
            "steer through. touch nothing.", "steer through. touch nothing.");
        menu.Title = ScreenTitle.Mark(title);

        var start = Widgets.Button(page, "Start button", new Vector2(0, -20), new Vector2(520, 160), MenuLook.Play, "PLAY", menu.startGame, IconKind.Play, 76);
        start.Pulse = true;
        Focus.MarkMain(start);
        menu.StartBtn = start.Object;

        var left = Line.Column(new Vector2(-SideColumnX, SideColumnTop), SideGap, LineFrom.Start);
        menu.BonusBtn = left.Add(Side(page, "Bonus button", MenuLook.BonusColour, "BONUS", menu.Bonus, IconKind.Calendar));
        menu.RewardsBtn = left.Add(Side(page, "Rewards button", MenuLook.RewardsColour, "REWARDS", menu.Rewards, IconKind.Gift));
        menu.RateUsBtn = left.Add(Side(page, "Rate button", MenuLook.RateColour, "RATE US", menu.RateUs, IconKind.Star));
        menu.MoregamesBtn = left.Add(Side(page, "More games button", MenuLook.NeutralColour, "MORE GAMES", menu.MoreGames, IconKind.Levels));
        var right = Line.Column(new Vector2(SideColumnX, SideColumnTop), SideGap, LineFrom.Start);
        menu.StoreBtn = right.Add(Side(page, "Store button", MenuLook.StoreColour, "STORE", menu.Storepage, IconKind.Shield));
        menu.MyLevelsBtn = right.Add(Side(page, "My levels button", MenuLook.MyLevelsColour, "MY LEVELS", menu.MyLevels, IconKind.Pencil));
        menu.BonusFrame = menu.BonusBtn;

        var mascot = Widgets.Element(page, "Mascot", new Vector2(0, -300), new Vector2(140, 140));
        mascot.AddComponent<MenuMascot>();
        return (right, gear);
    }

    /// <summary>Medals won of all there are (bronze 1, silver 2, gold 3 for each level), a star at its left.</summary>
    private static SceneObject MedalCounter(SceneObject parent)
    {
        var frame = Widgets.Panel(parent, "Medal counter", Vector2.Zero, new Vector2(300, 84), Palette.Ink.WithAlpha(0.55f), 42f).Object;
        var star = Widgets.Element(frame, "Medal star", new Vector2(-108, 2), new Vector2(70, 70));
        star.AddComponent<EmblemView>().Kind = EmblemKind.Star;
        var text = PlayerRecord.CountText(PlayerRecord.MedalsWon()) + " / " + PlayerRecord.CountText(MedalRules.MostMedals);
        Widgets.Text(frame, "Medals", text, new Vector2(30, 0), 44, TextAlign.Center, new Vector2(220, 70));
        return frame;
    }

    private static SceneObject Side(SceneObject page, string name, Color color, string text, Action onClick, IconKind icon) =>
        Widgets.Button(page, name, Vector2.Zero, SideButton, color, text, onClick, icon).Object;

    /// <summary>The sound switch: two buttons in one place, the one for the current state shown.</summary>
    private static SceneObject BuildSoundButton(SceneObject parent)
    {
        var holder = Widgets.Element(parent, "Sound", Vector2.Zero, new Vector2(88, 88));
        var settings = holder.AddComponent<Settings>();
        var on = UI.Widgets.IconButton(holder, "Sound on", UiIcon.SoundOn, Vector2.Zero, new Vector2(84, 84), MenuLook.NeutralColour, settings.CheckSound);
        var off = UI.Widgets.IconButton(holder, "Sound off", UiIcon.SoundOff, Vector2.Zero, new Vector2(84, 84), MenuLook.ExitColour, settings.CheckSound);
        settings.soundOnButton = on.Object;
        settings.soundOffButton = off.Object;
        off.Object.SetActive(false);
        return holder;
    }
}
