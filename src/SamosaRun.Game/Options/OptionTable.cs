using SamosaRun.Game.Core;

namespace SamosaRun.Game.Options;

/// <summary>
/// Every on/off option of the game, in the order the options screen builds its rows. Adding one is
/// a line here: the options object loads and saves it, the stored ranges accept it, the screen
/// gives it a row and a switch, and the code it steers reads <c>options[OptionTable.It]</c>.
/// </summary>
public static class OptionTable
{
    public static readonly OnOffOption Fullscreen = new(GameOptions.FullscreenKey, false, "FULLSCREEN", "Fullscreen", -1, 2);
    public static readonly OnOffOption Vsync = new(GameOptions.VsyncKey, true, "VSYNC", "Vsync", -1, 3);

    /// <summary>The run clock in the HUD; off until the player turns it on.</summary>
    public static readonly OnOffOption HudTimer = new(GameOptions.HudTimerKey, false, "HUD TIMER", "Hud Timer", -1, 4) { OnlyOneIsOn = true };

    /// <summary>The ghost of the best clear; chosen as a run starts, so a change shows from the next run.</summary>
    public static readonly OnOffOption Ghost = new(GameOptions.GhostKey, true, "GHOST", "Ghost", -1, 5);

    public static readonly OnOffOption ReducedMotion = new(GameOptions.ReducedMotionKey, false, "CALM SHAKE", "Reduced Motion", 1, 0);

    /// <summary>The big JUMP and DASH buttons on the screen (for a mouse or a touch screen).</summary>
    public static readonly OnOffOption TouchControls = new(GameOptions.TouchControlsKey, false, "BIG BUTTONS", "Touch Controls", 1, 1);

    /// <summary>Rumble is the vibration setting of old, kept and flipped by its own manager.</summary>
    public static readonly OnOffOption Rumble = new(ProfileKeys.VibrationSetting, ProfileKeys.SettingDefault != 0, "RUMBLE", "Rumble", 1, 2)
    {
        Icon = "ui_gamepad",
        FlipElsewhere = () => { if (SettingsManager.HasCurrent) SettingsManager.current!.VibrationSetting(); },
    };

    public static readonly OnOffOption InstantRetry = new(GameOptions.InstantRetryKey, false, "QUICK RETRY", "Instant Retry", 1, 3);
    public static readonly OnOffOption JumpBuffer = new(GameOptions.JumpBufferKey, true, "JUMP BUFFER", "Jump Buffer", 1, 4);

    /// <summary>Assist: hazards pass through the runner (set on the assist's own page).</summary>
    public static readonly OnOffOption AssistInvincible = new(GameOptions.AssistInvincibleKey, false, "INVINCIBLE", "Assist Invincible", 1, -1) { OnlyOneIsOn = true };

    /// <summary>Assist: a dash may follow the last one as soon as it ends (set on the assist's own page).</summary>
    public static readonly OnOffOption AssistDash = new(GameOptions.AssistDashKey, false, "FREE DASH", "Assist Dash", 1, -1) { OnlyOneIsOn = true };

    public static readonly IReadOnlyList<OnOffOption> Switches = Numbered(
        Fullscreen, Vsync, HudTimer, Ghost, ReducedMotion, TouchControls, Rumble, InstantRetry, JumpBuffer, AssistInvincible, AssistDash);

    private static OnOffOption[] Numbered(params OnOffOption[] options)
    {
        for (var i = 0; i < options.Length; i++) options[i].Index = i;
        return options;
    }
}
