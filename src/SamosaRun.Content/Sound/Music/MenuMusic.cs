namespace SamosaRun.Content.Sound.Music;

/// <summary>
/// The menu music: a calm 90 BPM, six bars in D Yaman (a major scale with a raised fourth), a
/// breathy flute over harp arpeggios, a soft drone and a few tabla strokes.
/// </summary>
public static class MenuMusic
{
    public static MusicTrack Track { get; } = new("menuClip", 90f, 4, 24,
    [
        new MusicChannel(Instrument.Pad, 0.14f, """
            D3+A3 - - - - - - - - - - - - - - - | - - - - - - - - - - - - - - - -
            """),
        new MusicChannel(Instrument.Bass, 0.3f, """
            D2 - - - - - - - A1 - - - - - - - | B1 - - - - - - - F#2 - - - - - - - | G2 - - - - - - - A1 - - - - - - -
            """),
        new MusicChannel(Instrument.Harp, 0.28f, """
            D4 . A4 . D5 . F#5 . A5 . F#5 . D5 . A4 . | B3 . F#4 . B4 . D5 . F#5 . D5 . B4 . F#4 .
            G3 . D4 . G4 . B4  . A3 . E4  . A4 . C#5 . 
            """),
        new MusicChannel(Instrument.Flute, 0.4f, """
            F#5 - - - E5 - D5 - E5 - - - F#5 - - -    | G#5 - - - A5 - - - B5 - A5 - G#5 - F#5 -
            E5  - - - - - - - . . . . D5 - E5 -       | F#5 - - - A5 - - - C#6 - B5 - A5 - - -
            B5  - A5 - G#5 - F#5 - E5 - F#5 - G#5 - - - | A5 - - - - - F#5 - E5 - - - D5 - - -
            """),
        new MusicChannel(Instrument.Drums, 0.2f, """
            g . . n . . n . g . n . . . n .
            """),
        new MusicChannel(Instrument.Drums, 0.05f, """
            . . h . . . h . . . h . . . h .
            """),
    ]);
}
