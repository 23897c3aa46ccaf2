using System.Numerics;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level;

/// <summary>On the fail screen: after <see cref="FailStreak.OfferAfter"/> failures in a row on the
/// level, RETRY makes room for SHOW ME beside it. A play-test never offers it.</summary>
public sealed class ShowMeOffer : Component
{
    private static readonly Vector2 RetryAlone = new(0, -125);
    private static readonly Vector2 RetryBeside = new(-160, -125);
    private static readonly Vector2 RetryWide = new(460, 110);
    private static readonly Vector2 RetryNarrow = new(330, 110);

    public Button Retry = null!;
    public Button ShowMe = null!;

    protected override void OnActivate()
    {
        var offered = !PlayTest.Active && FailStreak.OffersShowMe(PlayerRecord.ClampLevel(PlayerRecord.Level));
        ShowMe.Object.SetActive(offered);
        var retry = Retry.Object.GetComponent<ScreenElement>()!;
        retry.AnchoredPosition = offered ? RetryBeside : RetryAlone;
        retry.Size = offered ? RetryNarrow : RetryWide;
    }
}
