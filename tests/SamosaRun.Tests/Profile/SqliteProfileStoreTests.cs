/*
 * Runs the shared contract on a real SQLite file and adds what a file-backed store has to show:
 * values survive reopening, other tools can read the table, and the table itself refuses malformed
 * rows. The constructor opens a store in a fresh folder for every test, and Reopen swaps in a new
 * one on the same path. OpenRaw gives a second, plain connection that works alongside the open
 * store.
 */
using Microsoft.Data.Sqlite;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

public sealed class SqliteProfileStoreTests : ProfileStoreContract, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private SqliteProfileStore _store;

    public SqliteProfileStoreTests()
    {
        _store = SqliteProfileStore.Open(ProfilePath, _log.Add);
    }

    protected override IProfileStore Store => _store;

    private string ProfilePath => _folder.File("profile.db");

    public void Dispose()
    {
        // The store goes first so that its file is closed before the folder is deleted.
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void SqliteProfileStore_ValuesSurviveClosingAndReopening()
    {
        _store.SetInt("TotalSamosas", 250);
        // Differs from the key above just in the case of its first letter, so case must also be
        // kept apart on disk.
        _store.SetInt("totalSamosas", -3);
        _store.SetString("LastRewardOpen", "638700000000000000");
        _store.GetInt("ReadOnly", 1);

        Reopen();

        Assert.True(_store.IsPersistent);
        Assert.Equal(250, _store.GetInt("TotalSamosas"));
        Assert.Equal(-3, _store.GetInt("totalSamosas"));
        Assert.Equal("638700000000000000", _store.GetString("LastRewardOpen"));
        Assert.False(_store.HasKey("ReadOnly"));
        Assert.Empty(_log);
    }

    [Fact]
    public void SqliteProfileStore_FileIsInWalModeAndItsTableReadableByOtherTools()
    {
        _store.SetInt("HighScore", 77);
        _store.SetString("LastPlayedDate", "05");

        using SqliteConnection reader = OpenRaw();
        Assert.Equal("wal", Scalar(reader, "PRAGMA journal_mode"));
        using SqliteCommand rows = reader.CreateCommand();
        rows.CommandText = "SELECT key, int_value, str_value FROM profile ORDER BY key";
        using SqliteDataReader row = rows.ExecuteReader();
        Assert.True(row.Read());
        // The third item is true when str_value is NULL: an integer fills int_value alone, and the
        // text row below does the reverse.
        Assert.Equal(("HighScore", 77L, true), (row.GetString(0), row.GetInt64(1), row.IsDBNull(2)));
        Assert.True(row.Read());
        Assert.Equal(("LastPlayedDate", true, "05"), (row.GetString(0), row.IsDBNull(1), row.GetString(2)));
        Assert.False(row.Read());
    }

    /// <summary>
    /// The rows break the rule in three ways: both values, no value, and text in the integer
    /// column. SQLite's ordinary column types would accept the third, so it takes a CHECK
    /// constraint to refuse it.
    /// </summary>
    [Theory]
    [InlineData("INSERT INTO profile VALUES ('Both', 1, 'one')")]
    [InlineData("INSERT INTO profile VALUES ('Neither', NULL, NULL)")]
    [InlineData("INSERT INTO profile VALUES ('TextInIntColumn', 'abc', NULL)")]
    public void SqliteProfileStore_TableRejectsRowsThatAreNotExactlyOneValue(string insert)
    {
        using SqliteConnection writer = OpenRaw();

        var error = Assert.Throws<SqliteException>(() => Execute(writer, insert));

        Assert.Contains("CHECK", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SqliteProfileStore_IntegerOutsideThirtyTwoBitsWrittenByAToolReadsAsDefault()
    {
        // 5,000,000,000 lies above int.MaxValue, 2,147,483,647. Cut to 32 bits it would read as
        // 705,032,704, a plausible but wrong number, so the default 9 is expected instead.
        using (SqliteConnection writer = OpenRaw())
        {
            Execute(writer, "INSERT INTO profile VALUES ('Huge', 5000000000, NULL)");
        }

        Assert.Equal(9, _store.GetInt("Huge", 9));
    }

    private void Reopen()
    {
        _store.Dispose();
        _store = SqliteProfileStore.Open(ProfilePath, _log.Add);
    }

    private SqliteConnection OpenRaw()
    {
        // Without pooling, disposing the connection closes its file handle before the folder is
        // removed.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ProfilePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
