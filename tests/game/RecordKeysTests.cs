using System.Reflection;
using NarrowPath.Diagnostics;
using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game;

/// <summary>The record's one table of keys: every key named in code is a row, and the repair and
/// the play-test's copy take what they know of a key from its row alone.</summary>
public sealed class RecordKeysTests
{
    private static IEnumerable<string> NamedKeys() =>
        typeof(RecordKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void EveryNamedKeyIsOneRowWithTheTwoLeadingSpacesKept()
    {
        Assert.Equal(RecordKeys.Table.Count, RecordKeys.All.Distinct(StringComparer.Ordinal).Count());
        Assert.All(NamedKeys(), key => Assert.NotNull(RecordKeys.Find(key)));
        Assert.All(RecordKeys.Days.Concat(RecordKeys.Hints).Concat(RecordKeys.BestTimes).Concat(RecordKeys.Medals), key => Assert.NotNull(RecordKeys.Find(key)));
        Assert.Contains(" SharePopUP", RecordKeys.All);
        Assert.Contains(" SkipLevelPopUP", RecordKeys.All);
        Assert.Null(RecordKeys.Find("SharePopUP"));
    }

    /// <summary>docs/RECORD.md is where a player or a modder looks a key up: every row is there
    /// (a numbered family such as "Best_1" to "Best_30" by its first and last).</summary>
    [Fact]
    public void EveryRowIsDescribedForPlayersAndModders()
    {
        var page = File.ReadAllText(Path.Combine(SourceTree.Root, "docs", "RECORD.md"));
        var missing = RecordKeys.All.Where(key => !page.Contains("`" + key + "`", StringComparison.Ordinal)
            && !System.Text.RegularExpressions.Regex.IsMatch(key, @"_([2-9]|[12]\d)$")
            && !(key.StartsWith("hint", StringComparison.Ordinal) && key != RecordKeys.Hint1)
            && !(key.StartsWith("Day_", StringComparison.Ordinal) && key != RecordKeys.Day1));
        Assert.Empty(missing);
    }

    public static TheoryData<string> Rows() => new(RecordKeys.All);

    /// <summary>Each key keeps its whole range through the start-up repair and is brought back into
    /// it from beyond either end, in its own type (a counter is not taken for a 0/1 flag).</summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void TheRepairKeepsEachRowsRangeAndMendsBeyondIt(string key)
    {
        var range = RecordKeys.Find(key)!.Range;
        var top = range.Allowed?.Max() ?? range.Max;
        var bottom = range.Allowed?.Min() ?? range.Min;
        foreach (var (stored, expected) in new[] { (top, top), (bottom, bottom), (top + 1, top), (bottom - 1, bottom) })
        {
            var store = new PreferenceStore();
            Write(store, key, range, stored);
            RecordRepair.Run(store, new DiagnosticLog());
            Assert.Equal(range.IsFloat ? PreferenceType.Float : PreferenceType.Int, store.TypeOf(key));
            Assert.Equal(Read(store, key, range), Read(Stored(key, range, expected), key, range));
        }
    }

    /// <summary>Whatever a play-test writes, only the player's settings come back to the record.</summary>
    [Fact]
    public void APlayTestKeepsTheSettingsRowsAndDropsTheCampaignRows()
    {
        var host = new HeadlessHost(HeadlessHost.DefaultServices(new PreferenceStore()));
        var record = host.Engine.Services.Prefs;
        host.Engine.Scenes.Register(SceneNames.Levels, 0, () => new SceneObject(SceneNames.Levels));
        PlayTest.Start(host.Engine, LevelDocumentFixtureLevel(), returnScene: null);
        try
        {
            var copy = host.Engine.Services.Prefs;
            Assert.NotSame(record, copy);
            foreach (var row in RecordKeys.Table)
            {
                Write(copy, row.Name, row.Range, row.Range.Allowed?.Max() ?? Math.Min(row.Range.Max, 1));
            }
        }
        finally
        {
            PlayTest.End(host.Engine);
        }
        Assert.Same(record, host.Engine.Services.Prefs);
        Assert.All(RecordKeys.Table, row => Assert.Equal(row.Kind == RecordKeyKind.Setting, record.HasKey(row.Name)));
    }

    [Fact]
    public void TheInvariantsNameAStoredKeyTheTableDoesNotKnow()
    {
        var store = new PreferenceStore();
        store.SetInt(RecordKeys.Coin, 3);
        Assert.Null(RecordInvariants.Problem(store));
        store.SetInt("BestStreak", 5);
        Assert.Contains("BestStreak", RecordInvariants.Problem(store));
    }

    private static NarrowPath.Game.Level.Layout.LevelData LevelDocumentFixtureLevel() => Editor.LevelDocumentFixture.Corridor();

    private static PreferenceStore Stored(string key, RecordRange range, double value)
    {
        var store = new PreferenceStore();
        Write(store, key, range, value);
        return store;
    }

    private static void Write(PreferenceStore store, string key, RecordRange range, double value)
    {
        if (range.IsFloat)
        {
            store.SetFloat(key, (float)value);
        }
        else
        {
            store.SetInt(key, (int)Math.Clamp(value, int.MinValue, int.MaxValue));
        }
    }

    private static double Read(PreferenceStore store, string key, RecordRange range) =>
        range.IsFloat ? store.GetFloat(key) : store.GetInt(key);
}
