/*
 * Builds four pages over the menu canvas and stores each on the Menu component, which also
 * supplies most of their button handlers. Each page starts from Dialog, which makes the page
 * object and an inner panel; the contents go on the panel, so they move with it when it pops in.
 * Behaviour that belongs to one page, such as rating, sharing or video playback, is added here as
 * a component and wired to the widgets it drives. The rating page also has a thank-you plate that
 * lives outside it, directly on the canvas.
 */
using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;
using NarrowPath.Platform.Video;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>The small pages of the menu: exit dialog, about, rating and the video page.</summary>
public static class MenuPagesBuilder
{
    /// <summary>
    /// The menu must exist before this runs, because the buttons bind to its methods as they are
    /// created.
    /// </summary>
    public static void Build(SceneObject canvas, Menu menu)
    {
        menu.EXITpage = ExitPage(canvas, menu);
        menu.ABOUTpage = AboutPage(canvas, menu);
        menu.RateUsPage = RatePage(canvas, menu);
        // Two Menu fields differ only in the case of one letter: videoplayer takes the whole page
        // here, while videoPlayer takes the player component inside VideoPage. Swapping them would
        // mix up a SceneObject and a VideoPlayer.
        menu.videoplayer = VideoPage(canvas, menu);
    }

    /// <summary>A page with a panel that pops in each time the page opens: centred, or beside the
    /// medium banner when the page shows one.</summary>
    private static SceneObject Dialog(SceneObject canvas, string name, Vector2 size, Color color, out SceneObject panel, bool besideBanner = true)
    {
        var popup = Pages.Popup(canvas, name, size, color, 40, at: besideBanner ? BannerRoom.BesideMedium : Vector2.Zero, panelName: "Frame");
        panel = popup.Panel;
        // The tween sits on the page, the object that is opened, but animates only the panel
        // inside it.
        popup.Page.AddComponent<TweenPage>().frame = panel;
        return popup.Page;
    }

    /// <summary>
    /// YES and NO share one size, so neither answer looks heavier than the other.
    /// </summary>
    private static readonly Vector2 AnswerSize = new(280, 100);

    private static SceneObject ExitPage(SceneObject canvas, Menu menu)
    {
        var page = Dialog(canvas, "Exit page", new Vector2(900, 520), MenuLook.PanelColour, out var panel);
        Widgets.Icon(panel, "Icon", IconKind.Power, new Vector2(0, 150), new Vector2(110), Palette.Obstacle);
        Widgets.Text(panel, "Question", "Leaving already?", new Vector2(0, 30), 64, TextAlign.Center, new Vector2(800, 90));
        Widgets.Text(panel, "Hint", "Your coins and levels are kept.", new Vector2(0, -45), MenuLook.BodyTextSize, TextAlign.Center, new Vector2(800, 50), MenuLook.SoftText);
        // Position zero is only a starting value; the row below places both answers. Together they
        // take 280 + 80 + 280 = 640 units of the panel's 900.
        var yes = Widgets.Button(panel, "Yes button", Vector2.Zero, AnswerSize, MenuLook.ExitColour, "YES", menu.QuitYes);
        // Staying is the safe answer, so the focus opens on it; it is also what Backspace picks.
        var no = Focus.MarkMain(Prompts.Back(Widgets.Button(panel, "No button", Vector2.Zero, AnswerSize, MenuLook.Play, "NO", menu.QuitNo)));
        Line.Row(new Vector2(0, -160), 80, yes.Object, no.Object);
        return page;
    }

    private static SceneObject AboutPage(SceneObject canvas, Menu menu)
    {
        var page = Dialog(canvas, "About page", new Vector2(1200, 760), MenuLook.PanelColour, out var panel);
        Pages.Heading(panel, "ABOUT", new Vector2(0, 300));
        // The same instructions are given for mouse, keyboard and controller, in that order. The
        // line breaks are set by hand to fit the 1100-unit box, so a change to the rules or
        // controls means editing and re-breaking each wording.
        DeviceWords.On(Widgets.Text(panel, "How to play",
            "Click the blue start marker, then drag the little one\nto the green finish. Walls, striped bars and spikes end\nthe run: finish fast for a shield, spent from level 4 on.",
            new Vector2(0, 130), MenuLook.BodyTextSize, TextAlign.Center, new Vector2(1100, 200)),
            "Press Enter at the blue start marker, then steer the little\none to the green finish with the arrow keys. Walls, striped\nbars and spikes end the run: E spends a shield from level 4.",
            "Press the bottom button to start, then steer the little one\nto the green finish with the stick. Walls, striped bars and\nspikes end the run: the left button spends a shield.");
        Widgets.Text(panel, "Credits", "Narrow Path  ·  Lanternfox Games\nText in Quicksand (SIL Open Font Licence)",
            new Vector2(0, -50), MenuLook.SmallTextSize, TextAlign.Center, new Vector2(1100, 110), MenuLook.SoftText);
        // Sharing needs a component instance for the button to call, so it is attached to the
        // panel before the row is built.
        var sharer = panel.AddComponent<share>();
        // The row keeps clear of the medium test banner that stands at the bottom left of the page.
        Line.Row(new Vector2(0, -250), 65,
            Widgets.Button(panel, "Share button", Vector2.Zero, new Vector2(280, 100), Palette.Facebook, "SHARE", sharer.shareScoreOnFacebook, IconKind.Facebook).Object,
            Widgets.Button(panel, "Privacy button", Vector2.Zero, new Vector2(300, 100), MenuLook.AboutColour, "PRIVACY", AdRequests.ShowPrivacyOptionsForm, IconKind.Shield).Object,
            Prompts.Back(Widgets.Button(panel, "Back button", Vector2.Zero, new Vector2(280, 100), MenuLook.NeutralColour, "BACK", menu.AboutBACK, IconKind.Back)).Object);
        return page;
    }

    public const string RateThanksText = "THANK YOU FOR RATING THE GAME!";

    private static SceneObject RatePage(SceneObject canvas, Menu menu)
    {
        var page = Dialog(canvas, "Rate page", new Vector2(1100, 640), MenuLook.PanelColour, out var panel);
        var heading = Pages.Heading(panel, "ENJOYING THE GAME?", new Vector2(0, 230));
        // DeviceWords.On wraps the label with its keyboard and controller wordings; its Object is
        // kept so that the tween below can animate this line with the heading.
        var sub = DeviceWords.On(Widgets.Text(panel, "Ask", "Click the stars to rate it.", new Vector2(0, 140), MenuLook.BodyTextSize, TextAlign.Center, new Vector2(1000, 60),
            MenuLook.SoftText), "Choose the stars with the arrow keys, then press Enter.", "Choose with the stick, then press the bottom button.").Object;
        // The rating logic sits on the page, and is created before the stars and SUBMIT because
        // their handlers refer to it.
        var rate = page.AddComponent<RateScript>();
        page.AddComponent<RatePageTween>().allTexts = new[] { heading, sub };
        var stars = new SceneObject[5];
        // Five stars of 130 with four gaps of 20 take 730 units, well inside the 1100-unit panel.
        var starRow = Line.Row(new Vector2(0, 30), 20);
        for (var i = 0; i < stars.Length; i++)
        {
            // Each pass needs its own copy for the click handler. A lambda capturing i would share
            // the one loop variable, which is 5 once the loop ends, so every star would give the
            // same rating.
            var number = i + 1;
            // The slot keeps the outline and the button, and the filled star is a child of it.
            // Hiding the filled star therefore leaves an outline that can still be clicked.
            var slot = starRow.Add(Widgets.Element(panel, "Star " + number, Vector2.Zero, new Vector2(130, 130)));
            slot.AddComponent<IconView>().Kind = IconKind.StarOutline;
            slot.AddComponent<Button>().Clicked += () => rate.GiveRate(number);
            var lit = Widgets.Icon(slot, "Lit", IconKind.Star, Vector2.Zero, new Vector2(130), Palette.Coin);
            // Only the filled stars go into the array, so index 0 belongs to rating 1 and index 4
            // to rating 5.
            stars[i] = lit.Object;
        }
        rate.Stars = stars;
        rate.OKbtn = Widgets.Button(panel, "Submit button", new Vector2(0, -115), new Vector2(320, 100), MenuLook.Play, "SUBMIT", rate.ClickSubmit).Object;
        // SUBMIT starts hidden; the rating component holds the object and so can bring it back.
        rate.OKbtn.SetActive(false);
        // The two side buttons close in under SUBMIT, clear of the medium banner at the bottom left.
        Line.Row(new Vector2(0, -250), 40,
            Prompts.Back(Widgets.Button(panel, "Later button", Vector2.Zero, new Vector2(300, 84), MenuLook.NeutralColour, "NOT NOW", menu.LowRate, null, MenuLook.SmallTextSize + 2)).Object,
            Widgets.Button(panel, "Store page button", Vector2.Zero, new Vector2(300, 84), MenuLook.RateColour, "STORE PAGE", menu.HighRate, null, MenuLook.SmallTextSize + 2).Object);
        // The plate is a child of the canvas, not of this page, so closing the page does not hide
        // it.
        rate.Thanks = RateThanks(canvas);
        return page;
    }

    /// <summary>The thank-you after SUBMIT: a message plate (no button's face) in the middle of the
    /// menu's top bar, between its round buttons, where the notices at the bottom never cover it.</summary>
    private static SceneObject RateThanks(SceneObject canvas)
    {
        // Half the bar's height, measured from the top, puts the plate on the bar's middle line.
        var plate = Widgets.Panel(canvas, "Rate thanks", Widgets.FromTopLeft(960, MenuLook.TopBarHeight / 2), new Vector2(760, 84), MenuLook.MessageColour, 42).Object;
        Widgets.Icon(plate, "Star", IconKind.Star, new Vector2(-320, 0), new Vector2(56), Palette.Coin);
        Widgets.Text(plate, "Text", RateThanksText, new Vector2(30, 0), 40, TextAlign.Center, new Vector2(660, 66));
        plate.SetActive(false);
        return plate;
    }

    private static SceneObject VideoPage(SceneObject canvas, Menu menu)
    {
        // This page is centred instead of standing beside the banner, and its 1300-unit panel is
        // the widest of the four.
        var page = Dialog(canvas, "Video page", new Vector2(1300, 860), MenuLook.PanelColour, out var panel, besideBanner: false);
        Pages.Heading(panel, "HOW TO PLAY", new Vector2(0, 355));
        // 1120 by 630 is a 16:9 picture. Its top edge is at -20 + 315 = 295, below the heading at
        // 355.
        var screen = Widgets.Element(panel, "Video", new Vector2(0, -20), new Vector2(1120, 630));
        var player = screen.AddComponent<VideoPlayer>();
        player.Clip = new DemoClip();
        // The page component and the menu share this one player, so both act on the same playback.
        page.AddComponent<VideoPage>().player = player;
        menu.videoPlayer = player;
        // The panel's corner is at (650, 430) and the button reaches 600 + 48 = 648 and 380 + 48 =
        // 428, so it sits just inside the corner.
        Prompts.Back(Widgets.RoundButton(panel, "Close button", IconKind.Close, new Vector2(600, 380), 96, MenuLook.ExitColour, menu.CloseVideo));
        return page;
    }
}
