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
    private const int FramesAfterReplay = 120;

    public static int Run(string[] args)
    {
        _ = args;
        var content = GameContent.Load();
        var levels = LevelCatalogue.FindShipped();
        Console.WriteLine($"{"level",-6} {"frames",8} {"fps",10} {"B/frame",10} {"cleared",8}");
        var lines = new List<string>();
        for (var level = 1; level <= levels.Count; level++)
        {
            var replayPath = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
            if (!File.Exists(replayPath))
            {
                Console.Error.WriteLine($"level {level}: no replay at {replayPath}");
                continue;
            }
            var script = InputScript.Parse(File.ReadAllText(replayPath), replayPath);
            var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), new MemoryProfileStore());
            SceneCatalog.RegisterAll(runtime, content);
            runtime.Scenes.LoadImmediately(level);
            var host = new HeadlessHost(runtime, script: script);
            host.RunFrames(SettleFrames);

            var frames = script.LastFrame + FramesAfterReplay - SettleFrames;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var cleared = false;
            for (var i = 0; i < frames; i++)
            {
                host.RunFrame();
                cleared |= SamosaRun.Game.Core.GameManager.IsLevelCleared();
            }
            var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
            var fps = frames / seconds;
            runtime.Shutdown();

            Console.WriteLine($"{level,-6} {frames,8} {fps,10:0} {perFrame,10:0.0} {cleared,8}");
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"level\",\"scene\":{level},\"frames\":{frames},\"headless_fps\":{fps:0},\"alloc_bytes_per_frame\":{perFrame:0.0},\"cleared\":{(cleared ? "true" : "false")}}}"));
        }
        foreach (var line in lines) Console.WriteLine(line);
        return lines.Count > 0 ? 0 : 1;
    }
}
