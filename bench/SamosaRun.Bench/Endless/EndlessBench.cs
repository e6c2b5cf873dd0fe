using System.Diagnostics;
using System.Globalization;
using SamosaRun.Bench.Level;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Bench.Endless;

/// <summary>
/// Thirty minutes of game time in the shipped endless scene, played headless by the runner bot, which
/// starts a new run whenever one ends. It watches what a long session could leak or slow down: memory
/// after the last minute against after the first, allocation and collections after the first minute,
/// the most parts alive at once, and the cost of a frame in the last minute against the second (the
/// first holds the JIT's warm-up). A frame's cost leaves out the bot's own thinking, which a player's
/// hands do for free, and is set against a frame of level 1 played from its replay in the same process.
/// </summary>
public static class EndlessBench
{
    private const int Minutes = 30;
    private const int FramesPerMinute = 60 * 60;
    private const int LevelIndex = 1;
    private const int LevelRounds = 3;
    private const int IdleFrames = 15 * 60;

    public static int Run(string[] args)
    {
        var minutes = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var m) && m > 1 ? m : Minutes;
        var content = GameContent.Load();
        var replay = ReplayPass.ShippedReplayPath(LevelIndex);
        if (replay is null)
        {
            Console.Error.WriteLine($"level {LevelIndex} has no replay to set the endless frame against");
            return 1;
        }
        // Played before and after the endless session, the cheapest pass kept: the machine's other work
        // weighs on both sides alike.
        var (levelPass, _) = ReplayPass.PlaySteady(() => ReplayPass.Play(content, LevelIndex, replay, ReplayPass.LoadReplay(replay).LastFrame));
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(11), new MemoryProfileStore());
        SceneCatalog.RegisterAll(runtime, content);
        runtime.Scenes.LoadImmediately(SceneCatalog.EndlessIndex);
        var host = new HeadlessHost(runtime);
        var bot = new RunnerBot(runtime);
        EndlessMode? generator = null;
        var runs = 1;
        var deaths = 0;
        var wasAlive = true;
        long botTicks = 0;
        var restarting = false;
        double longestRestart = 0;
        var buildFramesLeft = 0;
        var buildTicks = 0L;
        int secondMinuteFrames = 0, lastMinuteFrames = 0;
        host.BeforeFrame = frame =>
        {
            // The hands on the controls are left out of the frame's cost: the bot's thinking and the
            // bench's own presses, which a player makes for free.
            var thinking = Stopwatch.GetTimestamp();
            // The last seconds of each minute the bot keeps its hands still, so runs end and new ones begin
            // as a player's do: deaths, the game-over panel and a fresh course are part of the session.
            if (frame % FramesPerMinute < FramesPerMinute - IdleFrames) bot.Act();
            else if (runtime.Controls.CanPress(Content.Scenes.Levels.LevelControls.Start)) runtime.Controls.Press(Content.Scenes.Levels.LevelControls.Start);
            // A run that ends is followed by the next: no continue, straight to a new run.
            if (runtime.Controls.CanPress(EndlessControls.GiveUp)) runtime.Controls.Press(EndlessControls.GiveUp);
            // Once per ended run: the new run takes a few frames to come, and a press meanwhile would start it over.
            if (!restarting && runtime.Controls.CanPress(EndlessControls.PlayAgain) && runtime.Controls.Press(EndlessControls.PlayAgain))
            {
                runs++;
                restarting = true;
            }
            botTicks += Stopwatch.GetTimestamp() - thinking;
        };

        long rssAfterFirst = 0, allocatedAfterFirst = 0, liveAfterFirst = 0;
        int gen0AfterFirst = 0, maxLiveParts = 0;
        double secondMinuteTicks = 0, lastMinuteTicks = 0, minuteTicks = 0;
        var frames = minutes * FramesPerMinute;
        Console.WriteLine($"{"minute",6} {"rss MB",8} {"µs/frame",9} {"gen0",5} {"runs",5} {"deaths",6} {"score",7}");
        for (var frame = 0; frame < frames; frame++)
        {
            botTicks = 0;
            var loads = runtime.Scenes.LoadCount;
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            var ticks = Stopwatch.GetTimestamp() - start - botTicks;
            // A new run builds the scene afresh, its colliders going in on the frame after: that build is
            // timed on its own (as a level's is), not as frames of play.
            if (runtime.Scenes.LoadCount != loads) (buildFramesLeft, buildTicks) = (2, 0L);
            if (buildFramesLeft > 0)
            {
                buildTicks += ticks;
                if (--buildFramesLeft == 0) longestRestart = Math.Max(longestRestart, buildTicks * 1e3 / Stopwatch.Frequency);
                ticks = 0;
            }
            else if (frame / FramesPerMinute == 1) secondMinuteFrames++;
            else if (frame / FramesPerMinute == minutes - 1) lastMinuteFrames++;
            var minute = frame / FramesPerMinute;
            if (minute == 1) secondMinuteTicks += ticks;
            if (minute == minutes - 1) lastMinuteTicks += ticks;
            minuteTicks += ticks;

            if (generator is not { IsLive: true }) generator = runtime.FindByName(EndlessSceneBuilder.GeneratorName)?.GetComponent<EndlessMode>();
            if (generator is not null)
            {
                var live = 0;
                for (var slot = 0; slot < EndlessMode.RingSize; slot++)
                    if (generator.PartInSlot(slot) is { IsDestroyed: false }) live++;
                if (live > maxLiveParts) maxLiveParts = live;
            }
            var alive = runtime.FindWithTag(Game.Core.Tags.Player)?.GetComponent<Game.Player.PlayerHealth>()?.isAlive ?? true;
            if (wasAlive && !alive) deaths++;
            if (alive && !wasAlive) restarting = false;
            wasAlive = alive;

            if ((frame + 1) % FramesPerMinute != 0) continue;
            if (minute == 0)
            {
                // Warm-up ends with a full collection, so what follows is measured from a clean heap.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                liveAfterFirst = GC.GetTotalMemory(forceFullCollection: false);
            }
            var rss = Process.GetCurrentProcess().WorkingSet64;
            if (minute == 0)
            {
                rssAfterFirst = rss;
                allocatedAfterFirst = GC.GetTotalAllocatedBytes(precise: true);
                gen0AfterFirst = GC.CollectionCount(0);
            }

            Console.WriteLine($"{minute + 1,6} {rss / 1048576.0,8:0.0} {minuteTicks * 1e6 / Stopwatch.Frequency / FramesPerMinute,9:0.0} {GC.CollectionCount(0) - gen0AfterFirst,5} {runs,5} {deaths,6} {Game.Core.GameManager.scoreInEndlessMode,7}");
            minuteTicks = 0;
        }

        var rssRatio = Process.GetCurrentProcess().WorkingSet64 / (double)rssAfterFirst;
        var measured = frames - FramesPerMinute;
        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocatedAfterFirst) / (double)measured;
        var gen0 = GC.CollectionCount(0) - gen0AfterFirst;
        var costRatio = lastMinuteTicks / Math.Max(1, lastMinuteFrames) / (secondMinuteTicks / Math.Max(1, secondMinuteFrames));
        // What is still reachable: a leak grows this, garbage that no collection has yet freed does not.
        var liveRatio = GC.GetTotalMemory(forceFullCollection: true) / (double)liveAfterFirst;
        runtime.Shutdown();
        for (var i = 0; i < LevelRounds; i++)
        {
            var pass = ReplayPass.Play(content, LevelIndex, replay, ReplayPass.LoadReplay(replay).LastFrame);
            if (pass.MicrosecondsPerFrame < levelPass.MicrosecondsPerFrame) levelPass = pass;
        }
        var endlessMicroseconds = lastMinuteTicks * 1e6 / Stopwatch.Frequency / Math.Max(1, lastMinuteFrames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"last minute {endlessMicroseconds:0.00} µs a frame without the bot; level {LevelIndex} {levelPass.MicrosecondsPerFrame:0.00} µs a frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"endless\",\"minutes\":{minutes},\"frame_vs_level\":{endlessMicroseconds / levelPass.MicrosecondsPerFrame:0.000},\"frame_us\":{endlessMicroseconds:0.00},\"level_frame_us\":{levelPass.MicrosecondsPerFrame:0.00},\"rss_ratio\":{rssRatio:0.000},\"alloc_bytes_per_frame\":{perFrame:0.0},\"gc_gen0\":{gen0},\"max_live_parts\":{maxLiveParts},\"live_heap_ratio\":{liveRatio:0.000},\"frame_cost_ratio\":{costRatio:0.000},\"runs\":{runs},\"deaths\":{deaths},\"longest_restart_ms\":{longestRestart:0.0}}}"));
        return 0;
    }
}
