namespace SamosaRun.Content.Sound.Music;

/// <summary>
/// Reads tracker pattern text. Tokens are separated by white space and each one is one step:
/// a note such as <c>D4</c>, <c>F#5</c> or <c>Bb3</c>, a chord such as <c>D4+F#4+A4</c>, a drum
/// letter (<c>k s h n t g</c>), <c>-</c> to hold the previous note, or <c>.</c> for silence.
/// <c>|</c> marks bars for the reader and is skipped.
/// </summary>
public static class PatternParser
{
    public static ParsedPattern Parse(string text)
    {
        var notes = new List<PatternNote>();
        string[] tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        int step = 0;
        int openStep = -1;
        int[] openNotes = [];
        DrumHit openDrum = DrumHit.Kick;

        foreach (string token in tokens)
        {
            if (token == "|") continue;
            if (token == "-")
            {
                step++;
                continue;
            }
            if (openStep >= 0) notes.Add(new PatternNote(openStep, step - openStep, openNotes, openDrum));
            openStep = -1;
            if (token != ".")
            {
                openStep = step;
                if (char.IsLower(token[0]))
                {
                    openNotes = [];
                    openDrum = ParseDrum(token);
                }
                else
                {
                    openNotes = ParseChord(token);
                }
            }
            step++;
        }
        if (openStep >= 0) notes.Add(new PatternNote(openStep, step - openStep, openNotes, openDrum));
        return new ParsedPattern(step, notes);
    }

    /// <summary>MIDI number of a note name such as <c>C4</c> (60), <c>F#5</c> or <c>Bb1</c>.</summary>
    public static int ParseNote(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note"),
        };
        int index = 1;
        if (index < name.Length && name[index] == '#') { semitone++; index++; }
        else if (index < name.Length && name[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(name.AsSpan(index), out int octave)) throw new FormatException($"'{name}' has no octave");
        return 12 * (octave + 1) + semitone;
    }

    private static int[] ParseChord(string token)
    {
        string[] parts = token.Split('+');
        var midi = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++) midi[i] = ParseNote(parts[i]);
        return midi;
    }

    private static DrumHit ParseDrum(string token) => token switch
    {
        "k" => DrumHit.Kick,
        "s" => DrumHit.Snare,
        "h" => DrumHit.HiHat,
        "n" => DrumHit.TablaNa,
        "t" => DrumHit.TablaTi,
        "g" => DrumHit.TablaGe,
        _ => throw new FormatException($"'{token}' is not a drum hit"),
    };
}
