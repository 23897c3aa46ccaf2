/*
 * Stores chosen values in a PreferenceStore, runs RecordRepair.Run over it and reads the store
 * back. A valid record must pass with no repairs returned and nothing logged, while bad integers
 * and coin totals are changed in place.
 */
using NarrowPath.Game.Record;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Hardening;

public sealed class RecordRepairTests
{
    [Fact]
    public void AValidRecordIsLeftAloneAndAbsentKeysStayAbsentForTheirSeeds()
    {
        var store = new PreferenceStore();
        store.SetInt(RecordKeys.Level, 30);
        store.SetFloat(RecordKeys.TotalScore, 0f);
        store.SetInt(RecordKeys.Day1, 2);
        store.SetInt(RecordKeys.Hint2, 2);
        // A negative time counts as valid, so a lower bound of zero for this key would fail the
        // test.
        store.SetFloat(RecordKeys.Time, -1.5f);
        var log = new DiagnosticLog();

        Assert.Empty(RecordRepair.Run(store, log));
        Assert.Empty(log.Lines);
        // Writing a default for a missing key would hide from HasKey that nothing was ever stored.
        Assert.False(store.HasKey(RecordKeys.UnlockLevels));
        Assert.False(store.HasKey(RecordKeys.Shield));
        Assert.False(store.HasKey(RecordKeys.Sound));
    }

    [Theory]
    [InlineData("Day_4", 1, 0)]
    [InlineData("Day_4", 2, 2)]
    [InlineData("Day_4", 9, 2)]
    [InlineData("LastDate", 32, 31)]
    [InlineData("hint3", 5, 2)]
    [InlineData("Coin", -100, 0)]
    [InlineData("israteit", -1, 0)]
    public void IntegersGoToTheNearestValidValue(string key, int stored, int repaired)
    {
        var store = new PreferenceStore();
        store.SetInt(key, stored);
        RecordRepair.Run(store, new DiagnosticLog());
        Assert.Equal(repaired, store.GetInt(key));
    }

    [Theory]
    [InlineData(12.5f, 12f)]
    [InlineData(12.51f, 13f)]
    [InlineData(-0.4f, 0f)]
    [InlineData(float.PositiveInfinity, 16_777_216f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void CoinsBecomeWholeAndNeverNegative(float stored, float repaired)
    {
        var store = new PreferenceStore();
        store.SetFloat(RecordKeys.TotalScore, stored);
        RecordRepair.Run(store, new DiagnosticLog());
        // Compares bits because -0f equals 0f as a float: -0.4 rounded to negative zero would
        // otherwise pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(repaired), BitConverter.SingleToInt32Bits(store.GetFloat(RecordKeys.TotalScore)));
    }
}
