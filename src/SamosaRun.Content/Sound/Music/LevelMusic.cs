namespace SamosaRun.Content.Sound.Music;

/// <summary>
/// The run music of the old city: 126 BPM, 32 bars (61 s before it repeats) in D Khamaj (a major
/// scale with a flat seventh, the sharp seventh only on the way back up to the tonic), over a D-A
/// drone, a tabla groove and a four-on-the-floor kick. The sitar plays its tune, an answer higher
/// up, the tune again, and a slower closing phrase that leads back to the start. One step is a
/// sixteenth note.
/// </summary>
public static class LevelMusic
{
    private const string Tune = """
            A4  - D5  -  F#5 - E5  -  D5 - E5 F#5 G5 - F#5 - | E5 - C5  - E5 - G5 - F#5 - E5 - C5 - . .
            D5  . G5  -  B5  - A5  G5 F#5 - G5 - A5  - - .   | E5 - F#5 G5 A5 - C#5 - D5 - - - . . . .
            A5  - A5  B5 A5  - G5  F#5 G5 - A5 - F#5 - E5 -  | C6 - B5 A5 G5 - A5 - E5 - G5 - F#5 E5 C5 -
            D5  - G5  -  G5 F#5 G5 A5 B5 - A5 - G5 - E5 -    | F#5 - E5 - C#5 - E5 - D5 - - - - - . .
            """;

    private const string Answer = """
        F#5 - - - A5 - - - D6 - - - A5 - F#5 - | G5 - - - E5 - - - C5 - - - E5 - G5 -
        B5  - - - A5 - G5 - D5 - - - G5 - B5 - | A5 - - - - - G5 - E5 - - - C#5 - - -
        D5  - F#5 - A5 - D6 - C6 - A5 - F#5 - D5 - | E5 - G5 - C6 - - - B5 - G5 - E5 - - -
        D5  - G5 - B5 - D6 - B5 - G5 - A5 - B5 - | A5 - - - - - - - . . . . E5 - F#5 G5
        """;

    private const string Closing = """
        A5  - - - - - - - F#5 - - - - - - - | G5 - - - - - - - E5 - - - - - - -
        D5  - - - G5 - - - B5 - - - - - - - | A5 - - - - - - - . . . . . . . .
        D6  - - - C6 - A5 - F#5 - - - A5 - - - | G5 - - - E5 - C5 - E5 - - - G5 - - -
        B5  - A5 - G5 - D5 - G5 - A5 - B5 - D6 - | C#6 - - - A5 - - - E5 - - - A4 - - -
        """;

    public static MusicTrack Track { get; } = new("musicClip", 126f, 4, 128,
    [
        new MusicChannel(Instrument.Pad, 0.12f, """
            D3+A3 - - - - - - - - - - - - - - - | - - - - - - - - - - - - - - - -
            """),
        new MusicChannel(Instrument.Pad, 0.16f, """
            D4+F#4+A4 - - - - - - - - - - - - - - - | C4+E4+G4 - - - - - - - - - - - - - - -
            G3+B3+D4  - - - - - - - - - - - - - - - | A3+C#4+E4 - - - - - - - - - - - - - - -
            """),
        new MusicChannel(Instrument.Bass, 0.5f, """
            D2 - . D2 . . A1 - D2 - . D3 . . A1 . | C2 - . C2 . . G1 - C2 - . C3 . . G1 .
            G1 - . G1 . . D2 - G1 - . G2 . . A1 . | A1 - . A1 . . E2 - A1 - C2 - C#2 - . .
            """),
        new MusicChannel(Instrument.Sitar, 0.42f, string.Join("\n", Tune, Answer, Tune, Closing)),
        new MusicChannel(Instrument.Drums, 0.55f, """
            k . . . k . . k k . . . k . . .
            """),
        new MusicChannel(Instrument.Drums, 0.3f, """
            . . . . s . . . . . . . s . . . | . . . . s . . . . . . . s . s s
            """),
        new MusicChannel(Instrument.Drums, 0.12f, """
            . . h . . . h . . . h . . . h h
            """),
        new MusicChannel(Instrument.Drums, 0.22f, """
            g . n . t n g . n . t n g t n t
            """),
    ]);
}
