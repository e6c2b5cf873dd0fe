/*
 * Runs the queued profile store against a real SQLite file in a temporary folder. A set reads back
 * at once from the same store, while a writer thread carries it to the file; CommitNow is the
 * point after which a second connection must see it. Tests that need the file closed dispose
 * _store and open a new one into the same field, so Dispose ends whichever store is current.
 * Messages from the stores and the strings that queued work returns both land in _log.
 */
using Microsoft.Data.Sqlite;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

public sealed class QueuedProfileStoreTests : ProfileStoreContract, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private QueuedProfileStore _store;

    public QueuedProfileStoreTests()
    {
        _store = Open();
    }

    protected override IProfileStore Store => _store;

    private string ProfilePath => _folder.File("profile.db");

    private QueuedProfileStore Open() => new(SqliteProfileStore.Open(ProfilePath, _log.Add), _log.Add);

    public void Dispose()
    {
        // The store goes first, so its writer is done with the file before the folder is deleted.
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ABurstOfSets_OfKeysAlreadyKept_MakesNoGarbageOnTheGameSide()
    {
        // A run's busy moment (pickups, a dash, the stats) sets many counts before the writer wakes.
        _store.SetInt("TotalSamosas", 0);
        // Storing the key once beforehand keeps the cost of a new key out of the measurement.
        _store.CommitNow();
        // The counter covers the calling thread alone, so what the writer thread allocates does
        // not disturb the zero expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 200; i++) _store.SetInt("TotalSamosas", i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _store.CommitNow();
        using var reader = SqliteProfileStore.Open(ProfilePath, _log.Add);
        Assert.Equal(200, reader.GetInt("TotalSamosas"));
    }

    [Fact]
    public void Sets_ReadBackAtOnce_AreInTheFileOnceCommitted_AndAllOfThemAfterClosing()
    {
        _store.SetInt("TotalSamosas", 250);
        _store.SetString("LastPlayedDate", "2027-01-04");
        Assert.Equal(250, _store.GetInt("TotalSamosas"));
        _store.CommitNow();
        using (var reader = SqliteProfileStore.Open(ProfilePath, _log.Add))
        {
            Assert.Equal(250, reader.GetInt("TotalSamosas"));
            Assert.Equal("2027-01-04", reader.GetString("LastPlayedDate"));
        }

        for (var i = 1; i <= 500; i++) _store.SetInt("Counter", i);
        // The key held the int 250; text replaces it, so after reopening GetInt falls back to 0
        // and GetString gives the text.
        _store.SetString("TotalSamosas", "now text");
        // No commit follows the 500 sets: closing has to write what is still queued.
        _store.Dispose();
        _store = Open();
        Assert.Equal(500, _store.GetInt("Counter"));
        Assert.Equal(0, _store.GetInt("TotalSamosas"));
        Assert.Equal("now text", _store.GetString("TotalSamosas"));
        Assert.Empty(_log);
    }

    [Fact]
    public void AValueNoReaderCanUse_ReadsAsTheDefault_YetTheKeyIsThere()
    {
        _store.Dispose();
        // Without pooling, disposing the connection really closes the file before the store opens
        // it again.
        using (var connection = new SqliteConnection($"Data Source={ProfilePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // 9000000000 is above int.MaxValue (2147483647), so GetInt must answer the caller's 3,
            // neither a wrapped number nor an exception.
            command.CommandText = "INSERT INTO profile (key, int_value, str_value) VALUES ('Huge', 9000000000, NULL)";
            command.ExecuteNonQuery();
        }
        _store = Open();
        Assert.Equal(3, _store.GetInt("Huge", 3));
        Assert.True(_store.HasKey("Huge"));
        _store.SetInt("Huge", 4);
        Assert.Equal(4, _store.GetInt("Huge"));
    }

    /// <summary>
    /// Work queued between sets runs on the writer after the sets before it are in the file and before
    /// the sets after it are, and a commit waits for it: a best clear's ghost lands before its time.
    /// </summary>
    [Fact]
    public void WorkInOrder_SeesTheSetsBeforeIt_NotThoseAfter_AndACommitWaitsForIt()
    {
        _store.SetInt("Before", 1);
        (int Before, int After, bool OnWriter)? seen = null;
        var game = Environment.CurrentManagedThreadId;
        Assert.True(_store.RunInOrder(() =>
        {
            // A second connection sees what is in the file, not what the queue holds; the default
            // -1 tells a missing "After" from a stored 0.
            using var reader = SqliteProfileStore.Open(ProfilePath, _log.Add);
            seen = (reader.GetInt("Before"), reader.GetInt("After", -1), Environment.CurrentManagedThreadId != game);
            return "work done";
        }));
        _store.SetInt("After", 2);
        _store.CommitNow();
        Assert.Equal((1, -1, true), seen);
        Assert.Equal(["work done"], _log);
        using var file = SqliteProfileStore.Open(ProfilePath, _log.Add);
        Assert.Equal(2, file.GetInt("After"));
    }

    [Fact]
    public void WorkOnAStoreWithoutAWriter_RunsAtOnce()
    {
        var log = new List<string>();
        var ran = false;
        new MemoryProfileStore().RunInOrder(() =>
        {
            ran = true;
            return "said";
        }, log.Add);
        Assert.True(ran);
        Assert.Equal(["said"], log);
    }
}
