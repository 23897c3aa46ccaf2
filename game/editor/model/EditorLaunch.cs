using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Editor.Model;

/// <summary><c>--editor [FILE]</c>: opens the editor scene on a level file, or on what the
/// editor session holds (a new level when it holds none).</summary>
public static class EditorLaunch
{
    /// <summary>Opens "Editor_Scene" now (start-up) on <paramref name="file"/> when given. The file is already checked.</summary>
    public static void Open(Engine engine, string? file, LevelFiles files)
    {
        if (file != null)
        {
            var (document, entry, outside) = Prepare(file, files);
            EditorSession.Begin(document, entry, outside);
        }
        engine.Services.Log.Write("editor on " + (file ?? "the last level"));
        engine.Scenes.LoadNow(SceneNames.Editor);
    }

    /// <summary>What the editor opens for <paramref name="file"/>: a file of the player's levels
    /// folder as that entry, so saving replaces it; a file from elsewhere as a copy that saving
    /// puts in the folder, leaving the file itself as it was.</summary>
    public static (LevelDocument Document, LevelEntry? Entry, string? OutsideFile) Prepare(string file, LevelFiles files)
    {
        var full = Path.GetFullPath(file);
        if (string.Equals(Path.GetDirectoryName(full), files.Folder, StringComparison.Ordinal))
        {
            var entry = files.Read(full);
            return (files.Open(entry), entry, null);
        }
        return (LevelDocument.Open(LevelFiles.ReadLevel(full), Path.GetFileNameWithoutExtension(full)), null, full);
    }
}
