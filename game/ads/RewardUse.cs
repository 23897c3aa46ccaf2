namespace NarrowPath.Game.Ads;

/// <summary>What a granted reward does: nothing, reaches the reward routing, or only writes its line.</summary>
internal enum RewardUse
{
    None,
    Routed,
    Logged,
}
