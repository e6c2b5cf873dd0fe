using SamosaRun.Game.Meta;
using SamosaRun.Game.Presentation;

namespace SamosaRun.Game.Core;

/// <summary>
/// The class-level state of a run: the managers' current instances, the run's flags and the UI
/// registry's widgets. A fresh runtime starts from here, so nothing of an earlier runtime in the
/// same process (a test, a headless replay) leaks into the next one.
/// </summary>
public static class RunState
{
    public static void Reset()
    {
        GameManager.current = null;
        GameManager.camerashake = null;
        GameManager.isEndlessMode = false;
        GameManager.deathCountInEndlessMode = 0;
        GameManager.scoreInEndlessMode = 0;
        GameManager.isInvincible = false;
        GameManager.boosterMagnetActive = false;
        GameManager.booster2XActive = false;
        GameManager.booster3XActive = false;
        GameManager.thisLevelId = 0;
        GameManager.currentLevelPartNumber = 0;
        SettingsManager.current = null;
        DailyMissionManager.current = null;
        AudioManager.ForgetCurrent();
        CameraFollow.ForgetCurrent();
        UIManager.Reset();
    }
}
