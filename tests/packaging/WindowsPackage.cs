using System.IO.Compression;

namespace NarrowPath.Tests.Packaging;

/// <summary>The win-x64 release package, built once per test run by tools/package.sh (which checks its
/// layout) and unpacked into an empty folder.</summary>
public sealed class WindowsPackage : IDisposable
{
    public const string Rid = "win-x64";

    public WindowsPackage()
    {
        if (ReleasePackage.Unavailable != null)
        {
            return;
        }
        Root = Path.Combine(Path.GetTempPath(), "narrow-path-windows-" + Guid.NewGuid().ToString("N"));
        var dist = Path.Combine(Root, "dist");
        var build = ReleasePackage.Run(Path.Combine(ReleasePackage.Repository, "tools", "package.sh"), ["--rid", Rid, "--out", dist, ReleasePackage.Version], TimeSpan.FromMinutes(10));
        Assert.True(build.Code == 0, $"tools/package.sh failed:\n{build.Output}\n{build.Errors}");
        Archive = Path.Combine(dist, $"{Name}.zip");
        ZipFile.ExtractToDirectory(Archive, Path.Combine(Root, "unpacked"));
        Folder = Path.Combine(Root, "unpacked", Name);
    }

    public static string Name => $"narrow-path-{ReleasePackage.Version}-{Rid}";

    public string Root { get; } = "";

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
        var path = Path.Combine(Root, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        return path;
    }
}
