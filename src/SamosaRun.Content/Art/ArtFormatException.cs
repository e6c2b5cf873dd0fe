namespace SamosaRun.Content.Art;

/// <summary>
/// A palette or sprite file that cannot be read. The message always starts with
/// "file:line:" so a designer can jump straight to the broken spot.
/// </summary>
public sealed class ArtFormatException : Exception
{
    public ArtFormatException(string fileName, int line, string problem)
        : base($"{fileName}:{line}: {problem}")
    {
        FileName = fileName;
        Line = line;
        Problem = problem;
    }

    public string FileName { get; }

    /// <summary>1-based line number; 0 when the problem concerns the file as a whole.</summary>
    public int Line { get; }

    public string Problem { get; }
}
