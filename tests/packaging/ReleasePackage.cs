using System.Diagnostics;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace NarrowPath.Tests.Packaging;

/// <summary>A release package of one system, built once per test run by tools/package.sh (which
/// checks its layout) with a version of its own and unpacked into an empty folder, as a player would get it.</summary>
public abstract class BuiltPackage : IDisposable
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(10);

    protected BuiltPackage(string rid)
    {
        if (ReleasePackage.Unavailable != null)
        {
            return;
        }
        Root = Path.Combine(Path.GetTempPath(), $"narrow-path-package-{rid}-" + Guid.NewGuid().ToString("N"));
        Dist = Path.Combine(Root, "dist");
        var build = ReleasePackage.Run(Path.Combine(ReleasePackage.Repository, "tools", "package.sh"), ["--rid", rid, "--out", Dist, ReleasePackage.Version], BuildTimeout);
        Assert.True(build.Code == 0, $"tools/package.sh failed:\n{build.Output}\n{build.Errors}");
        var name = $"narrow-path-{ReleasePackage.Version}-{rid}";
        var unpacked = Path.Combine(Root, "unpacked");
        Directory.CreateDirectory(unpacked);
        if (rid.StartsWith("win", StringComparison.Ordinal))
        {
            Archive = Path.Combine(Dist, name + ".zip");
            ZipFile.ExtractToDirectory(Archive, unpacked);
        }
        else
        {
            Archive = Path.Combine(Dist, name + ".tar.gz");
            var untar = ReleasePackage.Run("tar", ["-xzf", Archive, "-C", unpacked]);
            Assert.True(untar.Code == 0, untar.Errors);
        }
        Folder = Path.Combine(unpacked, name);
    }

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
        GC.SuppressFinalize(this);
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
}

/// <summary>The linux-x64 release package, which the tests run as a player would.</summary>
public sealed class ReleasePackage() : BuiltPackage(Rid)
{
    public const string Version = "9.8.7";
    public const string Rid = "linux-x64";

    /// <summary>Why the package cannot be built and run here, or null.</summary>
    public static string? Unavailable =>
        RuntimeInformation.RuntimeIdentifier == Rid ? null : $"the packaging test runs the {Rid} package, on {Rid} only";

    public static string Repository => SourceTree.Root;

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
            info.Environment.Clear();
            foreach (var (key, value) in environment)
            {
                info.Environment[key] = value;
            }
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? TimeSpan.FromSeconds(60);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not end within {limit.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
