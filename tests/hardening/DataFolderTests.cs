/*
 * Starts the game with a data folder it cannot use and checks that it refuses with exit code 2,
 * one exact error line and no other output. Each test builds its obstacle, a plain file in the way
 * or a read-only disk, and works out the folder the game should name. AssertRefused then does the
 * run and the comparison for both tests.
 */
namespace NarrowPath.Tests.Hardening;

/// <summary>A data folder that cannot be had ends the start with one line naming it and the reason,
/// and exit code 2, before any window opens or any file is written.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(OutsideTheProcess.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("narrow-path-folder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--data-dir names a file", "file", null, "a file stands where the folder should be")]
    [InlineData("--data-dir below a file", "file/below/it", null, "{dir}/file is a file, not a folder")]
    [InlineData("XDG_DATA_HOME/narrow-path is a file", null, "xdg", "a file stands where the folder should be")]
    public void AFileInTheWayIsNamed(string what, string? dataDir, string? xdgDataHome, string reason)
    {
        // Both obstacles are laid for each row; the arguments decide which one the game meets.
        File.WriteAllText(Path.Combine(_dir, "file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(_dir, "xdg"));
        File.WriteAllText(Path.Combine(_dir, "xdg", "narrow-path"), "not a folder");

        var folder = dataDir != null ? Path.Combine(_dir, dataDir) : Path.Combine(_dir, xdgDataHome!, "narrow-path");
        // The rows are constants and cannot know the temporary path, so {dir} is filled in here.
        // An argument left null stays null and so leaves out the option or unsets the variable.
        AssertRefused(what, folder, reason.Replace("{dir}", _dir, StringComparison.Ordinal), dataDir == null ? null : Path.Combine(_dir, dataDir), xdgDataHome == null ? null : Path.Combine(_dir, xdgDataHome));
    }

    [DiskTheory]
    [InlineData("XDG_DATA_HOME on a read-only disk")]
    public void AReadOnlyDiskIsNamed(string what)
    {
        using var disk = SmallDisk.Mount();
        disk.MakeReadOnly();
        try
        {
            AssertRefused(what, Path.Combine(disk.Path_, "narrow-path"), "it cannot be created (Read-only file system)", null, disk.Path_);
        }
        finally
        {
            // Runs before the using above disposes of the disk, also when the assertion fails.
            disk.MakeWritable();
        }
    }

    private static void AssertRefused(string what, string folder, string reason, string? dataDir, string? xdgDataHome)
    {
        var args = dataDir == null ? Array.Empty<string>() : new[] { "--data-dir", dataDir };
        // No display: were the window to open before the check, the run would fail another way.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var run = GameRun.Start(args, environment: environment);

        Assert.True(2 == run.ExitCode, $"{what}: exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // Compares the whole error text with its line end, so a second line or a stack trace fails
        // too.
        Assert.Equal($"error: the data folder {folder} cannot be used: {reason}\n", run.Errors);
        Assert.Equal("", run.Output);
    }
}
