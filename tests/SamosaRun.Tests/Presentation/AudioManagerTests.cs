/*
 * Checks which of the audio manager's seven channels plays which clip, and how the stored music,
 * sound and vibration settings hold it back. Most tests build a StubLevel, write settings to its
 * store, start it, call the static AudioManager methods and then read clips and play counts from
 * the channels. The order matters: what the manager does while the level starts depends on the
 * settings written before Start. Channels are found by position, so the index helpers and the
 * tests rely on the order in which the manager creates them.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Presentation;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The list comes back in component order, and fixed indexes are read from it. The creation
    /// test pins that order through the mixer groups, so a reordered channel fails there first.
    /// </summary>
    private static List<AudioSource> Channels(AudioManager manager)
    {
        var list = new List<AudioSource>();
        manager.GameObject.GetComponents(list);
        return list;
    }

    // Channel order on the manager: music, sting, player, voice, UI, environment, enemy.
    private static AudioSource Music(StubLevel world) => Channels(world.Audio!)[0];
    /// <summary>
    /// The sting channel is shared: the level-start sting and the death sting both land here.
    /// </summary>
    private static AudioSource Sting(StubLevel world) => Channels(world.Audio!)[1];
    private static AudioSource Ui(StubLevel world) => Channels(world.Audio!)[4];

    /// <summary>
    /// Uses a bare runtime instead of StubLevel so that seven distinct groups can be handed to the
    /// manager as the scene is built.
    /// </summary>
    [Fact]
    public void Creation_MakesSevenChannelsRoutedToTheirGroupsInOrder()
    {
        var runtime = new GameRuntime();
        var groups = new AudioMixerGroup[7];
        for (var i = 0; i < groups.Length; i++) groups[i] = new AudioMixerGroup("g" + i);
        runtime.Scenes.Register(0, "audio", scene =>
        {
            // The groups are assigned only after AddComponent has returned, so the channels must
            // take their routing later than that.
            var am = scene.CreateObject("Audio").AddComponent<AudioManager>();
            (am.musicGroup, am.stingGroup, am.playerGroup, am.voiceGroup) = (groups[0], groups[1], groups[2], groups[3]);
            (am.uiGroup, am.environmentGroup, am.enemyGroup) = (groups[4], groups[5], groups[6]);
        });
        runtime.Scenes.LoadImmediately(0);
        // The cast needs the manager to be the first component on its object, ahead of the audio
        // sources it adds to it.
        var channels = Channels((AudioManager)runtime.FindByName("Audio")!.Components[0]);
        Assert.Equal(groups, channels.ConvertAll(c => c.OutputAudioMixerGroup!));
        runtime.Shutdown();
    }

    [Fact]
    public void MenuToLevel_StartsLevelMusicWithSting_LevelToLevelCarriesOn()
    {
        using var world = new StubLevel().Start(0);
        AudioManager.StartMenuAudio();
        Assert.Same(StubLevel.Menu, Music(world).Clip);

        world.FirstManager!.LoadAnyScene(StubLevel.LevelBuildIndex);
        world.Frames(3);
        Assert.Same(StubLevel.Music, Music(world).Clip);
        Assert.True(Music(world).IsPlaying);
        Assert.True(Music(world).Loop);
        Assert.Equal(1, Sting(world).PlayCount);

        // The count is noted because IsPlaying would also be true after a restart; only an
        // unchanged PlayCount shows that the music carried on.
        var musicStarts = Music(world).PlayCount;
        world.FirstManager.LoadNextScene();
        world.Frames(3);
        Assert.Equal(StubLevel.LevelBuildIndex + 1, world.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(musicStarts, Music(world).PlayCount);
        // Still the one sting from leaving the menu: going from level to level adds none.
        Assert.Equal(1, Sting(world).PlayCount);
    }

    [Fact]
    public void MusicSettingOff_PreparesButDoesNotPlay_AndStingStillPlays()
    {
        using var world = new StubLevel();
        // Written before Start, since the manager decides while the level starts whether the
        // prepared music plays.
        world.Store.SetInt(ProfileKeys.MusicSetting, 0);
        world.Start();
        Assert.Same(StubLevel.Music, Music(world).Clip);
        Assert.False(Music(world).IsPlaying);
        Assert.Equal(1, Sting(world).PlayCount);

        // An explicit StartMusic plays although the stored setting is still 0; the setting only
        // holds back the automatic start.
        AudioManager.StartMusic();
        Assert.True(Music(world).IsPlaying);
    }

    [Fact]
    public void SoundOff_SilencesEveryEffectButPlayAnySound()
    {
        using var world = new StubLevel();
        world.Store.SetInt(ProfileKeys.SoundSetting, 0);
        world.Start();
        var am = world.Audio!;
        var clip = StubLevel.Clip("effect");
        // Each effect is given a clip so that silence must come from the setting and not from an
        // empty field. One shared clip is enough, as only play counts are checked.
        am.jumpClip = am.jumpVoiceClip = am.deathClip = am.deathVoiceClip = am.deathStingClip = clip;
        am.attackClip = am.enemyDieClip = am.pillarExplosionClip = am.slideClip = am.trampolineClip = clip;
        am.samosaStingClip = am.goldenSamosaStingClip = am.goldenSamosaVoiceClip = am.winVoiceClip = am.winStingClip = clip;
        am.birdFlyStingClip = am.potBrokenClip = am.selectionClip = am.notAvailableClip = am.uiTransitionClip = clip;
        am.walkStepClips = [clip];

        AudioManager.PlaySceneRestartAudio();
        AudioManager.PlayFootstepAudio();
        AudioManager.PlayJumpAudio();
        AudioManager.PlayDeathAudio();
        AudioManager.PlayAttackAudio();
        AudioManager.PlayEnemyDeathAudio();
        AudioManager.PlayPillarExplosionAudio();
        AudioManager.PlaySlideAudio();
        AudioManager.PlayTrampolineAudio();
        AudioManager.PlaySamosaCollectionAudio();
        AudioManager.PlayGoldenSamosaCollectionAudio();
        AudioManager.PlayWonAudio();
        AudioManager.PlayBirdFlyAudio();
        AudioManager.PlayPotBreakAudio();
        am.PlayUISound(clip);
        AudioManager.PlaySelectionSound();
        AudioManager.PlayNotAvailableSound();
        AudioManager.PlayTransitionSound();
        AudioManager.PlayRewardAudio();
        var channels = Channels(am);
        // Indexes 1 to 6 are the channels other than music. The zero on the sting channel also
        // covers the sting that a level start plays when sound is on.
        Assert.All(channels.GetRange(1, 6), c => Assert.Equal(0, c.PlayCount));

        var story = StubLevel.Clip("story");
        // The sound setting is still 0 here, so this call alone goes past it, and it does so on
        // the UI channel.
        AudioManager.PlayAnySound(story);
        Assert.Same(story, Ui(world).Clip);
        Assert.True(Ui(world).IsPlaying);
    }

    [Fact]
    public void Death_PlaysThreeClipsOnThreeChannels_AndSlideDoesNotRestartItself()
    {
        using var world = new StubLevel().Start();
        var am = world.Audio!;
        (am.deathClip, am.deathVoiceClip, am.deathStingClip) = (StubLevel.Clip("d"), StubLevel.Clip("dv"), StubLevel.Clip("ds"));
        am.slideClip = StubLevel.Clip("slide");
        AudioManager.PlayDeathAudio();
        var channels = Channels(am);
        Assert.Same(am.deathClip, channels[2].Clip);
        Assert.Same(am.deathVoiceClip, channels[3].Clip);
        Assert.Same(am.deathStingClip, channels[1].Clip);

        // Asks twice within one frame and once more two frames later. The environment channel must
        // count a single start, so a request while the slide is sounding is dropped.
        AudioManager.PlaySlideAudio();
        AudioManager.PlaySlideAudio();
        world.Frames(2);
        AudioManager.PlaySlideAudio();
        Assert.Equal(1, channels[5].PlayCount);
    }

    [Fact]
    public void VibratePhone_FollowsVibrationSetting()
    {
        using var world = new StubLevel();
        world.Store.SetInt(ProfileKeys.VibrationSetting, 2); // not exactly 1: off for the audio manager
        world.Start();
        AudioManager.VibratePhone();
        Assert.Equal(0, world.Device.Vibrations);

        // Changed after the level has started and heeded on the next call: with no settings
        // component in the scene, the manager reads the store each time.
        world.Store.SetInt(ProfileKeys.VibrationSetting, 1);
        AudioManager.VibratePhone();
        Assert.Equal(1, world.Device.Vibrations);
    }

    /// <summary>
    /// With a SettingsManager in the scene its own values decide, so a later write straight to the
    /// store does not reach the audio manager.
    /// </summary>
    [Fact]
    public void SettingsComponent_AnswersOverTheStore()
    {
        using var world = new StubLevel
        {
            Extra = scene => scene.CreateObject("Settings").AddComponent<SettingsManager>(),
        }.Start();
        // The store says off now, but the settings component read "on" when it was created.
        world.Store.SetInt(ProfileKeys.SoundSetting, 0);
        world.Audio!.selectionClip = StubLevel.Clip("select");
        AudioManager.PlaySelectionSound();
        // Had the store been asked, the count would be 0, as its sound setting was switched off
        // above.
        Assert.Equal(1, Ui(world).PlayCount);
    }
}
