/*
 * Puts damaged or incompatible files at the profile path and checks the recovery: the bad file is
 * renamed with its bytes intact, one line is logged, and a fresh persistent profile takes its
 * place. WriteBadFile produces the cases, patching a real profile where the damage has to sit
 * inside an otherwise well-formed file, and MovedDatabases finds the renamed results. A path that
 * cannot be created is handled differently: nothing is moved and the store runs in memory.
 */
using Microsoft.Data.Sqlite;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

public sealed class SqliteProfileStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public static TheoryData<string> BadFiles => ["garbage", "garbage after a SQLite header", "future file format", "corrupted pages", "foreign table"];

    private string ProfilePath => _folder.File("profile.db");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void SqliteProfileStore_BadFileIsMovedAsideAndAFreshProfileStarts(string kind)
    {
        WriteBadFile(kind);
        byte[] original = File.ReadAllBytes(ProfilePath);

        using (SqliteProfileStore store = SqliteProfileStore.Open(ProfilePath, _log.Add))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.GetInt("TotalSamosas"));
            store.SetInt("TotalSamosas", 12);
        }

        string moved = Assert.Single(MovedDatabases());
        Assert.Equal(original, File.ReadAllBytes(moved));
        string line = Assert.Single(_log);
        Assert.Contains(ProfilePath, line, StringComparison.Ordinal);
        Assert.Contains(moved, line, StringComparison.Ordinal);

        using SqliteProfileStore reopened = SqliteProfileStore.Open(ProfilePath, _log.Add);
        Assert.Equal(12, reopened.GetInt("TotalSamosas"));
        // Still one line: the replacement is itself a good profile, so reopening it has nothing to
        // report.
        Assert.Single(_log);
    }

    [Fact]
    public void SqliteProfileStore_WalFileMovesAsideWithItsDatabase()
    {
        WriteBadFile("garbage");
        // SQLite pairs a "-wal" file with a database by name; left in place, this one would lie
        // beside the new profile that takes over the path.
        File.WriteAllBytes(ProfilePath + "-wal", [1, 2, 3]);

        using SqliteProfileStore store = SqliteProfileStore.Open(ProfilePath, _log.Add);

        string moved = Directory.GetFiles(_folder.Path, "profile.db.corrupt-*-wal").Single();
        Assert.Equal([1, 2, 3], File.ReadAllBytes(moved));
        Assert.True(File.Exists(moved[..^"-wal".Length]));
    }

    [Fact]
    public void SqliteProfileStore_SecondBadFileGetsItsOwnName()
    {
        // The second move must not overwrite the first, even in quick succession; two files and
        // two log lines show that both rounds were kept.
        for (int round = 0; round < 2; round++)
        {
            WriteBadFile("garbage");
            SqliteProfileStore.Open(ProfilePath, _log.Add).Dispose();
        }

        Assert.Equal(2, MovedDatabases().Length);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void SqliteProfileStore_UncreatableFileFallsBackToMemory()
    {
        // A plain file stands where the parent folder would be, so the profile cannot be created
        // there, even by root.
        File.WriteAllText(_folder.File("not-a-folder"), "");
        string path = Path.Combine(_folder.File("not-a-folder"), "profile.db");

        using SqliteProfileStore store = SqliteProfileStore.Open(path, _log.Add);
        store.SetInt("TotalSamosas", 3);

        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("TotalSamosas"));
        Assert.Contains(path, Assert.Single(_log), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>The moved files themselves, without the journal files that travel with them.</summary>
    private string[] MovedDatabases() =>
        Array.FindAll(Directory.GetFiles(_folder.Path, "profile.db.corrupt-*"), file => !file.EndsWith("-wal", StringComparison.Ordinal) && !file.EndsWith("-shm", StringComparison.Ordinal));

    private void WriteBadFile(string kind)
    {
        // A fixed seed gives the same noise on every run, so a failure can be repeated.
        var random = new Random(7);
        byte[] noise = new byte[16384];
        random.NextBytes(noise);
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(ProfilePath, noise);
                break;
            // The text is the 16-byte signature that opens a SQLite file, so a check of the
            // signature alone passes and the noise after it has to be caught.
            case "garbage after a SQLite header":
                "SQLite format 3\0"u8.CopyTo(noise);
                File.WriteAllBytes(ProfilePath, noise);
                break;
            case "future file format":
                WriteValidProfile(rows: 1);
                // Offsets 18 and 19 are the write and read format versions; 3 means "too new to read".
                Patch(18, [3, 3]);
                break;
            case "corrupted pages":
                WriteValidProfile(rows: 500);
                // Everything from offset 4096 on becomes noise, while the start of the file with
                // its header stays. The 500 rows hold 500 × 40 = 20,000 characters of text, so the
                // file reaches well past that point.
                byte[] pages = new byte[new FileInfo(ProfilePath).Length - 4096];
                random.NextBytes(pages);
                Patch(4096, pages);
                break;
            case "foreign table":
                using (var connection = new SqliteConnection($"Data Source={ProfilePath};Pooling=False"))
                {
                    connection.Open();
                    using SqliteCommand create = connection.CreateCommand();
                    // The table has the expected name and columns but compares keys without regard
                    // to case, so "TotalSamosas" and "totalsamosas" would collide. The name alone
                    // is therefore not enough to accept a table.
                    create.CommandText = "CREATE TABLE profile (key TEXT PRIMARY KEY COLLATE NOCASE, int_value INTEGER, str_value TEXT)";
                    create.ExecuteNonQuery();
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    private void WriteValidProfile(int rows)
    {
        using SqliteProfileStore store = SqliteProfileStore.Open(ProfilePath);
        for (int i = 0; i < rows; i++)
        {
            store.SetString("Key" + i, new string('x', 40));
        }
    }

    /// <summary>
    /// OpenWrite does not truncate an existing file, so bytes outside the patched range keep their
    /// values.
    /// </summary>
    private void Patch(int offset, byte[] bytes)
    {
        using FileStream file = File.OpenWrite(ProfilePath);
        file.Position = offset;
        file.Write(bytes);
    }
}
