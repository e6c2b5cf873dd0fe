namespace SamosaRun.Runtime.Profile;

/// <summary>
/// The file is a sound SQLite database of another program: it holds tables that are not ours and no
/// profile table of ours. Such a file is never changed, moved or renamed.
/// </summary>
public sealed class ForeignDatabaseException : Exception
{
    public ForeignDatabaseException(IReadOnlyList<string> tables)
        : base($"it is another program's database (tables {string.Join(", ", tables)})")
    {
        Tables = tables;
    }

    public IReadOnlyList<string> Tables { get; }
}
