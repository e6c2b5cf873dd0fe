using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Bench.Level;

/// <summary>
/// Each shipped level played headless from its checked-in replay: the cost of a frame of the whole game
/// loop once it is steady (passes are played until two agree, so the JIT's warm-up is not reported;
/// the table says how many it took), and bytes allocated per frame (the per-frame paths must not allocate).
/// </summary>
public static class LevelBench
{
    private const int FramesAfterReplay = 420;

    public static int Run(string[] args)
    {
        _ = args;
        var content = GameContent.Load();
        var levels = LevelCatalogue.FindShipped();
        Console.WriteLine($"{"level",-6} {"frames",8} {"us/frame",10} {"fps",10} {"B/frame",10} {"alloc frames",13} {"GCs",5} {"passes",7} {"cleared",8}");
        var lines = new List<string>();
        for (var level = 1; level <= levels.Count; level++)
        {
            if (ReplayPass.ShippedReplayPath(level) is not { } replay)
            {
                Console.Error.WriteLine($"level {level}: no replay beside {LevelCatalogue.PathOf(level)}");
                continue;
            }
            var frames = ReplayPass.LoadReplay(replay).LastFrame + FramesAfterReplay;
            var (pass, passes) = ReplayPass.PlaySteady(() => ReplayPass.Play(content, level, replay, frames));
            var fps = 1e6 / pass.MicrosecondsPerFrame;
            Console.WriteLine($"{level,-6} {pass.Frames,8} {pass.MicrosecondsPerFrame,10:0.0} {fps,10:0} {pass.BytesPerFrame,10:0.0} {pass.AllocatingFrames,13} {pass.Collections,5} {passes,7} {pass.Cleared,8}");
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"level\",\"scene\":{level},\"frames\":{pass.Frames},\"us_per_frame\":{pass.MicrosecondsPerFrame:0.0},\"headless_fps\":{fps:0},\"alloc_bytes_per_frame\":{pass.BytesPerFrame:0.0},\"allocating_frames\":{pass.AllocatingFrames},\"collections\":{pass.Collections},\"warmup_passes\":{passes},\"cleared\":{(pass.Cleared ? "true" : "false")}}}"));
        }
        foreach (var line in lines) Console.WriteLine(line);
        return lines.Count > 0 ? 0 : 1;
    }
}
