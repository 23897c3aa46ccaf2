using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Hardening;

/// <summary>A player whose system writes numbers with a decimal comma: the game reads and writes its
/// record and levels exactly as anywhere else.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class LocaleTests
{
    private static readonly Dictionary<string, string?> German = new()
    {
        ["LANG"] = "de_DE.UTF-8",
        ["LC_ALL"] = "de_DE.UTF-8",
        ["LC_NUMERIC"] = "de_DE.UTF-8",
    };

    [Fact]
    public void ACommaDecimalLocaleKeepsTheRecordsFractionsAndItsLog()
    {
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-locale-").FullName;
        try
        {
            var record = Path.Combine(dataDir, "prefs.json");
            File.WriteAllText(record, """{"Time":{"f":3.25},"TotalScore":{"f":1500}}""");
            var run = GameRun.Start(["--headless", "3", "--scene", "MenuScene", "--data-dir", dataDir], environment: German);

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            var log = File.ReadAllText(Path.Combine(dataDir, DiagnosticLog.FileName));
            Assert.Contains("ran 3 s without a window", log, StringComparison.Ordinal);
            var text = File.ReadAllText(record);
            // The menu's first start wrote the sound setting: the file was written again, fractions with a point.
            Assert.Contains("\"Sound\"", text, StringComparison.Ordinal);
            Assert.Matches(@"""Time"":\s*\{\s*""f"":\s*3\.25\s*\}", text);
            Assert.Matches(@"""TotalScore"":\s*\{\s*""f"":\s*1500\s*\}", text);
            Assert.DoesNotContain("record: repaired", log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void ACommaDecimalLocaleReadsALevelFileAndPrintsItsTimeWithAPoint()
    {
        var level = Path.Combine(Window.GameProcess.Binary, "..", "content", "levels", "level01.json");
        var run = GameRun.Start(["--prove", Path.GetFullPath(level)], environment: German);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Matches(@"^level01\.json: finishable in \d+\.\d\d s, difficulty \d+\.\d\d ", run.Output);
    }

    /// <summary>A system without the ICU culture libraries (a minimal container or distribution):
    /// the game starts and plays all the same. The libraries are hidden from the game alone, in a
    /// mount namespace of its own where each of them reads as an empty file.</summary>
    [WithoutIcuFact]
    public void TheGameStartsWhereTheCultureLibrariesAreMissing()
    {
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-no-icu-").FullName;
        try
        {
            var hide = string.Join("; ", WithoutIcuFactAttribute.Libraries().Select(f => $"mount --bind /dev/null '{f}'"));
            var run = Packaging.ReleasePackage.Run("unshare", ["-m", "sh", "-c", $"{hide}; exec \"$0\" \"$@\"", Window.GameProcess.Binary,
                "--headless", "2", "--scene", "MenuScene", "--data-dir", dataDir], TimeSpan.FromSeconds(60));

            Assert.True(run.Code == 0, $"exit {run.Code}\n{run.Output}\n{run.Errors}");
            Assert.Contains("ran 2 s without a window", File.ReadAllText(Path.Combine(dataDir, DiagnosticLog.FileName)), StringComparison.Ordinal);
            Assert.DoesNotContain("ICU", run.Errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}

/// <summary>A test that hides the system's ICU libraries from the game; it needs root (to mount in
/// a namespace of its own) and a system that has them to hide.</summary>
public sealed class WithoutIcuFactAttribute : FactAttribute
{
    private const string LibraryFolder = "/usr/lib/x86_64-linux-gnu";

    public WithoutIcuFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !GameRun.IsRoot || !File.Exists("/usr/bin/unshare"))
        {
            Skip = "hiding the ICU libraries takes root and unshare on Linux";
        }
        else if (!Libraries().Any())
        {
            Skip = $"no ICU libraries in {LibraryFolder} to hide";
        }
    }

    /// <summary>The versioned ICU libraries the runtime would load.</summary>
    public static IEnumerable<string> Libraries() =>
        Directory.Exists(LibraryFolder) ? Directory.EnumerateFiles(LibraryFolder, "libicu*.so.*") : [];
}
