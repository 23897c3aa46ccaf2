using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;

namespace NarrowPath.Tests.Game.Menus;

/// <summary>A payment and its mark reach the record together, before anything is shown: when what
/// follows fails (here the page's coin label is gone), the payment stays and is not paid again.</summary>
public sealed class PaymentTests
{
    public static TheoryData<string> Pages => new() { "free reward", "daily bonus", "store" };

    [Theory]
    [MemberData(nameof(Pages))]
    public void AnEffectThatFailsAfterAPaymentNeitherUndoesItNorPaysAgain(string page)
    {
        using var game = new MenuHost();
        game.Prefs.SetFloat(RecordKeys.TotalScore, 3000f);
        game.Open(SceneNames.Menu);
        var menu = game.Find<Menu>();
        Action press;
        switch (page)
        {
            case "free reward":
                menu.Rewards();
                game.Host.Step();
                var rewards = menu.freerewardspage.GetComponent<Rewards>()!;
                rewards.totalCoinsTxt = null!;
                press = rewards.AddGift;
                break;
            case "daily bonus":
                menu.Bonus();
                game.Host.Step();
                var bonus = menu.BonusPage.GetComponent<Bonus>()!;
                bonus.totalEarningTxt = null!;
                press = bonus.GetReward_1;
                break;
            default:
                menu.Storepage();
                game.Host.Step();
                var store = menu.StorePage.GetComponent<Store>()!;
                store.CoinScore = null!;
                press = store.Add3Shields;
                break;
        }

        Assert.Throws<NullReferenceException>(press);
        var paid = page switch
        {
            "free reward" => (Coins: 4000f, Key: RecordKeys.Freegift, Mark: 1),
            "daily bonus" => (Coins: 3200f, Key: RecordKeys.Days[0], Mark: 2),
            _ => (Coins: 0f, Key: RecordKeys.Shield, Mark: 3),
        };
        Assert.Equal(paid.Coins, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal(paid.Mark, game.Prefs.GetInt(paid.Key));

        // Pressed again: a paid reward or day pays nothing more, and the store finds too few coins.
        try
        {
            press();
        }
        catch (NullReferenceException)
        {
        }
        Assert.Equal(paid.Coins, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal(paid.Mark, game.Prefs.GetInt(paid.Key));
    }
}
