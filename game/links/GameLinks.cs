namespace NarrowPath.Game.Links;

/// <summary>Every address the game opens, in one place: its own store page, the developer page, the
/// four social pages and what a shared score carries. The ids and names are this game's own.</summary>
public static class GameLinks
{
    /// <summary>The app store's web address that the store and developer pages hang off.</summary>
    public const string AppStore = "https://play.google.com";

    /// <summary>The game's package name in the app store.</summary>
    public const string PackageName = "com.lanternfoxgames.narrowpath";

    /// <summary>The developer id of the game's maker in the app store (a 19-digit number).</summary>
    public const string DeveloperId = "6184029375510294817";

    /// <summary>The game's own page in the app store (rate buttons).</summary>
    public const string StorePage = AppStore + "/store/apps/details?id=" + PackageName;

    /// <summary>The maker's page of games in the app store (more games).</summary>
    public const string DeveloperPage = AppStore + "/store/apps/dev?id=" + DeveloperId;

    public const string Facebook = "https://www.facebook.com/lanternfoxgames";
    public const string Youtube = "https://www.youtube.com/@lanternfoxgames";
    public const string Twitter = "https://twitter.com/lanternfoxgames";
    public const string Instagram = "https://www.instagram.com/lanternfoxgames";

    /// <summary>Facebook's feed dialog; a shared score opens it with the values below.</summary>
    public const string FeedDialog = "https://www.facebook.com/dialog/feed";

    /// <summary>Twitter's tweet-intent page (kept for a Twitter share that the game does not make yet).</summary>
    public const string TweetIntent = "https://twitter.com/intent/tweet";

    /// <summary>The maker's application id at Facebook: 16 decimal digits.</summary>
    public const string ShareAppId = "2718281828459045";

    /// <summary>The page a shared score links to.</summary>
    public const string ShareLink = StorePage;

    /// <summary>The picture of a shared score.</summary>
    public const string SharePicture = "https://lanternfoxgames.com/press/narrow-path/share.jpg";

    public const string ShareCaption = "Check out My New Score: ";

    public const string ShareDescription = "Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.";
}
