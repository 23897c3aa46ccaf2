/*
 * Checks the menu's free rewards page: the layout of its tiles, the one-time payment of the link
 * and gift tiles, the coin label, and the tile that pays for watched ads. Most tests begin with
 * OpenRewards, which opens the page through the menu and returns the host with the page's Rewards
 * component. The test of paid ads uses the BannerScreens set-up instead, because it needs an ad
 * network to show and close an ad. Payments are read back from the stored total as well as from
 * the label, so the two must agree.
 */
using NarrowPath.Game.Effects;
using NarrowPath.Game.Links;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Menus;

public sealed class RewardsTests
{
    private static (MenuHost Game, Rewards Rewards) OpenRewards()
    {
        var game = new MenuHost().Open(SceneNames.Menu);
        var menu = game.Find<Menu>();
        menu.Rewards();
        // The page's entrance played out, as a player waits for it.
        game.Host.Advance(2f);
        return (game, menu.freerewardspage.GetComponent<Rewards>()!);
    }

    /// <summary>Nothing on a tile reaches past its edges: the dark plate under the coins once ran
    /// 18 units past the right edge of every tile.</summary>
    [Fact]
    public void EveryPartOfATileStaysOnTheTile()
    {
        var (game, _) = OpenRewards();
        using var _ = game;
        foreach (var name in new[] { "Facebook", "YouTube", "Twitter", "Instagram", "Free gift", "Watch an ad" })
        {
            var tile = game.Engine.Find(name)!.GetComponent<ScreenElement>()!;
            // Positions are taken from the tile's centre, so the tile reaches from -half to half
            // on both axes. In a tile 200 wide, a child 100 wide placed at 60 would span 10 to 110
            // and fail.
            var half = tile.Size / 2;
            // Looks at direct children only. OfType drops the nulls that come from children
            // without a ScreenElement.
            foreach (var child in tile.Transform.Children.Select(t => t.Object.GetComponent<ScreenElement>()).OfType<ScreenElement>())
            {
                var (lo, hi) = (child.AnchoredPosition - child.Size / 2, child.AnchoredPosition + child.Size / 2);
                Assert.True(lo.X >= -half.X && lo.Y >= -half.Y && hi.X <= half.X && hi.Y <= half.Y,
                    $"{name}'s {child.Object.Name} spans {lo} to {hi}, the tile {-half} to {half}");
            }
        }
    }

    /// <summary>Each tile as the page shows it, the log line and link of its press, its record key and the coins that fly from it.</summary>
    public static TheoryData<string, string, string?, string, string> Tiles => new()
    {
        { "Facebook", "added facebook link", GameLinks.Facebook, RecordKeys.Facebook, "Facebook coins" },
        { "YouTube", "added youtube link", GameLinks.Youtube, RecordKeys.Youtube, "YouTube coins" },
        { "Twitter", "added share link", GameLinks.Twitter, RecordKeys.Twitter, "Twitter coins" },
        { "Instagram", "added video link", GameLinks.Instagram, RecordKeys.Insta, "Instagram coins" },
        { "Free gift", "added gift", null, RecordKeys.Freegift, "Gift coins" },
    };

    /// <summary>
    /// Presses each tile twice: the first press must pay, and the second must pay nothing yet still
    /// open the link.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tiles))]
    public void EachRewardPaysOnceAndOpensItsLinkEveryTime(string tileName, string logLine, string? link, string key, string coinsName)
    {
        var (game, rewards) = OpenRewards();
        using var _ = game;
        var button = game.Engine.Find(tileName)!.GetComponent<Button>()!;
        var press = () =>
        {
            game.Host.ClickButton(button);
            game.Host.Step();
        };
        var coins = game.Engine.Objects.Single(o => o.Name == coinsName).GetComponent<CoinCollectAnim>()!;
        // Objects without a RewardStatus give a null key here and so never match. Single fails the
        // test if two tiles share a record key.
        var tile = game.Engine.Objects.Select(o => o.GetComponent<RewardStatus>()).Single(r => r?.Key == key)!;
        Assert.Equal("+1000", tile.Status.Text);

        press();
        Assert.Contains(logLine, game.LogLines);
        Assert.Equal(1000f, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal("1000", rewards.totalCoinsTxt.Text);
        Assert.Equal(1, game.Prefs.GetInt(key));
        Assert.All(coins.Coins.Take(10), c => Assert.True(c.ActiveSelf));
        // One sound after the first press, and still one after the second, shows that the coin
        // effect belongs to the payment and not to the click.
        Assert.Equal(1, AudioManager.Instance.CoinSnd.PlayCount);

        press();
        Assert.Equal(1000f, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal(1, AudioManager.Instance.CoinSnd.PlayCount);
        // The gift tile has no link and must open nothing. The others expect their link twice,
        // once for each press.
        var expected = link == null ? Array.Empty<string>() : new[] { link, link };
        Assert.Equal(expected, game.Phone.OpenedUrls);
        // The label gets one more frame before it is read, so the test does not demand the new
        // text in the very frame of the press.
        game.Host.Step();
        Assert.Equal("COLLECTED", tile.Status.Text);
    }

    [Fact]
    public void TheCoinLabelIsRefreshedEachTimeThePageOpens()
    {
        var (game, rewards) = OpenRewards();
        using var _ = game;
        rewards.Backbtn();
        // Changes the total while the page is closed, so a label filled only on the first opening
        // would show an old number.
        game.Prefs.SetFloat(RecordKeys.TotalScore, 4321f);
        game.Find<Menu>().Rewards();
        game.Host.Step();
        Assert.Equal("4321", rewards.totalCoinsTxt.Text);
        // Compares the whole ad log in order, so one banner call too many or too few during the
        // close and reopening fails the test.
        Assert.Equal(new[] { "ShowBannerAd", "HideBannerAd", "ShowBannerAd" }, game.Ads);
    }

    [Fact]
    public void TheAdTilePaysCoinsForEachWatchedAdAndSaysWhenNoneIsReady()
    {
        var screens = new Ads.BannerScreens().Open(SceneNames.Menu);
        var host = screens.Host;
        var menu = screens.Find<Menu>();
        host.ClickButton(menu.RewardsBtn.GetComponent<Button>()!);
        screens.Settle();
        var rewards = menu.freerewardspage.GetComponent<Rewards>()!;
        var tile = rewards.Ads.GetComponent<Button>()!;
        Assert.Equal("+250", rewards.AdNote.Text);
        // Fetches the network that belongs to this engine, so the overlay watched below is the one
        // this run's tile opens.
        var network = StandInAdNetwork.For(host.Engine);

        for (var watched = 1; watched <= 2; watched++)
        {
            host.ClickButton(tile);
            // Steps until the showing ad has granted its reward. A null overlay also keeps the
            // loop going, and the limit of 1200 steps turns an ad that never pays into a failed
            // assertion instead of an endless wait.
            for (var i = 0; i < 1200 && network.ShowingOverlay is not { RewardGranted: true }; i++)
            {
                host.Step();
            }
            Assert.True(network.ShowingOverlay is { RewardGranted: true }, "the ad's reward");
            // The reward is granted while the ad still covers the screen; the total is checked
            // after the overlay is closed and two frames have run.
            network.ShowingOverlay!.Close();
            host.Step();
            host.Step();
            // The set-up's record holds 5000 coins, so the expected totals are 5250 after the
            // first ad and 5500 after the second. Unlike the link tiles, this one pays again.
            Assert.Equal(5000 + 250 * watched, screens.Prefs.GetFloat(RecordKeys.TotalScore));
            Assert.Equal(PlayerRecord.CoinText(5000 + 250 * watched), rewards.totalCoinsTxt.Text);
            screens.Settle();
        }

    }

    [Fact]
    public void WithNoAdReadyTheAdTileSaysSoForAWhileAndPaysNothing()
    {
        // No ad network in this run (another test's engine keeps its own).
        var (game, rewards) = OpenRewards();
        using var _ = game;
        game.Host.Advance(1.5f);
        game.Host.ClickButton(rewards.Ads.GetComponent<Button>()!);
        Assert.Equal(Rewards.NoAdText, rewards.AdNote.Text);
        // Runs just past the time the message stays, after which the tile must offer its usual
        // amount again.
        game.Host.Advance(Rewards.NoAdSeconds + 0.1f);
        Assert.Equal("+250", rewards.AdNote.Text);
        Assert.Equal(0, game.Prefs.GetFloat(RecordKeys.TotalScore));
    }
}
