using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The note on a free-reward tile: the coins still to collect, or that they are collected.</summary>
public sealed class RewardStatus : Component
{
    public string Key = "";
    public Label Status = null!;

    /// <summary>The note while a reward waits to be collected: its coins.</summary>
    public static string Uncollected => "+" + PlayerRecord.CoinText(Rewards.RewardCoins);

    protected override void OnFrame() => Status.Text = Prefs.GetInt(Key) != 0 ? "COLLECTED" : Uncollected;
}
