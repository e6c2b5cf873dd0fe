namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// Names of the endless scene's own controls; the rest (start, jump, dash, pause and the pause menu)
/// keep the level's names from <see cref="Levels.LevelControls"/>.
/// </summary>
public static class EndlessControls
{
    public const string PayToContinue = "Continue For Golden";
    public const string GiveUp = "Give Up";
    public const string PlayAgain = "Play Again";
    public const string GameOverMenu = "Game Over Menu";
}
