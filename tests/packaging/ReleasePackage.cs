/*
 * Builds the release archive, unpacks it and offers Run, which the tests also use to start
 * programs. The constructor does the work in order: it runs tools/package.sh into Dist, unpacks
 * the archive beside it and sets Folder to the result. Everything lies under Root, folders from
 * NewFolder included, so Dispose removes it all with one delete.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace NarrowPath.Tests.Packaging;

/// <summary>The linux-x64 release package, built once per test run by tools/package.sh with a
/// version of its own and unpacked into an empty folder, as a player would get it.</summary>
public sealed class ReleasePackage : IDisposable
{
    public const string Version = "9.8.7";
    public const string Rid = "linux-x64";
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(10);

    public ReleasePackage()
    {
        if (Unavailable != null)
        {
            // Returns rather than throws, so the tests can be skipped with the reason. The paths
            // stay empty, and Dispose takes an empty Root to mean there is nothing to delete.
            return;
        }
        Root = Path.Combine(Path.GetTempPath(), "narrow-path-package-" + Guid.NewGuid().ToString("N"));
        Dist = Path.Combine(Root, "dist");
        var build = Run(Path.Combine(Repository, "tools", "package.sh"), ["--rid", Rid, "--out", Dist, Version], BuildTimeout);
        Assert.True(build.Code == 0, $"tools/package.sh failed:\n{build.Output}\n{build.Errors}");
        Archive = Path.Combine(Dist, $"narrow-path-{Version}-{Rid}.tar.gz");
        var unpacked = Path.Combine(Root, "unpacked");
        Directory.CreateDirectory(unpacked);
        var untar = Run("tar", ["-xzf", Archive, "-C", unpacked]);
        Assert.True(untar.Code == 0, untar.Errors);
        Folder = Path.Combine(unpacked, $"narrow-path-{Version}-{Rid}");
    }

    /// <summary>Why the package cannot be built and run here, or null.</summary>
    public static string? Unavailable =>
        RuntimeInformation.RuntimeIdentifier == Rid ? null : $"the packaging test runs the {Rid} package, on {Rid} only";

    public static string Repository { get; } = FindRepository();

    public string Root { get; } = "";

    public string Dist { get; } = "";

    public string Archive { get; } = "";

    /// <summary>The unpacked package's top folder.</summary>
    public string Folder { get; } = "";

    public void Dispose()
    {
        if (Root != "" && Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }

    /// <summary>A fresh, empty folder inside the test's own.</summary>
    public string NewFolder(string name)
    {
        // The random suffix lets several tests ask for the same name and still get separate
        // folders.
        var path = Path.Combine(Root, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Runs a program; with <paramref name="environment"/> it gets only those variables.</summary>
    public static (int Code, string Output, string Errors) Run(string program, IEnumerable<string> args,
        TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        if (environment != null)
        {
            // The start info begins with a copy of this process's variables, which must go first
            // or the developer's settings would leak into the program.
            info.Environment.Clear();
            foreach (var (key, value) in environment)
            {
                info.Environment[key] = value;
            }
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        // Both streams are read while the program runs. Reading them one after the other could
        // hang once the program fills the pipe nobody is reading.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? TimeSpan.FromSeconds(60);
        if (!process.WaitForExit(limit))
        {
            // A script such as package.sh starts programs of its own, which would outlive it if
            // only the script were killed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not end within {limit.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string FindRepository()
    {
        // Climbs from the test's build folder until a folder holds the solution file; Parent is
        // null above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "NarrowPath.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the repository (NarrowPath.sln) is not above " + AppContext.BaseDirectory);
    }
}
