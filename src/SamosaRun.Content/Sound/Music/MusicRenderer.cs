using SamosaRun.Content.Sound.Synthesis;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound.Music;

/// <summary>Renders a track into one seamless looping clip.</summary>
public static class MusicRenderer
{
    private const float MusicPeak = 0.8f;

    public static AudioClip Render(MusicTrack track, int sampleRate)
    {
        int loopSamples = track.LoopSamples(sampleRate);
        var loop = new float[loopSamples];
        double loopSeconds = loopSamples / (double)sampleRate;
        double stepSeconds = loopSeconds / track.Steps;
        // Channels render side by side into their own buffers and are summed in channel order, each
        // with the seeds it would have had in turn, so the loop comes out the same on every run.
        var patterns = new ParsedPattern[track.Channels.Count];
        var firstSeeds = new uint[track.Channels.Count];
        uint seed = 1;
        for (int c = 0; c < track.Channels.Count; c++)
        {
            patterns[c] = PatternParser.Parse(track.Channels[c].Pattern);
            if (patterns[c].Steps == 0 || track.Steps % patterns[c].Steps != 0)
            {
                throw new ArgumentException($"{track.Name}: channel {c} lasts {patterns[c].Steps} steps, which does not divide the {track.Steps}-step loop");
            }
            firstSeeds[c] = seed;
            seed += (uint)(track.Steps / patterns[c].Steps * patterns[c].Notes.Count);
        }

        var buffers = new float[track.Channels.Count][];
        Parallel.For(0, track.Channels.Count, c =>
        {
            var channel = track.Channels[c];
            var pattern = patterns[c];
            int repeats = track.Steps / pattern.Steps;
            // A pattern that goes round several times is played once into a buffer of its own
            // length (tails wrapping into its start, as the loop's do) and laid end to end: the same
            // sound for a fraction of the work. When the loop does not split into whole samples per
            // round, every round is played out instead.
            int rounds = loopSamples % repeats == 0 ? 1 : repeats;
            int length = rounds == 1 ? loopSamples / repeats : loopSamples;
            var buffer = new float[length];
            uint channelSeed = firstSeeds[c];
            for (int r = 0; r < rounds; r++)
            {
                for (int n = 0; n < pattern.Notes.Count; n++)
                {
                    var note = pattern.Notes[n];
                    int step = r * pattern.Steps + note.Step;
                    float start = (float)(step * stepSeconds);
                    float duration = (float)(note.Length * stepSeconds);
                    InstrumentVoices.Play(buffer, sampleRate, channel.Instrument, note, start, duration, channel.Volume, channelSeed++);
                }
            }
            buffers[c] = buffer;
        });
        foreach (var buffer in buffers)
            for (int i = 0; i < loop.Length; i++) loop[i] += buffer[i % buffer.Length];

        // Mean removal and soft clipping work sample by sample, so they cannot open a gap at the seam
        // (a running DC filter or edge fades would).
        SampleOps.RemoveMean(loop);
        SampleOps.SoftClip(loop, 1.2f);
        SampleOps.Normalize(loop, MusicPeak);
        return new AudioClip(track.Name, sampleRate, loop);
    }
}
