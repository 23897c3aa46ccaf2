using System.IO.Compression;
using System.Text;
using NarrowPath.Tests.Window;

namespace NarrowPath.Tests.Packaging;

/// <summary>The Windows package is a window program (no console opens beside the game) that still
/// answers a command prompt, and says what it is in its version information.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class WindowsPackageTests(WindowsPackageUnderWine wine)
{
    private WindowsPackage Package => wine.Package;

    /// <summary>Damages the exe of a copy of the package and returns what the layout check says of it.</summary>
    [PackageTheory]
    [InlineData("console", "subsystem 3, not 2")]
    [InlineData("name", "ProductName")]
    public void TheLayoutCheckRefusesAnExeThatOpensAConsoleOrGoesWithoutTheGamesName(string damage, string named)
    {
        var stage = Package.NewFolder("broken");
        ZipFile.ExtractToDirectory(Package.Archive, stage);
        var exe = Path.Combine(stage, WindowsPackage.Name, "NarrowPath.exe");
        var bytes = File.ReadAllBytes(exe);
        if (damage == "console")
        {
            // The subsystem field of the optional header, as a console program's exe has it.
            var optional = BitConverter.ToInt32(bytes, 0x3C) + 24;
            BitConverter.GetBytes((ushort)3).CopyTo(bytes, optional + 68);
        }
        else
        {
            // The version information as the build writes it without a product name of its own.
            bytes = Replace(bytes, Encoding.Unicode.GetBytes("Narrow Path"), Encoding.Unicode.GetBytes("NarrowPath "));
        }
        File.WriteAllBytes(exe, bytes);
        var archive = Path.Combine(Package.NewFolder("zip"), "broken.zip");
        ZipFile.CreateFromDirectory(stage, archive);

        var tool = Path.Combine(ReleasePackage.Repository, "packaging", "package_tool.py");
        var check = ReleasePackage.Run("python3", [tool, "check", archive, WindowsPackage.Rid, ReleasePackage.Version]);
        Assert.NotEqual(0, check.Code);
        Assert.Contains(named, check.Errors);
    }

    [WineFact]
    public void UnderWineTheVersionAndAnErrorReachThePromptTheGameWasStartedFrom()
    {
        var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => e.Value as string ?? "");
        environment["WINEPREFIX"] = wine.Prefix;
        environment["WINEDEBUG"] = "-all";
        var timeout = TimeSpan.FromMinutes(3);
        // The prompt names the exe by wine's drive for the Linux root.
        var exe = "Z:" + Path.Combine(Package.Folder, "NarrowPath.exe").Replace('/', '\\');

        var version = ReleasePackage.Run("wine", ["cmd", "/c", exe, "--version"], timeout, environment);
        Assert.True(version.Code == 0, version.Output + version.Errors);
        Assert.Contains($"Narrow Path {ReleasePackage.Version}", version.Output);

        var bad = ReleasePackage.Run("wine", ["cmd", "/c", exe, "--level", "99"], timeout, environment);
        Assert.Equal(2, bad.Code);
        Assert.Contains("--level must be a whole number from 1 to 30", bad.Output + bad.Errors);
    }

    private static byte[] Replace(byte[] data, byte[] what, byte[] with)
    {
        var result = (byte[])data.Clone();
        var found = 0;
        for (var i = 0; i + what.Length <= result.Length; i++)
        {
            if (result.AsSpan(i, what.Length).SequenceEqual(what))
            {
                with.CopyTo(result, i);
                found++;
            }
        }
        Assert.True(found > 0, "the exe does not name the game");
        return result;
    }
}
