/*
 * Runs LevelFiles against a real temporary folder and checks both the returned entries and what a
 * fresh listing reads from disk. xUnit creates a new instance of the class for each test case, so
 * cases share no files, and Dispose removes the folder afterwards. A typical test saves a
 * LevelDocument, passes the returned entry to the next call so that it concerns the same file,
 * then lists the folder again. Write puts raw text beside the saved levels for content a document
 * would not produce.
 */
using System.Numerics;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Game.Editor;

/// <summary>The player's level files: saved atomically in the campaign's format, listed with
/// damaged files shown and never thrown, named safely, and imported only after a check.</summary>
public sealed class LevelFilesTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("np-levels-").FullName;
    private readonly LevelFiles _files;

    public LevelFilesTests() => _files = new LevelFiles(_data);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void ASavedLevelIsListedAndReopensAsItWas()
    {
        // The slash cannot stand in a file name, so the file becomes "Zig - Zag.json" while the
        // listing must still give back the name with its slash.
        var doc = LevelDocument.New("Zig / Zag");
        doc.Place(PlaceKind.Bar, new Vector2(0, 0));
        var entry = _files.Save(doc);
        Assert.False(doc.Dirty);
        Assert.Equal(Path.Combine(_data, "levels", "Zig - Zag.json"), entry.Path);

        var listed = Assert.Single(_files.List());
        Assert.Equal("Zig / Zag", listed.Name);
        Assert.False(listed.IsDamaged);
        Assert.False(listed.IsProven);
        Assert.Equal(doc.ToJson(), _files.Open(listed).ToJson());
        // The file is a level file like the campaign's, read by the one loader.
        LevelLoader.Parse(File.ReadAllText(entry.Path), entry.FileName, 0);
    }

    [Fact]
    public void SavingAgainReplacesTheFileAndARenameMovesItWithItsBestTime()
    {
        var doc = LevelDocument.New("First");
        // RecordTime returns an updated entry. Passing that one on to the later saves lets the
        // rename be checked for carrying the time along.
        var entry = _files.RecordTime(_files.Save(doc), 7.5f);
        doc.SetField(ItemRef.Level, "clock", 3);
        entry = _files.Save(doc, entry);
        Assert.Single(_files.List());

        doc.Rename("Second");
        entry = _files.Save(doc, entry);
        var listed = Assert.Single(_files.List());
        Assert.Equal("Second", listed.Name);
        Assert.Equal(7.5f, listed.BestTime);
        Assert.Equal(3f, listed.Level!.Clock);
        // The exact folder content shows that the rename left neither "First.json" nor its side
        // file behind, and no temporary file.
        Assert.Equal(["Second.info.json", "Second.json"], Directory.GetFiles(_files.Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void LevelsOfTheSameNameGetFileNamesOfTheirOwn()
    {
        var a = _files.Save(LevelDocument.New("Twin"));
        // The names differ only in case, which some file systems treat as the same file, so the
        // paths must differ even when case is ignored.
        var b = _files.Save(LevelDocument.New("twin"));
        Assert.NotEqual(a.Path, b.Path, StringComparer.OrdinalIgnoreCase);
        Assert.Equal(2, _files.List().Count);
    }

    /// <summary>
    /// Separators and forbidden characters turn into dashes, and those at the ends are dropped:
    /// "a/b\c:d*e?" gives "a-b-c-d-e". A name with nothing left becomes "level", the Windows device
    /// name CON gets a word in front, and the 60 digits are cut to 40.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "etc-passwd")]
    [InlineData("..", "level")]
    [InlineData("a/b\\c:d*e?", "a-b-c-d-e")]
    [InlineData("CON", "level CON")]
    [InlineData("  Über Läufer  ", "Über Läufer")]
    [InlineData("012345678901234567890123456789012345678901234567890123456789", "0123456789012345678901234567890123456789")]
    public void AFileNameMadeFromANameStaysInTheFolder(string name, string stem)
    {
        Assert.Equal(stem, LevelFiles.SafeStem(name));
        var entry = _files.Save(LevelDocument.New(name));
        Assert.Equal(_files.Folder, Path.GetDirectoryName(entry.Path));
    }

    [Fact]
    public void DamagedAndForeignFilesAreListedWithTheirErrorNeverThrown()
    {
        _files.Save(LevelDocument.New("Good"));
        Write("garbage.json", "not json at all");
        Write("empty.json", "");
        // The replacement relies on the writer's exact spacing. If it stopped matching, the file
        // would stay valid and the checks on "wrong" would fail.
        Write("wrong.json", LevelDocument.New().ToJson().Replace("\"clock\": 0", "\"clock\": \"soon\"", StringComparison.Ordinal));
        Write("binary.json", "\0\u0001\u0002");
        Write("notes.txt", "not a level, and not listed");
        // A damaged side file costs only what it held.
        Write("Good.info.json", "{ broken");

        var list = _files.List();
        // Good, garbage, empty, wrong and binary make five; the text file and the side file are
        // not levels and do not count.
        Assert.Equal(5, list.Count);
        Assert.False(list.Single(e => e.Name == "Good").IsDamaged);
        Assert.StartsWith("garbage.json: not valid JSON (line 1, ", list.Single(e => e.Name == "garbage").Error, StringComparison.Ordinal);
        Assert.Equal("wrong.json: clock: not a number", list.Single(e => e.Name == "wrong").Error);
        Assert.All(list.Where(e => e.Name != "Good"), e => Assert.True(e.IsDamaged && e.Error!.StartsWith(e.FileName + ": ", StringComparison.Ordinal)));
        Assert.Throws<LevelFormatException>(() => _files.Open(list.Single(e => e.Name == "wrong")));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileAsItWas()
    {
        var doc = LevelDocument.New("Keep");
        var entry = _files.Save(doc);
        var before = File.ReadAllText(entry.Path);
        // The temporary file cannot be made: a folder stands in its place.
        Directory.CreateDirectory(AtomicFile.TempName(entry.Path));
        // Save cleared the dirty flag, so this edit sets it again. The last check then proves that
        // a failed save does not clear it.
        doc.SetField(ItemRef.Level, "clock", 9);

        Assert.ThrowsAny<IOException>(() => _files.Save(doc, entry));
        Assert.Equal(before, File.ReadAllText(entry.Path));
        Assert.True(doc.Dirty);
    }

    [Fact]
    public void AProofCountsOnlyForTheLevelItWasMadeFor()
    {
        var doc = LevelDocument.New("Proven");
        var entry = _files.Save(doc);
        var proof = LevelProof.Prove(doc.Level);
        Assert.True(proof.Finishable, proof.Message);
        _files.SaveProof(entry, doc.Level, proof);
        var listed = Assert.Single(_files.List());
        Assert.True(listed.IsProven);
        Assert.Equal(proof.Message, listed.Proof!.Message);

        // The entry passed to the next save still comes from the proven listing, so IsProven has
        // to depend on the level's content and not on a proof merely being there.
        doc.Move([ItemRef.Finish], new Vector2(0, 1));
        _files.Save(doc, listed);
        Assert.False(Assert.Single(_files.List()).IsProven);
    }

    [Fact]
    public void TheBestTimeKeepsTheFastest()
    {
        var entry = _files.Save(LevelDocument.New("Timed"));
        entry = _files.RecordTime(entry, 8f);
        entry = _files.RecordTime(entry, 9f);
        // NaN compares false with any number, so it must neither replace the 8 seconds nor wipe
        // them out.
        entry = _files.RecordTime(entry, float.NaN);
        Assert.Equal(8f, entry.BestTime);
        Assert.Equal(8f, Assert.Single(_files.List()).BestTime);
    }

    [Fact]
    public void AnImportIsCheckedThenCopiedIn()
    {
        var outside = Directory.CreateTempSubdirectory("np-outside-").FullName;
        try
        {
            var good = Path.Combine(outside, "shared level.json");
            File.WriteAllText(good, LevelDocument.New().ToJson());
            var bad = Path.Combine(outside, "broken.json");
            // Renaming one key keeps the text valid JSON, so the refusal comes from the check of
            // the fields and not from the JSON reader.
            File.WriteAllText(bad, LevelDocument.New().ToJson().Replace("\"walls\"", "\"wall\"", StringComparison.Ordinal));

            var entry = _files.Import(good);
            Assert.Equal("shared level", entry.Name);
            Assert.Equal(_files.Folder, Path.GetDirectoryName(entry.Path));
            Assert.True(File.Exists(good));

            var error = Assert.Throws<LevelFormatException>(() => _files.Import(bad));
            Assert.Equal("broken.json: wall: unknown field", error.Message);
            Assert.Throws<LevelFormatException>(() => _files.ImportText("{}", "pasted"));
            Assert.Single(_files.List());
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void ASideFileWithHandMadeValuesIsReadForWhatItHolds()
    {
        var entry = _files.Save(LevelDocument.New("Hand"));
        // Each value is wrong in its own way: a number as name falls back to the file's stem, a
        // negative time and a proof with an unknown end read as null. The level itself must stay
        // usable.
        Write("Hand.info.json", """{ "name": 5, "bestTime": -3, "proof": { "finishable": true, "end": "Nonsense", "level": "x" } }""");
        var listed = Assert.Single(_files.List());
        Assert.Equal("Hand", listed.Name);
        Assert.Null(listed.BestTime);
        Assert.Null(listed.Info.Proof);
        Assert.Equal(entry.Path, listed.Path);
        Assert.Equal(PlanEnd.Found, LevelProof.Prove(listed.Level!).End);
    }

    /// <summary>
    /// Goes round LevelFiles and its checks. The folder is created first because a test may write
    /// before anything was saved; creating an existing folder does nothing.
    /// </summary>
    private void Write(string file, string text)
    {
        Directory.CreateDirectory(_files.Folder);
        File.WriteAllText(Path.Combine(_files.Folder, file), text);
    }
}
