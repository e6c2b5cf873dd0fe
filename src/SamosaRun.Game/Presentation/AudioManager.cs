using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Plays all music and effects and vibrates the phone, honouring the player's settings at every
/// call. Seven channels, each routed to its own mixer group; a channel plays one clip at a time,
/// so a new effect on a channel cuts the previous one. Only the music channel loops, and it keeps
/// its clip and state across scene loads, which is what lets level music run on between levels.
/// </summary>
public sealed class AudioManager : Component
{
    private static AudioManager? current { get => RunContext.Current.Audio; set => RunContext.Current.Audio = value; }

    public AudioClip? musicClip;
    public AudioClip? menuClip;
    public AudioClip? levelStingClip;
    public AudioClip? deathStingClip;
    public AudioClip? winStingClip;
    public AudioClip? samosaStingClip;
    public AudioClip? goldenSamosaStingClip;
    public AudioClip? birdFlyStingClip;
    public AudioClip? enemyDieClip;
    public AudioClip? pillarExplosionClip;
    public AudioClip? potBrokenClip;
    public AudioClip? uiTransitionClip;
    public AudioClip[] rewardClip = [];
    public AudioClip? selectionClip;
    public AudioClip? notAvailableClip;
    public AudioClip[] walkStepClips = [];
    public AudioClip? deathClip;
    public AudioClip? jumpClip;
    public AudioClip? attackClip;
    public AudioClip? slideClip;
    public AudioClip? trampolineClip;
    public AudioClip? jumpVoiceClip;
    public AudioClip? deathVoiceClip;
    public AudioClip? winVoiceClip;
    public AudioClip? goldenSamosaVoiceClip;

    public AudioMixerGroup? musicGroup;
    public AudioMixerGroup? stingGroup;
    public AudioMixerGroup? playerGroup;
    public AudioMixerGroup? voiceGroup;
    public AudioMixerGroup? uiGroup;
    public AudioMixerGroup? environmentGroup;
    public AudioMixerGroup? enemyGroup;

    private AudioSource musicSource = null!;
    private AudioSource stingSource = null!;
    private AudioSource playerSource = null!;
    private AudioSource voiceSource = null!;
    private AudioSource uiSource = null!;
    private AudioSource environmentSource = null!;
    private AudioSource enemySource = null!;

    private static AudioManager? Live => current is { IsLive: true } manager ? manager : null;

    /// <summary>The live manager when sound effects are on, else null: one test for every effect operation.</summary>
    private static AudioManager? LiveWithSound => Live is { } manager && manager.IsSoundOn() ? manager : null;

    protected override void Awake()
    {
        if (!KeepSingleInstance(ref RunContext.Current.Audio)) return;
        musicSource = CreateChannel(musicGroup);
        stingSource = CreateChannel(stingGroup);
        playerSource = CreateChannel(playerGroup);
        voiceSource = CreateChannel(voiceGroup);
        uiSource = CreateChannel(uiGroup);
        environmentSource = CreateChannel(environmentGroup);
        enemySource = CreateChannel(enemyGroup);
        var options = GameOptions.Load(Profile);
        SetVolumes(options.MusicGain, options.SoundGain);
    }

    private AudioSource CreateChannel(AudioMixerGroup? group)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = group;
        return source;
    }

    // The settings component answers once one exists; before that the stored values (on by default) hold.
    private bool IsMusicOn() => Setting(SettingsManager.CheckMusicSettings(), ProfileKeys.MusicSetting) == 1;
    private bool IsSoundOn() => Setting(SettingsManager.CheckSoundSettings(), ProfileKeys.SoundSetting) == 1;
    private bool IsVibrationOn() => Setting(SettingsManager.CheckVibrationSettings(), ProfileKeys.VibrationSetting) == 1;

    private int Setting(int answer, string key) =>
        SettingsManager.HasCurrent ? answer : Profile.GetInt(key, ProfileKeys.SettingDefault);

    private static void PlayOn(AudioSource channel, AudioClip? clip)
    {
        if (clip is null) return;
        channel.Clip = clip;
        channel.Play();
    }

    private AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[Random.Range(0, clips.Length)];

    /// <summary>The options' volumes: music on the music group, every effect group on the sound one.</summary>
    public static void SetVolumes(float music, float sound)
    {
        if (Live is not { } am) return;
        if (am.musicGroup is not null) am.musicGroup.Volume = music;
        foreach (var group in new[] { am.stingGroup, am.playerGroup, am.voiceGroup, am.uiGroup, am.environmentGroup, am.enemyGroup })
            if (group is not null) group.Volume = sound;
    }

    // ---------------------------------------------------------------- music

    /// <summary>Starts the level's music; <paramref name="levelMusic"/> is its world's loop (the manager's own when null).</summary>
    public static void StartLevelAudio(AudioClip? levelMusic = null)
    {
        if (Live is not { } am) return;
        // The manager outlives scenes, so each level tells it which world's loop to play.
        if (levelMusic is not null) am.musicClip = levelMusic;
        // Level to level the music runs on, and the sting would only interrupt it.
        if (am.musicClip is not null && am.musicSource.Clip == am.musicClip && am.musicSource.IsPlaying) return;
        am.PrepareMusic(am.musicClip);
        PlaySceneRestartAudio();
    }

    public static void StartMenuAudio()
    {
        if (Live is not { } am) return;
        am.PrepareMusic(am.menuClip);
    }

    /// <summary>Puts the clip on the music channel, looping; starts it only while music is on, so a later StartMusic plays the right clip.</summary>
    private void PrepareMusic(AudioClip? clip)
    {
        musicSource.Clip = clip;
        musicSource.Loop = true;
        if (IsMusicOn()) musicSource.Play();
    }

    public static void StopMusic() => Live?.musicSource.Stop();

    public static void StartMusic() => Live?.musicSource.Play();

    // ---------------------------------------------------------------- effects

    public static void PlaySceneRestartAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.stingSource, am.levelStingClip);
    }

    public static void PlayFootstepAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.playerSource, am.Pick(am.walkStepClips));
    }

    public static void PlayJumpAudio()
    {
        if (LiveWithSound is not { } am) return;
        PlayOn(am.playerSource, am.jumpClip);
        PlayOn(am.voiceSource, am.jumpVoiceClip);
    }

    public static void PlayDeathAudio()
    {
        if (LiveWithSound is not { } am) return;
        PlayOn(am.playerSource, am.deathClip);
        PlayOn(am.voiceSource, am.deathVoiceClip);
        PlayOn(am.stingSource, am.deathStingClip);
    }

    public static void PlayAttackAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.playerSource, am.attackClip);
    }

    public static void PlayEnemyDeathAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.enemySource, am.enemyDieClip);
    }

    public static void PlayPillarExplosionAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.enemySource, am.pillarExplosionClip);
    }

    /// <summary>Called every frame of a slide: keeps one slide sound going without restarting it each frame.</summary>
    public static void PlaySlideAudio()
    {
        if (Live is not { } am) return;
        if (am.environmentSource.Clip == am.slideClip && am.environmentSource.IsPlaying) return;
        if (am.IsSoundOn()) PlayOn(am.environmentSource, am.slideClip);
    }

    public static void PlayTrampolineAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.environmentSource, am.trampolineClip);
    }

    public static void PlaySamosaCollectionAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.stingSource, am.samosaStingClip);
    }

    public static void PlayGoldenSamosaCollectionAudio()
    {
        if (LiveWithSound is not { } am) return;
        PlayOn(am.stingSource, am.goldenSamosaStingClip);
        PlayOn(am.voiceSource, am.goldenSamosaVoiceClip);
    }

    public static void PlayWonAudio()
    {
        if (LiveWithSound is not { } am) return;
        PlayOn(am.voiceSource, am.winVoiceClip);
        PlayOn(am.stingSource, am.winStingClip);
    }

    public static void PlayBirdFlyAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.environmentSource, am.birdFlyStingClip);
    }

    public static void PlayPotBreakAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.environmentSource, am.potBrokenClip);
    }

    /// <summary>For on-screen buttons, which hold a reference to the manager object.</summary>
    public void PlayUISound(AudioClip audioClip)
    {
        if (LiveWithSound is { } am) PlayOn(am.uiSource, audioClip);
    }

    public static void PlaySelectionSound()
    {
        if (LiveWithSound is { } am) PlayOn(am.uiSource, am.selectionClip);
    }

    public static void PlayNotAvailableSound()
    {
        if (LiveWithSound is { } am) PlayOn(am.uiSource, am.notAvailableClip);
    }

    public static void PlayTransitionSound()
    {
        if (LiveWithSound is { } am) PlayOn(am.uiSource, am.uiTransitionClip);
    }

    public static void PlayRewardAudio()
    {
        if (LiveWithSound is { } am) PlayOn(am.uiSource, am.Pick(am.rewardClip));
    }

    /// <summary>The story scene's narration: plays whatever the sound setting says.</summary>
    public static void PlayAnySound(AudioClip audioClip)
    {
        if (Live is { } am) PlayOn(am.uiSource, audioClip);
    }

    public static void VibratePhone()
    {
        if (Live is { } am && am.IsVibrationOn()) am.Device.Vibrate();
    }
}
