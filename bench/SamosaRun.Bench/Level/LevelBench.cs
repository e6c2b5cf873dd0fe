using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Options;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Level;

/// <summary>
/// Each shipped level played headless from its checked-in replay: the cost of a frame of the whole game
/// loop once it is steady (passes are played until two agree, so the JIT's warm-up is not reported;
/// the table says how many it took), and bytes allocated per frame (the per-frame paths must not allocate);
/// then the same with the ghost of the replay's own clear beside the runner, and its cost as a ratio to the plain run;
/// then on the player's real store (a profile file in a temporary folder, written as the game writes it): its
/// cost against the store in memory and the longest a profile write held up a frame.
/// </summary>
public static class LevelBench
{
    private const int FramesAfterReplay = 420;

    /// <summary>How long past its last input a replay may run on by itself to the finish.</summary>
    private const int MaxFramesPastLastInput = 60 * 60;

    /// <summary>Alternating passes with and without the ghost once both are steady.</summary>
    private const int GhostRounds = 10;

    /// <summary>Passes on the real store, in turn with passes in memory.</summary>
    private const int StoreRounds = 3;

    public static int Run(string[] args)
    {
        _ = args;
        var content = GameContent.Load();
        var levels = LevelCatalogue.FindShipped();
        Console.WriteLine($"{"level",-6} {"frames",8} {"us/frame",10} {"fps",10} {"B/frame",10} {"alloc frames",13} {"GCs",5} {"passes",7} {"cleared",8} {"no ghost us",12} {"ghost us",9} {"ghost x",8} {"ghost B/f",10}");
        var lines = new List<string>();
        var allCleared = true;
        for (var level = 1; level <= levels.Count; level++)
        {
            if (ReplayPass.ShippedReplayPath(level) is not { } replay)
            {
                Console.Error.WriteLine($"level {level}: no replay beside {LevelCatalogue.PathOf(level)}");
                continue;
            }
            // To the clear and a little past it (the panel comes in), not only to the replay's last input.
            var lastInput = ReplayPass.LoadReplay(replay).LastFrame;
            var clearedAt = ReplayPass.FramesToClear(content, level, replay, lastInput + MaxFramesPastLastInput);
            var frames = (clearedAt ?? lastInput) + FramesAfterReplay;
            var (pass, passes) = ReplayPass.PlaySteady(() => ReplayPass.Play(content, level, replay, frames));
            var (plain, ghost) = GhostPair(content, level, replay, frames);
            var ratio = ghost.MicrosecondsPerFrame / plain.MicrosecondsPerFrame;
            var store = OnTheRealStore(content, level, replay, frames, pass);
            allCleared &= pass.Cleared;
            if (!pass.Cleared) Console.Error.WriteLine($"level {level}: NOT CLEARED by its replay in {frames} frames");
            var fps = 1e6 / pass.MicrosecondsPerFrame;
            Console.WriteLine($"{level,-6} {pass.Frames,8} {pass.MicrosecondsPerFrame,10:0.0} {fps,10:0} {pass.BytesPerFrame,10:0.0} {pass.AllocatingFrames,13} {pass.Collections,5} {passes,7} {pass.Cleared,8} {plain.MicrosecondsPerFrame,12:0.0} {ghost.MicrosecondsPerFrame,9:0.0} {ratio,8:0.000} {ghost.BytesPerFrame,10:0.0}");
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"level\",\"scene\":{level},\"frames\":{pass.Frames},\"us_per_frame\":{pass.MicrosecondsPerFrame:0.0},\"headless_fps\":{fps:0},\"alloc_bytes_per_frame\":{pass.BytesPerFrame:0.0},\"allocating_frames\":{pass.AllocatingFrames},\"collections\":{pass.Collections},\"warmup_passes\":{passes},\"cleared\":{(pass.Cleared ? "true" : "false")},\"first_frames_ms\":{pass.FirstFramesMilliseconds:0.00},\"no_ghost_us_per_frame\":{plain.MicrosecondsPerFrame:0.0},\"ghost_us_per_frame\":{ghost.MicrosecondsPerFrame:0.0},\"ghost_ratio\":{ratio:0.000},\"ghost_alloc_bytes_per_frame\":{ghost.BytesPerFrame:0.0},\"ghost_shown\":{(ghost.ShowedGhost ? "true" : "false")},\"real_store_ratio\":{store.Ratio:0.000},\"max_write_stall_ms\":{store.LongestSet:0.000},\"max_commit_ms\":{store.LongestCommit:0.00}}}"));
        }
        foreach (var line in lines) Console.WriteLine(line);
        // A level its replay did not clear measured something else than a play of it: the run says so.
        return lines.Count > 0 && allCleared ? 0 : 1;
    }

    /// <summary>
    /// The same level with the ghost of its replay's own clear beside the runner, against the same
    /// level on the same records with the ghost option off: one play keeps the clear as the level's
    /// best, then steady passes run on copies of that profile with those files.
    /// </summary>
    private static (ReplayPass Without, ReplayPass With) GhostPair(GameContent content, int level, string replay, int frames)
    {
        var recorded = new MemoryProfileStore();
        var files = new MemoryPlayerFiles();
        ReplayPass.Play(content, level, replay, frames, profile: recorded, files: files);
        MemoryProfileStore Records(int ghostOption)
        {
            var profile = new MemoryProfileStore();
            profile.SetInt(RecordKeys.BestTime(level), recorded.GetInt(RecordKeys.BestTime(level)));
            profile.SetInt(GameOptions.GhostKey, ghostOption);
            return profile;
        }
        ReplayPass PlayWithout() => ReplayPass.Play(content, level, replay, frames, profile: Records(0), files: files);
        ReplayPass PlayWith() => ReplayPass.Play(content, level, replay, frames, profile: Records(1), files: files);
        var without = ReplayPass.PlaySteady(PlayWithout).Pass;
        var with = ReplayPass.PlaySteady(PlayWith).Pass;
        // The two in turn, the cheapest of each kept: a machine busy with other work then weighs on both alike.
        for (var round = 0; round < GhostRounds; round++)
        {
            without = Cheaper(without, PlayWithout());
            with = Cheaper(with, PlayWith());
        }
        return (without, with);
    }

    /// <summary>
    /// Passes on a profile file as the game opens it, in turn with passes on the store in memory: the cost
    /// of a frame on the file against in memory (the cheapest of each), the longest set of the pass whose
    /// longest was least (a pass the machine interrupted does not decide), and the longest commit wait.
    /// </summary>
    private static (double Ratio, double LongestSet, double LongestCommit) OnTheRealStore(GameContent content, int level, string replay, int frames, ReplayPass memory)
    {
        var onFile = double.MaxValue;
        var longestSet = double.MaxValue;
        var longestCommit = 0.0;
        for (var round = 0; round < StoreRounds; round++)
        {
            var folder = Directory.CreateTempSubdirectory("samosarun-level-store-");
            var file = new QueuedProfileStore(SqliteProfileStore.Open(Path.Combine(folder.FullName, "profile.db"), Console.Error.WriteLine), Console.Error.WriteLine);
            var timed = new StallTimedProfile(file);
            try
            {
                var pass = ReplayPass.Play(content, level, replay, frames, profile: timed);
                onFile = Math.Min(onFile, pass.MicrosecondsPerFrame);
            }
            finally
            {
                file.Dispose();
                folder.Delete(recursive: true);
            }
            longestSet = Math.Min(longestSet, timed.LongestSetMilliseconds);
            longestCommit = Math.Max(longestCommit, timed.LongestCommitMilliseconds);
            memory = Cheaper(memory, ReplayPass.Play(content, level, replay, frames));
        }
        return (onFile / memory.MicrosecondsPerFrame, longestSet, longestCommit);
    }

    private static ReplayPass Cheaper(ReplayPass a, ReplayPass b) => b.MicrosecondsPerFrame < a.MicrosecondsPerFrame ? b : a;
}
