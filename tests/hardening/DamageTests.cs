using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using NarrowPath.Game;

namespace NarrowPath.Tests.Hardening;

/// <summary>A damaged record never stops any scene: it is repaired to the nearest valid value, or kept
/// aside while play starts from a fresh record, with one line in the log either way.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamageTests
{
    private const string Directory_ = "<a directory>";
    private const string Unreadable = "<unreadable>";
    private const string RunSeconds = "3";

    [Theory]
    // Files that cannot be read as a record are kept aside.
    [InlineData("truncated", """{"Level":{"i":3},"TotalScore":{"f":12""", null, null)]
    [InlineData("garbage", "PK\u0003\u0004\u0000\u00ff\u00fe not a record at all", null, null)]
    [InlineData("empty", "", null, null)]
    [InlineData("a value without its type", """{"Level":3}""", null, null)]
    [InlineData("a directory", Directory_, null, null)]
    [InlineData("unreadable", Unreadable, null, null)]
    // Readable files with bad values are repaired in place.
    [InlineData("Level as a text", """{"Level":{"s":"seven"}}""", "Level", 1.0)]
    [InlineData("Level as a float", """{"Level":{"f":3}}""", "Level", 3.0)]
    [InlineData("coins as an integer", """{"TotalScore":{"i":500}}""", "TotalScore", 500.0)]
    [InlineData("negative coins", """{"TotalScore":{"f":-50}}""", "TotalScore", 0.0)]
    [InlineData("fractional coins", """{"TotalScore":{"f":250.6}}""", "TotalScore", 251.0)]
    [InlineData("coins not a number", """{"TotalScore":{"f":"NaN"}}""", "TotalScore", 0.0)]
    [InlineData("Level 0", """{"Level":{"i":0}}""", "Level", 1.0)]
    [InlineData("Level 99", """{"Level":{"i":99}}""", "Level", 30.0)]
    [InlineData("Unlock_Levels 500", """{"Unlock_Levels":{"i":500},"Level":{"i":4}}""", "Unlock_Levels", 30.0)]
    [InlineData("shield -3", """{"shield":{"i":-3}}""", "shield", 0.0)]
    [InlineData("Sound 7", """{"Sound":{"i":7}}""", "Sound", 1.0)]
    [InlineData("a bonus day stored as available", """{"Day_3":{"i":1}}""", "Day_3", 0.0)]
    public void EverySceneStartsOnADamagedRecord(string damage, string file, string? key, double? repaired)
    {
        // Root reads any file: for an unreadable one the game runs without that reach.
        var lockedOut = file == Unreadable && GameRun.IsRoot;
        Assert.True(!lockedOut || GameRun.CanRunWithoutRootsReach, "an unreadable file needs setpriv to run the game without root's rights");
        var scenes = Bootstrap.SceneNamesKnown();
        var failures = new List<string>();
        Parallel.ForEach(scenes, scene =>
        {
            var problem = StartOn(scene, file, key, repaired, lockedOut);
            if (problem != null)
            {
                lock (failures)
                {
                    failures.Add($"{damage}, {scene}: {problem}");
                }
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>Runs one scene on the damaged record; returns what went wrong, or null.</summary>
    private static string? StartOn(string scene, string file, string? key, double? repaired, bool lockedOut)
    {
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-damage-").FullName;
        var record = Path.Combine(dataDir, "prefs.json");
        try
        {
            var original = Damage(record, file, lockedOut);
            if (lockedOut)
            {
                Chown(dataDir);
            }
            var run = GameRun.Start(["--headless", RunSeconds, "--scene", scene, "--data-dir", dataDir], lockedOut);
            var report = $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}";
            if (run.ExitCode != 0 || run.Errors.Contains("Exception", StringComparison.Ordinal))
            {
                return "the game failed:\n" + report;
            }
            if (!run.Output.Contains($"active scene {scene}", StringComparison.Ordinal) && !run.Output.Contains("ran " + RunSeconds, StringComparison.Ordinal))
            {
                return "the run did not finish:\n" + report;
            }
            var notes = File.ReadAllLines(Path.Combine(dataDir, "narrow-path.log"))
                .Where(l => l.StartsWith("preferences:", StringComparison.Ordinal) || l.StartsWith("record:", StringComparison.Ordinal))
                .ToArray();
            if (notes.Length != 1)
            {
                return $"expected one log line about the record, found {notes.Length}:\n{string.Join('\n', notes)}";
            }
            return key == null ? KeptAside(dataDir, original, notes[0]) : Repaired(record, key, repaired!.Value, notes[0]);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static byte[]? Damage(string record, string file, bool lockedOut)
    {
        if (file == Directory_)
        {
            Directory.CreateDirectory(Path.Combine(record, "inside"));
            return null;
        }
        var bytes = Encoding.UTF8.GetBytes(file == Unreadable ? """{"Level":{"i":3}}""" : file);
        File.WriteAllBytes(record, bytes);
        if (file == Unreadable)
        {
            File.SetUnixFileMode(record, UnixFileMode.None);
            Assert.True(lockedOut || !CanRead(record), "the test could not make the record unreadable");
        }
        return bytes;
    }

    private static string? KeptAside(string dataDir, byte[]? original, string note)
    {
        var aside = Directory.GetFileSystemEntries(dataDir, "prefs.json.damaged-*");
        if (aside.Length != 1)
        {
            return $"expected the damaged record kept aside once, found {aside.Length}; log: {note}";
        }
        if (!note.Contains("started a new record", StringComparison.Ordinal))
        {
            return "the log line does not say play starts from a new record: " + note;
        }
        if (original == null)
        {
            return Directory.Exists(Path.Combine(aside[0], "inside")) ? null : "the folder kept aside lost what it held";
        }
        File.SetUnixFileMode(aside[0], UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return File.ReadAllBytes(aside[0]).SequenceEqual(original) ? null : "the file kept aside is not the damaged file";
    }

    private static string? Repaired(string record, string key, double expected, string note)
    {
        if (!note.StartsWith("record: repaired", StringComparison.Ordinal) || !note.Contains($"\"{key}\"", StringComparison.Ordinal))
        {
            return "the log line does not name the repair: " + note;
        }
        using var json = JsonDocument.Parse(File.ReadAllBytes(record));
        var typed = json.RootElement.GetProperty(key).EnumerateObject().Single();
        var wantTag = key == "TotalScore" ? "f" : "i";
        if (typed.Name != wantTag || typed.Value.ValueKind != JsonValueKind.Number || typed.Value.GetDouble() != expected)
        {
            return $"\"{key}\" should hold {{\"{wantTag}\":{expected.ToString(CultureInfo.InvariantCulture)}}}, holds {{\"{typed.Name}\":{typed.Value.GetRawText()}}}";
        }
        return null;
    }

    private static bool CanRead(string file)
    {
        try
        {
            File.ReadAllBytes(file);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Chown(string dataDir)
    {
        // The game's account must own its data folder to keep the damaged file aside there.
        using var chown = Process.Start("chown", [GameRun.Owner, dataDir])!;
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }
}
