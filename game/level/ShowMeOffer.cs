using System.Numerics;
using NarrowPath.Game.Record;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Level;

/// <summary>On the fail screen: after <see cref="FailStreak.OfferAfter"/> failures in a row on the
/// level, RETRY makes room for SHOW ME beside it. A play-test never offers it.</summary>
public sealed class ShowMeOffer : Component
{
    /// <summary>The middle of RETRY, or of RETRY and SHOW ME side by side, under the coins.</summary>
    private static readonly Vector2 RowAt = new(0, -125);
    private const float Gap = 20f;
    private static readonly Vector2 RetryWide = new(460, 110);
    private static readonly Vector2 RetryNarrow = new(330, 110);

    public Button Retry = null!;
    public Button ShowMe = null!;

    protected override void OnActivate()
    {
        var offered = !PlayTest.Active && FailStreak.OffersShowMe(PlayerRecord.ClampLevel(PlayerRecord.Level));
        ShowMe.Object.SetActive(offered);
        Retry.Object.GetComponent<ScreenElement>()!.Size = offered ? RetryNarrow : RetryWide;
        if (offered)
        {
            Line.Row(RowAt, Gap, Retry.Object, ShowMe.Object);
        }
        else
        {
            Line.Row(RowAt, Gap, Retry.Object);
        }
    }
}
