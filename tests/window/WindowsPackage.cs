using System.Runtime.InteropServices;
using NarrowPath.Tests.Packaging;

namespace NarrowPath.Tests.Window;

/// <summary>The Windows release package (`tools/package.sh --rid win-x64`, built once for every test
/// of the "Windows package" collection) and a wine prefix of its own to run it in, made once, when a
/// test first asks for it. Disposing ends the prefix's wine server and removes it all (the prefix
/// alone is several hundred megabytes).</summary>
public sealed class WindowsPackageUnderWine : IDisposable
{
    private static readonly TimeSpan WineBootTimeout = TimeSpan.FromMinutes(2);

    private readonly Lazy<Packaging.WindowsPackage> _package = new(() => new Packaging.WindowsPackage());
    private readonly Lazy<(string? Exe, string? Prefix, string? Problem)> _built;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "narrow-path-windows-" + Guid.NewGuid().ToString("N"));

    public WindowsPackageUnderWine() => _built = new(Build);

    /// <summary>The package as a player unpacks it.</summary>
    public Packaging.WindowsPackage Package => _package.Value;

    /// <summary>Why the Windows build cannot be run here, before anything is built; or null.</summary>
    public static string? Unavailable =>
        VirtualDisplay.Unavailable
        ?? Packaging.ReleasePackage.Unavailable
        ?? (RuntimeInformation.RuntimeIdentifier != "linux-x64" ? "the Windows package runs under wine on linux-x64 only"
        : !File.Exists("/usr/bin/wine") && !File.Exists("/usr/local/bin/wine") ? "the Windows package runs under wine, which is not installed (.ci/run installs it)"
        : null);

    /// <summary>How to start the built game under wine; throws (or reports why wine cannot run) on first use.</summary>
    public GameCommand Command
    {
        get
        {
            var (exe, prefix) = Built();
            return new GameCommand("wine", [exe], dir => "Z:" + dir.Replace('/', '\\'), WineEnvironment(prefix));
        }
    }

    /// <summary>The wine prefix the package runs in; made on first use.</summary>
    public string Prefix => Built().Prefix;

    private (string Exe, string Prefix) Built()
    {
        var (exe, prefix, problem) = _built.Value;
        return problem != null ? throw new InvalidOperationException(problem) : (exe!, prefix!);
    }

    private static Dictionary<string, string> WineEnvironment(string prefix) => new()
    {
        ["WINEPREFIX"] = prefix,
        ["WINEDEBUG"] = "-all",
    };

    private (string?, string?, string?) Build()
    {
        var exe = Path.Combine(Package.Folder, "NarrowPath.exe");
        Assert.True(File.Exists(exe), "the Windows package has no NarrowPath.exe");
        Directory.CreateDirectory(_root);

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

    /// <summary>Ends the prefix's wine server (and with it any program left in it) and removes the folder.</summary>
    public void Dispose()
    {
        if (_package.IsValueCreated)
        {
            _package.Value.Dispose();
        }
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
        if (WindowsPackageUnderWine.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}
