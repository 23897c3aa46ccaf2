using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Level.Ghost;

/// <summary>The best run of each campaign level, kept as <c>ghosts/levelNN.ghost</c> in the data
/// folder beside the record. A record kept only in memory (the game playing itself, a play-test)
/// keeps no ghost file either.</summary>
public static class Ghosts
{
    public const string FolderName = "ghosts";

    /// <summary>Where the ghosts are kept, or null while the record has no file.</summary>
    public static string? Folder =>
        Engine.HasCurrent && Engine.Current.Services.Prefs.FilePath is { } record && Path.GetDirectoryName(record) is { } folder
            ? Path.Combine(folder, FolderName)
            : null;

    public static string FileName(int level) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level{level:00}.ghost");

    /// <summary>Keeps the run just recorded in the level scene as the best of <paramref name="level"/>.</summary>
    public static void KeepBest(int level, LevelData layout, float clock)
    {
        if (PlayTest.Active || Folder is not { } folder || GhostRecorder.instance is not { } recorder)
        {
            return;
        }
        var run = new GhostRun(level, GhostFile.FingerprintOf(layout), clock, recorder.Points.ToArray());
        if (!GhostFile.Write(Path.Combine(folder, FileName(level)), run))
        {
            Log.Write($"ghost: the run of level {level} was not kept");
        }
    }

    /// <summary>The kept best run of <paramref name="level"/> when there is one to replay: a sound file
    /// for this very layout, with the ghost setting on, outside a play-test. Otherwise null, and the
    /// level is played with no ghost.</summary>
    public static GhostRun? Load(int level, LevelData layout)
    {
        var folder = Folder;
        if (PlayTest.Active || !SettingsRecord.Ghost || folder == null)
        {
            return null;
        }
        return GhostFile.Read(Path.Combine(folder, FileName(level)), level, GhostFile.FingerprintOf(layout));
    }
}
