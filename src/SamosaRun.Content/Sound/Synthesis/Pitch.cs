namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>Equal-tempered pitches by MIDI note number (60 is middle C, 69 is A 440 Hz).</summary>
public static class Pitch
{
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
