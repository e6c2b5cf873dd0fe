using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// Runs one part into another, headless: an endless scene that starts on the first part and places only
/// the second, played by the runner bot (or by nobody pressing anything but start). Any part can follow any
/// other, so the course is fair only if every such pair can be run through, and none without a player.
/// </summary>
public static class PartPairRun
{
    /// <summary>The scene index the course is built under, clear of the shipped scenes.</summary>
    public const int CourseIndex = 60;

    /// <summary>A runner alive and started that has not got this far in <see cref="StuckSeconds"/> of game time is stuck.</summary>
    public const float StuckDistance = 0.5f;

    public const float StuckSeconds = 10f;

    /// <summary>Null when the runner gets through the first part and the whole second one; else where it stopped and why.</summary>
    public static string? Run(GameContent content, string first, string second, bool bot = true, int seed = 7)
    {
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(seed), new MemoryProfileStore());
        try
        {
            SceneCatalog.RegisterAll(runtime, content);
            runtime.Scenes.Register(CourseIndex, "course", scene => EndlessSceneBuilder.Build(scene, content, first, [second]));
            runtime.Scenes.LoadImmediately(CourseIndex);
            var host = new HeadlessHost(runtime);
            host.RunFrame();
            return Play(runtime, host, bot ? new RunnerBot(runtime) : null);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static string? Play(GameRuntime runtime, HeadlessHost host, RunnerBot? bot)
    {
        var generator = runtime.FindByName(EndlessSceneBuilder.GeneratorName)!.GetComponent<EndlessMode>()!;
        var player = runtime.FindWithTag(Tags.Player)!;
        var body = player.GetComponent<Rigidbody2D>()!;
        var health = player.GetComponent<PlayerHealth>()!;
        // The second part's end: where the course's third part (a second copy) begins.
        var goal = generator.PartInSlot(1)!.Transform.GetChild(0).Position.X;
        host.BeforeFrame = _ =>
        {
            if (bot is not null) bot.Act();
            else if (runtime.Controls.CanPress(LevelControls.Start)) runtime.Controls.Press(LevelControls.Start);
        };
        var started = false;
        var lastX = body.Position.X;
        var lastProgressTime = 0f;
        var limit = (int)((goal / 5f + 30f) * 60f);
        for (var frame = 0; frame < limit; frame++)
        {
            host.RunFrame();
            var x = body.Position.X;
            started |= !GameManager.IsGameOver();
            if (!health.isAlive) return $"died at x = {x:0.0}";
            if (x >= goal) return null;
            var now = runtime.Time.Time;
            if (x - lastX >= StuckDistance || !started)
            {
                lastX = x;
                lastProgressTime = now;
            }
            else if (now - lastProgressTime >= StuckSeconds)
            {
                return $"stuck at x = {x:0.0}";
            }
        }
        return $"out of time at x = {body.Position.X:0.0}";
    }
}
