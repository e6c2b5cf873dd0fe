/*
 * Pins down the text notation that music patterns are written in: note names, holds, rests,
 * chords, drum letters and the errors for bad tokens, plus the renderer's refusal of a pattern
 * that does not fit.
 */
using SamosaRun.Content.Sound.Music;

namespace SamosaRun.Tests.Sound;

public sealed class PatternParserTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb1", 34)]
    [InlineData("C#2", 37)]
    public void ParseNote_GivesMidiNumbers(string name, int midi)
    {
        // Twelve per octave with C4 at 60: F#5 is 72 + 6 = 78, and Bb1 is 24 + 10 = 34.
        Assert.Equal(midi, PatternParser.ParseNote(name));
    }

    [Fact]
    public void Parse_HoldsRestsChordsAndDrums()
    {
        // The bar line takes no step. C4 with two holds fills steps 0 to 2, the chord and its hold
        // 4 and 5, the kick 6 and the last drum 8, with rests at 3 and 7: nine steps, four notes.
        var pattern = PatternParser.Parse("C4 - - . | D4+F#4 - k . g");
        Assert.Equal(9, pattern.Steps);
        Assert.Equal(4, pattern.Notes.Count);
        Assert.Equal((0, 3), (pattern.Notes[0].Step, pattern.Notes[0].Length));
        Assert.Equal([62, 66], pattern.Notes[1].MidiNotes);
        Assert.Equal((4, 2), (pattern.Notes[1].Step, pattern.Notes[1].Length));
        Assert.Equal(DrumHit.Kick, pattern.Notes[2].Drum);
        Assert.Equal((8, 1, DrumHit.TablaGe), (pattern.Notes[3].Step, pattern.Notes[3].Length, pattern.Notes[3].Drum));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("x")]
    public void Parse_RejectsUnknownTokens(string token)
    {
        Assert.Throws<FormatException>(() => PatternParser.Parse(token));
    }

    [Fact]
    public void MusicRenderer_RejectsAChannelThatDoesNotFitTheLoop()
    {
        var track = new MusicTrack("odd", 120f, 4, 4, [new MusicChannel(Instrument.Bass, 0.5f, "C2 - .")]);
        Assert.Throws<ArgumentException>(() => MusicRenderer.Render(track, 8000));
    }
}
