using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Options;

/// <summary>
/// The music, sound and vibration toggles of the menu. The last one created stays the answer for
/// the rest of the run, also in levels after its menu scene is gone. Callers treat exactly 1 as on.
/// </summary>
public sealed class SettingsManager : Component
{
    public static SettingsManager? current { get => RunContext.Current.Settings; set => RunContext.Current.Settings = value; }

    private int musicSetting = ProfileKeys.SettingDefault;
    private int soundSetting = ProfileKeys.SettingDefault;
    private int vibrationSetting = ProfileKeys.SettingDefault;

    /// <summary>Marker over the music button while music is off.</summary>
    public GameObject? musicOFF;
    public GameObject? soundOFF;
    public GameObject? vibrationOFF;

    /// <summary>
    /// A settings component has been created in this runtime. Its values keep answering after its
    /// scene is unloaded; one left over from an ended runtime does not count.
    /// </summary>
    public static bool HasCurrent => current is { GameObject: not null } settings && settings.Runtime.IsRunning;

    protected override void Awake()
    {
        current = this;
        musicSetting = Profile.GetInt(ProfileKeys.MusicSetting, ProfileKeys.SettingDefault);
        soundSetting = Profile.GetInt(ProfileKeys.SoundSetting, ProfileKeys.SettingDefault);
        vibrationSetting = Profile.GetInt(ProfileKeys.VibrationSetting, ProfileKeys.SettingDefault);
        musicOFF?.SetActive(musicSetting == 0);
        soundOFF?.SetActive(soundSetting == 0);
        vibrationOFF?.SetActive(vibrationSetting == 0);
    }

    /// <summary>The current music value; before any settings component exists, the new player's default (on).</summary>
    public static int CheckMusicSettings() => HasCurrent ? current!.musicSetting : ProfileKeys.SettingDefault;

    public static int CheckSoundSettings() => HasCurrent ? current!.soundSetting : ProfileKeys.SettingDefault;

    public static int CheckVibrationSettings() => HasCurrent ? current!.vibrationSetting : ProfileKeys.SettingDefault;

    // Each flip reads the stored value again rather than the field, so any value but 0 counts as on.

    public void MusicSetting()
    {
        if (Profile.GetInt(ProfileKeys.MusicSetting, ProfileKeys.SettingDefault) != 0)
        {
            musicSetting = Store(ProfileKeys.MusicSetting, 0, musicOFF);
            AudioManager.StopMusic();
        }
        else
        {
            musicSetting = Store(ProfileKeys.MusicSetting, 1, musicOFF);
            AudioManager.StartMusic();
        }
    }

    public void SoundSetting()
    {
        var on = Profile.GetInt(ProfileKeys.SoundSetting, ProfileKeys.SettingDefault) != 0;
        soundSetting = Store(ProfileKeys.SoundSetting, on ? 0 : 1, soundOFF);
    }

    public void VibrationSetting()
    {
        if (Profile.GetInt(ProfileKeys.VibrationSetting, ProfileKeys.SettingDefault) != 0)
        {
            vibrationSetting = Store(ProfileKeys.VibrationSetting, 0, vibrationOFF);
        }
        else
        {
            vibrationSetting = Store(ProfileKeys.VibrationSetting, 1, vibrationOFF);
            // Feedback that vibration works again.
            Device.Vibrate();
        }
    }

    private int Store(string key, int value, GameObject? offMarker)
    {
        Profile.SetInt(key, value);
        offMarker?.SetActive(value == 0);
        return value;
    }
}
