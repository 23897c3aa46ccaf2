using NarrowPath.Game.Record;

namespace NarrowPath.Game.Links;

/// <summary>Builds the feed-dialog link that posts the coin total. Every query value is URL-encoded:
/// the captions and descriptions hold spaces and colons, and an unencoded space would cut the link
/// short at the first word.</summary>
public static class ShareLink
{
    public static string Build(string appId, string link, string picture, string caption, float coins, string description) =>
        GameLinks.FeedDialog
        + "?app_id=" + Encode(appId)
        + "&link=" + Encode(link)
        + "&picture=" + Encode(picture)
        + "&caption=" + Encode(caption + PlayerRecord.CoinText(coins))
        + "&description=" + Encode(description);

    /// <summary>The link with the game's own share values.</summary>
    public static string Build(float coins) =>
        Build(GameLinks.ShareAppId, GameLinks.ShareLink, GameLinks.SharePicture, GameLinks.ShareCaption, coins, GameLinks.ShareDescription);

    private static string Encode(string? value) => Uri.EscapeDataString(value ?? "");
}
