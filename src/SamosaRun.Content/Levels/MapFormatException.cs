using SamosaRun.Runtime.Device;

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

    /// <summary>
    /// The message is one line whatever the file held or was named: control characters in the name or
    /// quoted from the file are written as escapes, and a very long quote is cut.
    /// </summary>
    private static string Describe(string file, int line, string problem)
    {
        var name = PrintableText.Of(file);
        var what = PrintableText.Of(problem, MaxProblemLength);
        return line > 0 ? $"{name} (line {line}): {what}" : $"{name}: {what}";
    }
}
