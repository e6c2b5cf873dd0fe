using SamosaRun.Game.Core;
using SamosaRun.Game.Records;

namespace SamosaRun.Desktop;

/// <summary>
/// Watches the run frame by frame for the end-of-run report: whether the level was cleared,
/// whether the player died, and the counts at that moment (a death reloads the level, which
/// would otherwise wipe them).
/// </summary>
public sealed class RunObserver
{
    private bool _wasRunning;

    public bool Cleared { get; private set; }
    public bool Dead { get; private set; }
    public bool Running { get; private set; }
    public int Samosas { get; private set; }
    public int Golden { get; private set; }

    /// <summary>The run clock of the last run seen, in seconds: the clearing run's time once cleared.</summary>
    public double TimeSeconds { get; private set; }

    /// <summary>Deaths since the level was entered (a death reloads it).</summary>
    public int Deaths { get; private set; }

    /// <summary>"waiting", "running", "cleared" or "dead": where the run stands now.</summary>
    public string State => Cleared ? "cleared" : Running ? "running" : Dead ? "dead" : "waiting";

    public void AfterFrame()
    {
        var cleared = GameManager.IsLevelCleared();
        Running = GameManager.current is not null && !GameManager.IsGameOver() && !cleared;
        if (Running || cleared)
        {
            Samosas = GameManager.SamosasCollectedInLevel();
            Golden = GameManager.GoldenSamosasCollectedInLevel();
            TimeSeconds = RunRecorder.ClockSeconds;
        }
        Deaths = LevelVisit.Deaths;
        if (cleared) Cleared = true;
        else if (_wasRunning && !Running) Dead = true; // the run ended without reaching the finish
        _wasRunning = Running;
    }
}
