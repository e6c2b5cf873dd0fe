namespace SamosaRun.Game.Options;

/// <summary>What a player can bind a key and a gamepad button to.</summary>
public enum GameAction
{
    Jump,
    Dash,
    /// <summary>Starts a run, resumes it from the pause menu and goes on from the level-clear panel.</summary>
    Start,
    Pause,
    Restart,
    Booster1,
    Booster2,
    Booster3,
    Booster4,
    Shop,
    Back,
}
