/*
 * Opens the menu scene through a MenuHost and checks what rating and sharing leave behind: the
 * preferences, the ad calls and the addresses the phone was asked to open. The rating test gets
 * its page from OpenRatePage and gives its input through Press, while the share tests call the
 * share component's methods directly. Each test owns the host it opens and disposes of it when the
 * test ends.
 */
using NarrowPath.Game.Links;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Menus;

public sealed class RatingAndSharingTests
{
    private static (MenuHost Game, RateScript Rate) OpenRatePage()
    {
        var game = new MenuHost().Open(SceneNames.Menu);
        // Starting from 1 lets the two outcomes be told apart later: a high rating has to turn the
        // flag to 0, a low one has to leave it as it was.
        game.Prefs.SetInt(RecordKeys.IsRateIt, 1);
        var menu = game.Find<Menu>();
        menu.RateUs();
        // The frame's pop-in played out, as a player waits for it.
        game.Host.Advance(1.2f);
        return (game, menu.RateUsPage.GetComponent<RateScript>()!);
    }

    private static void Press(MenuHost game, string button)
    {
        // A missing or renamed button ends the test here with a null reference. The step after the
        // click gives the game a frame before the caller asserts.
        game.Host.ClickButton(game.Engine.Find(button)!.GetComponent<Button>()!);
        game.Host.Step();
    }

    /// <summary>
    /// 3 and 4 pin the two sides of the threshold. { 5, 2 } is low although a 5 was pressed first,
    /// and { 1, 5 } is high for the same reason.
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
            Press(game, "Star " + stars);
        }
        var submit = rate.OKbtn;
        // SUBMIT comes with the first star: there is nothing to submit before one is given.
        Assert.Equal(choices.Length > 0, submit.ActiveInHierarchy);
        if (choices.Length == 0)
        {
            return;
        }
        // As many stars stay lit as the last press gave: after { 5, 2 } two are lit, so a lower
        // choice has to put out the higher stars.
        Assert.Equal(choices[^1], rate.Stars.Count(s => s.ActiveSelf));
        // Drops the ad calls made while the page opened, so the comparison below covers just what
        // submitting causes.
        game.Ads.Clear();

        Press(game, "Submit button");

        Assert.Equal(high ? new[] { GameLinks.StorePage } : Array.Empty<string>(), game.Phone.OpenedUrls);
        Assert.Equal(high ? 0 : 1, game.Prefs.GetInt(RecordKeys.IsRateIt));
        Assert.False(rate.Object.ActiveSelf);
        Assert.Equal(new[] { "HideMediumBannerAd" }, game.Ads);
        // The player is thanked on the menu, a few seconds long.
        var thanks = game.Engine.Find("Rate thanks")!;
        Assert.True(thanks.ActiveInHierarchy);
        Assert.Equal(NarrowPath.Game.Builders.Menus.MenuPagesBuilder.RateThanksText, thanks.GetComponentInChildren<Label>()!.Text);
        // The two advances straddle the end of the message: 0.2 s before it the thanks must still
        // show, 0.2 s after it they must be gone.
        game.Host.Advance(RateScript.ThanksSeconds - 0.2f);
        Assert.True(thanks.ActiveInHierarchy);
        game.Host.Advance(0.4f);
        Assert.False(thanks.ActiveInHierarchy);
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
        // Splits before decoding, so an ampersand left unencoded inside a value would break that
        // value apart and fail the test. The limit of 2 keeps any further equals sign in the
        // value.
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
        // Checks that the key is absent rather than zero, so even writing an unchanged total would
        // fail.
        Assert.False(game.Prefs.HasKey(RecordKeys.TotalScore));
    }
}
