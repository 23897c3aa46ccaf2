using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Core;

namespace NarrowPath.Game.Editor.Model;

/// <summary><c>--editor [FILE]</c>: opens the editor scene on a level file, or on what the
/// editor session holds (a new level when it holds none).</summary>
public static class EditorLaunch
{
    /// <summary>Opens "Editor_Scene" now (start-up). A file of the player's levels folder opens as
    /// that entry, so saving replaces it; a file from elsewhere opens as a copy that saving puts in
    /// the folder, leaving the file itself as it was. The file is already checked.</summary>
    public static void Open(Engine engine, string? file)
    {
        if (file != null)
        {
            var full = Path.GetFullPath(file);
            var files = EditorSession.Files;
            if (string.Equals(Path.GetDirectoryName(full), files.Folder, StringComparison.Ordinal))
            {
                var entry = files.Read(full);
                EditorSession.Begin(files.Open(entry), entry);
            }
            else
            {
                EditorSession.Begin(LevelDocument.Open(LevelFiles.ReadLevel(full), Path.GetFileNameWithoutExtension(full)), null, full);
            }
        }
        engine.Services.Log.Write("editor on " + (file ?? "the last level"));
        engine.Scenes.LoadNow(SceneNames.Editor);
    }
}
