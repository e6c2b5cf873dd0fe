using SamosaRun.Content.Scenes;
using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// Plays one shipped level headless under a driver, at the replays' fixed 1/60 s a frame, until the
/// runner clears it, dies, gets stuck (<see cref="StuckDetector"/>), falls out of the level alive
/// (past a finish it flew over, say) or the frames run out.
/// One game at a time per process: the game keeps class-level state.
/// </summary>
public static class PlaytestRun
{
    /// <summary>A living runner this far below the map's bottom edge (y = 0) has left the level for good.</summary>
    public const float FellOutBelow = -10f;

    /// <summary>
    /// Plays the run. With <paramref name="escapeFrom"/> set it asks something else: whether from that
    /// frame on the runner gets <see cref="StuckDetector.Distance"/> further right within
    /// <see cref="StuckDetector.Window"/> seconds (<see cref="PlaytestEnd.Escaped"/>) or not
    /// (<see cref="PlaytestEnd.Stuck"/>).
    /// </summary>
    /// <param name="custom">A player's own map to play instead of a shipped level; <paramref name="level"/> is then its scene index.</param>
    public static PlaytestOutcome Play(GameContent content, int level, PlaytestDriver driver, int maxFrames, int escapeFrom = -1, Scenes.Custom.CustomLevels? custom = null)
    {
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(driver.RuntimeSeed), new MemoryProfileStore());
        try
        {
            SceneCatalog.RegisterAll(runtime, content, custom: custom);
            runtime.Scenes.LoadImmediately(level);
            var host = new HeadlessHost(runtime);
            PlayerMovement? runner = null;
            host.BeforeFrame = frame => driver.BeforeFrame(frame, runtime, runner);
            var detector = new StuckDetector();
            var wasRunning = false;
            var escapeX = 0f;
            var escapeTime = 0.0;
            for (var frame = 0; frame < maxFrames; frame++)
            {
                host.RunFrame();
                runner ??= runtime.FindWithTag(SamosaRun.Game.Core.Tags.Player)?.GetComponent<PlayerMovement>();
                var position = runner?.Transform.Position ?? default;
                var cleared = GameManager.IsLevelCleared();
                var running = !GameManager.IsGameOver() && !cleared;
                if (cleared) return End(level, driver, PlaytestEnd.Cleared, frame, frame, position.X, position.Y);
                if (wasRunning && !running) return End(level, driver, PlaytestEnd.Dead, frame, frame, position.X, position.Y);
                wasRunning = running;
                if (running && position.Y < FellOutBelow) return End(level, driver, PlaytestEnd.FellOut, frame, frame, position.X, position.Y);
                if (escapeFrom >= 0)
                {
                    if (frame < escapeFrom) continue;
                    if (frame == escapeFrom) (escapeX, escapeTime) = (position.X, runtime.Time.TimePrecise);
                    if (position.X >= escapeX + StuckDetector.Distance) return End(level, driver, PlaytestEnd.Escaped, frame, escapeFrom, position.X, position.Y);
                    if (runtime.Time.TimePrecise - escapeTime >= StuckDetector.Window) return End(level, driver, PlaytestEnd.Stuck, frame, escapeFrom, position.X, position.Y);
                    continue;
                }
                if (detector.Observe(frame, running, runtime.Time.TimePrecise, position.X))
                    return End(level, driver, PlaytestEnd.Stuck, frame, detector.SinceFrame, position.X, position.Y);
            }
            var last = runner?.Transform.Position ?? default;
            return End(level, driver, PlaytestEnd.OutOfFrames, maxFrames, maxFrames, last.X, last.Y);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static PlaytestOutcome End(int level, PlaytestDriver driver, PlaytestEnd end, int frame, int stuckFrom, float x, float y)
    {
        driver.Presses.Seed = driver.RuntimeSeed;
        return new PlaytestOutcome(level, driver.Seed, driver.Name, end, frame, stuckFrom, x, y, driver.Presses.Format());
    }
}
