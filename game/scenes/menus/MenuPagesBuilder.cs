/*
 * Makes four menu dialogs and stores each page object in a field of Menu. Build calls one method
 * per page; each gets an empty page and its panel from Dialog, puts its widgets on the panel and
 * returns the page. Clicks go to the given Menu, to a component added on the spot, or to
 * AdRequests, so the Menu must exist before Build is called.
 */
using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform;

namespace NarrowPath.Game;

/// <summary>The small pages of the menu: exit dialog, about, rating and the video page.</summary>
public static class MenuPagesBuilder
{
    public static void Build(SceneObject canvas, Menu menu)
    {
        menu.EXITpage = ExitPage(canvas, menu);
        menu.ABOUTpage = AboutPage(canvas, menu);
        menu.RateUsPage = RatePage(canvas, menu);
        // This field takes the whole page object. Menu.videoPlayer, which differs only in one
        // capital, takes the player component and is set inside VideoPage.
        menu.videoplayer = VideoPage(canvas, menu);
    }

    /// <summary>A page with a centred panel that pops in each time the page opens.</summary>
    private static SceneObject Dialog(SceneObject canvas, string name, Vector2 size, Color color, out SceneObject panel)
    {
        var popup = Pages.Popup(canvas, name, size, color, 40, panelName: "Frame");
        panel = popup.Panel;
        // The tween sits on the page, which is what gets opened, but moves only the panel, so the
        // rest of the page stays still.
        popup.Page.AddComponent<TweenPage>().frame = panel;
        return popup.Page;
    }

    /// <summary>
    /// Both answers go straight to Menu; the page keeps no state of its own.
    /// </summary>
    private static SceneObject ExitPage(SceneObject canvas, Menu menu)
    {
        var page = Dialog(canvas, "Exit page", new Vector2(900, 520), MenuLook.PanelColour, out var panel);
        MenuWidgets.Icon(panel, "Icon", new Vector2(0, 150), 110, MenuIconKind.Power, Palette.Obstacle);
        MenuWidgets.Text(panel, "Question", "Leaving already?", new Vector2(0, 30), new Vector2(800, 90), 64);
        MenuWidgets.Text(panel, "Hint", "Your coins and levels are kept.", new Vector2(0, -45), new Vector2(800, 50), MenuLook.BodyTextSize, MenuLook.SoftText);
        MenuWidgets.Button(panel, "Yes button", new Vector2(-180, -160), new Vector2(280, 100), MenuLook.ExitColour, "YES", menu.QuitYes);
        MenuWidgets.Button(panel, "No button", new Vector2(180, -160), new Vector2(280, 100), MenuLook.Play, "NO", menu.QuitNo);
        return page;
    }

    private static SceneObject AboutPage(SceneObject canvas, Menu menu)
    {
        var page = Dialog(canvas, "About page", new Vector2(1200, 760), MenuLook.PanelColour, out var panel);
        MenuWidgets.Heading(panel, "ABOUT", new Vector2(0, 300));
        MenuWidgets.Text(panel, "How to play",
            "Touch the blue start marker, then drag the little one\nto the green finish. Walls and red obstacles end the run:\nfinish fast for a shield, and spend shields from level 4 on.",
            new Vector2(0, 130), new Vector2(1100, 200), MenuLook.BodyTextSize);
        MenuWidgets.Text(panel, "Credits", "Narrow Path  ·  Lanternfox Games\nText in Quicksand (SIL Open Font Licence)",
            new Vector2(0, -50), new Vector2(1100, 110), MenuLook.SmallTextSize, MenuLook.SoftText);
        // The component is added first because the share button below binds to a method of this
        // instance.
        var sharer = panel.AddComponent<share>();
        // The row keeps clear of the medium test banner that stands at the bottom left of the page.
        MenuWidgets.Button(panel, "Share button", new Vector2(-170, -250), new Vector2(280, 100), Palette.Facebook, "SHARE", sharer.shareScoreOnFacebook,
            MenuIconKind.Facebook);
        // Centres and widths are matched along the row: share spans -310 to -30, privacy -10 to
        // 290 and back 300 to 560, inside a panel that ends at 600. Widening one means moving its
        // neighbours.
        MenuWidgets.Button(panel, "Privacy button", new Vector2(140, -250), new Vector2(300, 100), MenuLook.AboutColour, "PRIVACY", AdRequests.ShowPrivacyOptionsForm,
            MenuIconKind.Shield);
        MenuWidgets.Button(panel, "Back button", new Vector2(430, -250), new Vector2(260, 100), MenuLook.NeutralColour, "BACK", menu.AboutBACK,
            MenuIconKind.Back);
        return page;
    }

    /// <summary>
    /// RateScript receives the star clicks and the submit, while the two side buttons go to Menu
    /// without passing a star count.
    /// </summary>
    private static SceneObject RatePage(SceneObject canvas, Menu menu)
    {
        var page = Dialog(canvas, "Rate page", new Vector2(1100, 640), MenuLook.PanelColour, out var panel);
        var heading = MenuWidgets.Heading(panel, "ENJOYING THE GAME?", new Vector2(0, 230));
        var sub = MenuWidgets.Text(panel, "Ask", "Tap the stars to rate it.", new Vector2(0, 140), new Vector2(900, 60), MenuLook.BodyTextSize,
            MenuLook.SoftText).Object;
        var rate = page.AddComponent<RateScript>();
        // Both texts are passed as scene objects, so the tween can move them independently of the
        // panel.
        page.AddComponent<RatePageTween>().allTexts = new[] { heading, sub };
        var stars = new SceneObject[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own value.
            // Capturing i instead would give every star the value i has after the loop, which is
            // 5.
            var number = i + 1;
            // Five slots 150 apart run from -300 to 300, centred on the panel. Each is 130 wide,
            // leaving 20 between them; the third star has i = 2, so x = 0 and number = 3.
            var at = new Vector2(-300 + 150 * i, 30);
            var slot = MenuWidgets.Element(panel, "Star " + number, at, new Vector2(130, 130));
            slot.AddComponent<MenuIcon>().Kind = MenuIconKind.StarOutline;
            slot.AddComponent<Button>().Clicked += () => rate.GiveRate(number);
            // The filled star is a child of the outlined slot and exactly covers it. Switching it
            // off reveals the outline, and the click target stays because the button is on the
            // slot.
            var lit = MenuWidgets.Icon(slot, "Lit", Vector2.Zero, 130, MenuIconKind.Star, Palette.Coin);
            stars[i] = lit.Object;
        }
        // The array is zero-based while ratings start at 1, so rating n belongs to Stars[n - 1].
        rate.Stars = stars;
        rate.OKbtn = MenuWidgets.Button(panel, "Submit button", new Vector2(0, -115), new Vector2(320, 100), MenuLook.Play, "SUBMIT", rate.ClickSubmit).Object;
        // Submit starts hidden, so no rating can be sent until something activates OKbtn.
        rate.OKbtn.SetActive(false);
        // The two side buttons close in under SUBMIT, clear of the medium banner at the bottom left.
        MenuWidgets.Button(panel, "Later button", new Vector2(-170, -250), new Vector2(300, 84), MenuLook.NeutralColour, "NOT NOW", menu.LowRate,
            null, MenuLook.SmallTextSize + 6);
        MenuWidgets.Button(panel, "Store page button", new Vector2(170, -250), new Vector2(300, 84), MenuLook.RateColour, "STORE PAGE", menu.HighRate,
            null, MenuLook.SmallTextSize + 6);
        return page;
    }

    /// <summary>
    /// One player is shared by two holders: VideoPage on the page object and Menu, so both act on
    /// the same playback.
    /// </summary>
    private static SceneObject VideoPage(SceneObject canvas, Menu menu)
    {
        var page = Dialog(canvas, "Video page", new Vector2(1300, 860), MenuLook.PanelColour, out var panel);
        MenuWidgets.Heading(panel, "HOW TO PLAY", new Vector2(0, 355));
        var screen = MenuWidgets.Element(panel, "Video", new Vector2(0, -20), new Vector2(1120, 630));
        var player = screen.AddComponent<VideoPlayer>();
        // The clip is assigned before the player is handed to either holder, so neither receives a
        // player without one.
        player.Clip = new DemoClip();
        page.AddComponent<VideoPage>().player = player;
        menu.videoPlayer = player;
        // The centre (600, 380) with size 96 reaches 648 by 428, just inside the panel's corner at
        // 650 by 430 and above the video, whose top edge is at 295.
        MenuWidgets.IconButton(panel, "Close button", new Vector2(600, 380), 96, MenuLook.ExitColour, MenuIconKind.Close, menu.CloseVideo);
        return page;
    }
}
