namespace SamosaRun.Content.Sound.Music;

/// <summary>A pattern as notes with their positions, and how many steps it lasts.</summary>
public sealed class ParsedPattern
{
    public ParsedPattern(int steps, IReadOnlyList<PatternNote> notes)
    {
        Steps = steps;
        Notes = notes;
    }

    public int Steps { get; }
    public IReadOnlyList<PatternNote> Notes { get; }
}
