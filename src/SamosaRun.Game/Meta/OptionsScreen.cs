using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Meta;

/// <summary>
/// The options screen of the menu and the pause menu: it reads the options when the scene starts,
/// writes every change to the profile at once and puts it into effect (the mixer, the camera shake,
/// the screen's controls through <see cref="applied"/>, the window through <see cref="Changed"/>).
/// It opens over the panel it came from, which it hides so that panel's keys rest, and shows that
/// panel again on the way back.
/// </summary>
public sealed class OptionsScreen : Component, IFrameUpdate
{
    public Panel? panel;
    public TextLabel? musicValue;
    public TextLabel? soundValue;
    public Image? musicFill;
    public Image? soundFill;
    public GameObject? musicMuted;
    public GameObject? soundMuted;
    public TextLabel? fullscreenState;
    public TextLabel? vsyncState;
    public TextLabel? motionState;
    public TextLabel? touchState;
    public TextLabel? rumbleState;
    public TextLabel? retryState;
    public TextLabel? jumpBufferState;
    public TextLabel? hudTimerState;
    public TextLabel? ghostState;

    /// <summary>The key bindings page the screen leads to.</summary>
    public ControlsScreen? controls;

    /// <summary>The assist page the screen leads to.</summary>
    public AssistScreen? assist;

    /// <summary>The scene's own reaction to a change (a level shows or hides its big buttons).</summary>
    public Action<GameOptions>? applied;

    /// <summary>Raised on every change, for the window the options live in (fullscreen, vsync).</summary>
    public static event Action<GameOptions>? Changed;

    private Panel? _returnTo;
    private bool _returning;

    public GameOptions Options { get; private set; } = new();

    public bool IsOpen => panel is { IsShown: true };

    /// <summary>Opens over <paramref name="from"/>, which is hidden until the screen closes.</summary>
    public void Open(Panel? from)
    {
        _returnTo = from;
        _returning = false;
        from?.Hide();
        Options = GameOptions.Load(Profile);
        Refresh();
        panel?.Show();
        AudioManager.PlayTransitionSound();
    }

    public void Close()
    {
        if (!IsOpen) return;
        panel?.Hide();
        _returning = true;
    }

    public void Update()
    {
        // The panel under comes back once the back key is up, so the press that closed the screen does not reach it.
        if (!_returning || Input.GetKey(Key.Escape)) return;
        _returning = false;
        _returnTo?.Show();
    }

    public void StepMusic(int by) => Change(o => o.MusicVolume = Math.Clamp(o.MusicVolume + by, 0, GameOptions.MaxVolumeStep));

    public void StepSound(int by) => Change(o => o.SoundVolume = Math.Clamp(o.SoundVolume + by, 0, GameOptions.MaxVolumeStep));

    public void ToggleFullscreen() => Change(o => o.Fullscreen = !o.Fullscreen);

    public void ToggleVsync() => Change(o => o.Vsync = !o.Vsync);

    public void ToggleReducedMotion() => Change(o => o.ReducedMotion = !o.ReducedMotion);

    public void ToggleTouchControls() => Change(o => o.TouchControls = !o.TouchControls);

    public void ToggleInstantRetry() => Change(o => o.InstantRetry = !o.InstantRetry);

    public void ToggleJumpBuffer() => Change(o => o.JumpBuffer = !o.JumpBuffer);

    public void ToggleHudTimer() => Change(o => o.HudTimer = !o.HudTimer);

    /// <summary>The ghost is chosen as a run starts, so a change shows from the next run.</summary>
    public void ToggleGhost() => Change(o => o.Ghost = !o.Ghost);

    /// <summary>Rumble is the vibration setting of old, flipped by its own manager.</summary>
    public void ToggleRumble()
    {
        Settings?.VibrationSetting();
        Refresh();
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
        Changed?.Invoke(Options);
        AudioManager.PlaySelectionSound();
        Refresh();
    }

    /// <summary>Writes the options into the screen's read-outs.</summary>
    public void Refresh()
    {
        Volume(musicValue, musicFill, Options.MusicVolume);
        Volume(soundValue, soundFill, Options.SoundVolume);
        musicMuted?.SetActive(Profile.GetInt(ProfileKeys.MusicSetting, ProfileKeys.SettingDefault) == 0);
        soundMuted?.SetActive(Profile.GetInt(ProfileKeys.SoundSetting, ProfileKeys.SettingDefault) == 0);
        State(fullscreenState, Options.Fullscreen);
        State(vsyncState, Options.Vsync);
        State(motionState, Options.ReducedMotion);
        State(touchState, Options.TouchControls);
        State(rumbleState, Profile.GetInt(ProfileKeys.VibrationSetting, ProfileKeys.SettingDefault) != 0);
        State(retryState, Options.InstantRetry);
        State(jumpBufferState, Options.JumpBuffer);
        State(hudTimerState, Options.HudTimer);
        State(ghostState, Options.Ghost);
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
