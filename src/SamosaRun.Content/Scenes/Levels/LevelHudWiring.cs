/*
 * Connects a level's buttons to the runner, the panels and scene changes, in one pass over a HUD
 * that is already built. Wire attaches listeners directly to the controls the HUD exposes, then
 * searches the pause and level-clear panels and picks each button's action by its ControlName.
 * Nothing here runs per frame: after Wire returns, only the listeners act, using the runtime, HUD
 * and player they captured.
 */
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// What a level's controls do. Jump and dash stay inert until the run is started, so an early
/// press cannot hop the runner in place; pause and resume switch the same two panels as the back key.
/// </summary>
public static class LevelHudWiring
{
    /// <summary>
    /// Call once per built HUD: a second call would add another JumpBuffer to the player and attach
    /// the listeners again.
    /// </summary>
    public static void Wire(GameRuntime runtime, LevelHud hud, PlayerMovement player, bool isLastLevel)
    {
        hud.Jump.Interactable = false;
        hud.Dash.Interactable = false;
        hud.Start.OnClick.AddListener(() =>
        {
            player.StartGame();
            hud.Start.GameObject.SetActive(false);
            hud.RetryNote.GameObject.SetActive(false);
            hud.Jump.Interactable = true;
            hud.Dash.Interactable = true;
        });
        // Jump presses go through this buffer, which needs its movement set before a press
        // arrives; dash presses go straight to the player.
        var jumpBuffer = player.GameObject.AddComponent<JumpBuffer>();
        jumpBuffer.movement = player;
        hud.Jump.OnClick.AddListener(jumpBuffer.Press);
        hud.Dash.OnClick.AddListener(player.Dash);

        hud.Pause.OnClick.AddListener(() =>
        {
            SceneNavigation.Pause(runtime);
            hud.PlayPanel.Hide();
            hud.PauseMenu.Show();
        });
        // Matching is by ControlName, so a button whose name has no case here gets no action from
        // this loop.
        foreach (var button in hud.PauseMenu.GetComponentsInChildrenList<Runtime.UI.Button>())
        {
            switch (button.ControlName)
            {
                case LevelControls.Resume:
                    button.OnClick.AddListener(() =>
                    {
                        hud.PauseMenu.Hide();
                        hud.PlayPanel.Show();
                        SceneNavigation.Resume(runtime);
                    });
                    break;
                case LevelControls.Restart: button.OnClick.AddListener(() => SceneNavigation.Restart(runtime)); break;
                case LevelControls.Menu: button.OnClick.AddListener(() => SceneNavigation.Load(runtime, SceneCatalog.MenuIndex)); break;
                case Options.OptionsControls.Open: button.OnClick.AddListener(() => hud.Options.Open(hud.PauseMenu)); break;
                // The manager is looked up at the press, not at wiring time; with none present the
                // press does nothing.
                case LevelControls.Rate: button.OnClick.AddListener(() => Game.Core.GameManager.current?.RateGame()); break;
            }
        }
        hud.Restart.OnClick.AddListener(() => SceneNavigation.Restart(runtime));

        // After the last level there is nowhere next to go: the panel offers restart and menu only.
        if (isLastLevel) hud.Next.GameObject.SetActive(false);
        foreach (var button in hud.LevelClearPanel.GetComponentsInChildrenList<Runtime.UI.Button>())
        {
            switch (button.ControlName)
            {
                case LevelControls.Next: button.OnClick.AddListener(() => SceneNavigation.NextLevel(runtime, isLastLevel)); break;
                case LevelControls.Restart: button.OnClick.AddListener(() => SceneNavigation.Restart(runtime)); break;
                case LevelControls.Menu: button.OnClick.AddListener(() => SceneNavigation.Load(runtime, SceneCatalog.MenuIndex)); break;
            }
        }
    }

    /// <summary>
    /// Inactive objects are included so that hidden buttons are wired too. On the last level, for
    /// example, Next has just been deactivated but is still found and given its listener.
    /// </summary>
    private static List<T> GetComponentsInChildrenList<T>(this Runtime.UI.Panel panel) where T : class
    {
        var list = new List<T>();
        panel.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
