using NarrowPath.Game.Level;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Ads;

/// <summary>Turns a granted rewarded-ad reward into its game effect, by the reward kind the facade
/// stored when the ad was asked for. Lives on the facade's kept object.</summary>
public sealed class CallBacksController : Component
{
    public static CallBacksController? instance
    {
        get => EngineSlot<CallBacksController>.Value;
        set => EngineSlot<CallBacksController>.Value = value;
    }

    /// <summary>Coins a watched ad of the free-rewards page pays, each time.</summary>
    public const int FreeCoins = 250;

    /// <summary>Raised after an ad's coins are in the record, for the page to show them arrive.</summary>
    public static event Action? FreeCoinsPaid
    {
        add => Engine.Current.Slots.Held<Paid>().Handlers += value;
        remove => Engine.Current.Slots.Held<Paid>().Handlers -= value;
    }

    protected override void OnFirstFrame() => instance = this;

    public void CallBackVideoWatched()
    {
        if (AdController.Live is not { } facade)
        {
            return;
        }
        var kind = facade.rewardType;
        if (kind == AdController.PreLevelCompleteReward)
        {
            Log.Write("PreLevel Complete success");
        }
        else if (kind == AdController.PreFailReward)
        {
            Log.Write("Prefail success");
        }
        else if (kind == AdController.FreeCoinsReward)
        {
            // Paid here, whichever screen is up when the reward arrives; the page only shows it.
            PlayerRecord.AddCoins(FreeCoins);
            Log.Write("reward " + FreeCoins + " coins for a watched ad");
            Engine.Current.Slots.Held<Paid>().Handlers?.Invoke();
        }
        else if (kind == AdController.SkipLevelReward)
        {
            Log.Write("reward 1000 coins in LC");
            if (GameManager.instance is { } level)
            {
                level.SkipLevelSuccess();
            }
        }
    }

    // Who listens to the current engine's payments: a page of one game hears no other's.
    private sealed class Paid
    {
        public Action? Handlers;
    }
}
