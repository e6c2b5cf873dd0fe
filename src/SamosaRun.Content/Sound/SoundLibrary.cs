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

    private SoundLibrary(int sampleRate)
    {
        SampleRate = sampleRate;
        // The worlds' loops are long (a minute or more each): they render side by side, and beside
        // the short clips below, so start-up waits for the longest loop rather than their sum.
        var tracks = Worlds.Worlds.All.Select(w => w.Music).Append(MenuMusic.Track).ToArray();
        var loops = new AudioClip[tracks.Length];
        var rendering = Task.Run(() => Parallel.For(0, tracks.Length, i => loops[i] = MusicRenderer.Render(tracks[i], sampleRate)));
        LevelStingClip = Keep(StingSounds.LevelSting("levelStingClip", sampleRate));
        DeathStingClip = Keep(StingSounds.DeathSting("deathStingClip", sampleRate));
        WinStingClip = Keep(StingSounds.WinSting("winStingClip", sampleRate));
        SamosaStingClip = Keep(StingSounds.SamosaSting("samosaStingClip", sampleRate));
        GoldenSamosaStingClip = Keep(StingSounds.GoldenSamosaSting("goldenSamosaStingClip", sampleRate));
        BirdFlyStingClip = Keep(EnvironmentSounds.BirdFly("birdFlyStingClip", sampleRate));
        EnemyDieClip = Keep(EnemySounds.EnemyDie("enemyDieClip", sampleRate));
        PillarExplosionClip = Keep(EnemySounds.PillarExplosion("pillarExplosionClip", sampleRate));
        PotBrokenClip = Keep(EnvironmentSounds.PotBroken("potBrokenClip", sampleRate));
        UiTransitionClip = Keep(UiSounds.UiTransition("uiTransitionClip", sampleRate));
        var rewards = new AudioClip[RewardVariants];
        for (int i = 0; i < rewards.Length; i++) rewards[i] = Keep(UiSounds.Reward($"rewardClip[{i}]", sampleRate, i));
        RewardClip = rewards;
        SelectionClip = Keep(UiSounds.Selection("selectionClip", sampleRate));
        NotAvailableClip = Keep(UiSounds.NotAvailable("notAvailableClip", sampleRate));
        var steps = new AudioClip[FootstepVariants];
        for (int i = 0; i < steps.Length; i++) steps[i] = Keep(PlayerSounds.WalkStep($"walkStepClips[{i}]", sampleRate, i));
        WalkStepClips = steps;
        DeathClip = Keep(PlayerSounds.Death("deathClip", sampleRate));
        JumpClip = Keep(PlayerSounds.Jump("jumpClip", sampleRate));
        AttackClip = Keep(PlayerSounds.Attack("attackClip", sampleRate));
        SlideClip = Keep(EnvironmentSounds.Slide("slideClip", sampleRate));
        TrampolineClip = Keep(EnvironmentSounds.Trampoline("trampolineClip", sampleRate));
        JumpVoiceClip = Keep(VoiceSounds.JumpVoice("jumpVoiceClip", sampleRate));
        DeathVoiceClip = Keep(VoiceSounds.DeathVoice("deathVoiceClip", sampleRate));
        WinVoiceClip = Keep(VoiceSounds.WinVoice("winVoiceClip", sampleRate));
        GoldenSamosaVoiceClip = Keep(VoiceSounds.GoldenSamosaVoice("goldenSamosaVoiceClip", sampleRate));
        rendering.Wait();
        var worldLoops = loops[..^1];
        MusicClip = Keep(worldLoops[0], at: 0);
        MenuClip = Keep(loops[^1], at: 1);
        for (int i = 1; i < worldLoops.Length; i++) Keep(worldLoops[i]);
        WorldMusicClips = worldLoops;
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
    public static SoundLibrary Build(int sampleRate = DefaultSampleRate) => new(sampleRate);

    /// <summary>The clip of a single-clip field, or an array entry by its full name ("rewardClip[1]").</summary>
    public AudioClip Get(string fieldName) =>
        _byName.TryGetValue(fieldName, out var clip) ? clip : throw new KeyNotFoundException($"no clip '{fieldName}'");

    public bool TryGet(string fieldName, out AudioClip? clip) => _byName.TryGetValue(fieldName, out clip);

    private AudioClip Keep(AudioClip clip, int at = -1)
    {
        _byName.Add(clip.Name, clip);
        if (at < 0) _all.Add(clip);
        else _all.Insert(at, clip);
        return clip;
    }
}
