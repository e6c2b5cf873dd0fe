using SamosaRun.Game.Options;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Options;

/// <summary>
/// The desktop options a player sets on the options screen, kept in the profile under keys of their
/// own (the music, sound and vibration settings stay where they were and act as the mute switches).
/// Stored values out of range read as the nearest allowed value, so a hand-edited profile cannot
/// break the screen.
/// </summary>
public sealed class GameOptions
{
    public const string MusicVolumeKey = "OptionMusicVolume";
    public const string SoundVolumeKey = "OptionSoundVolume";
    public const string FullscreenKey = "OptionFullscreen";
    public const string WindowWidthKey = "OptionWindowWidth";
    public const string WindowHeightKey = "OptionWindowHeight";
    public const string VsyncKey = "OptionVsync";
    public const string ReducedMotionKey = "OptionReducedMotion";
    public const string TouchControlsKey = "OptionTouchControls";
    public const string InstantRetryKey = "OptionInstantRetry";
    public const string JumpBufferKey = "OptionJumpBuffer";
    public const string HudTimerKey = "OptionHudTimer";
    public const string GhostKey = "OptionGhost";
    public const string AssistSpeedKey = "OptionAssistSpeed";
    public const string AssistInvincibleKey = "OptionAssistInvincible";
    public const string AssistDashKey = "OptionAssistDash";

    /// <summary>The assist's game speeds, in percent of full speed, in the order the switch steps through them.</summary>
    public static readonly int[] AssistSpeeds = [100, 90, 80, 70, 60];

    /// <summary>Steps of a volume slider: 0 is silent, <see cref="MaxVolumeStep"/> is full.</summary>
    public const int MaxVolumeStep = 10;

    /// <summary>Window sides below this are not remembered (a minimised window reports tiny sizes).</summary>
    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 8192;

    /// <summary>How much of the camera shake is left with reduced motion.</summary>
    public const float ReducedShakeScale = 0.25f;

    /// <summary>How dark the death fade gets with reduced motion.</summary>
    public const float ReducedFadeDepth = 0.6f;

    /// <summary>The longest fade of an instant retry, in seconds.</summary>
    public const float InstantRetryFade = 0.3f;

    private readonly bool[] _switches = [.. OptionTable.Switches.Select(option => option.DefaultOn)];

    /// <summary>An on/off option of <see cref="OptionTable"/>.</summary>
    public bool this[OnOffOption option]
    {
        get => _switches[option.Index];
        set => _switches[option.Index] = value;
    }

    public int MusicVolume { get; set; } = MaxVolumeStep;
    public int SoundVolume { get; set; } = MaxVolumeStep;
    public bool Fullscreen { get => this[OptionTable.Fullscreen]; set => this[OptionTable.Fullscreen] = value; }

    /// <summary>The window's last size; 0 while none has been remembered.</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    public bool Vsync { get => this[OptionTable.Vsync]; set => this[OptionTable.Vsync] = value; }
    public bool ReducedMotion { get => this[OptionTable.ReducedMotion]; set => this[OptionTable.ReducedMotion] = value; }

    /// <summary>The big JUMP and DASH buttons on the screen (for a mouse or a touch screen); off on the desktop.</summary>
    public bool TouchControls { get => this[OptionTable.TouchControls]; set => this[OptionTable.TouchControls] = value; }

    /// <summary>A retry starts running at once after a short fade, without the START press.</summary>
    public bool InstantRetry { get => this[OptionTable.InstantRetry]; set => this[OptionTable.InstantRetry] = value; }

    /// <summary>A jump pressed too early in the air is kept for a moment and made on landing (an assist, on by default).</summary>
    public bool JumpBuffer { get => this[OptionTable.JumpBuffer]; set => this[OptionTable.JumpBuffer] = value; }

    /// <summary>The run clock in the HUD; off until the player turns it on (only a stored 1 is on).</summary>
    public bool HudTimer { get => this[OptionTable.HudTimer]; set => this[OptionTable.HudTimer] = value; }

    /// <summary>The ghost of the best clear; on until the player turns it off (only a stored 0 is off).</summary>
    public bool Ghost { get => this[OptionTable.Ghost]; set => this[OptionTable.Ghost] = value; }

    /// <summary>Assist: the game speed in percent, one of <see cref="AssistSpeeds"/>.</summary>
    public int AssistSpeed { get; set; } = 100;

    /// <summary>Assist: hazards pass through the runner, and a fall puts it back on the last ground.</summary>
    public bool AssistInvincible { get => this[OptionTable.AssistInvincible]; set => this[OptionTable.AssistInvincible] = value; }

    /// <summary>Assist: a dash may follow the last one as soon as it ends.</summary>
    public bool AssistDash { get => this[OptionTable.AssistDash]; set => this[OptionTable.AssistDash] = value; }

    /// <summary>Any assist is on: the run is marked assisted and keeps no best.</summary>
    public bool IsAssisted => AssistSpeed != 100 || AssistInvincible || AssistDash;

    /// <summary>The time scale of a run: the assist's game speed as a share of full speed.</summary>
    public float PlaySpeed => AssistSpeed / 100f;

    /// <summary>The nearest allowed assist speed to a stored one, so a hand-edited 0 or 500 plays at a speed the switch offers.</summary>
    public static int NearestAssistSpeed(int percent)
    {
        var best = AssistSpeeds[0];
        foreach (var speed in AssistSpeeds)
            if (Math.Abs(speed - percent) < Math.Abs(best - percent)) best = speed;
        return best;
    }

    public float MusicGain => VolumeGain(MusicVolume);
    public float SoundGain => VolumeGain(SoundVolume);
    public float ShakeScale => ReducedMotion ? ReducedShakeScale : 1f;
    public float FadeDepth => ReducedMotion ? ReducedFadeDepth : 1f;

    /// <summary>
    /// The mixer gain of a slider step. Loudness follows the gain roughly as its square root, so the
    /// steps are squared to sound evenly spaced: step 5 is a quarter of the gain, and still clearly heard.
    /// </summary>
    public static float VolumeGain(int step)
    {
        var share = Math.Clamp(step, 0, MaxVolumeStep) / (float)MaxVolumeStep;
        return share * share;
    }

    public static GameOptions Load(IProfileStore profile)
    {
        var options = new GameOptions
        {
            MusicVolume = Math.Clamp(profile.GetInt(MusicVolumeKey, MaxVolumeStep), 0, MaxVolumeStep),
            SoundVolume = Math.Clamp(profile.GetInt(SoundVolumeKey, MaxVolumeStep), 0, MaxVolumeStep),
            AssistSpeed = NearestAssistSpeed(profile.GetInt(AssistSpeedKey, 100)),
        };
        foreach (var option in OptionTable.Switches)
            if (option.FlipElsewhere is null) options[option] = option.Read(profile);
        var width = profile.GetInt(WindowWidthKey);
        var height = profile.GetInt(WindowHeightKey);
        if (IsWindowSide(width) && IsWindowSide(height)) (options.WindowWidth, options.WindowHeight) = (width, height);
        return options;
    }

    public void Save(IProfileStore profile)
    {
        SetIfChanged(profile, MusicVolumeKey, Math.Clamp(MusicVolume, 0, MaxVolumeStep), MaxVolumeStep);
        SetIfChanged(profile, SoundVolumeKey, Math.Clamp(SoundVolume, 0, MaxVolumeStep), MaxVolumeStep);
        foreach (var option in OptionTable.Switches)
            if (option.FlipElsewhere is null) option.Write(profile, this[option]);
        SetIfChanged(profile, AssistSpeedKey, NearestAssistSpeed(AssistSpeed), 100);
        if (IsWindowSide(WindowWidth) && IsWindowSide(WindowHeight))
        {
            SetIfChanged(profile, WindowWidthKey, WindowWidth, 0);
            SetIfChanged(profile, WindowHeightKey, WindowHeight, 0);
        }
    }

    public static bool IsWindowSide(int side) => side is >= MinWindowSide and <= MaxWindowSide;

    // Every write is a commit: a slider dragged over ten steps should not write the other eight keys ten times.
    private static void SetIfChanged(IProfileStore profile, string key, int value, int defaultValue)
    {
        if (profile.GetInt(key, defaultValue) != value) profile.SetInt(key, value);
    }
}
