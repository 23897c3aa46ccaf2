using NarrowPath.Tests.Window;

namespace NarrowPath.Tests.Packaging;

/// <summary>A test of the built release package; skipped, with the reason, where it cannot be built.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute(bool needsWindow = false)
    {
        Skip = ReleasePackage.Unavailable ?? (needsWindow ? VirtualDisplay.Unavailable : null);
    }
}

/// <summary>A table of cases about the built release package, skipped likewise.</summary>
public sealed class PackageTheoryAttribute : TheoryAttribute
{
    public PackageTheoryAttribute()
    {
        Skip = ReleasePackage.Unavailable;
    }
}

/// <summary>The package a player downloads runs on a machine without .NET and puts its record where
/// the desktop keeps data; its install script integrates it and its uninstall keeps the progress.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class ReleasePackageTests(ReleasePackage package) : IClassFixture<ReleasePackage>
{
    /// <summary>Nothing of the developer's machine: no dotnet on PATH (PATH is an empty folder),
    /// no DOTNET_ variables, a home and a data folder of the test's own.</summary>
    private Dictionary<string, string> CleanEnvironment(string home, string? dataHome)
    {
        var environment = new Dictionary<string, string> { ["PATH"] = package.NewFolder("empty-path"), ["HOME"] = home, ["LANG"] = "C.UTF-8" };
        if (dataHome != null)
        {
            environment["XDG_DATA_HOME"] = dataHome;
        }
        return environment;
    }

    private string Game => Path.Combine(package.Folder, "NarrowPath");

    [PackageFact]
    public void TheUnpackedGameRunsWithoutDotnetAndKeepsItsRecordInTheDataHome()
    {
        var home = package.NewFolder("home");
        var dataHome = package.NewFolder("data");
        var environment = CleanEnvironment(home, dataHome);

        var version = ReleasePackage.Run(Game, ["--version"], environment: environment);
        Assert.Equal((0, $"Narrow Path {ReleasePackage.Version}\n"), (version.Code, version.Output));

        // A plain start plays the intro first, which stores nothing yet; the menu stores the record.
        var run = ReleasePackage.Run(Game, ["--headless", "3", "--scene", "MenuScene"], environment: environment);
        Assert.True(run.Code == 0, run.Output + run.Errors);
        var folder = Path.Combine(dataHome, "narrow-path");
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")), "no record in " + folder);
        var log = File.ReadAllLines(Path.Combine(folder, "narrow-path.log"));
        Assert.Equal($"Narrow Path {ReleasePackage.Version} ({ReleasePackage.Rid})", log[0]);
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    [PackageFact]
    public void TheTrimmedGamePlaysAsTheUntrimmedBuildDoes()
    {
        // A quarter of an hour of seeded random play over menus, pages and levels: the trimmed
        // runtime must leave every path the same, down to the record it ends with.
        string Play(string binary, Dictionary<string, string>? environment)
        {
            var data = package.NewFolder("monkey");
            var run = ReleasePackage.Run(binary, ["--headless", "900", "--monkey", "7", "--data-dir", data], environment: environment);
            Assert.True(run.Code == 0, run.Output + run.Errors);
            Assert.DoesNotContain("exception", run.Output, StringComparison.OrdinalIgnoreCase);
            return File.ReadAllText(Path.Combine(data, "prefs.json"));
        }

        var packaged = Play(Game, CleanEnvironment(package.NewFolder("home"), null));
        Assert.Contains("Unlock_Levels", packaged);
        // The test run's own build needs the developer's dotnet, so it keeps the usual environment.
        Assert.Equal(Play(GameProcess.Binary, null), packaged);
    }

    [PackageFact(needsWindow: true)]
    public void TheTrimmedGameOpensItsWindowAndDrawsALevel()
    {
        var home = package.NewFolder("home");
        var environment = CleanEnvironment(home, package.NewFolder("data"));
        environment["DISPLAY"] = VirtualDisplay.Display;
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } cookie)
        {
            environment["XAUTHORITY"] = cookie;
        }
        var picture = Path.Combine(home, "level.png");
        var run = ReleasePackage.Run(Game, ["--level", "7", "--screenshot", picture, "--screenshot-after", "2"], environment: environment);
        Assert.True(run.Code == 0, run.Output + run.Errors);
        // The level's own drawing, not an empty canvas: a PNG of the full canvas with many colours.
        var image = RgbImage.ReadPng(picture);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 20, "the screenshot is nearly one colour");
    }

    [PackageFact]
    public void InstallPutsTheGameUnderLocalAndUninstallTakesItAwayButKeepsTheRecord()
    {
        // A home folder with a space: the menu entry must quote the path.
        var home = Path.Combine(package.NewFolder("home"), "Player One");
        Directory.CreateDirectory(home);
        var shell = new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = home };

        var install = ReleasePackage.Run("/bin/sh", [Path.Combine(package.Folder, "install.sh")], environment: shell);
        Assert.True(install.Code == 0, install.Output + install.Errors);
        var lib = Path.Combine(home, ".local", "lib", "narrow-path");
        var share = Path.Combine(home, ".local", "share");
        var entry = Path.Combine(share, "applications", "narrow-path.desktop");
        Assert.Contains($"Exec=\"{lib}/NarrowPath\"", File.ReadAllLines(entry));
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
        {
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "narrow-path.png")), $"no {size} px icon");
        }
        // No icon cache of its own in the home folder: one would hide icons other programs add later.
        Assert.False(File.Exists(Path.Combine(share, "icons", "hicolor", "icon-theme.cache")));

        // The command on ~/.local/bin starts the installed game, which keeps its record under ~/.local/share.
        var command = Path.Combine(home, ".local", "bin", "narrow-path");
        var run = ReleasePackage.Run(command, ["--headless", "3", "--scene", "MenuScene"], environment: CleanEnvironment(home, null));
        Assert.True(run.Code == 0, run.Output + run.Errors);
        var record = Path.Combine(share, "narrow-path", "prefs.json");
        Assert.True(File.Exists(record));

        var uninstall = ReleasePackage.Run("/bin/sh", [Path.Combine(lib, "uninstall.sh")], environment: shell);
        Assert.True(uninstall.Code == 0, uninstall.Output + uninstall.Errors);
        Assert.False(Directory.Exists(lib));
        Assert.False(File.Exists(command) || File.Exists(entry));
        Assert.Empty(Directory.GetFiles(Path.Combine(share, "icons"), "narrow-path.png", SearchOption.AllDirectories));
        Assert.True(File.Exists(record), "uninstalling lost the player's record");
    }

    [PackageFact]
    public void WithoutRaylibTheGameSaysWhatToInstallInsteadOfCrashing()
    {
        // As the package for 64-bit ARM Linux is when the system has no raylib.
        if (File.Exists("/etc/ld.so.cache") && File.ReadAllText("/etc/ld.so.cache").Contains("libraylib", StringComparison.Ordinal))
        {
            return; // this machine has its own raylib, which the game would rightly use
        }
        var copy = package.NewFolder("no-raylib");
        Assert.Equal(0, ReleasePackage.Run("cp", ["-R", package.Folder + "/.", copy]).Code);
        File.Delete(Path.Combine(copy, "libraylib.so"));
        var run = ReleasePackage.Run(Path.Combine(copy, "NarrowPath"), ["--level", "1"], environment: CleanEnvironment(package.NewFolder("home"), package.NewFolder("data")));
        Assert.Equal(4, run.Code);
        Assert.Contains("raylib 5.5", run.Errors);
    }

    [PackageTheory]
    [InlineData("licences/OFL.txt", "OFL.txt")]
    [InlineData("libraylib.so", "libraylib.so")]
    [InlineData("content/levels/level30.json", "level files")]
    [InlineData("icons/hicolor/48x48/apps/narrow-path.png", "48 pixels")]
    [InlineData("install.sh", "install.sh")]
    public void TheLayoutCheckRefusesAPackageThatLacksAPart(string missing, string named)
    {
        var stage = package.NewFolder("broken");
        var name = Path.GetFileName(package.Folder);
        Assert.Equal(0, ReleasePackage.Run("cp", ["-R", package.Folder, stage]).Code);
        File.Delete(Path.Combine(stage, name, missing));
        var archive = Path.Combine(stage, "broken.tar");
        Assert.Equal(0, ReleasePackage.Run("tar", ["-cf", archive, "-C", stage, name]).Code);

        var tool = Path.Combine(ReleasePackage.Repository, "packaging", "package_tool.py");
        var check = ReleasePackage.Run("python3", [tool, "check", archive, ReleasePackage.Rid, ReleasePackage.Version]);
        Assert.NotEqual(0, check.Code);
        Assert.Contains(named, check.Errors);
    }
}
