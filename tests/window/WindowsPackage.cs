using System.Runtime.InteropServices;
using NarrowPath.Tests.Packaging;

namespace NarrowPath.Tests.Window;

/// <summary>The Windows build of the game as its package has it (self-contained, win-x64), built once
/// for the tests that share it (a class fixture) from a copy of the sources, so that it never meets
/// another build's intermediate files, and a wine prefix of its own to run it in, made once. Disposing
/// ends the prefix's wine server and removes it all (the prefix alone is several hundred megabytes).</summary>
public sealed class WindowsPackage : IDisposable
{
    public const string Rid = "win-x64";
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(6);
    private static readonly TimeSpan WineBootTimeout = TimeSpan.FromMinutes(2);

    private readonly Lazy<(string? Exe, string? Prefix, string? Problem)> _built;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "narrow-path-windows-" + Guid.NewGuid().ToString("N"));

    public WindowsPackage() => _built = new(Build);

    /// <summary>Why the Windows build cannot be run here, before anything is built; or null.</summary>
    public static string? Unavailable =>
        VirtualDisplay.Unavailable
        ?? (RuntimeInformation.RuntimeIdentifier != "linux-x64" ? "the Windows package runs under wine on linux-x64 only"
        : !File.Exists("/usr/bin/wine") && !File.Exists("/usr/local/bin/wine") ? "the Windows package runs under wine, which is not installed (.ci/run installs it)"
        : null);

    /// <summary>How to start the built game under wine; throws (or reports why wine cannot run) on first use.</summary>
    public GameCommand Command
    {
        get
        {
            var (exe, prefix, problem) = _built.Value;
            if (problem != null)
            {
                throw new InvalidOperationException(problem);
            }
            return new GameCommand("wine", [exe!], dir => "Z:" + dir.Replace('/', '\\'), WineEnvironment(prefix!));
        }
    }

    private static Dictionary<string, string> WineEnvironment(string prefix) => new()
    {
        ["WINEPREFIX"] = prefix,
        ["WINEDEBUG"] = "-all",
    };

    private (string?, string?, string?) Build()
    {
        var sources = Path.Combine(_root, "src");
        CopySources(ReleasePackage.Repository, sources);
        var publish = Path.Combine(_root, "publish");
        // The game publishes the test drivers beside it, a project its own restore leaves out: restored first.
        var restore = ReleasePackage.Run("dotnet", ["restore", Path.Combine(sources, "diagnostics", "NarrowPath.Diagnostics.csproj"), "--nologo", "-v", "q"], BuildTimeout);
        Assert.True(restore.Code == 0, $"restoring the test drivers failed:\n{restore.Output}\n{restore.Errors}");
        var build = ReleasePackage.Run("dotnet", ["publish", Path.Combine(sources, "game", "Game.csproj"), "-c", "Release", "-r", Rid,
            "--self-contained", "true", "--nologo", "-v", "q", "-o", publish], BuildTimeout);
        Assert.True(build.Code == 0, $"building the Windows package failed:\n{build.Output}\n{build.Errors}");
        var exe = Path.Combine(publish, "NarrowPath.exe");
        Assert.True(File.Exists(exe), "the Windows build has no NarrowPath.exe");

        var prefix = Path.Combine(_root, "wine");
        var environment = WineEnvironment(prefix);
        environment["DISPLAY"] = VirtualDisplay.Display;
        environment["PATH"] = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin";
        environment["HOME"] = _root;
        // No offer to install wine's own .NET or HTML engines while the prefix is made: the game
        // carries its runtime (the game itself runs without this, as its assemblies load through mscoree).
        environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        try
        {
            var boot = ReleasePackage.Run("wineboot", ["-i"], WineBootTimeout, environment);
            return boot.Code == 0 ? (exe, prefix, null) : (null, null, $"wine could not make its prefix (wineboot -i exit {boot.Code}): {boot.Errors.Trim()}");
        }
        catch (Exception e) when (e is TimeoutException or System.ComponentModel.Win32Exception)
        {
            return (null, null, "wine could not start: " + e.Message);
        }
    }

    /// <summary>What the game's build needs, without any build output.</summary>
    private static void CopySources(string repository, string into)
    {
        foreach (var file in new[] { "Directory.Build.props", ".editorconfig" })
        {
            Directory.CreateDirectory(into);
            File.Copy(Path.Combine(repository, file), Path.Combine(into, file));
        }
        foreach (var folder in new[] { "game", "platform", "diagnostics", "content" })
        {
            CopyFolder(Path.Combine(repository, folder), Path.Combine(into, folder));
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name is not ("bin" or "obj"))
            {
                CopyFolder(dir, Path.Combine(to, name));
            }
        }
    }

    /// <summary>Ends the prefix's wine server (and with it any program left in it) and removes the folder.</summary>
    public void Dispose()
    {
        if (!Directory.Exists(_root))
        {
            return;
        }
        try
        {
            var prefix = Path.Combine(_root, "wine");
            if (Directory.Exists(prefix))
            {
                ReleasePackage.Run("wineserver", ["-k"], TimeSpan.FromSeconds(20), new Dictionary<string, string>
                {
                    ["WINEPREFIX"] = prefix,
                    ["PATH"] = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin",
                });
            }
        }
        catch (Exception e) when (e is TimeoutException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
        }
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>A test that runs the Windows package under wine; skipped, with the reason, where it cannot.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (WindowsPackage.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}
