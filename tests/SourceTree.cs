/*
 * Walks up from the test binaries' folder to the nearest one holding NarrowPath.sln, once per
 * process.
 */
namespace NarrowPath.Tests;

/// <summary>The checkout the tests were built from (the folder holding NarrowPath.sln).</summary>
internal static class SourceTree
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "NarrowPath.sln")))
            {
                return dir.FullName;
            }
        }
        // Thrown inside a static initialiser, so a test reading Root sees it wrapped in a
        // TypeInitializationException.
        throw new DirectoryNotFoundException("the repository (NarrowPath.sln) is not above " + AppContext.BaseDirectory);
    }
}
