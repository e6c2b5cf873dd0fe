namespace SamosaRun.Content.Sound.Music;

/// <summary>A looping piece: tempo, step grid, length and its channels.</summary>
public sealed class MusicTrack
{
    public MusicTrack(string name, float bpm, int stepsPerBeat, int beats, IReadOnlyList<MusicChannel> channels)
    {
        Name = name;
        Bpm = bpm;
        StepsPerBeat = stepsPerBeat;
        Beats = beats;
        Channels = channels;
    }

    public string Name { get; }
    public float Bpm { get; }
    public int StepsPerBeat { get; }

    /// <summary>Loop length in beats; the rendered loop is exactly this long.</summary>
    public int Beats { get; }

    public IReadOnlyList<MusicChannel> Channels { get; }

    public int Steps => Beats * StepsPerBeat;

    public double SecondsPerStep => 60.0 / Bpm / StepsPerBeat;

    /// <summary>Loop length in samples, rounded once for the whole loop so steps never drift.</summary>
    public int LoopSamples(int sampleRate) => (int)Math.Round(Beats * 60.0 / Bpm * sampleRate);
}
