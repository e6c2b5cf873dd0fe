using SamosaRun.Bench.Sound;
using SamosaRun.Content.Sound;

namespace SamosaRun.Tests.Audio;

/// <summary>The sound check's ear, on recordings made up here: what it must hear, and what it must not.</summary>
public class HearingTests
{
    private static readonly Lazy<SoundLibrary> Sounds = new(() => SoundLibrary.Build());

    private const int Rate = SoundLibrary.DefaultSampleRate;
    private const double Latency = 0.03;

    /// <summary>Each kind of fault the check must catch, against a recording where every jump is played as the game plays it.</summary>
    public enum Fault { None, OneJumpSilent, OneJumpThreeFramesLate, EverythingQuieter, AnotherClipInstead }

    [Theory]
    [InlineData(Fault.None, 6)]
    [InlineData(Fault.OneJumpSilent, 5)]
    [InlineData(Fault.OneJumpThreeFramesLate, 5)]
    [InlineData(Fault.EverythingQuieter, 6)]         // loudness is not likeness: at a low sound volume a jump is still the jump
    [InlineData(Fault.AnotherClipInstead, 0)]
    public void Jumps_AreHeardOnlyWhereTheClipIsPlayedAtItsMoment(Fault fault, int heard)
    {
        var sounds = Sounds.Value;
        var moments = new[] { 0.5, 1.3, 1.45, 2.2, 3.0, 3.6 };
        var recording = new float[4 * Rate];
        // The voice of every jump and the footsteps play over the jumps, as in a level.
        for (var i = 0; i < moments.Length; i++)
        {
            var at = moments[i] + Latency;
            var clip = fault == Fault.AnotherClipInstead ? sounds.TrampolineClip : sounds.JumpClip;
            if (fault == Fault.OneJumpThreeFramesLate && i == 2) at += 3 / 60.0;
            var gain = fault == Fault.EverythingQuieter ? 0.04f : 1f;
            if (!(fault == Fault.OneJumpSilent && i == 4)) Mix(recording, clip.Samples, at, gain);
            Mix(recording, sounds.JumpVoiceClip.Samples, at, gain);
            Mix(recording, sounds.WalkStepClips[i % 4].Samples, at + 0.1, gain);
        }

        var likeness = ClipSearch.Likeness(recording, ClipSearch.Template(sounds.JumpClip.Samples, Rate));
        var (latency, results) = HeardEvents.Judge(moments.Select(m => new HeardEvents.Expected("jump", m, likeness)).ToList(), Rate);

        Assert.Equal(heard, results.Count(r => r.Heard));
        if (heard > 0) Assert.InRange(latency, Latency - 0.002, Latency + 0.002);
    }

    [Fact]
    public void SilentClip_IsNeverHeard()
    {
        var recording = new float[Rate];
        Mix(recording, Sounds.Value.JumpClip.Samples, 0.2, 1f);
        Assert.Empty(ClipSearch.Template(new float[1000], Rate));
        Assert.All(ClipSearch.Likeness(recording, []), l => Assert.Equal(0f, l));
    }

    [Theory]
    [InlineData(1.0f, 0.0f, 0.7071)]
    [InlineData(0.09f, 0.5f, 0.0636)]      // volume 3 of 10 as the game sets it, after half a second of silence
    [InlineData(0f, 0f, 0)]
    public void Loudness_IsMeasuredFromWhereTheSoundStarts(float amplitude, float silenceSeconds, double rms)
    {
        var recording = new float[(int)((silenceSeconds + 4) * Rate)];
        var start = (int)(silenceSeconds * Rate);
        for (var i = start; i < recording.Length; i++) recording[i] = amplitude * MathF.Sin(2 * MathF.PI * 440 * (i - start) / Rate);
        Assert.Equal(rms, Loudness.Rms(recording, Rate), 3);
    }

    private static void Mix(float[] into, float[] clip, double seconds, float gain)
    {
        var at = (int)(seconds * Rate);
        for (var i = 0; i < clip.Length && at + i < into.Length; i++) into[at + i] += clip[i] * gain;
    }
}
