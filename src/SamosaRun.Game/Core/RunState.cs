using SamosaRun.Game.Daily;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Game.Wheel;

namespace SamosaRun.Game.Core;

/// <summary>
/// The class-level state of a run: the managers' current instances, the run's flags, the UI
/// registry's widgets and the <see cref="RunContext"/>. A fresh runtime starts from here, so nothing of an earlier runtime in the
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
        // The rest of a runtime's state (recorder, practice flags and mode, the visit, the ghost read
        // last, the window's options listener) lives on one context, started afresh in one call.
        RunContext.Begin();
        RunSubscribers.Attach(practice: false);
        AssistedRun.Reset();
        GameManager.playSpeed = 1f;
        GhostFiles.Reset();
    }
}
