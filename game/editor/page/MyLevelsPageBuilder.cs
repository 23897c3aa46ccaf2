using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Page;

/// <summary>Builds the MY LEVELS page: a heading with NEW and the sheet arrows, six cards in two rows,
/// a note when there are none yet, and the page's two popups (delete, problem).</summary>
public static class MyLevelsPageBuilder
{
    /// <summary>
    /// The card positions assume three columns: subtracting 1 from the column number centres them,
    /// and the step of 460 leaves 30 between cards 430 wide.
    /// </summary>
    private const int Columns = 3;
    private static readonly Vector2 CardSize = new(430, 320);
    private static readonly Vector2 PictureSize = new(390, 150);
    private static readonly Vector2 SmallButton = new(130, 58);
    private const float SmallFont = MenuLook.SmallTextSize;

    /// <summary>The row above the cards: the sheet arrows from its left end, IMPORT and NEW up to its right.</summary>
    private const float ToolRowY = 312f;
    private static readonly Vector2 ToolButton = new(300, 64);

    /// <summary>The page itself, at local x <paramref name="x"/> of the level selection's sliding strip.</summary>
    public static MyLevelsPage Build(SceneObject strip, string name, float x)
    {
        var page = new SceneObject(name, strip);
        page.AddComponent<ScreenElement>().Size = new Vector2(1400, 700);
        page.Transform.LocalPosition = new Vector2(x, 0);
        page.Transform.LocalScale = new Vector2(View.Screen.UnitsToCanvas);
        var screen = page.AddComponent<MyLevelsPage>();

        // The screen's heading says MY LEVELS above this row: the sheet arrows on the left, the buttons on the right.
        var sheets = Line.Row(new Vector2(-632, ToolRowY), 8, LineFrom.Start);
        screen.SheetPrev = sheets.Add(Widgets.RoundButton(page, "Sheet previous", IconKind.ArrowLeft, Vector2.Zero, 64, MenuLook.NeutralColour, screen.PrevSheet)).Object;
        screen.SheetLabel = sheets.Add(Widgets.Text(page, "Sheet", "1 / 1", Vector2.Zero, 34, TextAlign.Center, new Vector2(140, 60)));
        screen.SheetNext = sheets.Add(Widgets.RoundButton(page, "Sheet next", IconKind.ArrowRight, Vector2.Zero, 64, MenuLook.NeutralColour, screen.NextSheet)).Object;
        var tools = Line.Row(new Vector2(670, ToolRowY), 20, LineFrom.End);
        tools.Add(Widgets.Button(page, "Import level", Vector2.Zero, ToolButton, Palette.Violet, "IMPORT", screen.ImportFromClipboard, IconKind.Share));
        screen.NewButton = tools.Add(Widgets.Button(page, "New level", Vector2.Zero, ToolButton, MenuLook.Play, "NEW", screen.New, IconKind.Star));
        // What SHARE did, under the cards, where it hides none of them.
        screen.Notice = Widgets.Text(page, "My levels notice", "", new Vector2(0, -400), MenuLook.SmallTextSize, TextAlign.Center, new Vector2(1300, 50), MenuLook.SoftText);

        screen.EmptyNote = Widgets.Text(page, "No levels yet",
            "No levels of your own yet.\nPress NEW to build one, IMPORT to paste a share code a friend sent,\nor drop a level file onto the window.",
            new Vector2(0, -20), MenuLook.BodyTextSize, TextAlign.Center, new Vector2(1200, 260), MenuLook.SoftText).Object;
        screen.Cards = Enumerable.Range(0, MyLevelsPage.CardsPerSheet).Select(i => Card(page, screen, i)).ToArray();
        return screen;
    }

    /// <summary>The page's popups, on the screen's canvas above everything else.</summary>
    public static void Popups(SceneObject canvas, MyLevelsPage screen)
    {
        var delete = Pages.Popup(canvas, "Delete level", new Vector2(940, 500), MenuLook.PanelColour);
        delete.Ribbon("DELETE LEVEL?", new Vector2(640, 120));
        screen.DeleteText = delete.Body("", new Vector2(0, 40), new Vector2(840, 160), MenuLook.BodyTextSize);
        var yes = Widgets.Button(delete.Panel, "Delete level yes", Vector2.Zero, new Vector2(320, 100), Palette.ButtonRed, "DELETE", screen.ConfirmDelete);
        var keep = Widgets.Button(delete.Panel, "Delete level keep", Vector2.Zero, new Vector2(320, 100), Palette.ButtonGreen, "KEEP", screen.CancelDelete);
        Line.Row(new Vector2(0, -150), 80, yes.Object, keep.Object);
        // Keys and gamepad open on the safe answer, which the back button picks too.
        Focus.MarkBack(Focus.MarkMain(keep));
        screen.DeletePopup = delete;

        screen.Problem = ProblemPopup.Build(canvas, "Level problem", screen.CloseProblem);
    }

    private static LevelCard Card(SceneObject page, MyLevelsPage screen, int index)
    {
        var at = new Vector2((index % Columns - 1) * 460, 110 - index / Columns * 345);
        var root = Widgets.Panel(page, "Card " + (index + 1), at, CardSize, MenuLook.TileColour, 30).Object;
        var picture = Widgets.Element(root, "Picture", new Vector2(0, 70), PictureSize).AddComponent<LevelThumbnailView>();
        var problem = Widgets.Image(root, "Problem", new Vector2(0, 70), PictureSize, Palette.ObstacleDeep, ImageShape.Rounded, 14);
        var problemText = Widgets.Text(problem.Object, "Problem text", "", Vector2.Zero, SmallFont, TextAlign.Center, PictureSize);
        var name = Widgets.Text(root, "Name", "", new Vector2(0, -30), 34, TextAlign.Center, new Vector2(400, 46));
        var best = Widgets.Text(root, "Best", "", new Vector2(0, -74), SmallFont, TextAlign.Center, new Vector2(400, 40), MenuLook.SoftText);
        // The badge sits on the picture's top right corner.
        var badge = Widgets.Image(root, "Badge", new Vector2(110, 128), new Vector2(196, 44), Palette.Finish, ImageShape.Rounded, 22);
        var badgeText = Widgets.Text(badge.Object, "Badge text", "", new Vector2(0, 1), SmallFont, TextAlign.Center, new Vector2(196, 44), Palette.Ink);
        badgeText.Shadow = false;
        LevelCard? card = null;
        void On(Action<LevelCard> act) => act(card!);
        var actions = Line.Row(LevelCard.ActionsAt, LevelCard.ActionGap);
        var play = actions.Add(Widgets.Button(root, "Play", Vector2.Zero, SmallButton, Palette.ButtonGreen, "PLAY", () => On(c => screen.Play(c.Entry!)), fontSize: SmallFont));
        var edit = actions.Add(Widgets.Button(root, "Edit", Vector2.Zero, SmallButton, Palette.ButtonBlue, "EDIT", () => On(c => screen.Edit(c.Entry!)), fontSize: SmallFont));
        var delete = actions.Add(Widgets.Button(root, "Delete", Vector2.Zero, SmallButton, Palette.ButtonRed, "DELETE", () => On(c => screen.AskDelete(c.Entry!)), fontSize: SmallFont));
        var share = Widgets.RoundButton(root, "Share", IconKind.Share, new Vector2(-168, 118), 62, Palette.Violet, () => On(c => screen.Share(c.Entry!)));
        var details = Widgets.Button(root, "Details", LevelCard.ActionsAt, SmallButton + new Vector2(26, 0), Palette.Steel, "DETAILS", () => On(c => screen.ShowDetails(c.Entry!)), fontSize: SmallFont);
        card = new LevelCard
        {
            Root = root,
            Thumbnail = picture,
            Name = name,
            Best = best,
            Badge = badge,
            BadgeText = badgeText,
            Problem = problem,
            ProblemText = problemText,
            Play = play,
            Edit = edit,
            Delete = delete,
            Details = details,
            Share = share,
        };
        return card;
    }
}
