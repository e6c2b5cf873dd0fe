using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Options;

/// <summary>
/// The options screen of the menu and the pause menu: it reads the options when the scene starts,
/// writes every change to the profile at once and puts it into effect (the mixer, the camera shake,
/// the screen's controls through <see cref="applied"/>, the window through <see cref="Changed"/>).
/// It opens over the panel it came from, which it hides so that panel's keys rest, and shows that
/// panel again on the way back.
/// </summary>
public sealed class OptionsScreen : OptionsPage
{
    public TextLabel? musicValue;
    public TextLabel? soundValue;
    public Image? musicFill;
    public Image? soundFill;
    public GameObject? musicMuted;
    public GameObject? soundMuted;

    // The ON/OFF caption of each switch with a row here, by its place in the table.
    private readonly TextLabel?[] _states = new TextLabel?[OptionTable.Switches.Count];

    /// <summary>The key bindings page the screen leads to.</summary>
    public ControlsScreen? controls;

    /// <summary>The assist page the screen leads to.</summary>
    public AssistScreen? assist;

    /// <summary>Raised on every change, for the window the options live in (fullscreen, vsync).</summary>
    public static event Action<GameOptions>? Changed
    {
        add => RunContext.Current.OptionsChanged += value;
        remove => RunContext.Current.OptionsChanged -= value;
    }

    public void StepMusic(int by) => Change(o => o.MusicVolume = Math.Clamp(o.MusicVolume + by, 0, GameOptions.MaxVolumeStep));

    public void StepSound(int by) => Change(o => o.SoundVolume = Math.Clamp(o.SoundVolume + by, 0, GameOptions.MaxVolumeStep));

    /// <summary>The caption the switch of <paramref name="option"/> shows its state on; the screen's builder gives it.</summary>
    public void ShowStateOn(OnOffOption option, TextLabel label) => _states[option.Index] = label;

    public void Toggle(OnOffOption option)
    {
        if (option.FlipElsewhere is { } flip)
        {
            flip();
            Refresh();
            return;
        }
        Change(o => o[option] = !o[option]);
    }

    public void ToggleMusicMute()
    {
        Settings?.MusicSetting();
        Refresh();
    }

    public void ToggleSoundMute()
    {
        Settings?.SoundSetting();
        Refresh();
    }

    private static SettingsManager? Settings => SettingsManager.HasCurrent ? SettingsManager.current : null;

    private void Change(Action<GameOptions> change)
    {
        change(Options);
        Options.Save(Profile);
        AudioManager.SetVolumes(Options.MusicGain, Options.SoundGain);
        if (GameManager.camerashake is { IsLive: true } shake) shake.AmplitudeScale = Options.ShakeScale;
        applied?.Invoke(Options);
        RunContext.Current.OptionsChanged?.Invoke(Options);
        AudioManager.PlaySelectionSound();
        Refresh();
    }

    /// <summary>Writes the options into the screen's read-outs.</summary>
    public override void Refresh()
    {
        Volume(musicValue, musicFill, Options.MusicVolume);
        Volume(soundValue, soundFill, Options.SoundVolume);
        musicMuted?.SetActive(Profile.GetInt(ProfileKeys.MusicSetting, ProfileKeys.SettingDefault) == 0);
        soundMuted?.SetActive(Profile.GetInt(ProfileKeys.SoundSetting, ProfileKeys.SettingDefault) == 0);
        foreach (var option in OptionTable.Switches)
            State(_states[option.Index], option.FlipElsewhere is null ? Options[option] : option.Read(Profile));
    }

    private static void Volume(TextLabel? value, Image? fill, int step)
    {
        if (value is not null) value.Text = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (fill is not null) fill.FillAmount = step / (float)GameOptions.MaxVolumeStep;
    }

    /// <summary>The switch's caption, and its button dimmed while off so the two states tell apart at a glance.</summary>
    public static void State(TextLabel? label, bool on)
    {
        if (label is null) return;
        label.Text = on ? "ON" : "OFF";
        if (label.Transform.Parent?.GameObject.GetComponent<Button>() is not { } button) return;
        button.NormalColor = on ? SamosaRun.Runtime.Rendering.Color.White : OffTint;
        button.HighlightedColor = on ? new SamosaRun.Runtime.Rendering.Color(0.96f, 0.96f, 0.96f) : OffTint;
    }

    private static readonly SamosaRun.Runtime.Rendering.Color OffTint = new(0.6f, 0.6f, 0.6f);
}
