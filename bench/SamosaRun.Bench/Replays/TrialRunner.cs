using SamosaRun.Content.Scenes;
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
    private readonly GameContent _content;

    public TrialRunner(GameContent content) => _content = content;

    public TrialOutcome Run(int scene, int seed, InputScript inputs, int maxFrames)
    {
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(seed), new MemoryProfileStore());
        try
        {
            SceneCatalog.RegisterAll(runtime, _content);
            runtime.Scenes.LoadImmediately(scene);
            var host = new HeadlessHost(runtime, script: inputs);
            var startFrame = -1;
            var wasRunning = false;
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
                if (cleared) return new TrialOutcome("cleared", frame, PlayerX(runtime), startFrame);
                if (wasRunning && !running) return new TrialOutcome("dead", frame, PlayerX(runtime), startFrame);
                wasRunning = running;
            }
            return new TrialOutcome("timeout", maxFrames, PlayerX(runtime), startFrame);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static float PlayerX(GameRuntime runtime) => runtime.FindWithTag("Player")?.Transform.Position.X ?? 0f;
}
