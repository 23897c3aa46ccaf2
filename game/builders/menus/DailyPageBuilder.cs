using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>Builds the menu's DAILY page: a ribbon, the day and its difficulty, the date's best time
/// and reward, the bar of the level being made and proven, and PLAY.</summary>
public static class DailyPageBuilder
{
    private static readonly Vector2 Size = new(1000, 760);

    public static DailyPage Build(SceneObject canvas)
    {
        var popup = Pages.Popup(canvas, "Daily page", Size, MenuLook.PanelColour, 40, panelName: "Daily frame");
        var panel = popup.Panel;
        popup.Page.AddComponent<TweenPage>().frame = panel;
        var page = popup.Page.AddComponent<DailyPage>();
        popup.Ribbon("DAILY LEVEL", new Vector2(700, 130), "Daily ribbon");
        page.Date = Widgets.Text(panel, "Daily date", "MONDAY 1 JANUARY", new Vector2(0, 200), 56, TextAlign.Center, new Vector2(900, 80));
        page.Detail = Widgets.Text(panel, "Daily difficulty", "DIFFICULTY 1 OF 7", new Vector2(0, 120), 42, TextAlign.Center, new Vector2(900, 60), MenuLook.SoftText);
        page.Best = Widgets.Text(panel, "Daily best", "NOT PLAYED TODAY", new Vector2(0, 30), 46, TextAlign.Center, new Vector2(900, 64));
        page.Reward = Widgets.Text(panel, "Daily reward", "", new Vector2(0, -50), 42, TextAlign.Center, new Vector2(900, 60), Palette.Coin);

        // Shown while the level is being made and proven: an empty track and its fill.
        page.Bar = Widgets.Element(panel, "Daily making", new Vector2(0, -200), new Vector2(640, 110));
        Widgets.Text(page.Bar, "Daily making text", "MAKING TODAY'S LEVEL", new Vector2(0, 30), 36, TextAlign.Center, new Vector2(640, 50), MenuLook.SoftText);
        Widgets.Image(page.Bar, "Daily bar track", new Vector2(0, -25), new Vector2(600, 36), Palette.Ink.WithAlpha(0.7f), ImageShape.Rounded, 18);
        page.BarFill = Widgets.Image(page.Bar, "Daily bar", new Vector2(0, -25), new Vector2(592, 28), Palette.Finish, ImageShape.Rounded, 14);

        page.Play = Focus.MarkMain(Widgets.Button(panel, "Daily play button", new Vector2(0, -200), new Vector2(380, 120), MenuLook.Play, "PLAY", page.PlayToday, IconKind.Play, 60));
        popup.Close(page.Close, new Vector2(70, 70), "Daily close button");
        return page;
    }
}
