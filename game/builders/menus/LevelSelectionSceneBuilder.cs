using System.Globalization;
using System.Numerics;
using NarrowPath.Game.Editor.Page;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Level.Times;
using NarrowPath.Game.Record;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>Builds "Level_Selection": 30 level buttons on two pages of 15, a lock over each, the
/// player's own levels on a third page (MY LEVELS), page arrows and dots, the coin counter and the
/// back button.</summary>
public static class LevelSelectionSceneBuilder
{
    public const int LevelsPerPage = Level_Selection.LevelsPerPage;
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(200, 170);

    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        MenuMusic.Build();
        var canvas = Widgets.Canvas("Level selection canvas");
        Pages.Backdrop(canvas);
        var screen = canvas.AddComponent<Level_Selection>();
        var header = ScreenHeader.Build(canvas, Level_Selection.LevelsHeading, null, screen.LsBack, coinFrameName: "Coin frame");
        (screen.title, screen.BackBtn, screen.CoinFrame, screen.CoinScore) = (header.Title, header.Back.Object, header.CoinFrame, header.Coins);

        // The pages slide by 2000 of their parent's local units. A strip scaled to canvas units makes
        // that a little more than one screen width, so the slide is seen rather than a jump.
        var strip = Widgets.Element(canvas, "Pages", new Vector2(0, -20), new Vector2(View.CanvasWidth, 700));
        strip.Transform.LocalScale = new Vector2(1f / View.Screen.UnitsToCanvas);
        var buttons = new List<SceneObject>();
        var locks = new List<Image>();
        screen.Set1 = Page(strip, "Set1", 0, 1, MenuLook.BonusColour, screen, buttons, locks);
        screen.Set2 = Page(strip, "Set2", Level_Selection.PageOffset, 1 + LevelsPerPage, MenuLook.RewardsColour, screen, buttons, locks);
        var myLevels = MyLevelsPageBuilder.Build(strip, "Set3", 2 * Level_Selection.PageOffset);
        screen.Set3 = myLevels.Object;
        myLevels.ShowMe = screen.ShowMyLevels;
        screen.BackHandler = myLevels.Back;
        screen.MyLevelsShown = myLevels.Open;
        screen.MyLevelsFirst = myLevels.NewButton;
        screen.LevelsBtns = buttons.ToArray();
        screen.levels = screen.LevelsBtns;
        screen.locks = locks.ToArray();

        screen.PrevBtn = Widgets.RoundButton(canvas, "Previous button", IconKind.ArrowLeft, new Vector2(-830, -20), 120, MenuLook.StoreColour, screen.PrevClick).Object;
        screen.NextBtn = Widgets.RoundButton(canvas, "Next button", IconKind.ArrowRight, new Vector2(830, -20), 120, MenuLook.StoreColour, screen.NextClick).Object;
        for (var i = 0; i < Dots.Length; i++)
        {
            Widgets.Image(canvas, $"Dot {i + 1} place", Dots[i], DotSize, MenuLook.SoftText.WithAlpha(0.35f), ImageShape.Circle);
        }
        screen.Dot1 = Dot(canvas, 1);
        screen.Dot2 = Dot(canvas, 2);
        screen.Dot3 = Dot(canvas, 3);
        MyLevelsPageBuilder.Popups(canvas, myLevels);
    }

    /// <summary>A finished level's tile: its medal as a star in the corner and its best time under the
    /// number, which moves up to make room.</summary>
    private static void TileRecord(SceneObject tile, int level)
    {
        if (PlayerRecord.BestTime(level) is not { } best)
        {
            return;
        }
        tile.GetComponentInChildren<Label>()!.Object.GetComponent<ScreenElement>()!.AnchoredPosition = new Vector2(0, 18);
        // A dark pill under the time keeps it legible on every page's tile colour.
        var pill = Widgets.Image(tile, "Best time pill", new Vector2(0, -52), new Vector2(160, 46), Palette.Ink.WithAlpha(0.6f), ImageShape.Rounded, 23).Object;
        Widgets.Text(pill, "Best time", MedalRules.Seconds(best), Vector2.Zero, 34, TextAlign.Center, new Vector2(156, 46));
        var medal = PlayerRecord.MedalOf(level);
        if (medal != Medal.None)
        {
            var star = Widgets.Element(tile, "Medal", new Vector2(74, 56), new Vector2(64, 64));
            var emblem = star.AddComponent<EmblemView>();
            emblem.Kind = EmblemKind.Star;
            emblem.Colour = MissionTimes.ColourOf(medal);
        }
    }

    private static readonly Vector2 DotSize = new(30, 30);

    /// <summary>The page dots under the pages, one for each (two of levels, then MY LEVELS), a dot's width apart.</summary>
    private static readonly Vector2[] Dots = Line.RowPlaces(new Vector2(0, -440), DotSize.X, LineFrom.Middle, DotSize, DotSize, DotSize);

    private static SceneObject Dot(SceneObject canvas, int page) =>
        Widgets.Image(canvas, "Dot" + page, Dots[page - 1], DotSize, Palette.Coin, ImageShape.Circle).Object;

    private static SceneObject Page(SceneObject strip, string name, float x, int firstLevel, Color color, Level_Selection screen,
        List<SceneObject> buttons, List<Image> locks)
    {
        var page = new SceneObject(name, strip);
        page.AddComponent<ScreenElement>().Size = new Vector2(1400, 700);
        page.Transform.LocalPosition = new Vector2(x, 0);
        page.Transform.LocalScale = new Vector2(View.Screen.UnitsToCanvas);
        for (var i = 0; i < LevelsPerPage; i++)
        {
            var level = firstLevel + i;
            var at = new Vector2((i % Columns - 2) * 250, 200 - i / Columns * 210);
            var button = Widgets.Button(page, "Level " + level, at, ButtonSize, color, level.ToString(CultureInfo.InvariantCulture), () => screen.SelectLevel(level), null, 96);
            buttons.Add(button.Object);
            TileRecord(button.Object, level);
            var cover = Widgets.Image(button.Object, "Lock", Vector2.Zero, ButtonSize + new Vector2(4, 4), MenuLook.LockedColour, ImageShape.Rounded, 30);
            Widgets.Icon(cover.Object, "Icon", IconKind.Lock, new Vector2(0, 6), new Vector2(96), MenuLook.SoftText);
            locks.Add(cover);
        }
        return page;
    }
}
