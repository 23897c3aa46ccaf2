/*
 * Exercises the preference record, mainly on a real disk: what a PreferenceStore writes, what a
 * second store opened on the same path reads back, and what becomes of a file that is damaged or
 * cannot be saved. The usual path is to put a file in place or set values, open a store, then
 * compare the values, the load report, the folder's contents and the log lines. Opening the path
 * again stands for a restart and needs no closing of the first store, because a set call saves
 * before it returns.
 */
using System.Text;
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own and cases cannot see each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "np-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Tests count these lines exactly, so a store reopened only to check the disk is often given a
    /// log of its own to keep the count clear.
    /// </summary>
    private readonly DiagnosticLog _log = new();

    public PreferenceStoreTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    /// <summary>
    /// Runs after each case; a folder that cannot be deleted because of an IOException is left
    /// behind and does not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        var store = PreferenceStore.Open(FilePath, _log);
        store.SetInt("Level", 7);
        store.SetFloat("TotalScore", 1234f);
        store.SetString("Name", "Ada \"the\" \u00e9 \ud83d\ude00");
        // The leading space belongs to the key: the checks below find it only with the space, so
        // keys must not be trimmed on writing or reading.
        store.SetInt(" SharePopUP", 1);
        store.SetInt("Level", 8);

        var again = PreferenceStore.Open(FilePath, new DiagnosticLog());
        Assert.Equal(8, again.GetInt("Level"));
        Assert.Equal(1234f, again.GetFloat("TotalScore"));
        Assert.Equal("Ada \"the\" \u00e9 \ud83d\ude00", again.GetString("Name"));
        Assert.True(again.HasKey(" SharePopUP"));
        Assert.False(again.HasKey("SharePopUP"));
        Assert.Equal(1, again.GetInt(" SharePopUP"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(16777217f)]
    [InlineData(1e-10f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsComeBackBitIdentical(float value)
    {
        PreferenceStore.Open(FilePath, _log).SetFloat("f", value);
        var read = PreferenceStore.Open(FilePath, _log).GetFloat("f");
        // Bits are compared because -0 and 0 count as equal as floats, so a lost sign would pass
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void EveryWriteIsOnDiskWhenTheCallReturns()
    {
        var store = PreferenceStore.Open(FilePath, _log);
        for (var i = 1; i <= 20; i++)
        {
            store.SetInt("hint1", i);
            // A new store knows only what is in the file, so reading i here shows that SetInt had
            // finished its write before returning.
            Assert.Equal(i, PreferenceStore.Open(FilePath, _log).GetInt("hint1"));
        }
        Assert.False(File.Exists(AtomicFile.TempName(FilePath)));
    }

    [Fact]
    public void AReaderNeverSeesAHalfWrittenFile()
    {
        var store = PreferenceStore.Open(FilePath, _log);
        // Thirty values of 200 characters make the record over 6,000 characters long, which gives
        // a write made in place more chance of being caught halfway.
        for (var k = 0; k < 30; k++)
        {
            store.SetString("pad" + k, new string('x', 200));
        }
        using var stop = new CancellationTokenSource();
        var writer = new Thread(() =>
        {
            // The value only rises, so the reader can tell an older record from a newer one by
            // comparing numbers.
            for (var i = 0; !stop.IsCancellationRequested; i++)
            {
                store.SetInt("Level", i);
            }
        });
        writer.Start();
        var reads = 0;
        var lastSeen = -1;
        while (reads < 3000)
        {
            // The bytes are parsed directly, since opening a store on a file it found damaged
            // would move that file aside under the writer.
            var values = PreferenceFile.Parse(File.ReadAllBytes(FilePath)).Values;
            // Before the first write there is no "Level", and -1 matches the start of lastSeen.
            // Once a value was seen, a record without the key also gives -1 and fails the check
            // below.
            var seen = values.TryGetValue("Level", out var v) ? v.Int : -1;
            Assert.True(seen >= lastSeen, "the record went back in time");
            lastSeen = seen;
            reads++;
        }
        stop.Cancel();
        // The writer has to end before the log is checked, and before Dispose deletes the folder
        // it writes to.
        writer.Join();
        // Without this the test could pass by reading the same padded record 3000 times.
        Assert.True(lastSeen > 0, "the writer never got a write in");
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The last row is well-formed JSON with over 1,048,576 characters of padding, and a bare text
    /// is accepted elsewhere, so its size alone makes it unreadable.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated", "{\"Level\":{\"i\":3},\"TotalSc" },
        { "garbage", "\u0001\u00ff not json at all" },
        { "empty", "" },
        { "only a byte-order mark", "\ufeff" },
        { "top-level array", "[1,2,3]" },
        { "top-level number", "3" },
        { "far larger than any record", "{\"Level\":{\"i\":3},\"pad\":\"" + new string('x', 1 << 20) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AFileThatCannotBeReadAsAWholeIsKeptAsideAndPlayStartsEmpty(string what, string content)
    {
        // The encoding adds no byte-order mark, so the file holds exactly the bytes compared
        // below; the row that needs a mark carries it in its content.
        File.WriteAllText(FilePath, content, new UTF8Encoding(false));

        var store = PreferenceStore.Open(FilePath, _log);

        // In the truncated row "Level" is complete before the cut, yet it is not rescued: a file
        // that does not parse to its end gives no values.
        Assert.False(store.HasKey("Level"), what);
        Assert.Equal(PreferenceLoadOutcome.SetAside, store.LoadReport.Outcome);
        var aside = Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("damaged", line);
        Assert.Contains(aside, line);

        store.SetInt("Level", 2);
        Assert.Equal(2, PreferenceStore.Open(FilePath, _log).GetInt("Level"));
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
    }

    // Each file has a good "TotalScore" beside the damage, which must survive it. Expected: the key's
    // value as read ("i:5", "f:2.5", "s:x"), or null when it is dropped; and whether a log line tells of it.
    [Theory]
    [InlineData("a byte-order mark", "\ufeff{\"Level\":{\"i\":5},", "Level", "i:5", false)]
    [InlineData("a bare whole number", "{\"Level\":5,", "Level", "i:5", false)]
    [InlineData("a bare fraction", "{\"Time\":2.5,", "Time", "f:2.5", false)]
    [InlineData("a bare exponent", "{\"Time\":1e2,", "Time", "f:100", false)]
    [InlineData("a bare text", "{\"Name\":\"Ada\",", "Name", "s:Ada", false)]
    [InlineData("an integer beyond 32 bits", "{\"Level\":{\"i\":2147483648},", "Level", "i:2147483647", true)]
    [InlineData("a bare integer beyond 32 bits", "{\"Level\":-9999999999,", "Level", "i:-2147483648", true)]
    [InlineData("an integer with a fraction", "{\"Level\":{\"i\":3.5},", "Level", "i:4", true)]
    [InlineData("an integer written as 3.0", "{\"Level\":{\"i\":3.0},", "Level", "i:3", false)]
    [InlineData("an unknown key beyond a float", "{\"Other\":{\"f\":3e39},", "Other", "f:3.4028235E+38", true)]
    [InlineData("a bare number beyond a float", "{\"Other\":-3e39,", "Other", "f:-3.4028235E+38", true)]
    [InlineData("an integer holding text", "{\"Level\":{\"i\":\"three\"},", "Level", null, true)]
    [InlineData("a float holding text", "{\"Time\":{\"f\":\"lots\"},", "Time", null, true)]
    [InlineData("an unknown type", "{\"Level\":{\"q\":3},", "Level", null, true)]
    [InlineData("two values", "{\"Level\":{\"i\":3,\"f\":3},", "Level", null, true)]
    [InlineData("no value", "{\"Level\":{},", "Level", null, true)]
    [InlineData("true", "{\"Level\":true,", "Level", null, true)]
    [InlineData("null", "{\"Level\":null,", "Level", null, true)]
    [InlineData("a list", "{\"Level\":[3],", "Level", null, true)]
    [InlineData("a key twice", "{\"Level\":{\"i\":3},\"Level\":{\"i\":4},", "Level", "i:4", true)]
    public void OneBadKeyCostsOnlyItselfAndTheFileStays(string what, string head, string key, string? expected, bool logged)
    {
        // The head opens the object and ends in a comma, and this closes it: {"Level":5, becomes
        // {"Level":5,"TotalScore":{"f":1500}}.
        var content = head + "\"TotalScore\":{\"f\":1500}}";
        File.WriteAllText(FilePath, content, new UTF8Encoding(false));

        var store = PreferenceStore.Open(FilePath, _log);

        Assert.Equal(1500f, store.GetFloat("TotalScore"));
        // Numbers out of range go to the nearest limit (2147483648 gives 2147483647), 3.5 is
        // rounded to 4, and of a key given twice the last value stays. A value of no usable type
        // is dropped and shows as null.
        Assert.Equal(expected, Shown(store, key));
        Assert.Empty(Directory.GetFileSystemEntries(_folder, PreferenceStore.FileName + ".damaged-*"));
        // Mending happens in memory only; opening leaves the file's bytes as they were until
        // something is set.
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(FilePath));
        Assert.Equal(logged ? PreferenceLoadOutcome.Mended : PreferenceLoadOutcome.Read, store.LoadReport.Outcome);
        if (logged)
        {
            var line = Assert.Single(_log.Lines);
            Assert.Contains($"\"{key}\"", line);
            Assert.Contains("kept the rest", line);
        }
        else
        {
            Assert.True(_log.Lines.Count == 0, what + ": " + string.Join('\n', _log.Lines));
        }

        // The next change writes the mended record in the game's own form.
        store.SetInt("hint1", 1);
        var again = PreferenceStore.Open(FilePath, new DiagnosticLog());
        // Read, not Mended: the save wrote the corrected value and left out the dropped key, so
        // the next start has nothing to repair or log.
        Assert.Equal(PreferenceLoadOutcome.Read, again.LoadReport.Outcome);
        Assert.Equal(expected, Shown(again, key));
    }

    /// <summary>
    /// Puts type and value in one text, so an int 5 and a float 5 differ. The invariant culture
    /// keeps 2.5 from becoming "2,5" on some systems, and a key that is absent or was dropped gives
    /// null.
    /// </summary>
    private static string? Shown(PreferenceStore store, string key) => store.TypeOf(key) switch
    {
        PreferenceType.Int => "i:" + store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceType.Float => "f:" + store.GetFloat(key).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        PreferenceType.String => "s:" + store.GetString(key),
        _ => null,
    };

    [Fact]
    public void AFolderInPlaceOfTheFileIsMovedAsideWithItsContents()
    {
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "keep.txt"), "mine");

        var store = PreferenceStore.Open(FilePath, _log);
        // This save needs the path to be free, so it works only if opening has already moved the
        // folder away.
        store.SetInt("Level", 1);

        var aside = Assert.Single(Directory.GetDirectories(_folder, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep.txt")));
        Assert.Contains("folder", Assert.Single(_log.Lines));
        Assert.Equal(1, PreferenceStore.Open(FilePath, _log).GetInt("Level"));
    }

    [Fact]
    public void DamageTwiceInOneSecondKeepsBothCopies()
    {
        File.WriteAllText(FilePath, "first");
        PreferenceStore.Open(FilePath, _log);
        File.WriteAllText(FilePath, "second");
        PreferenceStore.Open(FilePath, _log);

        // Both copies must get different names even when made within the same second. They are
        // sorted because the order in which GetFiles lists them is not guaranteed.
        var kept = Directory.GetFiles(_folder, PreferenceStore.FileName + ".damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeepsTheValueAndLeavesTheDiskAlone()
    {
        var store = PreferenceStore.Open(FilePath, _log);
        store.SetInt("Level", 1);
        var before = File.ReadAllBytes(FilePath);
        // A folder where the temporary file goes makes every save fail, even for root.
        Directory.CreateDirectory(AtomicFile.TempName(FilePath));

        store.SetInt("Level", 2);
        store.SetFloat("TotalScore", 50f);
        store.SetInt("Level", 3);

        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(50f, store.GetFloat("TotalScore"));
        Assert.True(store.HasUnsavedChanges);
        // Three saves failed in a row but only the first is logged, so a full disk does not fill
        // the log with one line for every change.
        Assert.Contains("could not save", Assert.Single(_log.Lines));
        Assert.Equal(before, File.ReadAllBytes(FilePath));

        // Once saving works again, the next write brings the whole record to disk.
        Directory.Delete(AtomicFile.TempName(FilePath));
        // Only "Sound" is set here, yet "Level" and "TotalScore" must reach the disk too: a save
        // writes the whole record, not just the key that changed.
        store.SetInt("Sound", 0);
        var reopened = PreferenceStore.Open(FilePath, new DiagnosticLog());
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(50f, reopened.GetFloat("TotalScore"));
        Assert.False(store.HasUnsavedChanges);
        // The failure gave the first line and the save that worked again the second; the reopened
        // store logs elsewhere and adds nothing.
        Assert.Equal(2, _log.Lines.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyStartsFromTheFileAndNeverTouchesIt(bool damaged)
    {
        var original = PreferenceStore.Open(FilePath, _log);
        original.SetInt("Level", 7);
        if (damaged)
        {
            File.WriteAllText(FilePath, "not a record");
        }
        var before = File.ReadAllBytes(FilePath);

        var copy = PreferenceStore.CopyOf(FilePath, _log);
        // A damaged file gives the copy nothing to start from, so "Level" reads as the default 0
        // instead of 7.
        Assert.Equal(damaged ? 0 : 7, copy.GetInt("Level"));
        copy.SetInt("Level", 9);
        copy.SetFloat("TotalScore", 100);

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        // One file means that the copy left no temporary file and, unlike Open, set no damaged
        // copy aside.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void AFolderThatCannotExistKeepsTheGameGoing()
    {
        // A plain file stands where the store's folder would have to be, so the folder cannot be
        // created whatever rights the user has.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var store = PreferenceStore.Open(Path.Combine(blocker, PreferenceStore.FileName), _log);

        store.SetInt("Level", 4);
        store.SetInt("Level", 5);

        Assert.Equal(5, store.GetInt("Level"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void ReadingAKeyAsTheWrongTypeGivesTheDefault()
    {
        // Made without a path, so the values are checked in memory with no file involved.
        var store = new PreferenceStore();
        store.SetInt("i", 3);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");

        // Nothing is converted between types: the int 3 read as a float gives 0, not 3, and the
        // float 2.5 read as an int gives 0, not 2.
        Assert.Equal((0f, "", 0, "", 0, 0f), (store.GetFloat("i"), store.GetString("i"), store.GetInt("f"), store.GetString("f"), store.GetInt("s"), store.GetFloat("s")));
        Assert.Equal((0, 0f, ""), (store.GetInt("absent"), store.GetFloat("absent"), store.GetString("absent")));
        Assert.True(store.HasKey("f"));

        // A key holds one value of one type, so setting a float replaces the int and GetInt falls
        // back to 0.
        store.SetFloat("i", 1f);
        Assert.Equal((0, 1f), (store.GetInt("i"), store.GetFloat("i")));
    }

    /// <summary>
    /// An unset, empty or relative XDG value is passed over for .local/share under the home folder.
    /// Both inputs are arguments, so the test does not depend on the machine's environment.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/narrow-path")]
    [InlineData("", "/home/p", "/home/p/.local/share/narrow-path")]
    [InlineData(null, "/home/p", "/home/p/.local/share/narrow-path")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/narrow-path")]
    public void DataFolderFollowsXdg(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, PreferenceStore.XdgDataFolder(xdg, home));
    }
}
