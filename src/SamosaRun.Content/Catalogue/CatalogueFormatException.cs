namespace SamosaRun.Content.Catalogue;

/// <summary>A catalogue file that cannot be read; the message names the file and the entry at fault.</summary>
public sealed class CatalogueFormatException : Exception
{
    public CatalogueFormatException(string fileName, string problem)
        : base($"{fileName}: {problem}")
    {
        FileName = fileName;
        Problem = problem;
    }

    public CatalogueFormatException(string fileName, string problem, Exception inner)
        : base($"{fileName}: {problem}", inner)
    {
        FileName = fileName;
        Problem = problem;
    }

    public string FileName { get; }

    public string Problem { get; }
}
