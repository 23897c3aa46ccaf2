using System.Text.Json;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Hardening;

/// <summary>The real game on a small disk that fills up: a change the disk refused is saved as soon
/// as there is room again, without waiting for another change, and once more at quit; when the
/// disk is still full at quit, the game says which values are lost.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class SaveAtQuitTests
{
    [DiskTheory]
    [InlineData("room again while playing", false, "TERM")]
    [InlineData("room again just before the quit", true, "INT")]
    [InlineData("room again just before the terminal closes", true, "HUP")]
    public void ARefusedSaveIsMadeOnceThereIsRoom(string when, bool quitAtOnce, string signal)
    {
        using var disk = SmallDisk.Mount();
        using var game = StartOnAFullDisk(disk);

        disk.Free();
        if (!quitAtOnce)
        {
            // No change comes meanwhile: the timer alone saves it.
            game.WaitFor("works again; all changes are on disk");
            Assert.Equal(1, UnlockedLevels(disk));
        }
        game.Signal(signal);

        Assert.True(game.WaitForExit() == 0, $"{when}: {game.Output}");
        Assert.Equal(1, UnlockedLevels(disk));
        Assert.DoesNotContain("not saved", game.Output, StringComparison.Ordinal);
    }

    [DiskTheory]
    [InlineData("TERM")]
    public void AQuitOnAFullDiskSaysWhatIsLost(string signal)
    {
        using var disk = SmallDisk.Mount();
        using var game = StartOnAFullDisk(disk);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        var line = game.WaitFor("not saved:");
        Assert.Contains($"not saved: {RecordKeys.UnlockLevels} 1, on disk not there", line, StringComparison.Ordinal);
        Assert.Null(UnlockedLevels(disk));
    }

    /// <summary>A game on the level selection of a record that has never been there, the disk full
    /// before it seeds the open levels: that first save is refused.</summary>
    private static LiveGame StartOnAFullDisk(SmallDisk disk)
    {
        // A first run makes the folder's files (record, log, lock) while there is room.
        var made = GameRun.Start(["--headless", "0.2", "--scene", "HostCheck", "--data-dir", disk.Path_]);
        Assert.True(made.ExitCode == 0, made.Errors);
        Game.Ads.ConsentAnswer.WriteIn(disk.Path_);
        disk.Fill();
        var game = LiveGame.Start("--headless", "100000", "--scene", "Level_Selection", "--ads", "fill=0", "--data-dir", disk.Path_);
        game.WaitFor("preferences: could not save");
        return game;
    }

    private static int? UnlockedLevels(SmallDisk disk)
    {
        var record = Path.Combine(disk.Path_, PreferenceStore.FileName);
        if (!File.Exists(record))
        {
            return null;
        }
        using var json = JsonDocument.Parse(File.ReadAllBytes(record));
        return json.RootElement.TryGetProperty(RecordKeys.UnlockLevels, out var v) ? v.GetProperty("i").GetInt32() : null;
    }
}
