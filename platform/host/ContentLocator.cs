namespace NarrowPath.Platform.Host;

/// <summary>Finds the game's content folder: beside the binary (copied there by the build), in the
/// Resources of a macOS app bundle, or the repository's own when run from a source tree.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        // In a macOS app bundle the assemblies are in Contents/MonoBundle and the content is a resource.
        var bundled = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Resources", "content"));
        if (Directory.Exists(bundled))
        {
            return bundled;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")) || Directory.Exists(Path.Combine(candidate, "levels")))
            {
                return candidate;
            }
        }
        return beside;
    }
}
