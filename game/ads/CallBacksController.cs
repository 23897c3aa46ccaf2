using NarrowPath.Game.Level;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Ads;

/// <summary>Turns a granted rewarded-ad reward into its game effect, by the reward kind the facade
/// stored when the ad was asked for. Lives on the facade's kept object.</summary>
public sealed class CallBacksController : Component
{
    public static CallBacksController? instance;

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
        else if (kind == AdController.SkipLevelReward)
        {
            Log.Write("reward 1000 coins in LC");
            if (GameManager.instance is { IsAlive: true } level)
            {
                level.SkipLevelSuccess();
            }
        }
    }
}
