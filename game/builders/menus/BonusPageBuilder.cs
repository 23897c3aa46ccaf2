using System.Globalization;
using System.Numerics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>The daily-bonus page: seven day tiles, each showing "claimed" (a green cover with a
/// check), "available" (a glowing frame and a claim button) or "not yet" (dimmed, with a lock).</summary>
public static class BonusPageBuilder
{
    private static readonly Vector2 TileSize = new(230, 330);
    /// <summary>
    /// Tiles are 230 wide, so a step of 250 leaves a gap of 20, and the row spans 6 * 250 + 230 =
    /// 1730 units.
    /// </summary>
    private const float TileStep = 250f;

    public static SceneObject Build(SceneObject canvas)
    {
        var page = Pages.Page(canvas, "Bonus page", PageKind.Full);
        page.SetActive(false);
        var bonus = page.AddComponent<Bonus>();
        bonus.dailybonuspage = page;
        // Backbtn is the click handler handed to the header, while backbtn, set on the next line,
        // is the button object that comes back; they differ only in case.
        var header = ScreenHeader.Build(page, "DAILY BONUS", "Come back every day for a bigger reward!", bonus.Backbtn);
        (bonus.title, bonus.backbtn, bonus.scoreframe, bonus.totalEarningTxt) = (header.Title, header.Back.Object, header.CoinFrame, header.Coins);

        var tiles = new SceneObject[7];
        for (var day = 1; day <= 7; day++)
        {
            // Day 4 is the centre of the row: day 1 lands at x = -750, day 4 at 0 and day 7 at
            // 750.
            tiles[day - 1] = Tile(page, bonus, day, new Vector2((day - 4) * TileStep, -40));
        }
        (bonus.D1, bonus.D2, bonus.D3, bonus.D4, bonus.D5, bonus.D6, bonus.D7) = (tiles[0], tiles[1], tiles[2], tiles[3], tiles[4], tiles[5], tiles[6]);
        return page;
    }

    private static SceneObject Tile(SceneObject page, Bonus bonus, int day, Vector2 at)
    {
        var tile = Widgets.Panel(page, "Day " + day, at, TileSize, day == 7 ? MenuLook.BigDayColour : MenuLook.TileColour, 30).Object;
        // Claimed: a deep green cover beneath the day's texts, and a check badge.
        var active = Widgets.Image(tile, "Claimed", Vector2.Zero, TileSize, MenuLook.ClaimedColour, ImageShape.Rounded, 30).Object;
        Widgets.Text(active, "Text", "CLAIMED", new Vector2(0, -125), 36, TextAlign.Center, new Vector2(220, 44));
        Widgets.Text(tile, "Day", "DAY " + day, new Vector2(0, 128), 40, TextAlign.Center, new Vector2(220, 50));
        Widgets.Icon(tile, "Coin", IconKind.Coin, new Vector2(0, 30), new Vector2(day == 7 ? 120 : 96));
        var coins = Bonus.DayRewards[day - 1].ToString(CultureInfo.InvariantCulture);
        Widgets.Text(tile, "Reward", coins, new Vector2(0, -60), 48, TextAlign.Center, new Vector2(220, 56), Palette.Coin);
        var notYet = Widgets.Element(tile, "Not yet", new Vector2(0, -125), new Vector2(200, 44));
        Widgets.Icon(notYet, "Lock", IconKind.Lock, new Vector2(-58, 0), new Vector2(36), MenuLook.SoftText);
        Widgets.Text(notYet, "Text", "LATER", new Vector2(18, 0), 34, TextAlign.Center, new Vector2(140, 44), MenuLook.SoftText);

        // The badge sits on the tile's top right corner, beside the day's name rather than over it.
        var check = Widgets.Image(tile, "Check", new Vector2(TileSize.X / 2 - 24, TileSize.Y / 2 - 16), new Vector2(64, 64), Palette.Finish, ImageShape.Circle).Object;
        check.GetComponent<Image>()!.Panel = true;
        Widgets.Icon(check, "Mark", IconKind.Check, Vector2.Zero, new Vector2(46), Legible.On(Palette.Finish));

        // Available: a bright frame and the claim button.
        var claim = Widgets.Element(tile, "Claim", Vector2.Zero, TileSize);
        claim.AddComponent<TileHighlight>();
        var button = Widgets.Button(claim, "Claim button", new Vector2(0, -125), new Vector2(196, 64), MenuLook.Play, "CLAIM", ClaimOf(bonus, day), null, 36);
        button.Pulse = true;
        // Only the day that can be claimed shows its button, so the focus opens on it.
        Focus.MarkMain(button);
        // The tile's words stand close round the button: the ring frames the whole day.
        Focus.RingAround(button, tile);

        var notYetMark = tile.AddComponent<ShownWhileOthersHidden>();
        notYetMark.Target = notYet;
        notYetMark.Others = new[] { active, claim };
        Assign(bonus, day, active, check, claim);
        active.SetActive(false);
        check.SetActive(false);
        claim.SetActive(false);
        return tile;
    }

    /// <summary>
    /// The last arm catches any day outside 1 to 6, so a wrong day would pay as day 7 without an
    /// error. Assign falls through in the same way, and both rely on the loop in Build staying
    /// within 1 to 7.
    /// </summary>
    private static Action ClaimOf(Bonus bonus, int day) => day switch
    {
        1 => bonus.GetReward_1,
        2 => bonus.GetReward_2,
        3 => bonus.GetReward_3,
        4 => bonus.GetReward_4,
        5 => bonus.GetReward_5,
        6 => bonus.GetReward_6,
        _ => bonus.GetReward_7,
    };

    private static void Assign(Bonus bonus, int day, SceneObject active, SceneObject check, SceneObject claim)
    {
        switch (day)
        {
            case 1: (bonus.ACTIVE_1, bonus.CHECK_1, bonus.cliam1) = (active, check, claim); break;
            case 2: (bonus.ACTIVE_2, bonus.CHECK_2, bonus.cliam2) = (active, check, claim); break;
            case 3: (bonus.ACTIVE_3, bonus.CHECK_3, bonus.cliam3) = (active, check, claim); break;
            case 4: (bonus.ACTIVE_4, bonus.CHECK_4, bonus.cliam4) = (active, check, claim); break;
            case 5: (bonus.ACTIVE_5, bonus.CHECK_5, bonus.cliam5) = (active, check, claim); break;
            case 6: (bonus.ACTIVE_6, bonus.CHECK_6, bonus.cliam6) = (active, check, claim); break;
            default: (bonus.ACTIVE_7, bonus.CHECK_7, bonus.cliam7) = (active, check, claim); break;
        }
    }
}
