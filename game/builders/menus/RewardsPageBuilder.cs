/*
 * Builds the rewards page, hidden, around a Rewards component that handles the clicks and holds
 * references to the header, tiles and coin groups. Tiles are made first and placed by two rows;
 * the flying coins come afterwards, because they read their starting point from the placed tile.
 * The five one-time tiles carry a RewardStatus tied to a record key, while the ad tile has none
 * and hands its note label to Rewards instead.
 */
using System.Numerics;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Builders.Menus;

/// <summary>The free-rewards page: a tile for each of the maker's social pages and the free gift,
/// each paying 1000 coins once, with coins that fly to the counter.</summary>
public static class RewardsPageBuilder
{
    /// <summary>
    /// The second row's height and the spread of the waiting coins both depend on this size, so
    /// check them when changing it.
    /// </summary>
    private static readonly Vector2 TileSize = new(440, 240);
    private const float TileGap = 40f;

    public static SceneObject Build(SceneObject canvas)
    {
        var page = Pages.Page(canvas, "Free rewards page", PageKind.Full);
        page.SetActive(false);
        var rewards = page.AddComponent<Rewards>();
        // The page has no separate inner panel, so it serves as its own frame and both fields
        // point to the same object.
        rewards.freerewardspage = page;
        rewards.frame = page;
        // The amount in the subtitle comes from the Rewards constant, so the promise follows the
        // value. Backbtn here is the click method; the lower-case backbtn set below is the button
        // object.
        var header = ScreenHeader.Build(page, "FREE REWARDS", $"Visit us and collect {PlayerRecord.CoinText(Rewards.RewardCoins)} coins for each!", rewards.Backbtn);
        (rewards.title, rewards.backbtn, rewards.scoreframe, rewards.totalCoinsTxt) = (header.Title, header.Back.Object, header.CoinFrame, header.Coins);

        // Two rows of three tiles: the social pages above, the last of them, the gift and the ad below.
        var upper = Line.Row(new Vector2(0, 110), TileGap);
        rewards.fb = upper.Add(Tile(page, "Facebook", Palette.Facebook, IconKind.Facebook, RecordKeys.Facebook, rewards.OpenFacebookUrl));
        // The null-forgiving mark holds because Tile adds a Button to each tile it returns.
        Focus.MarkMain(rewards.fb.GetComponent<Button>()!);
        rewards.yt = upper.Add(Tile(page, "YouTube", Palette.Youtube, IconKind.Youtube, RecordKeys.Youtube, rewards.OpenYoutubeUrl));
        rewards.twitter = upper.Add(Tile(page, "Twitter", Palette.Twitter, IconKind.Twitter, RecordKeys.Twitter, rewards.Twitter));
        // The row sits one tile height and a 50-unit gap lower: 110 - 240 - 50 = -180.
        var lower = Line.Row(new Vector2(0, 110 - TileSize.Y - 50), TileGap);
        // This tile is kept only in a local, as it is needed again just to place its coins.
        var insta = lower.Add(Tile(page, "Instagram", Palette.Instagram, IconKind.Instagram, RecordKeys.Insta, rewards.OpenInstaLink));
        rewards.gift = lower.Add(Tile(page, "Free gift", MenuLook.Play, IconKind.Gift, RecordKeys.Freegift, rewards.AddGift));
        (rewards.Ads, rewards.AdNote) = AdTile(page, rewards.WatchAd);
        // AdTile returns a pair, so the tile is stored on Rewards first and joins the row here,
        // which must happen before its coins are made.
        lower.Add(rewards.Ads);

        // Drawn last, so the coins fly above every tile.
        rewards.fbCoinMove = Coins(page, "Facebook coins", rewards.fb);
        rewards.ytCoinMove = Coins(page, "YouTube coins", rewards.yt);
        rewards.TwitterCoinMove = Coins(page, "Twitter coins", rewards.twitter);
        rewards.InstaCoinMove = Coins(page, "Instagram coins", insta);
        rewards.AddGiftCoinMove = Coins(page, "Gift coins", rewards.gift);
        rewards.AdCoinMove = Coins(page, "Ad coins", rewards.Ads);
        return page;
    }

    /// <summary>
    /// The name serves as both object name and caption, and the key ties the tile to its entry in
    /// the player's record.
    /// </summary>
    private static SceneObject Tile(SceneObject page, string name, Color color, IconKind icon, string key, Action onClick)
    {
        var tile = Widgets.Panel(page, name, Vector2.Zero, TileSize, color, 34).Object;
        tile.AddComponent<Button>().Clicked += onClick;
        var disc = Widgets.Image(tile, "Badge", new Vector2(-130, 0), new Vector2(140, 140), Palette.Ink.WithAlpha(0.25f), ImageShape.Circle);
        Widgets.Icon(disc.Object, "Icon", icon, Vector2.Zero, new Vector2(96));
        Widgets.Text(tile, "Name", name.ToUpperInvariant(), new Vector2(80, 45), 42, TextAlign.Center, new Vector2(260, 60), Legible.On(color));
        // The plate goes in before the status text and coin so that they are drawn over it.
        StatusPlate(tile);
        var status = Widgets.Text(tile, "Status", RewardStatus.Uncollected, new Vector2(50, -40), 36, TextAlign.Center, new Vector2(250, 56), Palette.Coin);
        Widgets.Icon(tile, "Coin", IconKind.Coin, new Vector2(190, -40), new Vector2(44));
        // RewardStatus gets the record key and the label together, so the tile's text can follow
        // the record.
        var mark = tile.AddComponent<RewardStatus>();
        mark.Key = key;
        mark.Status = status;
        return tile;
    }

    /// <summary>The tile that pays coins for a watched ad, as often as the player likes.</summary>
    private static (SceneObject Tile, Label Note) AdTile(SceneObject page, Action onClick)
    {
        // The layout matches Tile, but no record key is involved, so nothing here marks the reward
        // as collected.
        var tile = Widgets.Panel(page, "Watch an ad", Vector2.Zero, TileSize, MenuLook.NeutralColour, 34).Object;
        tile.AddComponent<Button>().Clicked += onClick;
        var disc = Widgets.Image(tile, "Badge", new Vector2(-130, 0), new Vector2(140, 140), Palette.Ink.WithAlpha(0.25f), ImageShape.Circle);
        Widgets.Icon(disc.Object, "Icon", IconKind.Video, Vector2.Zero, new Vector2(96));
        Widgets.Text(tile, "Name", "WATCH AN AD", new Vector2(80, 45), 42, TextAlign.Center, new Vector2(280, 60));
        StatusPlate(tile);
        var note = Widgets.Text(tile, "Status", Rewards.AdNoteText, new Vector2(50, -40), 36, TextAlign.Center, new Vector2(250, 56), Palette.Coin);
        Widgets.Icon(tile, "Coin", IconKind.Coin, new Vector2(190, -40), new Vector2(44));
        return (tile, note);
    }

    /// <summary>The dark plate under a tile's coins, so their yellow reads on every tile's colour:
    /// from the badge's edge to 14 units inside the tile's right edge.</summary>
    private static void StatusPlate(SceneObject tile) =>
        Widgets.Image(tile, "Status plate", new Vector2(78, -40), new Vector2(256, 60), Palette.Ink.WithAlpha(0.7f), ImageShape.Rounded, 30);

    /// <summary>Ten coins waiting, hidden, on the tile they will fly from.</summary>
    private static SceneObject Coins(SceneObject page, string name, SceneObject tile)
    {
        // Tiles are created at zero and moved by their row, so reading this before the rows are
        // filled would start the coins in the wrong place.
        var origin = tile.GetComponent<ScreenElement>()!.AnchoredPosition;
        // The holder covers the canvas from its centre, so the tile's position can be used
        // unchanged for the coins.
        var holder = Widgets.Element(page, name, Vector2.Zero, new Vector2(View.CanvasWidth, View.CanvasHeight));
        var anim = holder.AddComponent<CoinCollectAnim>();
        for (var k = 0; k < CoinCollectAnim.FlyingCoins; k++)
        {
            // The remainders scatter the coins the same way each time, within 88 units across and
            // 60 up or down. For k = 1, 37 % 9 = 1 gives (1 - 4) * 22 = -66, and 53 % 7 = 4 gives
            // (4 - 3) * 20 = 20. With a coin's half-width of 32, the reach is 120 by 92, inside
            // the tile's 220 by 120.
            var spread = new Vector2(((k * 37) % 9 - 4) * 22f, ((k * 53) % 7 - 3) * 20f);
            var coin = Widgets.Icon(holder, "Coin " + k, IconKind.Coin, origin + spread, new Vector2(64)).Object;
            // Each coin is hidden on its own while the holder stays active, and the animation gets
            // them through its Coins list.
            coin.SetActive(false);
            anim.Coins.Add(coin);
        }
        return holder;
    }
}
