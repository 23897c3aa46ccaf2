using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;

namespace NarrowPath.Diagnostics;

/// <summary>
/// Test driver behind <c>--soak-record FROM</c>: every frame it makes the next change of a fixed,
/// numbered sequence of record changes (coin totals, unlocks, shields, bonus claims) through the
/// game's own record code, then prints "soak N" once change N has returned. A test that kills the
/// process at any moment knows the record on disk must hold the state after change N or N + 1.
/// The sequence only uses values a player could have, so a soaked record is a valid record.
/// </summary>
public sealed class RecordSoak : NumberedRecordChanges
{
    /// <summary>The text before the number of each progress line.</summary>
    public const string ProgressPrefix = "soak ";

    // Coins stay whole and exact in a float well below 2^24.
    private const int CoinCycle = 1_000_000;
    private const int CoinStep = 10;

    /// <summary>Starts the soak on an object kept across scene loads, continuing after change <paramref name="from"/>.</summary>
    public static RecordSoak Start(int from, TextWriter progress) =>
        StartOnKeptObject<RecordSoak>("record soak", ProgressPrefix, from, progress);

    /// <summary>Change number <paramref name="n"/> (from 1) of the sequence: the key and the value it writes.</summary>
    public static (string Key, float Value) Change(int n)
    {
        var step = n / 4;
        return (n % 4) switch
        {
            0 => (RecordKeys.TotalScore, (float)((long)(n % CoinCycle) * CoinStep)),
            1 => (RecordKeys.UnlockLevels, 1 + step % PlayerRecord.LastLevel),
            2 => (RecordKeys.Shield, step % 10),
            _ => (RecordKeys.Days[step % 7], step / 7 % 2 == 0 ? 2 : 0),
        };
    }

    /// <summary>Every key the sequence writes.</summary>
    public static IReadOnlyList<string> Keys { get; } =
        new[] { RecordKeys.TotalScore, RecordKeys.UnlockLevels, RecordKeys.Shield }.Concat(RecordKeys.Days).ToArray();

    /// <summary>What the sequence's keys hold after changes 1 to <paramref name="count"/> (absent keys left out).</summary>
    public static Dictionary<string, float> StateAfter(int count)
    {
        var state = new Dictionary<string, float>(StringComparer.Ordinal);
        for (var n = 1; n <= count; n++)
        {
            var (key, value) = Change(n);
            state[key] = value;
        }
        return state;
    }

    protected override void MakeChange(int n)
    {
        var (key, value) = Change(n);
        if (key == RecordKeys.TotalScore)
        {
            PlayerRecord.Coins = value;
        }
        else
        {
            Prefs.SetInt(key, (int)value);
        }
    }
}
