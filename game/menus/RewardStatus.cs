using NarrowPath.Platform;

namespace NarrowPath.Game.Menus;

/// <summary>The note on a free-reward tile: the coins still to collect, or that they are collected.</summary>
public sealed class RewardStatus : Component
{
    public string Key = "";
    public Label Status = null!;

    protected override void OnFrame() => Status.Text = Prefs.GetInt(Key) != 0 ? "COLLECTED" : "+1000";
}
