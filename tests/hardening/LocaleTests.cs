using NarrowPath.Platform.Log;

namespace NarrowPath.Tests.Hardening;

/// <summary>A player whose system writes numbers with a decimal comma: the game reads and writes its
/// record and levels exactly as anywhere else.</summary>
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
            Assert.Contains("ran 3 s without a window", run.Output, StringComparison.Ordinal);
            var text = File.ReadAllText(record);
            // The menu's first start wrote the sound setting: the file was written again, fractions with a point.
            Assert.Contains("\"Sound\"", text, StringComparison.Ordinal);
            Assert.Matches(@"""Time"":\s*\{\s*""f"":\s*3\.25\s*\}", text);
            Assert.Matches(@"""TotalScore"":\s*\{\s*""f"":\s*1500\s*\}", text);
            Assert.DoesNotContain("record: repaired", File.ReadAllText(Path.Combine(dataDir, DiagnosticLog.FileName)), StringComparison.Ordinal);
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
}
