using Microsoft.Data.Sqlite;

namespace SamosaRun.Runtime.Profile;

/// <summary>
/// The one table of the profile file, kept plain so that any SQLite tool can read it:
/// <code>
/// profile(key TEXT PRIMARY KEY NOT NULL COLLATE BINARY, int_value INTEGER, str_value TEXT)
/// </code>
/// Each row holds exactly one value: <c>int_value</c> (a 32-bit integer) or <c>str_value</c>
/// (text), never both, never neither. Keys compare byte for byte, so "Key" and "key" differ.
/// </summary>
internal static class ProfileTable
{
    /// <summary>The definition as SQLite keeps it in its schema, which is also how we recognise our own file.</summary>
    public const string Definition =
        "CREATE TABLE profile (" +
        "key TEXT PRIMARY KEY NOT NULL COLLATE BINARY, " +
        "int_value INTEGER, " +
        "str_value TEXT, " +
        "CHECK ((typeof(int_value) = 'integer' AND str_value IS NULL) OR " +
        "(int_value IS NULL AND typeof(str_value) = 'text'))" +
        ") WITHOUT ROWID";

    public const string SelectInt = "SELECT int_value FROM profile WHERE key = $key";
    public const string SelectString = "SELECT str_value FROM profile WHERE key = $key";
    public const string SelectKey = "SELECT 1 FROM profile WHERE key = $key";

    public const string UpsertInt =
        "INSERT INTO profile (key, int_value, str_value) VALUES ($key, $value, NULL) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, str_value = NULL";

    public const string UpsertString =
        "INSERT INTO profile (key, int_value, str_value) VALUES ($key, NULL, $value) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = NULL, str_value = excluded.str_value";

    /// <summary>
    /// Sets up a freshly opened connection and proves the file is a usable profile.
    /// Throws <see cref="SqliteException"/> or <see cref="InvalidDataException"/> when it is not.
    /// </summary>
    public static void Prepare(SqliteConnection connection, bool isFile, Action<string> log)
    {
        // Closing a WAL database normally checkpoints the WAL into the file and deletes it;
        // for a file we may yet move aside, that would destroy the very evidence we keep.
        SetCheckpointOnClose(connection, false);

        // Checks first and only reads: a file that turns out not to be ours is moved aside
        // exactly as it was found. The check is the first thing that reads the file header,
        // so a file that is not a database at all fails here.
        string stored = CheckedTable(connection);

        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            throw new InvalidDataException("the file can only be opened read-only");
        }

        string journalMode = Scalar(connection, "PRAGMA journal_mode = WAL");
        if (isFile && !string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            // Some network file systems cannot share WAL memory; the profile still works without it.
            log($"Profile: WAL journal is not available here, using '{journalMode}' instead.");
        }

        // NORMAL in WAL mode: a commit reaches the OS at once (a killed process loses nothing),
        // and only a power cut could cost the last few writes. Worth it for per-pickup writes.
        Scalar(connection, "PRAGMA synchronous = NORMAL");

        if (stored.Length == 0)
        {
            Execute(connection, Definition);
        }

        SetCheckpointOnClose(connection, true);
    }

    /// <summary>
    /// Reads a profile that cannot be written, without changing anything in it: the same checks as
    /// <see cref="Prepare"/>, nothing set up. Throws as <see cref="Prepare"/> does.
    /// </summary>
    public static void Verify(SqliteConnection connection) => CheckedTable(connection);

    /// <summary>
    /// Proves the file sound and the profile table ours (or absent) by reading only; answers the
    /// table's stored definition, empty when there is none yet.
    /// </summary>
    private static string CheckedTable(SqliteConnection connection)
    {
        string check = Scalar(connection, "PRAGMA quick_check");
        if (check != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {check}");
        }

        string stored = Scalar(connection, "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'profile'");
        CheckOurs(connection, stored);
        if (stored.Length > 0 && stored != Definition)
        {
            // Someone else's table of that name could compare keys without case or mix value kinds.
            throw new InvalidDataException("the profile table has an unexpected shape");
        }
        return stored;
    }

    /// <summary>A database with tables of its own and no profile table of ours belongs to another program.</summary>
    private static void CheckOurs(SqliteConnection connection, string stored)
    {
        if (stored == Definition)
        {
            return;
        }

        var others = new List<string>();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name <> 'profile' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\' ORDER BY name LIMIT 4";
        using (SqliteDataReader reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                others.Add(reader.GetString(0));
            }
        }

        if (others.Count > 0)
        {
            throw new ForeignDatabaseException(others);
        }
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled) =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
