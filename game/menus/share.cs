using NarrowPath.Game.Links;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Menus;

// The class keeps the name the share buttons of the scenes were designed with.
#pragma warning disable CS8981

/// <summary>Posts the player's coin total to Facebook through its feed dialog, opened as a link.</summary>
public sealed class share : Component
{
    public string TWITTER_ADDRESS = GameLinks.TweetIntent;
    public string TWEET_LANGUAGE = "en";
    public string textToDisplay = "Hey Guys! Check out my score: ";
    public string AppID = GameLinks.ShareAppId;
    public string Link = GameLinks.ShareLink;
    public string Picture = GameLinks.SharePicture;
    public string Caption = GameLinks.ShareCaption;
    public string Description = GameLinks.ShareDescription;

    public void shareScoreOnFacebook() =>
        Phone.OpenUrl(ShareLink.Build(AppID, Link, Picture, Caption, PlayerRecord.Coins, Description));

    /// <summary>Sharing on Twitter is not offered yet; the button is there and does nothing.</summary>
    public void shareScoreOnTwitter()
    {
    }
}

#pragma warning restore CS8981
