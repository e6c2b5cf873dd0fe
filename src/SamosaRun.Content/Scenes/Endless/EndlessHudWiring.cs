using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// What the endless controls do, on top of the level's wiring: the start control also starts the score,
/// the continue offer pays, watches an ad or gives up, and the game-over panel plays again or goes to the menu.
/// </summary>
public static class EndlessHudWiring
{
    public static void Wire(GameRuntime runtime, EndlessHud hud, PlayerRig player, EndlessMode generator, int continuePrice)
    {
        var level = hud.Level;
        LevelHudWiring.Wire(runtime, level, player.Movement, isLastLevel: true);
        level.Start.OnClick.AddListener(generator.StartGame);

        hud.PayToContinue.OnClick.AddListener(() =>
        {
            if (hud.Offer.IsArmed) generator.ContinueGameUsingGoldenSamosas(continuePrice);
        });
        // The WATCH AD button asks the ad service itself; its reward revives the run through the generator.
        generator.Continued.AddListener(() =>
        {
            // Back on its feet, the runner waits for the start control again, as at the scene start.
            level.Jump.Interactable = false;
            level.Dash.Interactable = false;
        });
        // Declining the offer ends the run here: the score lines were written at this death.
        hud.GiveUp.OnClick.AddListener(() =>
        {
            hud.ContinuePanel.Hide();
            hud.GameOverPanel.Show();
        });
        hud.PlayAgain.OnClick.AddListener(() => SceneNavigation.Restart(runtime));
        hud.Menu.OnClick.AddListener(() => SceneNavigation.Load(runtime, SceneCatalog.MenuIndex));
    }
}
