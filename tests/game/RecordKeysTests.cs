using NarrowPath.Game.Record;

namespace NarrowPath.Tests.Game;

public sealed class RecordKeysTests
{
    [Fact]
    public void ThirtyThreeDistinctKeysWithTheTwoLeadingSpaces()
    {
        Assert.Equal(33, RecordKeys.All.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains(" SharePopUP", RecordKeys.All);
        Assert.Contains(" SkipLevelPopUP", RecordKeys.All);
        Assert.DoesNotContain("SharePopUP", RecordKeys.All);
    }
}
