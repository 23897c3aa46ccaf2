/*
 * Drives the daily bonus page through a headless game, with the clock and the record chosen by
 * each test. OpenBonus goes in through the menu, Offered reads which claim control is showing, and
 * Record builds the stored state a test starts from. Tests that span several launches pass one
 * PreferenceStore to successive hosts, so what survives a restart is exactly what the record
 * holds. The stored date is a bare day of the month, which is why the tests vary the month as well
 * as the day.
 */
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Game.Menus;

public sealed class BonusTests
{
    /// <summary>
    /// The month defaults to May; passing another one with the same day shows that the month plays
    /// no part in the offer.
    /// </summary>
    private static DateTime Day(int dayOfMonth, int month = 5) => new(2026, month, dayOfMonth, 10, 0, 0);

    /// <summary>Opens the menu and its bonus page on <paramref name="today"/>.</summary>
    private static (MenuHost Game, Bonus Bonus) OpenBonus(DateTime today, PreferenceStore? prefs = null)
    {
        // The page is read after one more frame has run. The caller owns the returned host and
        // must dispose it, which also clears the shared ad observer.
        var game = new MenuHost(today, prefs).Open(SceneNames.Menu);
        var menu = game.Find<Menu>();
        menu.Bonus();
        game.Host.Step();
        return (game, menu.BonusPage.GetComponent<Bonus>()!);
    }

    /// <summary>The day whose claim control shows, or 0.</summary>
    private static int Offered(Bonus b)
    {
        var claims = new[] { b.cliam1, b.cliam2, b.cliam3, b.cliam4, b.cliam5, b.cliam6, b.cliam7 };
        // Day d sits at index d - 1. With no control showing, the list is empty and
        // SingleOrDefault gives 0, the tests' value for no offer.
        var shown = Enumerable.Range(1, 7).Where(d => claims[d - 1].ActiveSelf).ToList();
        Assert.True(shown.Count <= 1, "more than one day on offer");
        return shown.SingleOrDefault();
    }

    /// <summary>
    /// A lastDate of 0 leaves the key unset, as in a fresh record. Days fill from day 1 and the
    /// rest stay unset: Record(4, 2, 2) means last claimed on the 4th, with days 1 and 2 done.
    /// </summary>
    private static PreferenceStore Record(int lastDate, params int[] days)
    {
        var prefs = new PreferenceStore();
        if (lastDate != 0)
        {
            prefs.SetInt(RecordKeys.LastDate, lastDate);
        }
        for (var i = 0; i < days.Length; i++)
        {
            prefs.SetInt(RecordKeys.Days[i], days[i]);
        }
        return prefs;
    }

    public static TheoryData<int, int[], int, int> DayRule => new()
    {
        // last claim's day of month, stored days, today, day offered (0: none)
        { 0, Array.Empty<int>(), 5, 1 },               // fresh record
        { 5, new[] { 2 }, 5, 0 },                       // same day of the month (also in the next month)
        { 5, new[] { 2 }, 6, 2 },
        { 5, new[] { 2 }, 1, 2 },                       // a clock set back is just another day
        { 5, new[] { 2, 2, 2, 2, 2, 2, 2 }, 5, 0 },     // the cycle is done for today
        { 1, new[] { 2, 7, 0 }, 2, 2 },                 // a hand-edited value counts as not yet reached
        { 1, new[] { -3, 1 }, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(DayRule))]
    public void TheNextUnclaimedDayIsOfferedOnAnotherDayOfTheMonth(int lastDate, int[] days, int today, int offered)
    {
        var (game, bonus) = OpenBonus(Day(today, month: 6), Record(lastDate, days));
        using var _ = game;

        Assert.Equal(offered, Offered(bonus));
        for (var d = 1; d <= days.Length; d++)
        {
            // The mark shows for exactly the claimed value, so the hand-edited 7 and -3 must leave
            // it hidden.
            var claimed = days[d - 1] == Bonus.Claimed;
            Assert.Equal(claimed, new[] { bonus.ACTIVE_1, bonus.ACTIVE_2, bonus.ACTIVE_3, bonus.ACTIVE_4, bonus.ACTIVE_5, bonus.ACTIVE_6, bonus.ACTIVE_7 }[d - 1].ActiveSelf);
        }
        // The offer lives in memory only: the record holds what it held.
        Assert.Equal(days.Concat(new int[7 - days.Length]), RecordKeys.Days.Select(k => game.Prefs.GetInt(k)));
    }

    [Fact]
    public void TheBonusPagesCoinLabelShowsCoinsWonOnTheRewardsPageSinceItsLastVisit()
    {
        using var game = new MenuHost(Day(3)).Open(SceneNames.Menu);
        game.Prefs.SetFloat(RecordKeys.TotalScore, 1200);
        var menu = game.Find<Menu>();
        // Lets the menu's entrance slides run before its buttons are clicked; the store button's
        // alone takes 1.9 seconds with its delay.
        game.Host.Advance(2.5f);
        var bonus = menu.BonusPage.GetComponent<Bonus>()!;
        game.Host.ClickButton(menu.BonusBtn.GetComponent<Button>()!);
        Assert.Equal("1200", bonus.totalEarningTxt.Text);
        game.Host.ClickButton(bonus.backbtn.GetComponent<Button>()!);
        game.Host.ClickButton(menu.RewardsBtn.GetComponent<Button>()!);
        var rewards = menu.freerewardspage.GetComponent<Rewards>()!;
        game.Host.ClickButton(rewards.fb.GetComponent<Button>()!);
        game.Host.ClickButton(rewards.backbtn.GetComponent<Button>()!);
        // The reward adds 1000 to the 1200 in the record while the bonus page is closed, so its
        // label must be read afresh on the next visit.
        Assert.Equal(2200, game.Prefs.GetFloat(RecordKeys.TotalScore));

        game.Host.ClickButton(menu.BonusBtn.GetComponent<Button>()!);
        game.Host.Step();
        Assert.Equal("2200", bonus.totalEarningTxt.Text);
    }

    [Fact]
    public void AClaimPaysAtOnceAndSwitchesTheMarksTwoSecondsLater()
    {
        var (game, bonus) = OpenBonus(Day(5), Record(0));
        using var _ = game;
        game.Prefs.SetFloat(RecordKeys.TotalScore, 50);

        bonus.GetReward_1();
        // Day 1 pays 200 on top of the 50 already held, and the record has it before any frame
        // runs.
        Assert.Equal(250f, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal("250", bonus.totalEarningTxt.Text);
        Assert.Equal(Bonus.Claimed, game.Prefs.GetInt(RecordKeys.Day1));
        Assert.Equal(5, game.Prefs.GetInt(RecordKeys.LastDate));

        bonus.GetReward_1(); // pressed again before the marks switch: no second payment
        Assert.Equal(250f, game.Prefs.GetFloat(RecordKeys.TotalScore));

        // 1.9 seconds falls just short of the switch; the further 0.2 brings the total to 2.1,
        // just past it.
        game.Host.Advance(1.9f);
        Assert.True(bonus.cliam1.ActiveSelf);
        Assert.False(bonus.ACTIVE_1.ActiveSelf);
        game.Host.Advance(0.2f);
        Assert.False(bonus.cliam1.ActiveSelf);
        Assert.True(bonus.ACTIVE_1.ActiveSelf);
        Assert.True(bonus.CHECK_1.ActiveSelf);
    }

    [Fact]
    public void AfterDaySevenTheCycleRestartsWhenTheAppQuits()
    {
        var prefs = Record(4, 2, 2, 2, 2, 2, 2);
        var (game, bonus) = OpenBonus(Day(5), prefs);
        Assert.Equal(7, Offered(bonus));
        bonus.GetReward_7();
        // The record held no coins, so the total is day 7's payment alone. This host is then
        // dropped without a quit notice, leaving all seven marks stored for the next one.
        Assert.Equal(2000f, prefs.GetFloat(RecordKeys.TotalScore));
        game.Engine.Scenes.LoadNow(SceneNames.Menu);
        game.Host.Step();
        game.Dispose();

        (game, bonus) = OpenBonus(Day(5), prefs);
        Assert.Equal(0, Offered(bonus)); // nothing more today
        // Quitting clears the seven marks but must keep the last date. Without that date, day 1
        // would be on offer again on the very day that day 7 was claimed.
        game.Engine.NotifyQuitting();
        game.Dispose();
        Assert.All(RecordKeys.Days, k => Assert.Equal(0, prefs.GetInt(k)));
        Assert.Equal(5, prefs.GetInt(RecordKeys.LastDate));

        (game, bonus) = OpenBonus(Day(5, month: 7), prefs);
        Assert.Equal(0, Offered(bonus)); // same day of the month as the day-7 claim
        game.Dispose();
        (game, bonus) = OpenBonus(Day(6), prefs);
        Assert.Equal(1, Offered(bonus));
        game.Dispose();
    }

    [Theory]
    [InlineData(5, 0)] // the day of the last claim: nothing new yet
    [InlineData(6, 1)] // another day: the finished cycle starts again at day 1
    public void AFinishedCycleRestartsOnOpeningEvenIfTheAppNeverQuitCleanly(int today, int offered)
    {
        // The game was killed (or quit from another screen) after day 7 was claimed on the 5th.
        var prefs = Record(5, 2, 2, 2, 2, 2, 2, 2);
        var (game, bonus) = OpenBonus(Day(today), prefs);
        using var _ = game;
        Assert.Equal(offered, Offered(bonus));
        // Index 6 is day 7. On the 5th its mark stays at 2; on the 6th opening the page has
        // already cleared it to 0.
        Assert.Equal(offered == 0 ? 2 : 0, prefs.GetInt(RecordKeys.Days[6]));
        // Opening the page, even when it restarts the cycle, doesn't move the date of the last
        // claim.
        Assert.Equal(5, prefs.GetInt(RecordKeys.LastDate));
    }

    [Fact]
    public void TheBackButtonHidesTheBannerAndReopeningShowsItAgain()
    {
        var (game, bonus) = OpenBonus(Day(5));
        using var _ = game;
        bonus.Backbtn();
        Assert.False(bonus.dailybonuspage.ActiveSelf);
        game.Find<Menu>().Bonus();
        game.Host.Step();
        // The whole list is compared, so order counts: one request on opening, one on going back
        // and one on reopening.
        Assert.Equal(new[] { "ShowBannerAd", "HideBannerAd", "ShowBannerAd" }, game.Ads);
    }
}
