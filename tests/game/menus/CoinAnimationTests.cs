/*
 * Runs the coin effects in a small hand-built scene on a headless host, with no menu around them.
 * Each test hands Scene an action that creates the objects under test. Scene runs it while the
 * scene is being built, steps one frame and returns the host, whose clock the test then advances
 * by hand. The objects come back through captured locals that the action assigns, so a test may
 * read them only after Scene has returned.
 */
using System.Numerics;
using NarrowPath.Game.Ads;
using NarrowPath.Game.Effects;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Tests.Game.Menus;

public sealed class CoinAnimationTests
{
    private static HeadlessHost Scene(Action build)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("coins", 0, () =>
        {
            // Built before the test's own objects, so that AudioManager.Instance already exists
            // when the effects run; the coin sound count is read from it later.
            AudioManagerBuilder.Build(levelMusic: false);
            build();
        });
        host.Engine.Scenes.LoadNow("coins");
        host.Step();
        return host;
    }

    /// <summary>
    /// Twelve hidden coins, two more than the ten that fly, each at a place of its own, so that a
    /// coin touched by mistake shows in its position.
    /// </summary>
    private static CoinCollectAnim TwelveCoins()
    {
        var anim = new SceneObject("coin move").AddComponent<CoinCollectAnim>();
        for (var k = 0; k < 12; k++)
        {
            var coin = new SceneObject("coin " + k, anim.Object);
            coin.Transform.LocalPosition = new Vector2(k, -2);
            coin.SetActive(false);
            anim.Coins.Add(coin);
        }
        return anim;
    }

    [Fact]
    public void TenCoinsFlyAndEntriesFromIndexTenAreLeftAlone()
    {
        CoinCollectAnim anim = null!;
        var host = Scene(() => anim = TwelveCoins());

        anim.CoinMove();
        host.Advance(3f);

        Assert.All(anim.Coins.Take(10), c => Assert.True(c.ActiveSelf));
        for (var k = 10; k < 12; k++)
        {
            Assert.False(anim.Coins[k].ActiveSelf);
            Assert.Equal(new Vector2(k, -2), anim.Coins[k].Transform.LocalPosition);
            Assert.Equal(Vector2.One, anim.Coins[k].Transform.LocalScale);
        }
        // One sound for the whole flight, not one for each coin.
        Assert.Equal(1, AudioManager.Instance.CoinSnd.PlayCount);
    }

    [Fact]
    public void ASecondPileStartsAgainFromTheStoredPlaces()
    {
        CoinCollection pile = null!;
        var host = Scene(() =>
        {
            pile = new SceneObject("pile").AddComponent<CoinCollection>();
            pile.PileOfCoinParent = new SceneObject("coins", pile.Object);
            pile.CoinNo = 3;
            for (var i = 0; i < 3; i++)
            {
                var coin = new SceneObject("coin " + i, pile.PileOfCoinParent);
                coin.Transform.Position = new Vector2(i, 1);
                coin.Transform.Rotation = 30 * i;
            }
        });
        var coins = pile.PileOfCoinParent.Transform.Children;

        pile.RewardPileOfCoin(3);
        host.Advance(3f);
        // Wherever the first run left them, the second starts from the stored places and turns.
        foreach (var coin in coins)
        {
            coin.Position = new Vector2(50, 50);
            coin.Rotation = 0;
        }
        pile.PileOfCoinParent.SetActive(false);
        // A count of 99 with three coins in the pile must not throw. No time passes after this
        // call, so the checks see the starting pose itself: coin 2 at (2, 1) with rotation 60.
        pile.RewardPileOfCoin(99);

        Assert.True(pile.PileOfCoinParent.ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector2(i, 1), coins[i].Position);
            Assert.Equal(30f * i, coins[i].Rotation, 3);
        }
    }

    [Fact]
    public void ThePopupRunsTheCoinsAfterTwoSecondsWithoutAnAdFacade()
    {
        var requests = new List<string>();
        // The observer is static and would outlive this test, hence the finally block that clears
        // it even when an assertion fails.
        AdRequests.Observer = requests.Add;
        try
        {
            CoinCollectAnim anim = null!;
            var host = Scene(() =>
            {
                anim = TwelveCoins();
                var popup = new SceneObject("popup").AddComponent<ScaleIn>();
                popup.Img = new SceneObject("picture", popup.Object);
                popup.Text = new SceneObject("label", popup.Object);
            });

            // Brackets the two-second delay: still hidden after 1.9 s, flying by 2.1 s.
            host.Advance(1.9f);
            Assert.False(anim.Coins[0].ActiveSelf);
            host.Advance(0.2f);
            Assert.True(anim.Coins[0].ActiveSelf);
            Assert.Equal(new[] { "ShowInterstitialAd", "HideBannerAd" }, requests);
        }
        finally
        {
            AdRequests.Observer = null;
        }
    }
}
