/*
 * Ties one runtime identifier to both the base package and the versioned folder name inside the
 * archive.
 */
namespace NarrowPath.Tests.Packaging;

/// <summary>The win-x64 release package.</summary>
public sealed class WindowsPackage() : BuiltPackage(Rid)
{
    public const string Rid = "win-x64";

    public static string Name => $"narrow-path-{ReleasePackage.Version}-{Rid}";
}
