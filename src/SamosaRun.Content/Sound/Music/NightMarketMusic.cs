/*
 * Holds the night market track as pattern text, with no playing code of its own. Three eight-bar
 * flute phrases are joined into a full-length line, while the other channels are short patterns
 * that MusicRenderer repeats under it. Text is parsed only when the track is rendered, so a
 * mistyped note shows up then and not here.
 */
namespace SamosaRun.Content.Sound.Music;

/// <summary>
/// The night market's run music: 105 BPM, 32 bars (73 s before it repeats) in D minor with the
/// raised seventh on the dominant, harp arpeggios over a deep drone, a breathy flute tune with an
/// answer and a quiet middle, and an unhurried tabla groove.
/// </summary>
public static class NightMarketMusic
{
    /// <summary>
    /// Eight bars of 16 steps, 128 in all. The closing A4 and C#5 are a pickup into the answer.
    /// </summary>
    private const string Tune = """
        D5 - - - F5 - E5 - D5 - - - A4 - - - | Bb4 - - - D5 - F5 - Bb5 - A5 - F5 - - -
        G5 - - - F5 - D5 - Bb4 - D5 - G5 - - - | A5 - - - - - G5 - F5 - E5 - C#5 - - -
        D5 - F5 - A5 - - - G5 - F5 - E5 - D5 - | F5 - - - D5 - Bb4 - D5 - - - F5 - - -
        G5 - Bb5 - A5 - G5 - F5 - - - D5 - E5 - | D5 - - - - - - - . . . . A4 - C#5 -
        """;

    /// <summary>
    /// Played twice. Its last bar stays on the A major chord, so the second time it leads back to
    /// the tune's opening D5.
    /// </summary>
    private const string Answer = """
        A5 - - - - - D6 - C6 - A5 - F5 - - - | F5 - - - Bb5 - A5 - F5 - D5 - - - - -
        D6 - - - Bb5 - G5 - D5 - G5 - Bb5 - - - | C#6 - - - A5 - - - E5 - - - A5 - - -
        A5 - F5 - D5 - F5 - A5 - D6 - C6 - A5 - | Bb5 - - - F5 - D5 - F5 - - - Bb5 - - -
        A5 - G5 - F5 - D5 - Bb4 - D5 - G5 - - - | E5 - - - - - - - C#5 - - - E5 - - -
        """;

    /// <summary>
    /// C#5 waits for the last bar, where the pad plays A major. Earlier it would rub against chords
    /// containing D or F.
    /// </summary>
    private const string Middle = """
        F5 - - - - - - - E5 - - - - - - - | D5 - - - - - - - F5 - - - - - - -
        G5 - - - - - - - Bb5 - - - - - - - | A5 - - - - - - - . . . . . . . .
        D6 - - - - - C6 - Bb5 - - - A5 - - - | Bb5 - - - - - A5 - F5 - - - D5 - - -
        G5 - - - F5 - D5 - Bb4 - - - D5 - - - | C#5 - - - E5 - - - A5 - - - G5 - E5 -
        """;

    /// <summary>
    /// 128 beats of 4 steps make 512 steps, and every channel's length must divide that or
    /// rendering throws; here they last 16, 32, 64 or 512. The line break in the flute's Join is
    /// needed, since otherwise one phrase's last hold and the next one's first note would fuse into
    /// "-A5", which the parser rejects.
    /// </summary>
    public static MusicTrack Track { get; } = new("nightMarketMusicClip", 105f, 4, 128,
    [
        new MusicChannel(Instrument.Pad, 0.12f, """
            D3+A3 - - - - - - - - - - - - - - - | - - - - - - - - - - - - - - - -
            """),
        new MusicChannel(Instrument.Pad, 0.12f, """
            D4+F4+A4 - - - - - - - - - - - - - - - | Bb3+D4+F4 - - - - - - - - - - - - - - -
            G3+Bb3+D4 - - - - - - - - - - - - - - - | A3+C#4+E4 - - - - - - - - - - - - - - -
            """),
        new MusicChannel(Instrument.Bass, 0.45f, """
            D2 - - - . . A1 - D2 - - - . . C2 - | Bb1 - - - . . F2 - Bb1 - - - . . A1 -
            G1 - - - . . D2 - G1 - - - . . Bb1 - | A1 - - - . . E2 - A1 - - - C#2 - . .
            """),
        new MusicChannel(Instrument.Harp, 0.22f, """
            D4 . A4 . D5 . F5 . A5 . F5 . D5 . A4 . | Bb3 . F4 . Bb4 . D5 . F5 . D5 . Bb4 . F4 .
            G3 . D4 . G4 . Bb4 . D5 . Bb4 . G4 . D4 . | A3 . E4 . A4 . C#5 . E5 . C#5 . A4 . E4 .
            """),
        new MusicChannel(Instrument.Flute, 0.42f, string.Join("\n", Tune, Answer, Middle, Answer)),
        new MusicChannel(Instrument.Drums, 0.4f, """
            k . . . . . k . . . k . . . . .
            """),
        new MusicChannel(Instrument.Drums, 0.24f, """
            g . . n . . t . g . n . t . n . | g . . n . . t . g . n . t n t n
            """),
        new MusicChannel(Instrument.Drums, 0.08f, """
            . . h . . . h . . . h . . . h .
            """),
    ]);
}
