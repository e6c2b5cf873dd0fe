/*
 * Checks the music, sound and vibration switches against a small stub level: their stored values,
 * the markers shown when something is off, and the effect on audio and vibration. The nested Menu
 * class seeds the profile, builds the scene with a SettingsManager and its three markers, and
 * starts it, so each test begins with a running menu. Tests then call the toggles on that instance
 * and read the answers through the static Check methods, which also have to hold after the scene
 * is gone. Each Menu owns its stub level and must be disposed.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Tests.Options;

public sealed class SettingsManagerTests
{
    private sealed class Menu : IDisposable
    {
        public Menu(int? music = null, int? sound = null, int? vibration = null)
        {
            // The callback creates the markers before the SettingsManager and hands them over at
            // once, so the component has them when the level starts. The properties below are
            // filled here too, which is why they begin as null.
            World = new StubLevel
            {
                Extra = scene =>
                {
                    MusicOff = scene.CreateObject("MusicOFF");
                    SoundOff = scene.CreateObject("SoundOFF");
                    VibrationOff = scene.CreateObject("VibrationOFF");
                    var settings = scene.CreateObject("Settings");
                    Settings = settings.AddComponent<SettingsManager>();
                    (Settings.musicOFF, Settings.soundOFF, Settings.vibrationOFF) = (MusicOff, SoundOff, VibrationOff);
                },
            };
            // Null leaves the key unwritten, as for a new player; 0 is a stored value like any
            // other. The writing must come before Start, because the markers are set from the
            // store as the scene comes up.
            if (music is { } m) World.Store.SetInt(ProfileKeys.MusicSetting, m);
            if (sound is { } s) World.Store.SetInt(ProfileKeys.SoundSetting, s);
            if (vibration is { } v) World.Store.SetInt(ProfileKeys.VibrationSetting, v);
            World.Start();
        }

        public StubLevel World { get; }
        public SettingsManager Settings { get; private set; } = null!;
        public GameObject MusicOff { get; private set; } = null!;
        public GameObject SoundOff { get; private set; } = null!;
        public GameObject VibrationOff { get; private set; } = null!;

        public AudioSource MusicChannel
        {
            get
            {
                // The music source is the first AudioSource on the audio object, so this relies on
                // the order in which the sources were added.
                var channels = new List<AudioSource>();
                World.Audio!.GameObject.GetComponents(channels);
                return channels[0];
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void NewPlayer_EverythingOnAndMarkersHidden()
    {
        using var menu = new Menu();
        Assert.False(menu.MusicOff.ActiveSelf);
        Assert.False(menu.SoundOff.ActiveSelf);
        Assert.False(menu.VibrationOff.ActiveSelf);
        // With nothing stored, the answer is 1: everything is on for a new player.
        Assert.Equal(1, SettingsManager.CheckMusicSettings());
        Assert.Equal(1, SettingsManager.CheckSoundSettings());
        Assert.Equal(1, SettingsManager.CheckVibrationSettings());
        Assert.True(menu.MusicChannel.IsPlaying);
    }

    [Fact]
    public void StoredOff_ShowsMarkerAtCreation()
    {
        using var menu = new Menu(sound: 0);
        Assert.True(menu.SoundOff.ActiveSelf);
        Assert.False(menu.MusicOff.ActiveSelf);
        Assert.Equal(0, SettingsManager.CheckSoundSettings());
    }

    [Fact]
    public void MusicToggle_StopsAtOnceAndRestarts()
    {
        using var menu = new Menu();
        menu.Settings.MusicSetting();
        Assert.False(menu.MusicChannel.IsPlaying);
        Assert.True(menu.MusicOff.ActiveSelf);
        // The fallback of 1 would show if the toggle had not written its 0.
        Assert.Equal(0, menu.World.Store.GetInt(ProfileKeys.MusicSetting, 1));

        menu.Settings.MusicSetting();
        Assert.True(menu.MusicChannel.IsPlaying);
        // Turning the music back on must resume with the level's own clip and not just set some
        // channel playing.
        Assert.Same(StubLevel.Music, menu.MusicChannel.Clip);
        Assert.False(menu.MusicOff.ActiveSelf);
        Assert.Equal(1, SettingsManager.CheckMusicSettings());
    }

    [Fact]
    public void VibrationToggle_VibratesOnlyWhenTurnedOn()
    {
        using var menu = new Menu();
        menu.Settings.VibrationSetting();
        // Turning vibration off must not itself vibrate; turning it on gives one pulse as a
        // sample.
        Assert.Equal(0, menu.World.Device.Vibrations);
        Assert.True(menu.VibrationOff.ActiveSelf);
        menu.Settings.VibrationSetting();
        Assert.Equal(1, menu.World.Device.Vibrations);
        Assert.False(menu.VibrationOff.ActiveSelf);
    }

    [Fact]
    public void StoredTwo_IsOffForAudioButOnForFlipping()
    {
        // The value 2 is read in two ways. Audio plays only on exactly 1, so the sound is silent;
        // the marker and the toggle ask only whether it is 0, so the marker stays hidden and the
        // first press gives 0 instead of 1.
        using var menu = new Menu(sound: 2);
        Assert.False(menu.SoundOff.ActiveSelf);
        menu.World.Audio!.selectionClip = StubLevel.Clip("select");
        AudioManager.PlaySelectionSound();
        var channels = new List<AudioSource>();
        menu.World.Audio.GameObject.GetComponents(channels);
        // Channel 4 is the source that plays the selection sound. Its play count shows whether the
        // call was let through.
        Assert.Equal(0, channels[4].PlayCount);

        menu.Settings.SoundSetting();
        Assert.Equal(0, menu.World.Store.GetInt(ProfileKeys.SoundSetting));
        Assert.True(menu.SoundOff.ActiveSelf);
        // From 0 the next press stores 1, which audio accepts, so the same call now plays once.
        menu.Settings.SoundSetting();
        AudioManager.PlaySelectionSound();
        Assert.Equal(1, channels[4].PlayCount);
    }

    [Fact]
    public void Values_HoldAfterTheSettingsSceneIsGone()
    {
        using var menu = new Menu();
        menu.Settings.SoundSetting();
        menu.World.Runtime.Scenes.LoadImmediately(StubLevel.LevelBuildIndex + 1);
        // The level has no settings component; the menu's answers still hold.
        Assert.Equal(0, SettingsManager.CheckSoundSettings());
    }
}
