namespace SamosaRun.Runtime.Profile;

/// <summary>A player file's size and last write, to tell a changed file from the one read before.</summary>
public readonly record struct FileStamp(long Length, long WrittenTicks)
{
    public static readonly FileStamp None = new(-1, 0);
}
