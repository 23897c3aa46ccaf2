using NarrowPath.Game.Record;

namespace NarrowPath.Tests.Game;

public sealed class RecordKeysTests
{
    [Fact]
    public void EveryKeyIsDistinctWithTheTwoLeadingSpaces()
    {
        Assert.Equal(102, RecordKeys.All.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains(" SharePopUP", RecordKeys.All);
        Assert.Contains(" SkipLevelPopUP", RecordKeys.All);
        Assert.DoesNotContain("SharePopUP", RecordKeys.All);
    }
}
