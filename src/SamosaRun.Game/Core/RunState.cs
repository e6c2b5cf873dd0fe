using SamosaRun.Game.Meta;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;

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
        GameManager.isEndlessMode = GameManager.isInvincible = false;
        GameManager.boosterMagnetActive = GameManager.booster2XActive = GameManager.booster3XActive = false;
        GameManager.deathCountInEndlessMode = GameManager.scoreInEndlessMode = 0;
        GameManager.thisLevelId = GameManager.currentLevelPartNumber = 0;
        SettingsManager.current = null;
        DailyMissionManager.current = null;
        Spinner.Instance = null;
        AudioManager.ForgetCurrent();
        CameraFollow.ForgetCurrent();
        UIManager.Reset();
        PracticeMode.Reset();
        AssistedRun.Reset();
        GameManager.playSpeed = 1f;
        LevelVisit.Leave();
        GhostFiles.Reset();
    }
}
