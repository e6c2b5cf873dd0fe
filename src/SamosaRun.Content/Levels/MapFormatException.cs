namespace SamosaRun.Content.Levels;

/// <summary>
/// The one failure a level file can produce. The message always starts with the file
/// (and the line, when known) so a designer can go straight to the fault in Tiled.
/// </summary>
public sealed class MapFormatException : Exception
{
    public MapFormatException(string file, int line, string problem, Exception? inner = null)
        : base(Describe(file, line, problem), inner)
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    /// <summary>The map or tileset file at fault, as it was given to the loader.</summary>
    public string File { get; }

    /// <summary>1-based line of the fault, or 0 when the fault is not tied to a line.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file name.</summary>
    public string Problem { get; }

    /// <summary>Longest problem text shown; a quoted piece of a broken file can be any length.</summary>
    public const int MaxProblemLength = 300;

    private static string Describe(string file, int line, string problem) =>
        line > 0 ? $"{file} (line {line}): {OneLine(problem)}" : $"{file}: {OneLine(problem)}";

    /// <summary>
    /// The message is one line whatever the file held: control characters quoted from it are
    /// written as escapes, and a very long quote is cut.
    /// </summary>
    private static string OneLine(string problem)
    {
        var text = new System.Text.StringBuilder(Math.Min(problem.Length, MaxProblemLength + 1));
        foreach (char c in problem)
        {
            if (text.Length >= MaxProblemLength)
            {
                text.Append('…');
                break;
            }
            if (c == '\n') text.Append("\\n");
            else if (c == '\r') text.Append("\\r");
            else if (c == '\t') text.Append("\\t");
            else if (char.IsControl(c)) text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }
        return text.ToString();
    }
}
