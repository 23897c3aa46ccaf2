/*
 * Checks that a save clears whatever stands at its temporary name before writing, and leaves
 * nothing there afterwards. Each case plants a symbolic link or a leftover file, writes once, then
 * reads the target and the bystander file. The folder is new for each case and deleted by Dispose.
 */
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Platform;

/// <summary>A save replaces only the file it names, never a file that its temporary name was made
/// to point at.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("np-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("link")]
    [InlineData("file")]
    public void WhatStandsAtTheTemporaryNameIsTakenAwayNotWrittenThrough(string kind)
    {
        var path = Path.Combine(_folder, "prefs.json");
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "the player's own");
        var temp = AtomicFile.TempName(path);
        if (kind == "link")
        {
            File.CreateSymbolicLink(temp, victim);
        }
        else
        {
            File.WriteAllText(temp, "left by a killed save");
        }

        AtomicFile.Write(path, "{}"u8.ToArray());

        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Equal("the player's own", File.ReadAllText(victim));
        // LinkTarget looks at the link itself, so a leftover link is caught whatever became of its
        // target.
        Assert.False(File.Exists(temp) || new FileInfo(temp).LinkTarget != null);
    }
}
