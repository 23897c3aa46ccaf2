/*
 * Runs the built game as a child process over and over on one data folder, kills it after a random
 * delay and checks what the record file holds. RunAndKill returns the last number the game
 * printed; the tests then read the record, and the next start goes on from the same file. The
 * first test carries the change number from kill to kill and expects one of two exact states,
 * while the second asks RecordOperationRepeat whether the keys agree. The seed fixes the delays,
 * but where in the game's work a kill lands still depends on timing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using NarrowPath.Diagnostics;
using NarrowPath.Game.Options;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;
using NarrowPath.Tests.Window;
using Xunit.Abstractions;

namespace NarrowPath.Tests.Hardening;

/// <summary>The real game process, writing its record every frame, killed with SIGKILL at random
/// moments: the record on disk is always whole, holds the state before or after the last change, and
/// never holds half of an operation that changes several keys.</summary>
[Collection(OutsideTheProcess.Name)]
public sealed class KillTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private const int Seed = 20240611;

    [Fact]
    public void TheRecordSurvivesTwoHundredKillsWholeAndUpToDate()
    {
        var random = new Random(Seed);
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-kill-").FullName;
        var record = Path.Combine(dataDir, "prefs.json");
        try
        {
            // Number of the last change known to be on disk, handed to the next start as its
            // starting point. If the game prints up to 57 and the record matches the state after
            // 58, the next start is given 58.
            var done = 0;
            var duringWrites = 0;
            for (var kill = 1; kill <= Kills; kill++)
            {
                var context = $"kill {kill} of {Kills} (seed {Seed}), after change {done}";
                var printed = RunAndKill(dataDir, ["--soak-record", done.ToString(CultureInfo.InvariantCulture)], RecordSoak.ProgressPrefix, random, out var wasWriting);
                duringWrites += wasWriting ? 1 : 0;
                // A kill before the first report leaves no number, so the record is then held
                // against the state the previous kill left, or the one after it.
                var last = printed ?? done;
                Assert.True(last >= done, $"{context}: the soak restarted behind its record");

                // The change being written when the kill came may or may not have reached the disk.
                var onDisk = ReadSoakKeys(record, context);
                if (Same(RecordSoak.StateAfter(last), onDisk))
                {
                    done = last;
                }
                else if (Same(RecordSoak.StateAfter(last + 1), onDisk))
                {
                    done = last + 1;
                }
                else
                {
                    Assert.Fail($"{context}: the last printed change is {last}, but the record holds {Show(onDisk)}, " +
                        $"which is neither the state after it ({Show(RecordSoak.StateAfter(last))}) nor the one after the next");
                }
                // The folder is kept between kills, so a copy set aside at any start so far shows
                // up here. Damage done by the latest kill is caught earlier, when ReadSoakKeys
                // parses the file.
                var aside = Directory.GetFileSystemEntries(dataDir, "prefs.json.damaged-*");
                Assert.True(aside.Length == 0, $"{context}: the game found its own record damaged: {string.Join(", ", aside)}");
            }
            output.WriteLine($"{Kills} kills, {duringWrites} while the record was being written, {done} changes in all");
            // Guards against a run that passes because the kills came too early: at least 100 of
            // the 200 must follow a printed change, where the 0.85 share in RunAndKill leads one
            // to expect about 170.
            Assert.True(duringWrites >= Kills / 2, $"only {duringWrites} kills hit the writing phase");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private const int KillsPerOperation = 30;

    public static TheoryData<RecordOperation> Operations => new()
    {
        RecordOperation.Finish, RecordOperation.Store, RecordOperation.Reward, RecordOperation.Bonus, RecordOperation.Shield,
    };

    /// <summary>The game repeating one of the player's several-key operations, killed at random moments:
    /// after every kill the record reads back whole and its coins agree with the marks of what paid them.</summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void AKillDuringAnOperationLeavesAllOfItOrNone(RecordOperation operation)
    {
        // Adding the operation's number gives each operation its own series of delays, still the
        // same from run to run.
        var random = new Random(Seed + (int)operation);
        var dataDir = Directory.CreateTempSubdirectory("narrow-path-kill-op-").FullName;
        var record = Path.Combine(dataDir, "prefs.json");
        var name = operation.ToString().ToLowerInvariant();
        try
        {
            var repeated = 0;
            var duringWrites = 0;
            for (var kill = 1; kill <= KillsPerOperation; kill++)
            {
                var printed = RunAndKill(dataDir, ["--repeat-operation", name], RecordOperationRepeat.ProgressPrefix, random, out var wasWriting);
                duringWrites += wasWriting ? 1 : 0;
                repeated += printed ?? 0;
                var context = $"{name}, kill {kill} of {KillsPerOperation} (seed {Seed}), {repeated} operations so far";
                var log = new DiagnosticLog();
                // Opening comes before the search for set-aside files, so a copy put aside by this
                // very opening is counted too, and the log lines can explain it.
                var onDisk = PreferenceStore.Open(record, log);
                Assert.True(Directory.GetFileSystemEntries(dataDir, "prefs.json.damaged-*").Length == 0,
                    $"{context}: the record did not read back whole: {string.Join(" | ", log.Lines)}");
                if (RecordOperationRepeat.Problem(operation, onDisk) is { } problem)
                {
                    Assert.Fail($"{context}: {problem}");
                }
            }
            output.WriteLine($"{name}: {KillsPerOperation} kills, {duringWrites} while repeating, {repeated} operations");
            Assert.True(duringWrites >= KillsPerOperation / 2, $"only {duringWrites} kills hit the operations");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Starts the game with the test option <paramref name="driver"/>, kills it at a random moment and
    /// returns the last number it reported after <paramref name="prefix"/> (null when it reported none).</summary>
    private static int? RunAndKill(string dataDir, string[] driver, string prefix, Random random, out bool wasWriting)
    {
        // Redirecting the streams requires starting the process without the shell.
        var info = new ProcessStartInfo(GameProcess.Binary)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The 3600 seconds only have to outlast the longest wait below, so that the kill ends the
        // game and not its own time limit.
        foreach (var a in new[] { "--headless", "3600", "--scene", "HostCheck", "--data-dir", dataDir }.Concat(driver))
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        int? last = null;
        // Set from the output callback at the first progress line, which tells the test thread
        // that the driver has begun its changes.
        using var writing = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(e.Data.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                last = n;
                writing.Set();
            }
        };
        // Errors are read and dropped; left unread, a full pipe would block the game in the middle
        // of its work.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // Most kills land among the writes, some during start-up, when the record is being read.
        if (random.NextDouble() < 0.85)
        {
            Assert.True(writing.Wait(TimeSpan.FromSeconds(30)), "the driver never started writing");
            Thread.Sleep(random.Next(0, 120));
        }
        else
        {
            Thread.Sleep(random.Next(0, 300));
        }
        // Taken from the event and not from the branch above, since a start-up delay of up to 299
        // ms may also reach the writes. It is read before the kill, so lines that arrive while the
        // pipe drains still count in the result but not here.
        wasWriting = writing.IsSet;
        process.Kill();
        // With the output read asynchronously this also waits for the pipe to be drained.
        process.WaitForExit();
        return last;
    }

    /// <summary>
    /// Parses the file directly instead of opening it through the store, so that nothing can repair
    /// or replace a damaged record before it is judged. No file gives an empty state, which passes
    /// only where the expected state is empty too; keys outside RecordSoak.Keys are ignored.
    /// </summary>
    private static Dictionary<string, float> ReadSoakKeys(string record, string context)
    {
        var soaked = new Dictionary<string, float>(StringComparer.Ordinal);
        if (!File.Exists(record))
        {
            return soaked;
        }
        var bytes = File.ReadAllBytes(record);
        Assert.True(bytes.Length > 0, $"{context}: the record is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new Xunit.Sdk.XunitException($"{context}: the record does not read back whole ({e.Message}):\n{System.Text.Encoding.UTF8.GetString(bytes)}");
        }
        using (document)
        {
            foreach (var key in RecordSoak.Keys)
            {
                if (document.RootElement.TryGetProperty(key, out var typed))
                {
                    // Each key holds an object with a single member named for the type, so
                    // {"f":3.25} gives 3.25; none or several members make Single throw.
                    var value = typed.EnumerateObject().Single().Value;
                    soaked[key] = value.GetSingle();
                }
            }
        }
        return soaked;
    }

    /// <summary>
    /// Equal counts together with every expected key found rule out extra keys. Values are compared
    /// exactly, without tolerance.
    /// </summary>
    private static bool Same(Dictionary<string, float> expected, Dictionary<string, float> actual) =>
        expected.Count == actual.Count && expected.All(p => actual.TryGetValue(p.Key, out var v) && v == p.Value);

    /// <summary>
    /// Keys are sorted so that two states in one failure message can be compared by eye.
    /// </summary>
    private static string Show(Dictionary<string, float> state) =>
        "{" + string.Join(", ", state.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}")) + "}";
}
