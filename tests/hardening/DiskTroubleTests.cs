using NarrowPath.Game;
using NarrowPath.Game.Level;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Notices;
using NarrowPath.Game.Options;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Hardening;

/// <summary>The disk filling up or turning read-only while the player plays: play goes on with the
/// changes in memory, the failure is logged once, the record on disk stays as it was, and once the
/// disk is back the next change saves everything.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class DiskTroubleTests
{
    [DiskTheory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void PlayGoesOnAndTheSavedRecordIsKept(string trouble)
    {
        using var disk = SmallDisk.Mount();
        // No ad fills: the pause page's interstitial would hold the game until closed.
        var options = new CommandLineOptions { DataDir = disk.Path_, Scene = SceneNames.Levels, Ads = new AdNetworkSettings(Fill: 0) };
        Game.Ads.ConsentAnswer.WriteIn(disk.Path_);
        var services = Bootstrap.CreateServices(options, headless: true);
        services.Log.RetrySeconds = 0;
        var record = Path.Combine(disk.Path_, PreferenceStore.FileName);
        services.Prefs.SetInt(RecordKeys.UnlockLevels, 9);
        services.Prefs.SetInt(RecordKeys.Level, 5);
        services.Prefs.SetFloat(RecordKeys.TotalScore, 1200f);
        var host = new HeadlessHost(services);
        Bootstrap.RegisterScenes(host.Engine.Scenes);
        Bootstrap.OpenFirstScene(host.Engine, options);
        host.Advance(2f);
        var saved = File.ReadAllBytes(record);

        if (trouble == "full")
        {
            disk.Fill();
            // More lines than the log file's last page of the disk has room for.
            for (var i = 0; i < 100; i++)
            {
                services.Log.Write("filler line " + new string('.', 80));
            }
        }
        else
        {
            disk.MakeReadOnly();
        }
        var mark = services.Log.Mark;
        var board = (NoticeBoard)host.Engine.Notices!;
        for (var i = 0; i < 3; i++)
        {
            PlayerRecord.Coins += 100f;
            if (i == 0)
            {
                var told = Assert.Single(board.Showing(), n => n.Topic == PlayerNotices.SavingTopic);
                Assert.Equal(PlayerNotices.SavingFailed(trouble == "full" ? SaveProblem.DiskFull : SaveProblem.ReadOnly), told);
            }
            GameManager.instance.pause();
            host.Advance(0.5f);
            GameManager.instance.resume();
            GameManager.instance.Next();
            host.Advance(2f);
        }

        Assert.Equal(SceneNames.Levels, host.Engine.Scenes.ActiveName);
        Assert.Equal("LEVEL: 8", GameManager.instance.LvlNumTxt.Text);
        Assert.Equal(1500f, PlayerRecord.Coins);
        Assert.Single(services.Log.Since(mark), l => l.StartsWith("preferences: could not save", StringComparison.Ordinal));
        Assert.True(services.Prefs.HasUnsavedChanges);
        Assert.Equal(saved, File.ReadAllBytes(record));

        if (trouble == "full")
        {
            disk.Free();
        }
        else
        {
            disk.MakeWritable();
        }
        PlayerRecord.Coins += 1f;
        Assert.False(services.Prefs.HasUnsavedChanges);
        Assert.Equal(PlayerNotices.SavedAgain, Assert.Single(board.Showing(), n => n.Topic == PlayerNotices.SavingTopic));
        var reopened = PreferenceStore.Open(record, new DiagnosticLog());
        Assert.Equal(8, reopened.GetInt(RecordKeys.Level));
        Assert.Equal(1501f, reopened.GetFloat(RecordKeys.TotalScore));
        Assert.Equal(9, reopened.GetInt(RecordKeys.UnlockLevels));

        // The log file, too, takes the lines again, those it missed included.
        services.Log.Write("after the trouble");
        var logged = File.ReadAllLines(Path.Combine(disk.Path_, DiagnosticLog.FileName));
        Assert.Contains(logged, l => l.StartsWith("preferences: could not save", StringComparison.Ordinal));
        Assert.Equal("after the trouble", logged.Last(l => !l.StartsWith("log file", StringComparison.Ordinal)));
        Assert.Equal(trouble == "full", logged.Any(l => l.StartsWith("log file can be written again", StringComparison.Ordinal)));
        services.Log.Dispose();
    }
}
