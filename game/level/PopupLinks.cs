using NarrowPath.Game.Record;

namespace NarrowPath.Game.Level;

/// <summary>The addresses the level popups open.</summary>
internal static class PopupLinks
{
    public const string StorePage = "https://store.narrowpath.example/store/apps/details?id=example.narrowpath";
    public const string DeveloperPage = "https://store.narrowpath.example/store/apps/dev?id=4815162342";
    public const string FeedDialog = "https://www.facebook.com/dialog/feed";

    /// <summary>The feed-dialog link with every query value URL-encoded, so spaces and colons in the
    /// caption do not cut it short.</summary>
    public static string Share(string appId, string link, string picture, string caption, float coins, string description) =>
        FeedDialog
        + "?app_id=" + Uri.EscapeDataString(appId)
        + "&link=" + Uri.EscapeDataString(link)
        + "&picture=" + Uri.EscapeDataString(picture)
        + "&caption=" + Uri.EscapeDataString(caption + PlayerRecord.CoinText(coins))
        + "&description=" + Uri.EscapeDataString(description);
}
