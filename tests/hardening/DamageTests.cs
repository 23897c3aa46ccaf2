/*
 * Lays one damaged prefs.json per case into a new temporary folder, runs the built game headless
 * on it once for each known scene, and checks the exit code, the log and what became of the file.
 * The theory method fans the scenes out; StartOn owns one folder and one run, with Damage writing
 * the record before the game starts. A case without a key goes on to KeptAside, which looks for
 * the renamed record; a case with a key goes on to Kept, which reads the saved value back. These
 * checks return a problem as text and null for success, so that one failing scene does not hide
 * the others.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using NarrowPath.Game;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Hardening;

/// <summary>A damaged record never stops any scene: it is repaired to the nearest valid value, or kept
/// aside while play starts from a fresh record, with one line in the log either way.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(OutsideTheProcess.Name)]
public sealed class DamageTests
{
    /// <summary>
    /// Markers that stand in for file text, because attribute arguments must be constants. Damage
    /// compares against them and builds the real thing; any other string is written to the record
    /// as it stands.
    /// </summary>
    private const string Directory_ = "<a directory>";
    private const string Unreadable = "<unreadable>";
    private const string Huge = "<over 1 MB>";
    /// <summary>
    /// The same text goes to --headless and into the log prefix StartOn looks for, "ran 3", so the
    /// two stay in step.
    /// </summary>
    private const string RunSeconds = "3";

    /// <summary>
    /// The columns after the file text choose the check. A null key means the record must be kept
    /// aside; otherwise repaired is the number the key must hold after the run, given as a double
    /// for integer keys too. A null note demands a log without a line about the record, and a given
    /// note must appear in one. "Level 99", for instance, must come back as 30 with a line
    /// containing "record: repaired".
    /// </summary>
    [Theory]
    // Files that cannot be read as a record are kept aside.
    [InlineData("truncated", """{"Level":{"i":3},"TotalScore":{"f":12""", null, null, null)]
    [InlineData("garbage", "PK\u0003\u0004\u0000\u00ff\u00fe not a record at all", null, null, null)]
    [InlineData("empty", "", null, null, null)]
    [InlineData("a directory", Directory_, null, null, null)]
    [InlineData("unreadable", Unreadable, null, null, null)]
    [InlineData("far larger than any record", Huge, null, null, null)]
    // Readable files keep every good value; a bad one is mended or dropped, or repaired in place.
    [InlineData("a byte-order mark", "\ufeff{\"Level\":{\"i\":5}}", "Level", 5.0, null)]
    [InlineData("a value without its type", """{"Level":5}""", "Level", 5.0, null)]
    [InlineData("Level beyond 32 bits", """{"Level":{"i":2147483648}}""", "Level", 30.0, "\"Level\"")]
    [InlineData("an unknown key beyond a float", """{"Level":{"i":4},"Other":{"f":3e39}}""", "Level", 4.0, "\"Other\"")]
    [InlineData("Level as a text", """{"Level":{"s":"seven"}}""", "Level", 1.0, "record: repaired")]
    [InlineData("Level as a float", """{"Level":{"f":3}}""", "Level", 3.0, "record: repaired")]
    [InlineData("coins as an integer", """{"TotalScore":{"i":500}}""", "TotalScore", 500.0, "record: repaired")]
    [InlineData("negative coins", """{"TotalScore":{"f":-50}}""", "TotalScore", 0.0, "record: repaired")]
    [InlineData("fractional coins", """{"TotalScore":{"f":250.6}}""", "TotalScore", 251.0, "record: repaired")]
    [InlineData("coins not a number", """{"TotalScore":{"f":"NaN"}}""", "TotalScore", 0.0, "record: repaired")]
    [InlineData("Level 0", """{"Level":{"i":0}}""", "Level", 1.0, "record: repaired")]
    [InlineData("Level 99", """{"Level":{"i":99}}""", "Level", 30.0, "record: repaired")]
    [InlineData("Unlock_Levels 500", """{"Unlock_Levels":{"i":500},"Level":{"i":4}}""", "Unlock_Levels", 30.0, "record: repaired")]
    [InlineData("shield -3", """{"shield":{"i":-3}}""", "shield", 0.0, "record: repaired")]
    [InlineData("Sound 7", """{"Sound":{"i":7}}""", "Sound", 1.0, "record: repaired")]
    [InlineData("a bonus day stored as available", """{"Day_3":{"i":1}}""", "Day_3", 0.0, "record: repaired")]
    public void EverySceneStartsOnADamagedRecord(string damage, string file, string? key, double? repaired, string? note)
    {
        // Root reads any file: for an unreadable one the game runs without that reach.
        var lockedOut = file == Unreadable && GameRun.IsRoot;
        // Reads as an implication: setpriv is required only when this case has to give up root's
        // reach, and the other cases pass here without it.
        Assert.True(!lockedOut || GameRun.CanRunWithoutRootsReach, "an unreadable file needs setpriv to run the game without root's rights");
        var scenes = Bootstrap.SceneNamesKnown();
        var failures = new List<string>();
        // The scenes can run side by side because StartOn gives each its own data folder.
        Parallel.ForEach(scenes, scene =>
        {
            var problem = StartOn(scene, file, key, repaired, note, lockedOut);
            if (problem != null)
            {
                // Several scenes may fail at the same moment, and a List does not take concurrent
                // Adds.
                lock (failures)
                {
                    failures.Add($"{damage}, {scene}: {problem}");
                }
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>Runs one scene on the damaged record; returns what went wrong, or null.</summary>
    private static string? StartOn(string scene, string file, string? key, double? repaired, string? note, bool lockedOut)
    {
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-damage-").FullName;
        var record = Path.Combine(dataDir, "prefs.json");
        try
        {
            // The bytes as written, for KeptAside to compare with later; null when the record is a
            // folder.
            var original = Damage(record, file, lockedOut);
            if (lockedOut)
            {
                // Comes after Damage and is not recursive: the folder changes hands but the record
                // in it keeps its owner and its empty mode, so the game's account can rename the
                // file without being able to read it.
                Chown(dataDir);
            }
            var run = GameRun.Start(["--headless", RunSeconds, "--scene", scene, "--data-dir", dataDir], lockedOut);
            var report = $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}";
            // An exception printed to the error stream counts as a failure even when the game ends
            // with 0.
            if (run.ExitCode != 0 || run.Errors.Contains("Exception", StringComparison.Ordinal))
            {
                return "the game failed:\n" + report;
            }
            var log = File.ReadAllLines(Path.Combine(dataDir, DiagnosticLog.FileName));
            // Either line is proof enough, so this fails only when both are missing. The scene
            // line must match whole, the "ran" line only by its start.
            if (!log.Contains($"active scene {scene}") && !log.Any(l => l.StartsWith("ran " + RunSeconds, StringComparison.Ordinal)))
            {
                return "the run did not finish:\n" + report + "\n" + string.Join('\n', log);
            }
            var notes = log
                .Where(l => l.StartsWith("preferences:", StringComparison.Ordinal) || l.StartsWith("record:", StringComparison.Ordinal))
                .ToArray();
            if (key == null)
            {
                // Lines of both prefixes count together here, so none fails as surely as two, and
                // the folder is then not looked at.
                return notes.Length == 1 ? KeptAside(dataDir, original, notes[0]) : $"expected one log line about the record, found {notes.Length}:\n{string.Join('\n', notes)}";
            }
            // A row with a key must give a number as well, since Value throws on null.
            return Kept(record, key, repaired!.Value, note, notes);
        }
        finally
        {
            // Runs after the return expressions above are evaluated, so KeptAside and Kept still
            // find their files.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static byte[]? Damage(string record, string file, bool lockedOut)
    {
        if (file == Directory_)
        {
            // Makes the record itself a folder, with a child by which KeptAside can tell that the
            // contents survived the move.
            Directory.CreateDirectory(Path.Combine(record, "inside"));
            return null;
        }
        // Both built texts are well-formed JSON, so what sets them apart is permission or size,
        // not syntax. Huge holds 1 << 20 = 1048576 letters plus the JSON around them, which puts
        // it just over 1 MB.
        var text = file switch
        {
            Unreadable => """{"Level":{"i":3}}""",
            Huge => """{"Level":{"i":3},"pad":{"s":" """ + new string('x', 1 << 20) + "\"}}",
            _ => file,
        };
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(record, bytes);
        if (file == Unreadable)
        {
            File.SetUnixFileMode(record, UnixFileMode.None);
            // Root reads a file whatever its mode, so with lockedOut the check would prove nothing
            // and is passed over; for another account it confirms that the mode took effect.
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
        // A file kept aside with an empty mode could not be read here by an ordinary account, so
        // its owner gets read and write back before the comparison.
        File.SetUnixFileMode(aside[0], UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return File.ReadAllBytes(aside[0]).SequenceEqual(original) ? null : "the file kept aside is not the damaged file";
    }

    /// <summary>The record was read, not set aside: the key holds its value, and the log has at most
    /// one line from the file's reading and one from the game's repair, which name the mended key.</summary>
    private static string? Kept(string record, string key, double expected, string? note, string[] notes)
    {
        var said = string.Join('\n', notes);
        // Without a note a single line is already a failure. With one, some line must contain it,
        // and further lines are left to the next check to count.
        if (note == null ? notes.Length != 0 : !notes.Any(l => l.Contains(note, StringComparison.Ordinal)))
        {
            return $"expected {(note == null ? "no log line about the record" : $"a log line with {note}")}, found:\n{said}";
        }
        if (notes.Any(l => l.Contains("started a new record", StringComparison.Ordinal))
            || notes.Count(l => l.StartsWith("preferences:", StringComparison.Ordinal)) > 1 || notes.Count(l => l.StartsWith("record:", StringComparison.Ordinal)) > 1)
        {
            return "the record should be read, in at most one line from its reading and one from its repair:\n" + said;
        }
        // Reads the file the game left on disk, so the check covers what was saved and not just
        // what the log says.
        var store = PreferenceStore.Open(record, new DiagnosticLog());
        // TotalScore is the one key in the table kept as a float; the others must be integers.
        var coins = key == "TotalScore";
        var type = store.TypeOf(key);
        double? value = coins ? store.GetFloat(key) : store.GetInt(key);
        // The type counts as well as the number: Level stored as {"f":3} must come back as the
        // integer 3, not the float 3.
        if (type != (coins ? PreferenceType.Float : PreferenceType.Int) || value != expected)
        {
            return $"\"{key}\" should hold the {(coins ? "float" : "integer")} {expected.ToString(CultureInfo.InvariantCulture)}, holds a {type} {value}";
        }
        return null;
    }

    /// <summary>
    /// Tries a real read, since mode bits alone do not tell what root can do. Errors other than
    /// denied access go on to the caller.
    /// </summary>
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
        // ExitCode can be read only once the process has ended.
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }
}
