using SamosaRun.Game.Core;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// What the scenes' navigation controls call: the game state manager's own operations, or the scene
/// list directly in the one case it is missing (a scene built on its own in a test).
/// </summary>
public static class SceneNavigation
{
    private static GameManager? Manager => GameManager.current is { IsLive: true } manager ? manager : null;

    public static void Load(GameRuntime runtime, int sceneIndex)
    {
        if (Manager is { } manager) manager.LoadAnyScene(sceneIndex);
        else runtime.Scenes.LoadSceneAsync(sceneIndex);
    }

    public static void Restart(GameRuntime runtime)
    {
        if (Manager is { } manager) manager.RestartScene();
        else runtime.Scenes.LoadSceneAsync(runtime.Scenes.ActiveSceneIndex);
    }

    /// <summary>The next level by build index; after the last level, the menu.</summary>
    public static void NextLevel(GameRuntime runtime, bool isLastLevel)
    {
        if (isLastLevel) Load(runtime, SceneCatalog.MenuIndex);
        else if (Manager is { } manager) manager.LoadNextScene();
        else runtime.Scenes.LoadSceneAsync(runtime.Scenes.ActiveSceneIndex + 1);
    }

    public static void Pause(GameRuntime runtime)
    {
        if (Manager is { } manager) manager.PauseGame();
        else runtime.Time.TimeScale = 0f;
    }

    public static void Resume(GameRuntime runtime)
    {
        if (Manager is { } manager) manager.ResumeGame();
        else runtime.Time.TimeScale = 1f;
    }
}
