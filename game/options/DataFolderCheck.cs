namespace NarrowPath.Game.Options;

/// <summary>Makes sure the data folder exists before anything is written there. A folder that cannot
/// be had (a file in its place or above it, a read-only disk, no permission) ends the start with one
/// line naming the folder and the reason, instead of a crash deep inside the start-up.</summary>
public static class DataFolderCheck
{
    /// <summary>The line when the user has no home folder for the data folder to be in.</summary>
    public const string NoHome = "error: no data folder: the home folder (HOME) does not exist and the system knows no other for this user; name one with --data-dir";

    /// <summary>Creates <paramref name="folder"/> if needed; returns null when it is there, else the
    /// one-line reason it cannot be used.</summary>
    public static string? Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return Directory.Exists(folder) ? null : Problem(folder, "it could not be created");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Problem(folder, Reason(folder, e));
        }
    }

    private static string Problem(string folder, string reason) => $"error: the data folder {folder} cannot be used: {reason}";

    private static string Reason(string folder, Exception e)
    {
        // The nearest part of the path that exists tells a file in the way from a disk that refuses.
        for (var path = Path.TrimEndingDirectorySeparator(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path == Path.TrimEndingDirectorySeparator(folder)
                    ? "a file stands where the folder should be"
                    : $"{path} is a file, not a folder";
            }
            if (Directory.Exists(path))
            {
                break;
            }
        }
        var why = e is UnauthorizedAccessException ? "permission denied" : e.Message.ReplaceLineEndings(" ");
        // The runtime's message ends with the path, which the line already names.
        var pathAt = why.IndexOf(" : '", StringComparison.Ordinal);
        return "it cannot be created (" + (pathAt > 0 ? why[..pathAt] : why) + ")";
    }
}
