using System.Diagnostics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Records;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Level;

/// <summary>
/// One headless play of a level from a replay, timed frame by frame after the first second (the build
/// and the first frames are left out): the cost of a frame, what it allocated, and whether any
/// garbage collection ran while playing.
/// </summary>
public sealed class ReplayPass
{
    public const int SettleFrames = 60;

    /// <summary>The JIT's last tier comes a while after the first passes; earlier agreement can be a plateau on the way.</summary>
    private const int MinimumPasses = 8;
    private static readonly TimeSpan TierUpPause = TimeSpan.FromMilliseconds(150);

    public int Frames { get; private init; }
    public double MicrosecondsPerFrame { get; private init; }
    public double BytesPerFrame { get; private init; }
    public int AllocatingFrames { get; private init; }
    public int Collections { get; private init; }
    public bool Cleared { get; private init; }

    /// <summary>Milliseconds of the level's build and its first frames, which the per-frame figures leave out.</summary>
    public double FirstFramesMilliseconds { get; private init; }

    /// <summary>Microseconds of each measured frame in which a samosa was picked up, in the order they came.</summary>
    public IReadOnlyList<double> PickupCosts { get; private init; } = [];

    /// <summary>Each measured frame that allocated: its number from the level's start, the bytes, and what happened in it.</summary>
    public IReadOnlyList<(int Frame, long Bytes, string Moment)> Allocations { get; private init; } = [];

    /// <summary>Whether the ghost of a best clear ran beside the runner.</summary>
    public bool ShowedGhost { get; private init; }

    /// <summary>The path of the replay beside level <paramref name="level"/>'s shipped map, or null when it has none.</summary>
    public static string? ShippedReplayPath(int level)
    {
        var path = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
        return File.Exists(path) ? path : null;
    }

    public static InputScript LoadReplay(string path) => InputScript.Parse(File.ReadAllText(path), path);

    /// <summary>
    /// Plays <paramref name="frames"/> frames of level <paramref name="level"/> (from <paramref name="levelFolder"/>, else the shipped ones),
    /// on a fresh profile unless one is given with the player's files beside it (a level with a best clear then shows its ghost).
    /// </summary>
    public static ReplayPass Play(GameContent content, int level, string replayPath, int frames, string? levelFolder = null,
        IProfileStore? profile = null, IPlayerFiles? files = null, AllocationTrace? trace = null)
    {
        var script = LoadReplay(replayPath);
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), profile ?? new MemoryProfileStore());
        if (files is not null) runtime.PlayerFiles = files;
        SceneCatalog.RegisterAll(runtime, content, levelFolder);
        var building = Stopwatch.GetTimestamp();
        runtime.Scenes.LoadImmediately(level);
        var host = new HeadlessHost(runtime, script: script);
        host.RunFrames(SettleFrames);
        var firstFrames = Stopwatch.GetElapsedTime(building).TotalMilliseconds;
        // The build's garbage is collected before the play is measured, so a collection counted while
        // playing comes from play.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var measured = frames - SettleFrames;
        var collections = GC.CollectionCount(0);
        var allocating = 0;
        var cleared = false;
        var ghost = false;
        var elapsed = 0L;
        // Filled in place: a list growing here would count as play's own garbage.
        var pickupCosts = new double[measured];
        var pickups = 0;
        var allocationFrames = new int[measured];
        var allocationBytes = new long[measured];
        var allocationMoments = new string[measured];
        var samosas = SamosaRun.Game.Core.GameManager.SamosasCollectedInLevel();
        // Read after the bench's own arrays are made: they are not play's garbage.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            var ticks = Stopwatch.GetTimestamp() - start;
            elapsed += ticks;
            var collected = SamosaRun.Game.Core.GameManager.SamosasCollectedInLevel();
            if (collected > samosas) pickupCosts[pickups++] = ticks * 1e6 / Stopwatch.Frequency;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var clearedNow = !cleared && SamosaRun.Game.Core.GameManager.IsLevelCleared();
            if (bytes != 0)
            {
                allocationFrames[allocating] = SettleFrames + i;
                allocationBytes[allocating] = bytes;
                allocationMoments[allocating] = clearedNow ? "the clear" : collected > samosas ? "a samosa picked up" : HasInputAt(script, SettleFrames + i) ? "an input" : "play";
                allocating++;
                if (trace is not null) Report(trace, SettleFrames + i, bytes);
            }
            cleared |= clearedNow;
            samosas = collected;
            ghost |= runtime.FindByName(LevelRecordsBuilder.GhostName) is not null;
        }
        var pass = new ReplayPass
        {
            Frames = measured,
            MicrosecondsPerFrame = elapsed * 1e6 / Stopwatch.Frequency / measured,
            BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)measured,
            AllocatingFrames = allocating,
            Collections = GC.CollectionCount(0) - collections,
            Cleared = cleared,
            ShowedGhost = ghost,
            PickupCosts = pickupCosts[..pickups],
            Allocations = Enumerable.Range(0, allocating).Select(a => (allocationFrames[a], allocationBytes[a], allocationMoments[a])).ToList(),
            FirstFramesMilliseconds = firstFrames,
        };
        runtime.Shutdown();
        return pass;
    }

    private static bool HasInputAt(InputScript script, int frame)
    {
        var inputs = script.Inputs;
        for (var i = 0; i < inputs.Count; i++)
            if (inputs[i].Frame == frame) return true;
        return false;
    }

    /// <summary>What the runtime's samples say the frame allocated; they come a moment after the frame, so the play waits for them.</summary>
    private static void Report(AllocationTrace trace, int frame, long bytes)
    {
        Thread.Sleep(TraceWait);
        var samples = trace.Take();
        var types = samples.Count == 0 ? "below the sampling step" : string.Join(", ", samples.Select(s => $"{s.Type} {s.Bytes:N0} B"));
        Console.WriteLine($"  frame {frame}: {bytes:N0} B: {types}");
    }

    private static readonly TimeSpan TraceWait = TimeSpan.FromMilliseconds(400);

    /// <summary>
    /// The frame on which the replay clears level <paramref name="level"/>, played untimed up to <paramref name="cap"/>
    /// frames; null when it does not. The runner runs on by itself after the last input, so a clear can come well after it.
    /// </summary>
    public static int? FramesToClear(GameContent content, int level, string replayPath, int cap)
    {
        var script = LoadReplay(replayPath);
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), new MemoryProfileStore());
        try
        {
            SceneCatalog.RegisterAll(runtime, content);
            runtime.Scenes.LoadImmediately(level);
            var host = new HeadlessHost(runtime, script: script);
            for (var frame = 1; frame <= cap; frame++)
            {
                host.RunFrame();
                if (SamosaRun.Game.Core.GameManager.IsLevelCleared()) return frame;
            }
            return null;
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    /// <summary>
    /// Plays passes until three in a row cost within 10 % of each other (the JIT has done its work; its tiers
    /// arrive in steps, so two alike can still be a plateau on the way), at most <paramref name="maxPasses"/>;
    /// answers the cheapest of the last three and how many passes were played.
    /// </summary>
    public static (ReplayPass Pass, int Passes) PlaySteady(Func<ReplayPass> play, int maxPasses = 24)
    {
        var recent = new List<ReplayPass>();
        for (var passes = 1; ; passes++)
        {
            recent.Add(play());
            // The JIT compiles its faster tier in the background once a method has been busy for a while.
            Thread.Sleep(TierUpPause);
            if (recent.Count > 3) recent.RemoveAt(0);
            if ((recent.Count < 3 || passes < MinimumPasses) && passes < maxPasses) continue;
            var best = recent.MinBy(p => p.MicrosecondsPerFrame)!;
            var worst = recent.Max(p => p.MicrosecondsPerFrame);
            if (worst <= best.MicrosecondsPerFrame * 1.1 || passes >= maxPasses) return (best, passes);
        }
    }
}
