/*
 * Puts something awkward at the profile's path, opens the store on it, and compares the folder
 * before and after. Make builds the refused cases and returns Describe's snapshot, which the test
 * takes again once the store is closed. The read-only cases depend on file modes, which root
 * bypasses, so AddOneAsAnotherUser opens the profile in a child process and, under root, drops to
 * an unprivileged user first. The cases are built with Unix tools such as mkfifo, mknod, chmod and
 * stat, started through Run.
 */
using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

/// <summary>
/// What may lie at the profile's path besides a good profile: a file or folder the player cannot
/// write, a device, a pipe, a broken link, another program's database. None of it is changed or
/// renamed, the progress in it is used when it can be read, and the player is told once.
/// </summary>
public sealed class SqliteProfileStoreHostileFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string ProfilePath => _folder.File("profile.db");

    public void Dispose()
    {
        // A test may leave the folder without write permission, and its entries could not then be
        // deleted by an ordinary user.
        Run("chmod", "-R", "u+w", _folder.Path);
        _folder.Dispose();
    }

    /// <summary>Each case: what to put at the path, and words of the one line the player reads.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "fifo", "is not a regular file" },
        { "device", "is not a regular file" },
        { "link to a device", "is not a regular file" },
        { "dangling link", "is a link to a file that does not exist" },
        { "another program's database", "is not a SamosaRun profile (it is another program's database (tables contacts, notes))" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Open_LeavesWhatIsNotAProfileAsItIs(string kind, string message)
    {
        string before = Make(kind);

        using (SqliteProfileStore store = SqliteProfileStore.Open(ProfilePath, _log.Add))
        {
            // Play goes on in memory: the set reads back as 5 although the store says it is not
            // persistent.
            store.SetInt("TotalSamosas", 5);
            Assert.False(store.IsPersistent);
            Assert.Equal(5, store.GetInt("TotalSamosas"));
        }

        string line = Assert.Single(_log);
        Assert.Contains(ProfilePath, line, StringComparison.Ordinal);
        Assert.Contains(message, line, StringComparison.Ordinal);
        Assert.Contains("progress of this run will not be saved", line, StringComparison.Ordinal);
        // Taken after the store is disposed, so a change made while closing would show as well.
        Assert.Equal(before, Describe());
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>A sound profile the player cannot write: read-only itself, or in a read-only folder.</summary>
    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("file in a folder anyone may write")]
    public void Open_ReadOnlyProfilePlaysWithItsProgressAndSaysSoOnce(string readOnly)
    {
        // Disposing this store finishes the file, so the bytes read next are a settled original to
        // compare with.
        using (SqliteProfileStore store = SqliteProfileStore.Open(ProfilePath))
        {
            store.SetInt("TotalSamosas", 41);
        }

        byte[] original = File.ReadAllBytes(ProfilePath);
        // Two of the three cases begin with "file": in both the file loses its write permission,
        // and in "folder" the folder does.
        var onlyFile = readOnly.StartsWith("file", StringComparison.Ordinal);
        Run("chmod", readOnly == "file" ? "a+rx" : "a+rwx", _folder.Path);
        Run("chmod", "a-w", onlyFile ? ProfilePath : _folder.Path);
        if (onlyFile) Run("chmod", "a+r", ProfilePath);

        var (output, errors) = AddOneAsAnotherUser(ProfilePath, "TotalSamosas");

        // 41 is the stored count and 42 the count after adding one: the old progress is in use
        // although the new value does not reach the file.
        Assert.Equal("41 42 not-saved", output.Trim());
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("playing with its progress, but progress of this run will not be saved", line, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(ProfilePath));
        // Reading it made nothing beside it, for that user or anyone after.
        Assert.Equal(["profile.db"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
        // With write permission back, the same file must open, take a set and close without a
        // message, so the read-only visit left nothing behind that a later open complains of.
        Run("chmod", "u+w", onlyFile ? ProfilePath : _folder.Path);
        var log = new List<string>();
        using (SqliteProfileStore store = SqliteProfileStore.Open(ProfilePath, log.Add))
        {
            store.SetInt("TotalSamosas", 43);
            store.TidyUp();
        }
        Assert.Empty(log);
    }

    private string Make(string kind)
    {
        switch (kind)
        {
            case "fifo":
                Run("mkfifo", ProfilePath);
                break;
            case "device":
                // The null device's own numbers: a node that reads as empty and swallows writes.
                Run("mknod", ProfilePath, "c", "1", "3");
                break;
            case "link to a device":
                // The node sits beside the profile, so the snapshot lists both the link and its
                // target.
                Run("mknod", _folder.File("node"), "c", "1", "3");
                File.CreateSymbolicLink(ProfilePath, _folder.File("node"));
                break;
            case "dangling link":
                // gone.db is never created, so the link has nothing to lead to.
                File.CreateSymbolicLink(ProfilePath, _folder.File("gone.db"));
                break;
            case "another program's database":
                using (var connection = new SqliteConnection($"Data Source={ProfilePath};Pooling=False"))
                {
                    connection.Open();
                    using SqliteCommand create = connection.CreateCommand();
                    // The refusal names the tables it found, so these two names must match the
                    // message in Refused.
                    create.CommandText = "CREATE TABLE contacts (name TEXT); CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('keep me')";
                    create.ExecuteNonQuery();
                }

                break;
            default:
                // An unknown kind must fail here; with nothing at the path, the test would open an
                // ordinary new profile.
                throw new ArgumentOutOfRangeException(nameof(kind));
        }

        return Describe();
    }

    /// <summary>Every entry of the folder with its kind and contents, to show nothing changed.</summary>
    private string Describe()
    {
        var entries = new List<string>();
        // Directory listings come in no fixed order; sorting makes equal folders give equal text.
        foreach (string entry in Directory.GetFileSystemEntries(_folder.Path).Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(entry);
            // Links are checked first and noted by target, without being followed. Contents are
            // read for regular files alone, since reading a pipe with no writer would block. For
            // "link to a device" the entries are "node: character special file" and "profile.db:
            // -> " with the node's path. An empty file is noted by stat's own words, "regular
            // empty file".
            string contents = info.LinkTarget is { } target ? "-> " + target
                : Run("stat", "-c", "%F", entry).Trim() == "regular file" ? Convert.ToBase64String(File.ReadAllBytes(entry))
                : Run("stat", "-c", "%F", entry).Trim();
            entries.Add($"{Path.GetFileName(entry)}: {contents}");
        }

        return string.Join("\n", entries);
    }

    /// <summary>Runs the profile writer's one-shot add as an unprivileged user, for whom file modes hold.</summary>
    private static (string Output, string Errors) AddOneAsAnotherUser(string profilePath, string key)
    {
        // The path of the writer program is stored in the test assembly's metadata; Single throws
        // if the entry is missing or doubled.
        string writerPath = typeof(SqliteProfileStoreHostileFileTests).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "ProfileWriterPath").Value!;
        // The dotnet command line sets this variable to its own executable; otherwise the one on
        // the PATH is used.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        bool isRoot = Run("id", "-u").Trim() == "0";
        // Under root the command becomes setpriv, its options, dotnet, the writer and its
        // arguments; otherwise dotnet starts directly as the current user, for whom the modes
        // already hold.
        var start = new ProcessStartInfo(isRoot ? "setpriv" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (isRoot)
        {
            foreach (string arg in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet }) start.ArgumentList.Add(arg);
            // Root's home is normally closed to the new user, so dotnet is pointed at the
            // temporary folder for anything it wants to keep.
            start.Environment["HOME"] = Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }

        start.ArgumentList.Add(writerPath);
        start.ArgumentList.Add("--add");
        start.ArgumentList.Add(profilePath);
        start.ArgumentList.Add(key);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the profile writer did not finish");
        Assert.True(process.ExitCode == 0, $"the profile writer failed: {errors}");
        return (output, errors);
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        // Reading to the end before waiting matters: a program that fills the pipe would otherwise
        // never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
