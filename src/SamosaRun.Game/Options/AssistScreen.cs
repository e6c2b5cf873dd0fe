using System.Globalization;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Options;

/// <summary>
/// The assist page under the options: the game speed, invincibility and dashes without the
/// cool-down, all off until the player turns them on. Every change is written at once and put into
/// effect through <see cref="applied"/>; any assist on marks the run in progress as assisted.
/// </summary>
public sealed class AssistScreen : OptionsPage
{
    /// <summary>What the page says as it opens: what each assist does and what it costs.</summary>
    public const string Description =
        "ASSISTS MAKE THE GAME EASIER, SO ANYONE CAN SEE EVERY LEVEL.\n" +
        "GAME SPEED: EVERYTHING MOVES SLOWER, FOR MORE TIME TO JUMP.\n" +
        "INVINCIBLE: HAZARDS PASS THROUGH YOU; A FALL PUTS YOU BACK ON THE LAST GROUND.\n" +
        "DASH WITHOUT WAIT: A NEW DASH AS SOON AS THE LAST ONE ENDS.\n" +
        "WITH ANY ASSIST ON, A CLEAR OPENS THE NEXT LEVEL BUT KEEPS NO BEST TIME OR GHOST.";

    public TextLabel? speedState;
    public TextLabel? invincibleState;
    public TextLabel? dashState;

    /// <summary>The next slower speed, and from the slowest back to full speed.</summary>
    public void StepSpeed() => Change(o =>
    {
        var speeds = GameOptions.AssistSpeeds;
        o.AssistSpeed = speeds[(Array.IndexOf(speeds, GameOptions.NearestAssistSpeed(o.AssistSpeed)) + 1) % speeds.Length];
    });

    public void ToggleInvincible() => Change(o => o.AssistInvincible = !o.AssistInvincible);

    public void ToggleDash() => Change(o => o.AssistDash = !o.AssistDash);

    private void Change(Action<GameOptions> change)
    {
        change(Options);
        Options.Save(Profile);
        if (Options.IsAssisted) AssistedRun.Mark();
        applied?.Invoke(Options);
        AudioManager.PlaySelectionSound();
        Refresh();
    }

    public override void Refresh()
    {
        if (speedState is not null) speedState.Text = Options.AssistSpeed.ToString(CultureInfo.InvariantCulture) + "%";
        OptionsScreen.State(invincibleState, Options.AssistInvincible);
        OptionsScreen.State(dashState, Options.AssistDash);
    }
}
