namespace SamosaRun.Content.Sound.Music;

/// <summary>One note (or chord, or drum hit) of a parsed pattern.</summary>
public readonly struct PatternNote
{
    public PatternNote(int step, int length, int[] midiNotes, DrumHit drum)
    {
        Step = step;
        Length = length;
        MidiNotes = midiNotes;
        Drum = drum;
    }

    /// <summary>First step of the note, from the start of the pattern.</summary>
    public int Step { get; }

    /// <summary>Length in steps (the note's own step plus its holds).</summary>
    public int Length { get; }

    /// <summary>The pitches played together; empty for a drum hit.</summary>
    public int[] MidiNotes { get; }

    public DrumHit Drum { get; }
}
