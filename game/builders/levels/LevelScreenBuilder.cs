using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Control;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Views;
using NarrowPath.Game.PlayerSettings;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Levels;

/// <summary>The HUD of the level screen, with its controls.</summary>
public sealed record LevelHud(SceneObject Layer, Label LevelNumber, Label Coins, TimerCountDown Clock, SceneObject PauseButton)
{
    public void HandTo(GameManager gm)
    {
        gm.LvlNumTxt = LevelNumber;
        gm.TotalScore = Coins;
        gm.PauseBtn = PauseButton;
    }
}

/// <summary>The tutorial banners of levels 1 and 2.</summary>
public sealed record TouchAnywhereBanners(SceneObject First, SceneObject Second)
{
    public void HandTo(GameManager gm)
    {
        gm.TouchAnywhereTXT1 = First;
        gm.TouchAnywhereTXT2 = Second;
    }
}

/// <summary>The group that covers the screen while a level opens, and its two doors.</summary>
public sealed record LevelDoors(SceneObject Group, SceneObject Left, SceneObject Right)
{
    public void HandTo(GameManager gm)
    {
        gm.DoorAnimation = Group;
        gm.LeftDoor = Left;
        gm.RightDoor = Right;
    }
}

/// <summary>The screen layers of the level scene that belong to no outcome or popup: the HUD, the
/// tutorial banners, the pause page with the sound button, and the doors.</summary>
public static class LevelScreenBuilder
{
    public const int TutorialLayer = 5;
    public const int HudLayer = 10;
    public const int PauseLayer = 30;
    public const int SettingsLayer = 31;
    public const int DoorLayer = 40;

    public const float HudHeight = 112f;

    /// <summary>Centre line of the HUD's row and the centre of its coin icon (canvas units from the top left).</summary>
    public const float HudRowY = 56f;
    public const float CoinIconX = 800f;

    public static readonly Vector2 ShieldButtonSize = new(230, 84);
    public static readonly Vector2 ShareButtonSize = new(88, 88);
    public static readonly Vector2 PauseButtonSize = new(88, 88);

    /// <summary>The top bar's right end, left to right: the shield's button, share and pause, each
    /// built by the builder that fills it; a button more at this end is one size more here.</summary>
    private static readonly Vector2[] RightEnd = Line.RowPlaces(Widgets.FromTopLeft(View.CanvasWidth - 41, HudRowY), 22, LineFrom.End,
        ShieldButtonSize, ShareButtonSize, PauseButtonSize);

    public static Vector2 ShieldButtonAt => RightEnd[0];

    public static Vector2 ShareButtonAt => RightEnd[1];

    public static Vector2 PauseButtonAt => RightEnd[2];
    public const string TouchAnywhereText = "PRESS ANYWHERE AND DRAG TO MOVE";
    public const string TouchAnywhereText2 = "NO NEED TO GRAB THE CHICK: DRAG FROM ANYWHERE";

    /// <summary>The HUD: level number, coins, clock, pause button. The share and skip buttons and
    /// the shield's button join it later, from the builders that fill them.</summary>
    public static LevelHud Hud()
    {
        var hud = Widgets.Canvas("HUD", HudLayer);
        var bar = Widgets.Element(hud, "Top bar", Widgets.FromTopLeft(960, HudHeight / 2), new Vector2(View.CanvasWidth, HudHeight));
        var barImage = bar.AddComponent<Image>();
        barImage.Shape = ImageShape.Rect;
        barImage.Color = Palette.Hud;
        var level = Widgets.Text(hud, "Level number", "LEVEL: ", Widgets.FromTopLeft(250, 56), 52, TextAlign.Left, new Vector2(400, 70));
        Widgets.Icon(hud, "Coin icon", IconKind.Coin, Widgets.FromTopLeft(CoinIconX, HudRowY), new Vector2(62, 62));
        var coins = Widgets.Text(hud, "Coins", " 0", Widgets.FromTopLeft(980, 56), 52, TextAlign.Left, new Vector2(300, 70));
        Widgets.Panel(hud, "Clock plate", Widgets.FromTopLeft(1260, 56), new Vector2(230, 80), Palette.Ink, 18);
        var clockText = Widgets.Text(hud, "Clock", " 00:00", Widgets.FromTopLeft(1260, 56), 52, TextAlign.Center, new Vector2(230, 70));
        var clock = clockText.Object.AddComponent<TimerCountDown>();
        clock.timeLeftText = clockText;
        var pauseButton = Widgets.IconButton(hud, "Pause button", IconKind.Pause, PauseButtonAt, PauseButtonSize, Palette.Pause, () => GameManager.instance.pause());
        KeyPrompt(pauseButton, LevelAction.Pause);
        // A level's way out is its pause page: Backspace and the east button pause, as RESUME there gives it back.
        Focus.MarkBack(pauseButton);
        var pause = pauseButton.Object;
        return new LevelHud(hud, level, coins, clock, pause);
    }

    /// <summary>Shows the first key and gamepad button of <paramref name="action"/> on <paramref name="button"/>,
    /// below its corner: the HUD's buttons stand at the very top of the screen.</summary>
    public static void KeyPrompt(Button button, LevelAction action)
    {
        var binding = LevelKeys.For(action);
        Prompts.Key(button, binding.Keys[0].ToString(), binding.Buttons[0], below: true);
    }

    /// <summary>The touch-anywhere banners of levels 1 and 2, hidden until their level shows them.</summary>
    public static TouchAnywhereBanners TutorialBanners()
    {
        var layer = Widgets.Canvas("Tutorial banners", TutorialLayer);
        return new TouchAnywhereBanners(Banner(layer, "Touch anywhere 1", TouchAnywhereText), Banner(layer, "Touch anywhere 2", TouchAnywhereText2));
    }

    private static SceneObject Banner(SceneObject layer, string name, string text)
    {
        var panel = Widgets.Panel(layer, name, Widgets.FromTopLeft(960, 980), new Vector2(1300, 96), Palette.Ink.WithAlpha(0.8f), 40);
        Widgets.Text(panel.Object, name + " text", text, Vector2.Zero, 44, TextAlign.Center, new Vector2(1260, 80));
        panel.Object.SetActive(false);
        return panel.Object;
    }

    /// <summary>The pause page, and the sound setting whose buttons stand on it.</summary>
    public static SceneObject PausePage()
    {
        var layer = Widgets.Canvas("Pause layer", PauseLayer);
        var page = Pages.Page(layer, "Pause page");
        // The page's panel and buttons stand right of the medium banner it shows.
        var x = BannerRoom.BesideMedium;
        Widgets.Panel(page, "Pause panel", x, new Vector2(820, 700), Palette.Panel, 48);
        ScreenTitle.Mark(Widgets.Text(page, "Pause title", "PAUSED", x + new Vector2(0, 250), Widgets.TitleFont).Object);
        var wide = new Vector2(520, 104);
        // RESUME is the pause page's way back: Backspace and the east button give the level back, as it does.
        var resume = Focus.MarkMain(Prompts.Back(Widgets.TextButton(page, "Resume button", "RESUME", Vector2.Zero, wide, Palette.ButtonGreen, () => GameManager.instance.resume())));
        var retry = Widgets.TextButton(page, "Retry button", "RETRY", Vector2.Zero, wide, Palette.ButtonBlue, () => GameManager.instance.retry());
        Line.Column(x + new Vector2(0, 157), 21, LineFrom.Start, resume.Object, retry.Object);
        var square = new Vector2(104, 104);
        var levels = Widgets.IconButton(page, "Levels button", IconKind.Levels, Vector2.Zero, square, Palette.ButtonBlue, () => GameManager.instance.BackLS());
        var home = Widgets.IconButton(page, "Home button", IconKind.Home, Vector2.Zero, square, Palette.ButtonBlue, () => GameManager.instance.Home());
        var settings = layer.AddComponent<Settings>();
        var soundOn = Widgets.IconButton(page, "Sound on button", IconKind.SoundOn, Vector2.Zero, square, Palette.ButtonGreen, () => Settings.instance.CheckSound());
        var soundOff = Widgets.IconButton(page, "Sound off button", IconKind.SoundOff, Vector2.Zero, square, Palette.ButtonRed, () => Settings.instance.CheckSound());
        (settings.soundOnButton, settings.soundOffButton) = (soundOn.Object, soundOff.Object);
        // The settings page stands on a layer of its own above the pause page, which it hides while open.
        // The game is paused beneath it, so no tween would move: it opens without its pop-in.
        var settingsPage = SettingsPageBuilder.Build(Widgets.Canvas("Settings layer", SettingsLayer), returnTo: page, popIn: false);
        // The pause page's medium banner would stand over the settings' rows.
        settingsPage.Opened = AdRequests.HideMediumBannerAd;
        settingsPage.Closed = AdRequests.ShowMediumBannerAd;
        // The maker's other games, in the app store: the level's more-games link.
        var moreGames = Widgets.IconButton(page, "More games button", IconKind.Games, Vector2.Zero, square, Palette.ButtonBlue, () => GameManager.instance.MoreGames());
        var gear = Widgets.IconButton(page, "Settings button", IconKind.Gear, Vector2.Zero, square, Palette.ButtonBlue, () =>
        {
            page.SetActive(false);
            settingsPage.Open();
        });
        Line.Row(x + new Vector2(0, -190), 26, levels.Object, home.Object, gear.Object, soundOn.Object, moreGames.Object);
        // The two sound buttons share one place: only the one for the current state shows.
        soundOff.Object.GetComponent<ScreenElement>()!.AnchoredPosition = soundOn.Object.GetComponent<ScreenElement>()!.AnchoredPosition;
        page.SetActive(false);
        return page;
    }

    public static LevelDoors Doors()
    {
        var layer = Widgets.Canvas("Doors", DoorLayer);
        var half = new Vector2(View.CanvasWidth / 2, View.CanvasHeight);
        var left = Widgets.Element(layer, "Left door", new Vector2(-half.X / 2, 0), half);
        left.AddComponent<DoorView>().Left = true;
        var right = Widgets.Element(layer, "Right door", new Vector2(half.X / 2, 0), half);
        right.AddComponent<DoorView>();
        return new LevelDoors(layer, left, right);
    }
}
