/*
 * Builds the game's sound library and checks its clip names, loudness, length, loop seams,
 * repeatability and build time. Most tests read one library held in Shared, which is built on
 * first use; the determinism and timing tests also run fresh builds. SoundStats supplies the level
 * measurements, and the wrap test renders a tiny track of its own so the expected sound is known.
 */
using System.Diagnostics;
using System.Reflection;
using SamosaRun.Content.Sound;
using SamosaRun.Content.Sound.Music;
using SamosaRun.Content.Worlds;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Tests.Sound;

/// <summary>
/// xUnit runs the tests of one collection one after another, so others in this collection do not
/// compete with the timed build below.
/// </summary>
[Collection(ParallelCollections.Timed)]
public sealed class SoundLibraryTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, which would otherwise
    /// repeat the build. The tests share these clips and must not change their samples.
    /// </summary>
    private static readonly Lazy<SoundLibrary> Shared = new(() => SoundLibrary.Build());

    [Fact]
    public void SoundLibrary_HasEveryClipOfTheAudioManager()
    {
        var library = Shared.Value;
        string[] fields =
        [
            "musicClip", "menuClip", "levelStingClip", "deathStingClip", "winStingClip", "samosaStingClip",
            "goldenSamosaStingClip", "birdFlyStingClip", "enemyDieClip", "pillarExplosionClip", "potBrokenClip",
            "uiTransitionClip", "selectionClip", "notAvailableClip", "deathClip", "jumpClip", "attackClip",
            "slideClip", "trampolineClip", "jumpVoiceClip", "deathVoiceClip", "winVoiceClip", "goldenSamosaVoiceClip",
        ];
        // The comparison is ordered, so moving a name in the library's list fails here as well as
        // adding or dropping one.
        Assert.Equal(fields, SoundLibrary.ClipFieldNames);
        foreach (string field in fields) Assert.Equal(field, library.Get(field).Name);
        Assert.Same(library.JumpClip, library.Get("jumpClip"));
        Assert.Equal(3, library.RewardClip.Count);
        Assert.Equal(4, library.WalkStepClips.Count);
        // Clips held in a list are looked up by the list's name with the index in brackets.
        Assert.Same(library.WalkStepClips[2], library.Get("walkStepClips[2]"));
        // Three reward variants, four footsteps, and the run music of worlds 2 and 3.
        Assert.Equal(fields.Length + 9, library.All.Count);
        // The first world's run music is musicClip itself, not an extra clip, which is why only
        // two world tracks are added to the count: 23 + 3 + 4 + 2 = 32.
        Assert.Same(library.MusicClip, library.WorldMusicClips[0]);
        Assert.Equal(Worlds.All.Count, library.WorldMusicClips.Count);
        Assert.False(library.TryGet("doubleJumpClip", out _));
        Assert.Throws<KeyNotFoundException>(() => library.Get("nope"));
    }

    [Fact]
    public void Clips_AreAudibleInRangeCentredAndSensiblyLong()
    {
        var library = Shared.Value;
        foreach (var clip in library.All)
        {
            bool runMusic = library.WorldMusicClips.Contains(clip);
            bool music = runMusic || clip == library.MenuClip;
            Assert.Equal(SoundLibrary.DefaultSampleRate, clip.SampleRate);
            // A level lasts one to two minutes: its world's loop must not be heard going round every few seconds.
            if (runMusic) Assert.InRange(clip.Length, 60f, 80f);
            else if (music) Assert.InRange(clip.Length, 8f, 16.5f);
            else Assert.InRange(clip.Length, 0.05f, 1.6f);
            Assert.True(SoundStats.Peak(clip) <= 0.99f, $"{clip.Name} clips");
            Assert.True(SoundStats.Rms(clip) > 0.05f, $"{clip.Name} is too quiet");
            Assert.True(MathF.Abs(SoundStats.Mean(clip)) < 0.002f, $"{clip.Name} has a DC offset");
            if (!music)
            {
                // A one-shot that starts or stops away from zero clicks.
                Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts with a click");
                Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends with a click");
            }
        }
    }

    [Fact]
    public void MusicLoops_LastWholeBeatsAndJoinWithoutAStep()
    {
        var library = Shared.Value;
        var loops = new List<(AudioClip clip, MusicTrack track)> { (library.MenuClip, MenuMusic.Track) };
        foreach (var world in Worlds.All) loops.Add((library.MusicOf(world), world.Music));
        foreach (var (clip, track) in loops)
        {
            double beats = clip.Samples.Length / (double)clip.SampleRate * track.Bpm / 60.0;
            // Turns the difference in beats into samples and allows less than one. At 120 beats a
            // minute and 8000 samples a second a beat is 4000 samples, so an error of 0.0001 beats
            // is 0.4 samples and passes.
            Assert.True(Math.Abs(beats - track.Beats) * 60.0 / track.Bpm * clip.SampleRate < 1.0, $"{clip.Name} is {beats} beats");
            Assert.True(track.Beats % 4 == 0, $"{clip.Name} is not whole bars");
            float seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
            // The jump from the last sample back to the first must be small in itself and no
            // bigger than the clip's own 99th percentile step, so that a quiet, smooth clip is
            // held to a tighter limit.
            Assert.True(seam < 0.05f && seam <= SoundStats.TypicalStep(clip), $"{clip.Name} jumps {seam} at the loop point");
        }
    }

    [Fact]
    public void MusicRenderer_WrapsNotesRingingPastTheEndIntoTheStart()
    {
        // Fifteen rests and one note over 4 beats at 120 a minute: 2 seconds, or 16000 samples at
        // 8000 a second. Sixteen even steps are 1000 samples long, so the D4 starts at 15000 and
        // rings over the end.
        var track = new MusicTrack("test", 120f, 4, 4,
        [
            new MusicChannel(Instrument.Sitar, 0.5f, ". . . . . . . . . . . . . . . D4"),
        ]);
        var clip = MusicRenderer.Render(track, 8000);
        Assert.Equal(16000, clip.Samples.Length);
        float head = 0f;
        // The first 400 samples, 50 ms, fall on a rest, so sound heard there can only be the
        // wrapped tail.
        for (int i = 0; i < 400; i++) head = MathF.Max(head, MathF.Abs(clip.Samples[i]));
        Assert.True(head > 0.1f, "the tail of the last note is missing from the loop start");
    }

    [Fact]
    public void Build_IsDeterministic()
    {
        var again = SoundLibrary.Build();
        var first = Shared.Value;
        for (int i = 0; i < first.All.Count; i++)
        {
            // Samples must match exactly, with no tolerance: work spread over several cores must
            // not let its finishing order into the result.
            Assert.True(first.All[i].Samples.AsSpan().SequenceEqual(again.All[i].Samples), $"{first.All[i].Name} differs between builds");
        }
    }

    [Fact]
    public void Build_TakesWellUnderTheStartUpBudget()
    {
        // The budget is for an optimised build; unoptimised (Debug) code runs the same loops several
        // times slower, so there the bound only catches a runaway recipe.
        bool optimised = typeof(SoundLibrary).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
        long budget = optimised ? 400 : 3000;
        // The build spreads over every core, so on a machine already busier than its cores it takes
        // longer by that factor; the fastest of three builds keeps a passing burst of work out of it.
        budget = (long)(budget * Math.Max(1.0, MachineLoad() / Environment.ProcessorCount));
        long fastest = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var watch = Stopwatch.StartNew();
            SoundLibrary.Build();
            fastest = Math.Min(fastest, watch.ElapsedMilliseconds);
        }
        Assert.True(fastest < budget, $"building the sounds took {fastest} ms at best of three (budget {budget} ms)");
    }

    /// <summary>Runnable threads over the last minute, where the system says (Linux); 0 elsewhere.</summary>
    private static double MachineLoad()
    {
        try
        {
            // The file's first field is the one-minute average, written with a point whatever the
            // machine's culture. Where the file does not exist, the read throws an IOException and
            // the answer is 0.
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }
}
