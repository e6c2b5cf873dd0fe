using SamosaRun.Game.Core;
using SamosaRun.Game.Options;

namespace SamosaRun.Game.Player;

/// <summary>What the assists change on a runner: its dash cool-down and its invincibility; and the run's speed.</summary>
public static class AssistRules
{
    public static void Apply(GameOptions options, PlayerRig player, float timeBetweenDash)
    {
        player.Movement.timeBetweenDash = options.AssistDash ? 0f : timeBetweenDash;
        player.Health.assistInvincible = options.AssistInvincible;
        // Taken up by the next resume; the page is only reached from a paused run or the menu.
        GameManager.playSpeed = options.PlaySpeed;
    }
}
