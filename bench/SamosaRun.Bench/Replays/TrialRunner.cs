using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Replays;

/// <summary>
/// Plays a level from a list of inputs in a fresh game, pressing Start the first frame it can,
/// and reports how the run ended. One game at a time per process: the game keeps class-level state.
/// </summary>
public sealed class TrialRunner
{
    public const string StartControl = "Start";

    /// <summary>How far past a golden samosa the runner may get without it before a golden run counts it missed.</summary>
    private const float GoldenMissedBeyond = 2f;

    /// <summary>Frames without getting further right that count as stuck: three seconds.</summary>
    private const int StuckFrames = 180;
    private readonly GameContent _content;

    public TrialRunner(GameContent content) => _content = content;

    /// <summary>
    /// Plays the trial. With <paramref name="golden"/> a run must take every golden samosa as it
    /// passes it: one that gets by a golden samosa without it ends there, "missed", like a death.
    /// Without it a run must take none: the plain replay shows the main line, and a golden samosa
    /// belongs off it, so one taken ends the run there, "took", like a death.
    /// </summary>
    public TrialOutcome Run(int scene, int seed, InputScript inputs, int maxFrames, bool golden = false)
    {
        var goldenX = golden ? GoldenX(scene) : [];
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(seed), new MemoryProfileStore());
        try
        {
            SceneCatalog.RegisterAll(runtime, _content);
            runtime.Scenes.LoadImmediately(scene);
            var host = new HeadlessHost(runtime, script: inputs);
            var startFrame = -1;
            var wasRunning = false;
            var furthest = float.MinValue;
            var furthestFrame = 0;
            for (var frame = 0; frame < maxFrames; frame++)
            {
                if (startFrame < 0 && runtime.Controls.CanPress(StartControl))
                {
                    startFrame = frame;
                    runtime.Controls.Queue(StartControl);
                }
                host.RunFrame();
                var cleared = GameManager.IsLevelCleared();
                var running = !GameManager.IsGameOver() && !cleared;
                var taken = GameManager.GoldenSamosasCollectedInLevel();
                if (!golden && taken > 0) return new TrialOutcome("took", frame, furthest, startFrame);
                if (cleared && taken < goldenX.Length) return new TrialOutcome("missed", frame, furthest, startFrame);
                if (cleared) return new TrialOutcome("cleared", frame, Progress(runtime), startFrame);
                if (wasRunning && !running) return new TrialOutcome("dead", frame, furthest, startFrame);
                wasRunning = running;
                if (taken < goldenX.Length && PlayerX(runtime) > goldenX[taken] + GoldenMissedBeyond)
                    return new TrialOutcome("missed", frame, furthest, startFrame);
                var x = Progress(runtime);
                if (x > furthest + 0.01f)
                {
                    furthest = x;
                    furthestFrame = frame;
                }
                // Stuck (against a wall, say): report the moment the runner stopped getting anywhere.
                if (running && frame - furthestFrame > StuckFrames) return new TrialOutcome("stuck", furthestFrame, furthest, startFrame);
            }
            return new TrialOutcome("timeout", furthestFrame, furthest, startFrame);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static float[] GoldenX(int scene)
    {
        var map = TiledMapLoader.Load(LevelCatalogue.PathOf(scene));
        return GoldenSamosaOrder.InRunOrder(map).Select(g => MapToWorld.ObjectCentre(map, g).X).ToArray();
    }

    private static float PlayerX(GameRuntime runtime) => runtime.FindWithTag("Player")?.Transform.Position.X ?? 0f;

    /// <summary>
    /// How far the run got: distance along the level, plus some credit for height, so that climbing a
    /// wall-jump chimney (which gains no distance) counts as getting somewhere.
    /// </summary>
    private static float Progress(GameRuntime runtime)
    {
        var player = runtime.FindWithTag("Player");
        if (player is null) return 0f;
        var position = player.Transform.Position;
        return position.X + 0.5f * position.Y;
    }
}
