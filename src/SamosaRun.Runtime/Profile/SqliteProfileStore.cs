using Microsoft.Data.Sqlite;
using SamosaRun.Runtime.Files;

namespace SamosaRun.Runtime.Profile;

/// <summary>
/// The player's profile in one SQLite file (see <see cref="ProfileTable"/> for its table).
/// Every set is its own autocommit upsert, so a value is on disk when the call returns and
/// a crash or a kill loses nothing that the game already wrote. Commands are prepared once
/// and reused: the game writes on every pickup.
/// </summary>
/// <remarks>
/// Opening never throws for a bad file: a corrupted or unreadable file is moved aside and a
/// fresh profile starts; if even that is impossible the profile lives in memory for this run.
/// A sound profile that cannot be written (a read-only file or folder) is copied into memory, so
/// the run plays with its progress. What is not a regular file, and another program's database,
/// are left exactly as they are. Every case is reported through the log callback, once.
/// </remarks>
public sealed class SqliteProfileStore : IProfileStore, IProfileMaintenance, IDisposable
{
    private const int BusyErrorCode = 5;
    private const int LockedErrorCode = 6;

    /// <summary>Seconds to wait for a lock held by another process before giving up.</summary>
    private const int LockWaitSeconds = 2;

    private readonly SqliteConnection _connection;
    private Action<string> _log;
    private readonly SqliteCommand _selectInt;
    private readonly SqliteCommand _selectString;
    private readonly SqliteCommand _selectKey;
    private readonly SqliteCommand _upsertInt;
    private readonly SqliteCommand _upsertString;
    private bool _hasReportedFailure;

    private SqliteProfileStore(SqliteConnection connection, string? path, Action<string> log)
    {
        _connection = connection;
        _log = log;
        Path = path;
        _selectInt = Prepare(ProfileTable.SelectInt, withValue: null);
        _selectString = Prepare(ProfileTable.SelectString, withValue: null);
        _selectKey = Prepare(ProfileTable.SelectKey, withValue: null);
        _upsertInt = Prepare(ProfileTable.UpsertInt, SqliteType.Integer);
        _upsertString = Prepare(ProfileTable.UpsertString, SqliteType.Text);
    }

    /// <summary>The file this profile is kept in, or null when it only lives in memory.</summary>
    public string? Path { get; }

    /// <summary>False when no file could be used and this run's progress will not be kept.</summary>
    public bool IsPersistent => Path is not null;

    /// <summary>
    /// Opens (or creates) the profile at <paramref name="path"/>. Never throws for a bad file;
    /// see the remarks of the class. <paramref name="log"/> receives one line per problem.
    /// </summary>
    public static SqliteProfileStore Open(string path, Action<string>? log = null)
    {
        Action<string> report = log ?? IgnoreLine;
        FileKind kind = FileKinds.Of(path);
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            report($"Profile: '{path}' {FileKinds.Describe(kind)}; it was left as it is, and progress of this run will not be saved.");
            return OpenInMemory(report);
        }

        // A file this user may not write is only read: opening it as a database would leave a journal
        // and its shared memory beside it, owned by this user, that the owner's next run trips over.
        if (kind == FileKind.Regular && !MayWrite(path) && TryCopyReadOnly(path, report) is { } readOnlyCopy)
        {
            report($"Profile: '{path}' cannot be written (this user may not change it); playing with its progress, but progress of this run will not be saved.");
            return readOnlyCopy;
        }

        SqliteProfileStore? store = TryOpen(path, report, out Exception? failure);
        if (store is not null)
        {
            return store;
        }

        if (failure is ForeignDatabaseException)
        {
            report($"Profile: '{path}' is not a SamosaRun profile ({Describe(failure)}); it was left untouched, and progress of this run will not be saved.");
            return OpenInMemory(report);
        }

        if (kind == FileKind.Regular && !IsBusy(failure) && TryCopyReadOnly(path, report) is { } copy)
        {
            report($"Profile: '{path}' cannot be written ({Describe(failure)}); playing with its progress, but progress of this run will not be saved.");
            return copy;
        }

        if (!CanMoveAside(path, failure))
        {
            report($"Profile: cannot open '{path}' ({Describe(failure)}); progress of this run will not be saved.");
            return OpenInMemory(report);
        }

        string moved;
        try
        {
            moved = ProfileQuarantine.MoveAside(path, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Profile: '{path}' is unreadable ({Describe(failure)}) and could not be moved aside ({e.Message}); progress of this run will not be saved.");
            return OpenInMemory(report);
        }

        report($"Profile: '{path}' is unreadable ({Describe(failure)}); moved it aside to '{moved}' and started a fresh profile.");
        store = TryOpen(path, report, out failure);
        if (store is not null)
        {
            return store;
        }

        report($"Profile: cannot create a fresh profile at '{path}' ({Describe(failure)}); progress of this run will not be saved.");
        return OpenInMemory(report);
    }

    /// <summary>A profile that is never written to disk, with the same behaviour as a file.</summary>
    public static SqliteProfileStore OpenInMemory(Action<string>? log = null)
    {
        Action<string> report = log ?? IgnoreLine;
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        ProfileTable.Prepare(connection, isFile: false, report);
        return new SqliteProfileStore(connection, path: null, report);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        object? value = Query(_selectInt, key);
        // A row written by another tool could hold a 64-bit number; it is no valid value of ours.
        return value is long number && number is >= int.MinValue and <= int.MaxValue ? (int)number : defaultValue;
    }

    public void SetInt(string key, int value) => Write(_upsertInt, key, value);

    public string GetString(string key, string defaultValue = "") =>
        Query(_selectString, key) as string ?? defaultValue;

    public void SetString(string key, string value) => Write(_upsertString, key, value);

    public bool HasKey(string key) => Query(_selectKey, key) is not null;

    /// <summary>Where later problems are reported: a writer on another thread hands them to the game's.</summary>
    internal void SendLogTo(Action<string> log) => _log = log;

    /// <summary>Every stored value, for a store that answers reads from memory.</summary>
    internal void CopyInto(MemoryProfileStore target)
    {
        try
        {
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = "SELECT key, int_value, str_value FROM profile";
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                if (!reader.IsDBNull(1))
                {
                    // A 64-bit number from another tool is no valid value of ours; reads give the default.
                    long number = reader.GetInt64(1);
                    if (number is >= int.MinValue and <= int.MaxValue) target.SetInt(key, (int)number);
                    else target.MarkPresent(key);
                }
                else if (!reader.IsDBNull(2))
                {
                    target.SetString(key, reader.GetString(2));
                }
            }
        }
        catch (SqliteException e)
        {
            ReportFailure("read", "(all)", e);
        }
    }

    /// <summary>
    /// Writes the values in one transaction, in their order: after a crash the file holds all of them or
    /// none, so what it holds is always what the game had written up to some moment.
    /// </summary>
    /// <summary>The <paramref name="count"/> sets from <paramref name="start"/> in one transaction.</summary>
    internal void WriteAll(IReadOnlyList<ProfileWrite> writes, int start, int count)
    {
        if (count == 0) return;
        try
        {
            Execute("BEGIN IMMEDIATE");
            for (int i = start; i < start + count; i++)
            {
                ProfileWrite write = writes[i];
                SqliteCommand command = write.Text is null ? _upsertInt : _upsertString;
                command.Parameters[0].Value = write.Key;
                command.Parameters[1].Value = write.Text ?? (object)write.Number;
                command.ExecuteNonQuery();
            }

            Execute("COMMIT");
        }
        catch (SqliteException e)
        {
            ReportFailure("write", writes[start].Key, e);
            try
            {
                Execute("ROLLBACK");
            }
            catch (SqliteException)
            {
                // No transaction was left open.
            }
        }
    }

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Copies the write-ahead log back into the file, so its automatic checkpoint rarely lands in play.</summary>
    public void TidyUp()
    {
        try
        {
            using SqliteCommand command = _connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            ReportFailure("tidy up", "(log)", e);
        }
    }

    public void Dispose()
    {
        _selectInt.Dispose();
        _selectString.Dispose();
        _selectKey.Dispose();
        _upsertInt.Dispose();
        _upsertString.Dispose();
        // Closing the last connection checkpoints the WAL back into the file.
        _connection.Dispose();
    }

    private static SqliteProfileStore? TryOpen(string path, Action<string> log, out Exception? failure)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(FileConnectionString(path));
            connection.Open();
            ProfileTable.Prepare(connection, isFile: true, log);
            var store = new SqliteProfileStore(connection, path, log);
            failure = null;
            return store;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or ForeignDatabaseException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            failure = e;
            return null;
        }
    }

    /// <summary>
    /// The profile read without writing anything, copied into memory: the run plays with the saved
    /// progress, and nothing it does reaches the file. Null when the file is no sound profile.
    /// SQLite cannot read a WAL database in a folder it may not write (it needs its shared-memory
    /// file beside it), so the file and its log are copied to a scratch folder and read there.
    /// </summary>
    private static SqliteProfileStore? TryCopyReadOnly(string path, Action<string> log)
    {
        var memory = new SqliteConnection("Data Source=:memory:");
        DirectoryInfo? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("samosarun-readonly-profile-");
            string copy = System.IO.Path.Combine(scratch.FullName, "profile.db");
            File.Copy(path, copy);
            if (File.Exists(path + "-wal"))
            {
                File.Copy(path + "-wal", copy + "-wal");
            }

            using (var file = new SqliteConnection(FileConnectionString(copy)))
            {
                file.Open();
                ProfileTable.Verify(file);
                memory.Open();
                file.BackupDatabase(memory);
            }

            ProfileTable.Prepare(memory, isFile: false, log);
            return new SqliteProfileStore(memory, path: null, log);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or ForeignDatabaseException or IOException or UnauthorizedAccessException)
        {
            memory.Dispose();
            return null;
        }
        finally
        {
            try
            {
                scratch?.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only our own scratch copy is left behind; the temporary folder is cleaned by the system.
            }
        }
    }

    /// <summary>Whether this user may open the file for writing; asked without changing or locking anything.</summary>
    private static bool MayWrite(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            // Anything else (a lock, a vanished file) is for the database open to report.
            return true;
        }
    }

    private static bool IsBusy(Exception? failure) =>
        failure is SqliteException { SqliteErrorCode: BusyErrorCode or LockedErrorCode };

    private static string FileConnectionString(string path) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // No pool: a file we move aside must not stay open behind our back.
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString();

    /// <summary>
    /// Only a file that exists and is bad is moved. A file locked by another running copy of
    /// the game is fine, and a missing file means the folder itself is the problem.
    /// </summary>
    private static bool CanMoveAside(string path, Exception? failure)
    {
        if (IsBusy(failure))
        {
            return false;
        }

        // Never a device, a pipe or a link: renaming those would rename what they stand for, or fail.
        return FileKinds.Of(path) == FileKind.Regular && !new FileInfo(path).Attributes.HasFlag(FileAttributes.ReparsePoint);
    }

    private static string Describe(Exception? failure) => failure?.Message ?? "unknown error";

    private static void IgnoreLine(string line)
    {
    }

    private SqliteCommand Prepare(string sql, SqliteType? withValue)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add("$key", SqliteType.Text);
        if (withValue is SqliteType type)
        {
            command.Parameters.Add("$value", type);
        }

        command.Prepare();
        return command;
    }

    private object? Query(SqliteCommand command, string key)
    {
        try
        {
            command.Parameters[0].Value = key;
            object? value = command.ExecuteScalar();
            return value is DBNull ? null : value;
        }
        catch (SqliteException e)
        {
            ReportFailure("read", key, e);
            return null;
        }
    }

    private void Write(SqliteCommand command, string key, object value)
    {
        try
        {
            command.Parameters[0].Value = key;
            command.Parameters[1].Value = value;
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            ReportFailure("write", key, e);
        }
    }

    /// <summary>
    /// A failing disk must not stop the run, and must not flood the log either: the first
    /// failure is reported, later ones are implied.
    /// </summary>
    private void ReportFailure(string action, string key, SqliteException e)
    {
        if (_hasReportedFailure)
        {
            return;
        }

        _hasReportedFailure = true;
        _log($"Profile: could not {action} '{key}' ({e.Message}); further profile errors of this run are not reported.");
    }
}
