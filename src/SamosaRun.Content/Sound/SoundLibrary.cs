using SamosaRun.Content.Sound.Effects;
using SamosaRun.Content.Sound.Music;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Content.Sound;

/// <summary>
/// Every clip the audio manager is given, synthesised in memory at start-up. Clips are looked up by
/// the name of the audio manager's field that holds them (<c>Get("jumpClip")</c>); the two arrays
/// are <see cref="RewardClip"/> and <see cref="WalkStepClips"/>, whose entries are named
/// <c>rewardClip[0]</c>, <c>walkStepClips[2]</c> and so on.
/// </summary>
public sealed class SoundLibrary
{
    public const int DefaultSampleRate = 22050;
    public const int RewardVariants = 3;
    public const int FootstepVariants = 4;

    private readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);
    private readonly List<AudioClip> _all = [];

    private readonly List<(AudioClip Clip, Func<string, AudioClip> Make)> _toMake = [];
    private readonly bool _later;
    private readonly (AudioClip Clip, MusicTrack Track)[] _loops;

    private SoundLibrary(int sampleRate, bool later)
    {
        SampleRate = sampleRate;
        _later = later;
        // The worlds' loops are long (a minute or more each): they render side by side, and beside
        // the short clips below, so start-up waits for the longest loop rather than their sum.
        var worldLoops = Worlds.Worlds.All.Select(w => AudioClip.Pending(w.Music.Name, sampleRate)).ToArray();
        var menuLoop = AudioClip.Pending(MenuMusic.Track.Name, sampleRate);
        _loops = [.. worldLoops.Zip(Worlds.Worlds.All, (clip, w) => (clip, w.Music)), (menuLoop, MenuMusic.Track)];
        var rendering = later ? null : Task.Run(RenderLoops);
        MusicClip = Keep(worldLoops[0]);
        MenuClip = Keep(menuLoop);
        LevelStingClip = Keep("levelStingClip", n => StingSounds.LevelSting(n, sampleRate));
        DeathStingClip = Keep("deathStingClip", n => StingSounds.DeathSting(n, sampleRate));
        WinStingClip = Keep("winStingClip", n => StingSounds.WinSting(n, sampleRate));
        SamosaStingClip = Keep("samosaStingClip", n => StingSounds.SamosaSting(n, sampleRate));
        GoldenSamosaStingClip = Keep("goldenSamosaStingClip", n => StingSounds.GoldenSamosaSting(n, sampleRate));
        BirdFlyStingClip = Keep("birdFlyStingClip", n => EnvironmentSounds.BirdFly(n, sampleRate));
        EnemyDieClip = Keep("enemyDieClip", n => EnemySounds.EnemyDie(n, sampleRate));
        PillarExplosionClip = Keep("pillarExplosionClip", n => EnemySounds.PillarExplosion(n, sampleRate));
        PotBrokenClip = Keep("potBrokenClip", n => EnvironmentSounds.PotBroken(n, sampleRate));
        UiTransitionClip = Keep("uiTransitionClip", n => UiSounds.UiTransition(n, sampleRate));
        var rewards = new AudioClip[RewardVariants];
        for (int i = 0; i < rewards.Length; i++)
        {
            var variant = i;
            rewards[i] = Keep($"rewardClip[{i}]", n => UiSounds.Reward(n, sampleRate, variant));
        }
        RewardClip = rewards;
        SelectionClip = Keep("selectionClip", n => UiSounds.Selection(n, sampleRate));
        NotAvailableClip = Keep("notAvailableClip", n => UiSounds.NotAvailable(n, sampleRate));
        var steps = new AudioClip[FootstepVariants];
        for (int i = 0; i < steps.Length; i++)
        {
            var variant = i;
            steps[i] = Keep($"walkStepClips[{i}]", n => PlayerSounds.WalkStep(n, sampleRate, variant));
        }
        WalkStepClips = steps;
        DeathClip = Keep("deathClip", n => PlayerSounds.Death(n, sampleRate));
        JumpClip = Keep("jumpClip", n => PlayerSounds.Jump(n, sampleRate));
        AttackClip = Keep("attackClip", n => PlayerSounds.Attack(n, sampleRate));
        SlideClip = Keep("slideClip", n => EnvironmentSounds.Slide(n, sampleRate));
        TrampolineClip = Keep("trampolineClip", n => EnvironmentSounds.Trampoline(n, sampleRate));
        JumpVoiceClip = Keep("jumpVoiceClip", n => VoiceSounds.JumpVoice(n, sampleRate));
        DeathVoiceClip = Keep("deathVoiceClip", n => VoiceSounds.DeathVoice(n, sampleRate));
        WinVoiceClip = Keep("winVoiceClip", n => VoiceSounds.WinVoice(n, sampleRate));
        GoldenSamosaVoiceClip = Keep("goldenSamosaVoiceClip", n => VoiceSounds.GoldenSamosaVoice(n, sampleRate));
        // World 1's loop stands first as the audio manager's music clip; the other worlds' loops follow the fields.
        for (int i = 1; i < worldLoops.Length; i++) Keep(worldLoops[i]);
        WorldMusicClips = worldLoops;
        rendering?.Wait();
    }

    /// <summary>The names of the single-clip fields, in the audio manager's declared order.</summary>
    public static IReadOnlyList<string> ClipFieldNames { get; } =
    [
        "musicClip", "menuClip", "levelStingClip", "deathStingClip", "winStingClip", "samosaStingClip",
        "goldenSamosaStingClip", "birdFlyStingClip", "enemyDieClip", "pillarExplosionClip", "potBrokenClip",
        "uiTransitionClip", "selectionClip", "notAvailableClip", "deathClip", "jumpClip", "attackClip",
        "slideClip", "trampolineClip", "jumpVoiceClip", "deathVoiceClip", "winVoiceClip", "goldenSamosaVoiceClip",
    ];

    public int SampleRate { get; }

    /// <summary>World 1's run music, the one the audio manager starts with.</summary>
    public AudioClip MusicClip { get; }

    /// <summary>Each world's run music, world 1 first (the same clip as <see cref="MusicClip"/>).</summary>
    public IReadOnlyList<AudioClip> WorldMusicClips { get; }

    public AudioClip MusicOf(Worlds.World world) => WorldMusicClips[world.Number - 1];
    public AudioClip MenuClip { get; }
    public AudioClip LevelStingClip { get; }
    public AudioClip DeathStingClip { get; }
    public AudioClip WinStingClip { get; }
    public AudioClip SamosaStingClip { get; }
    public AudioClip GoldenSamosaStingClip { get; }
    public AudioClip BirdFlyStingClip { get; }
    public AudioClip EnemyDieClip { get; }
    public AudioClip PillarExplosionClip { get; }
    public AudioClip PotBrokenClip { get; }
    public AudioClip UiTransitionClip { get; }
    public IReadOnlyList<AudioClip> RewardClip { get; }
    public AudioClip SelectionClip { get; }
    public AudioClip NotAvailableClip { get; }
    public IReadOnlyList<AudioClip> WalkStepClips { get; }
    public AudioClip DeathClip { get; }
    public AudioClip JumpClip { get; }
    public AudioClip AttackClip { get; }
    public AudioClip SlideClip { get; }
    public AudioClip TrampolineClip { get; }
    public AudioClip JumpVoiceClip { get; }
    public AudioClip DeathVoiceClip { get; }
    public AudioClip WinVoiceClip { get; }
    public AudioClip GoldenSamosaVoiceClip { get; }

    /// <summary>Every clip, array entries included, in the audio manager's field order.</summary>
    public IReadOnlyList<AudioClip> All => _all;

    /// <summary>22050 Hz by default: plenty for these synth voices, and half the start-up work of 44100.</summary>
    public static SoundLibrary Build(int sampleRate = DefaultSampleRate) => new(sampleRate, later: false);

    /// <summary>
    /// Every clip at once, each still pending, with the work that makes their sounds: a window need
    /// not wait for the synthesis, its scenes hold the clips and each plays once it is ready.
    /// </summary>
    public static (SoundLibrary Library, Action MakeSounds) BuildLater(int sampleRate = DefaultSampleRate)
    {
        var library = new SoundLibrary(sampleRate, later: true);
        return (library, library.MakePendingSounds);
    }

    /// <summary>The clips still waiting for their sounds.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var clip in _all)
                if (!clip.IsReady) count++;
            return count;
        }
    }

    // The music loops first, side by side, since scenes start them at once; then the rest in the audio manager's order.
    private void MakePendingSounds()
    {
        RenderLoops();
        foreach (var (clip, make) in _toMake)
        {
            if (clip.IsReady) continue;
            clip.Supply(make(clip.Name).Samples);
        }
    }

    /// <summary>The clip of a single-clip field, or an array entry by its full name ("rewardClip[1]").</summary>
    public AudioClip Get(string fieldName) =>
        _byName.TryGetValue(fieldName, out var clip) ? clip : throw new KeyNotFoundException($"no clip '{fieldName}'");

    public bool TryGet(string fieldName, out AudioClip? clip) => _byName.TryGetValue(fieldName, out clip);

    private AudioClip Keep(string name, Func<string, AudioClip> make)
    {
        if (!_later) return Keep(make(name));
        var clip = AudioClip.Pending(name, SampleRate);
        _toMake.Add((clip, make));
        return Keep(clip);
    }

    private void RenderLoops() =>
        Parallel.ForEach(_loops, loop =>
        {
            if (!loop.Clip.IsReady) loop.Clip.Supply(MusicRenderer.Render(loop.Track, SampleRate).Samples);
        });

    private AudioClip Keep(AudioClip clip)
    {
        _byName.Add(clip.Name, clip);
        _all.Add(clip);
        return clip;
    }
}
