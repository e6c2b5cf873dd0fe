using System.Diagnostics;
using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Level;

/// <summary>
/// Each shipped level played headless from its checked-in replay: frames per second of the whole
/// game loop, and bytes allocated per frame after the first second (the level's build and first
/// frames are left out; the per-frame paths must not allocate).
/// </summary>
public static class LevelBench
{
    private const int SettleFrames = 60;
    private const int FramesAfterReplay = 420;

    public static int Run(string[] args)
    {
        _ = args;
        var content = GameContent.Load();
        var levels = LevelCatalogue.FindShipped();
        // One untimed pass first, so the figures of level 1 are not the JIT's.
        Measure(content, 1, out _, out _, out _, out _);
        Console.WriteLine($"{"level",-6} {"frames",8} {"fps",10} {"B/frame",10} {"alloc frames",13} {"cleared",8}");
        var lines = new List<string>();
        for (var level = 1; level <= levels.Count; level++)
        {
            var frames = Measure(content, level, out var fps, out var perFrame, out var allocatingFrames, out var cleared);
            if (frames == 0) continue;
            Console.WriteLine($"{level,-6} {frames,8} {fps,10:0} {perFrame,10:0.0} {allocatingFrames,13} {cleared,8}");
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"level\",\"scene\":{level},\"frames\":{frames},\"headless_fps\":{fps:0},\"alloc_bytes_per_frame\":{perFrame:0.0},\"allocating_frames\":{allocatingFrames},\"cleared\":{(cleared ? "true" : "false")}}}"));
        }
        foreach (var line in lines) Console.WriteLine(line);
        return lines.Count > 0 ? 0 : 1;
    }

    /// <summary>
    /// Plays one level from its replay; answers the frames measured (0 without a replay), and counts
    /// the frames that allocated at all, which tells per-frame allocation from the odd pickup or effect.
    /// </summary>
    private static int Measure(GameContent content, int level, out double fps, out double perFrame, out int allocatingFrames, out bool cleared)
    {
        fps = perFrame = 0;
        allocatingFrames = 0;
        cleared = false;
        var replayPath = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
        if (!File.Exists(replayPath))
        {
            Console.Error.WriteLine($"level {level}: no replay at {replayPath}");
            return 0;
        }
        var script = InputScript.Parse(File.ReadAllText(replayPath), replayPath);
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), new MemoryProfileStore());
        SceneCatalog.RegisterAll(runtime, content);
        runtime.Scenes.LoadImmediately(level);
        var host = new HeadlessHost(runtime, script: script);
        host.RunFrames(SettleFrames);

        var frames = script.LastFrame + FramesAfterReplay - SettleFrames;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var elapsed = 0L;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            elapsed += Stopwatch.GetTimestamp() - start;
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;
            cleared |= SamosaRun.Game.Core.GameManager.IsLevelCleared();
        }
        perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        fps = frames / (elapsed / (double)Stopwatch.Frequency);
        runtime.Shutdown();
        return frames;
    }
}
