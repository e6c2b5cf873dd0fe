/*
 * Holds the snow peaks track as pattern text for MusicRenderer to parse and render. The flute line
 * spans the whole loop, built from three eight-bar phrases with the first used again at the end,
 * and shorter patterns repeat beneath it. Bar marks are skipped when parsing, so a missing step
 * shifts everything after it, and only a channel's total length is checked.
 */
namespace SamosaRun.Content.Sound.Music;

/// <summary>
/// The snow peaks' run music: 120 BPM, 32 bars (64 s before it repeats) in G major, bright harp
/// and flute over an open G-D drone, a light kick and bells of hi-hat; the flute climbs, answers,
/// rests on long notes in the middle and climbs again.
/// </summary>
public static class SnowPeaksMusic
{
    /// <summary>
    /// Opens and closes the loop, so it is heard twice in a row across the seam. The four rests at
    /// its end, half a second at 120 BPM, separate the two.
    /// </summary>
    private const string Tune = """
        B5 - - - D6 - - - B5 - A5 - G5 - - - | E5 - - - G5 - - - B5 - - - - - A5 -
        C6 - - - B5 - A5 - G5 - - - E5 - - - | D5 - - - F#5 - A5 - D6 - - - - - - -
        B5 - D6 - E6 - D6 - B5 - - - G5 - - - | G5 - - - E5 - G5 - B5 - A5 - G5 - - -
        E5 - G5 - C6 - - - B5 - A5 - G5 - E5 - | F#5 - - - - - - - D5 - - - . . . .
        """;

    /// <summary>
    /// Follows the pad's four-bar round of G, E minor, C and D twice, so a changed bar has to fit
    /// the chord in the same place.
    /// </summary>
    private const string Answer = """
        G5 - - - - - B5 - D6 - - - B5 - - - | B5 - - - - - A5 - G5 - - - E5 - - -
        E6 - - - D6 - C6 - B5 - - - A5 - - - | A5 - - - B5 - A5 - F#5 - - - D5 - - -
        D5 - G5 - B5 - D6 - G6 - - - D6 - - - | E6 - - - D6 - B5 - G5 - - - B5 - - -
        C6 - B5 - A5 - G5 - E5 - G5 - A5 - - - | D6 - - - C6 - A5 - F#5 - - - A5 - - -
        """;

    /// <summary>
    /// Mostly half-bar and whole-bar notes. The D5 after the rests is a pickup into the returning
    /// tune.
    /// </summary>
    private const string Middle = """
        G5 - - - - - - - - - - - - - - - | E5 - - - - - - - - - - - - - - -
        C6 - - - - - - - B5 - - - - - - - | A5 - - - - - - - F#5 - - - - - - -
        D6 - - - - - - - B5 - - - G5 - - - | E5 - - - - - - - G5 - - - B5 - - -
        C6 - - - - - - - E6 - - - - - - - | D6 - - - - - - - . . . . D5 - - -
        """;

    /// <summary>
    /// The flute's four phrases of 128 steps fill the 512-step loop exactly. At 44,100 Hz the loop
    /// is 2,822,400 samples, which splits evenly into 32 rounds of 88,200, so the hi-hat bar is
    /// played once and copied. The harp has no holds, yet its notes overlap because each rings 0.6
    /// s past its 0.125 s step.
    /// </summary>
    public static MusicTrack Track { get; } = new("snowPeaksMusicClip", 120f, 4, 128,
    [
        new MusicChannel(Instrument.Pad, 0.12f, """
            G2+D3 - - - - - - - - - - - - - - - | - - - - - - - - - - - - - - - -
            """),
        new MusicChannel(Instrument.Pad, 0.1f, """
            G3+B3+D4 - - - - - - - - - - - - - - - | E3+G3+B3 - - - - - - - - - - - - - - -
            C4+E4+G4 - - - - - - - - - - - - - - - | D4+F#4+A4 - - - - - - - - - - - - - - -
            """),
        new MusicChannel(Instrument.Bass, 0.4f, """
            G1 - - - . . D2 - G2 - . . D2 - . . | E2 - - - . . B1 - E2 - . . B1 - . .
            C2 - - - . . G2 - C2 - . . G1 - . . | D2 - - - . . A1 - D2 - . . F#2 - . .
            """),
        new MusicChannel(Instrument.Harp, 0.2f, """
            G4 B4 D5 G5 B5 G5 D5 B4 G4 B4 D5 G5 B5 G5 D5 B4 | E4 G4 B4 E5 G5 E5 B4 G4 E4 G4 B4 E5 G5 E5 B4 G4
            C4 E4 G4 C5 E5 C5 G4 E4 C4 E4 G4 C5 E5 C5 G4 E4 | D4 F#4 A4 D5 F#5 D5 A4 F#4 D4 F#4 A4 D5 F#5 D5 A4 F#4
            """),
        new MusicChannel(Instrument.Flute, 0.4f, string.Join("\n", Tune, Answer, Middle, Tune)),
        new MusicChannel(Instrument.Drums, 0.4f, """
            k . . . . . . . k . . . . . . . | k . . . . . . . k . . k . . . .
            """),
        new MusicChannel(Instrument.Drums, 0.1f, """
            h . h . h . h . h . h . h . h h
            """),
    ]);
}
