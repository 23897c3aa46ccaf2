/*
 * Follows the two features that send the player out of the game, the star rating and score
 * sharing. Nothing is really opened: the recording phone collects the addresses in OpenedUrls, and
 * the tests compare that list with the GameLinks constants. Rating tests start from OpenRatePage,
 * which also prepares the record, while sharing tests call the share component found in the menu
 * scene.
 */
using NarrowPath.Game.Links;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;

namespace NarrowPath.Tests.Game.Menus;

public sealed class RatingAndSharingTests
{
    private static (MenuHost Game, RateScript Rate) OpenRatePage()
    {
        var game = new MenuHost().Open(SceneNames.Menu);
        // Starting from 1 lets the test tell a submit that brings the mark to 0 from one that
        // leaves it as it was.
        game.Prefs.SetInt(RecordKeys.IsRateIt, 1);
        var menu = game.Find<Menu>();
        menu.RateUs();
        game.Host.Step();
        return (game, menu.RateUsPage.GetComponent<RateScript>()!);
    }

    /// <summary>
    /// Each row lists the stars chosen in turn and whether the store opens. The pair 5, 2 ends low
    /// and 1, 5 ends high; submitting without a choice counts as low.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 2 }, false)]
    [InlineData(new[] { 3 }, false)]
    [InlineData(new[] { 4 }, true)]
    [InlineData(new[] { 1, 5 }, true)]
    [InlineData(new int[0], false)]
    public void OnlyTheLastChoiceCountsAndFourStarsOrMoreGoToTheStore(int[] choices, bool high)
    {
        var (game, rate) = OpenRatePage();
        using var _ = game;
        Assert.All(rate.Stars, s => Assert.False(s.ActiveSelf));
        foreach (var stars in choices)
        {
            rate.GiveRate(stars);
        }
        if (choices.Length > 0)
        {
            // A choice replaces the one before it: after 5 and then 2, only two stars are lit.
            Assert.Equal(choices[^1], rate.Stars.Count(s => s.ActiveSelf));
        }
        // Forgets the banner requested on opening, so that only what the submit asks for is
        // compared.
        game.Ads.Clear();

        rate.ClickSubmit();

        Assert.Equal(high ? new[] { GameLinks.StorePage } : Array.Empty<string>(), game.Phone.OpenedUrls);
        Assert.Equal(high ? 0 : 1, game.Prefs.GetInt(RecordKeys.IsRateIt));
        Assert.False(rate.Object.ActiveSelf);
        Assert.Equal(new[] { "HideMediumBannerAd" }, game.Ads);
    }

    [Fact]
    public void TheShareLinkCarriesEveryValueEncodedWithTheCoinTotalAfterTheCaption()
    {
        using var game = new MenuHost().Open(SceneNames.Menu);
        game.Prefs.SetFloat(RecordKeys.TotalScore, 1250f);
        var sharer = game.Find<share>();

        sharer.shareScoreOnFacebook();

        var url = Assert.Single(game.Phone.OpenedUrls);
        Assert.StartsWith(GameLinks.FeedDialog + "?app_id=" + GameLinks.ShareAppId + "&link=", url);
        Assert.DoesNotContain(" ", url);
        // Splitting at the first equals sign only keeps any later one inside the value. Values are
        // decoded after the split, so an encoded separator cannot break a pair apart.
        var query = new Uri(url).Query.TrimStart('?').Split('&')
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        Assert.Equal(new[] { "app_id", "link", "picture", "caption", "description" }, query.Keys);
        Assert.Equal("Check out My New Score: 1250", query["caption"]);
        Assert.Equal(GameLinks.ShareLink, query["link"]);
        Assert.Equal(GameLinks.ShareDescription, query["description"]);
    }

    [Fact]
    public void TheTwitterShareChangesNothing()
    {
        using var game = new MenuHost().Open(SceneNames.Menu);
        game.Find<share>().shareScoreOnTwitter();
        Assert.Empty(game.Phone.OpenedUrls);
        Assert.False(game.Prefs.HasKey(RecordKeys.TotalScore));
    }
}
