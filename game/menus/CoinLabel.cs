using NarrowPath.Game.Record;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>Keeps a counter label on the coin total while the record changes under it (a bonus
/// claimed on a page above the menu shows on the menu's own counter too).</summary>
public sealed class CoinLabel : Component
{
    public Label Label = null!;

    private float _shown = float.NaN;

    protected override void OnFrame()
    {
        var coins = PlayerRecord.Coins;
        if (coins != _shown)
        {
            _shown = coins;
            Label.Text = PlayerRecord.CoinText(coins);
        }
    }
}
