/*
 * Checks edge cases of the player's record, its store and the log against real files, links and
 * processes. Most tests plant an awkward state, let the game, the store or RecordRepair act on it,
 * then read the outcome back from the store or the disk. What reaches the disk goes into a
 * temporary folder that is made for each test case and deleted after it. The repair tests use a
 * PreferenceStore without a path instead.
 */
using System.Diagnostics;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Notices;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;
using NarrowPath.Tests.Game.Menus;

namespace NarrowPath.Tests.Hardening;

/// <summary>The record's smaller edges: coins at the most a float keeps whole, a record that is a
/// link, a home folder that does not exist, repairs that change nothing, a level past the open ones,
/// and a log that grows through a long session.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class RecordEdgesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("narrow-path-edges-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void CoinsAreNeverPaidPastWhatTheRecordKeepsAndThePlayerIsTold()
    {
        // With room for only 216 coins, a gift of 1000 pays 216 and leaves 784 unpaid. The gift
        // still counts as taken, and both the log and the notice board must tell of the shortfall.
        using var game = new MenuHost();
        game.Prefs.SetFloat(RecordKeys.TotalScore, PlayerRecord.MostCoins - 216);
        game.Open(SceneNames.Menu);
        var board = PlayerNotices.Attach(game.Engine);
        var menu = game.Find<Menu>();
        menu.Rewards();
        game.Host.Step();

        menu.freerewardspage.GetComponent<Rewards>()!.AddGift();

        Assert.Equal(PlayerRecord.MostCoins, game.Prefs.GetFloat(RecordKeys.TotalScore));
        Assert.Equal(1, game.Prefs.GetInt(RecordKeys.Freegift));
        Assert.Contains(game.LogLines, l => l.Contains("784 of the 1000 coins were not paid", StringComparison.Ordinal));
        Assert.Contains(board.Showing(), n => n.Topic == PlayerNotices.CoinsTopic);
        // Nothing is cut at the next start either.
        Assert.Empty(RecordRepair.Run(game.Prefs, new DiagnosticLog()));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ARecordThatIsALinkIsWrittenThroughTheLink()
    {
        var target = Path.Combine(_dir, "kept", "my-record.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, """{ "Level": { "i": 2 } }""");
        var link = Path.Combine(_dir, PreferenceStore.FileName);
        File.CreateSymbolicLink(link, target);

        // No save call follows SetInt, so the value must already be on disk when the target is
        // opened. A save that renamed a new file over the link would leave a plain file there and
        // the old level 2 in the target.
        var store = PreferenceStore.Open(link, new DiagnosticLog());
        store.SetInt(RecordKeys.Level, 3);

        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(3, PreferenceStore.Open(target, new DiagnosticLog()).GetInt(RecordKeys.Level));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(target)!, "*.tmp"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AHomeThatDoesNotExistGivesWayToTheUsersHomeInTheUserDatabase()
    {
        // A passwd entry is split at its colons, and field 5, counted from 0, is the home folder.
        var passwd = Run("getent", "passwd", Run("id", "-u").Trim()).Split(':');
        Assert.Equal(passwd[5], UserHome.Find(Path.Combine(_dir, "no-such-home")));
        Assert.Equal(_dir, UserHome.Find(_dir));
    }

    [Theory]
    [InlineData("a bare whole number for the coins", false)]
    [InlineData("coins past the most", true)]
    public void ThePlayerHearsOfARepairOnlyWhenAValueChanged(string what, bool changed)
    {
        var store = new PreferenceStore();
        if (changed)
        {
            store.SetFloat(RecordKeys.TotalScore, PlayerRecord.MostCoins + 1000);
        }
        else
        {
            // Stored as an int, 100 must become the float 100. The type changes but the value does
            // not, so no repair is reported.
            store.SetInt(RecordKeys.TotalScore, 100);
        }

        var repairs = RecordRepair.Run(store, new DiagnosticLog());

        Assert.True(changed == (repairs.Count == 1), what);
        Assert.Equal(PreferenceType.Float, store.TypeOf(RecordKeys.TotalScore));
        Assert.Equal(changed ? PlayerRecord.MostCoins : 100f, store.GetFloat(RecordKeys.TotalScore));
    }

    [Theory]
    [InlineData(30, 1, 1)]
    [InlineData(9, 7, 7)]
    [InlineData(5, 7, 5)]
    public void ALevelPastTheOpenOnesBecomesTheHighestOpenLevel(int level, int open, int repaired)
    {
        var store = new PreferenceStore();
        store.SetInt(RecordKeys.Level, level);
        store.SetInt(RecordKeys.UnlockLevels, open);

        var repairs = RecordRepair.Run(store, new DiagnosticLog());

        // Level 9 with 7 open becomes 7 and counts as one repair; level 5 with 7 open stays and
        // reports none.
        Assert.Equal(repaired, store.GetInt(RecordKeys.Level));
        Assert.Equal(level != repaired, repairs.Count == 1);
    }

    [Fact]
    public void TheLogIsRotatedBySizeWhileTheGameRuns()
    {
        var file = Path.Combine(_dir, DiagnosticLog.FileName);
        using (var log = new DiagnosticLog(file))
        {
            var line = new string('x', 1000);
            // Each line takes 1001 bytes with its newline, so the loop writes just over
            // RotateBytes + 5000. Rotation has to come within 2000 bytes of the limit, which
            // leaves a few thousand bytes for the new file, well under 10,000.
            for (var i = 0; i * 1001 <= DiagnosticLog.RotateBytes + 5000; i++)
            {
                log.Write(line);
            }
            log.Write("the last line");
        }

        Assert.True(File.Exists(file + ".1"));
        Assert.InRange(new FileInfo(file + ".1").Length, DiagnosticLog.RotateBytes, DiagnosticLog.RotateBytes + 2000);
        Assert.EndsWith("the last line\n", File.ReadAllText(file), StringComparison.Ordinal);
        Assert.True(new FileInfo(file).Length < 10_000);
    }

    private static string Run(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // Output is read to its end before the wait; a child that filled the pipe would otherwise
        // never exit.
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Trim();
    }
}
