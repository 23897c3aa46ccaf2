/*
 * Checks that changes gathered in a preference transaction stay out of both the store and its file
 * until Commit, and are found in both afterwards. Two tests work on a real file in a temporary
 * folder owned by the test instance and open it a second time, to see what a restarted program
 * would read. The third uses a store made without a path and looks at reads through the
 * transaction and at its state after Commit.
 */
using NarrowPath.Platform.Log;
using NarrowPath.Platform.Store;

namespace NarrowPath.Tests.Platform;

public sealed class PreferenceTransactionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("np-transaction-").FullName;

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Builds a second store from the file, so what it returns must have reached the disk and
    /// cannot come from the first store's memory.
    /// </summary>
    private PreferenceStore Reopened() => PreferenceStore.Open(FilePath, new DiagnosticLog());

    [Fact]
    public void NothingReachesTheStoreBeforeTheCommitAndEverythingAfterIt()
    {
        var store = PreferenceStore.Open(FilePath, new DiagnosticLog());
        store.SetFloat("TotalScore", 5000f);
        store.SetInt("shield", 1);
        // ReadAllBytes throws when the file is missing, so the two sets above must have written it
        // without any further call.
        var before = File.ReadAllBytes(FilePath);

        using (var change = store.Transaction())
        {
            change.SetInt("shield", change.GetInt("shield") + 3);
            change.SetFloat("TotalScore", change.GetFloat("TotalScore") - 3000f);
            Assert.Equal(4, change.GetInt("shield"));
            Assert.Equal(1, store.GetInt("shield"));
            Assert.Equal(before, File.ReadAllBytes(FilePath));
            change.Commit();
        }

        Assert.Equal(4, store.GetInt("shield"));
        var again = Reopened();
        Assert.Equal(4, again.GetInt("shield"));
        Assert.Equal(2000f, again.GetFloat("TotalScore"));
    }

    [Fact]
    public void AnExceptionBeforeTheCommitLeavesNoneOfTheChanges()
    {
        var store = PreferenceStore.Open(FilePath, new DiagnosticLog());
        store.SetFloat("TotalScore", 100f);
        void Pay()
        {
            // The exception leaves Pay before any Commit, so the using disposes an uncommitted
            // change, and that must drop what it gathered.
            using var change = store.Transaction();
            change.SetFloat("TotalScore", 1100f);
            change.SetInt("Facebook", 1);
            throw new InvalidOperationException("a label failed");
        }

        Assert.Throws<InvalidOperationException>(Pay);
        store.SetInt("Level", 3); // a later write must not carry the dropped changes to disk
        foreach (var record in new[] { store, Reopened() })
        {
            Assert.Equal(100f, record.GetFloat("TotalScore"));
            Assert.False(record.HasKey("Facebook"));
        }
    }

    [Fact]
    public void ReadsInsideSeeTheGatheredValueWithItsTypeAndACommittedTransactionIsClosed()
    {
        var store = new PreferenceStore();
        store.SetInt("Level", 2);
        var change = store.Transaction();
        change.SetFloat("Level", 2.5f);
        // Level is gathered as a float, which hides the stored int 2 as well: the int read falls
        // back to 0.
        Assert.Equal(0, change.GetInt("Level"));
        Assert.Equal(2.5f, change.GetFloat("Level"));
        Assert.True(change.HasKey("Level"));
        change.Commit();
        Assert.Equal(2.5f, store.GetFloat("Level"));
        Assert.Throws<ObjectDisposedException>(() => change.SetInt("Level", 3));
        Assert.Throws<ObjectDisposedException>(change.Commit);
    }
}
