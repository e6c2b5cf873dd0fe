/*
 * Holds the names that the options, key binding and assist screens give their pop-ups and buttons.
 * Fixed controls have constants, while the two buttons of each action get a name made from the
 * action itself. The builders pass these names on when they create the controls, so a name has to
 * stay distinct from the others.
 */
using SamosaRun.Game.Options;

namespace SamosaRun.Content.Scenes.Options;

/// <summary>Names of the options screen's controls, the same in the menu and in the levels.</summary>
public static class OptionsControls
{
    public const string Open = "Options";
    public const string Panel = "Options Panel";
    /// <summary>
    /// The slider builder also names its bar, fill and value after the minus button, as in "Music
    /// Down Bar", so a change here renames those too; the same goes for SoundDown.
    /// </summary>
    public const string MusicDown = "Music Down";
    public const string MusicUp = "Music Up";
    public const string MusicMute = "Music Mute";
    public const string SoundDown = "Sound Down";
    public const string SoundUp = "Sound Up";
    public const string SoundMute = "Sound Mute";
    public const string Fullscreen = "Fullscreen";
    public const string Vsync = "Vsync";
    public const string ReducedMotion = "Reduced Motion";
    public const string TouchControls = "Touch Controls";
    public const string Rumble = "Rumble";
    public const string InstantRetry = "Instant Retry";
    public const string JumpBuffer = "Jump Buffer";
    public const string HudTimer = "Hud Timer";
    public const string Ghost = "Ghost";
    public const string Controls = "Controls";
    public const string Assist = "Assist";
    public const string AssistPanel = "Assist Panel";
    public const string AssistSpeed = "Assist Speed";
    public const string AssistInvincible = "Assist Invincible";
    public const string AssistDash = "Assist Dash";
    public const string AssistBack = "Assist Back";
    public const string Back = "Options Back";
    public const string ControlsPanel = "Controls Panel";
    public const string ResetControls = "Reset Controls";
    public const string ControlsBack = "Controls Back";

    /// <summary>The button that binds a new key (or gamepad button) to <paramref name="action"/>.</summary>
    public static string BindKey(GameAction action) => "Key " + action;

    /// <summary>
    /// The prefix keeps an action's gamepad button apart from its key button, which sits in the
    /// same row and differs only by "Key ".
    /// </summary>
    public static string BindPad(GameAction action) => "Pad " + action;
}
