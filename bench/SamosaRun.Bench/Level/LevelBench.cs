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
/// the table says how many it took), and bytes allocated per frame on the game's own store (the per-frame
/// paths must not allocate; the frames that do are listed, with what happened in them);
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
        var only = new HashSet<int>();
        var trace = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--levels" && i + 1 < args.Length) only.UnionWith(args[++i].Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)));
            else if (args[i] == "--trace-allocations") trace = true;
            else
            {
                Console.Error.WriteLine("usage: SamosaRun.Bench level [--levels 1,2] [--trace-allocations]");
                return 2;
            }
        }
        var content = GameContent.Load();
        var levels = LevelCatalogue.FindShipped();
        if (trace) return TraceAllocations(content, only.Count > 0 ? only : Enumerable.Range(1, levels.Count).ToHashSet());
        Console.WriteLine($"{"level",-6} {"frames",8} {"us/frame",10} {"fps",10} {"B/frame",10} {"alloc frames",13} {"GCs",5} {"passes",7} {"cleared",8} {"no ghost us",12} {"ghost us",9} {"ghost x",8} {"ghost B/f",10}");
        var lines = new List<string>();
        var allCleared = true;
        var allocations = new List<string>();
        for (var level = 1; level <= levels.Count; level++)
        {
            if (only.Count > 0 && !only.Contains(level)) continue;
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
            var asPlayed = OnTheGameStore(content, level, replay, frames);
            var (plain, ghost) = GhostPair(content, level, replay, frames);
            var ratio = ghost.MicrosecondsPerFrame / plain.MicrosecondsPerFrame;
            var store = OnTheRealStore(content, level, replay, frames, pass);
            allCleared &= pass.Cleared;
            if (!pass.Cleared) Console.Error.WriteLine($"level {level}: NOT CLEARED by its replay in {frames} frames");
            var fps = 1e6 / pass.MicrosecondsPerFrame;
            if (asPlayed.Allocations.Count > 0)
                allocations.Add($"level {level}: " + string.Join("; ", asPlayed.Allocations.Select(a => $"{a.Frame}: {a.Bytes:N0} B, {a.Moment}")));
            Console.WriteLine($"{level,-6} {pass.Frames,8} {pass.MicrosecondsPerFrame,10:0.0} {fps,10:0} {asPlayed.BytesPerFrame,10:0.0} {asPlayed.AllocatingFrames,13} {asPlayed.Collections,5} {passes,7} {pass.Cleared,8} {plain.MicrosecondsPerFrame,12:0.0} {ghost.MicrosecondsPerFrame,9:0.0} {ratio,8:0.000} {ghost.BytesPerFrame,10:0.0}");
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"level\",\"scene\":{level},\"frames\":{pass.Frames},\"us_per_frame\":{pass.MicrosecondsPerFrame:0.0},\"headless_fps\":{fps:0},\"alloc_bytes_per_frame\":{asPlayed.BytesPerFrame:0.0},\"alloc_within_10\":{(asPlayed.BytesPerFrame <= MostBytesPerFrame ? "true" : "false")},\"allocating_frames\":{asPlayed.AllocatingFrames},\"collections\":{asPlayed.Collections},\"warmup_passes\":{passes},\"cleared\":{(pass.Cleared ? "true" : "false")},\"first_frames_ms\":{pass.FirstFramesMilliseconds:0.00},\"no_ghost_us_per_frame\":{plain.MicrosecondsPerFrame:0.0},\"ghost_us_per_frame\":{ghost.MicrosecondsPerFrame:0.0},\"ghost_ratio\":{ratio:0.000},\"ghost_alloc_bytes_per_frame\":{ghost.BytesPerFrame:0.0},\"ghost_shown\":{(ghost.ShowedGhost ? "true" : "false")},\"real_store_ratio\":{store.Ratio:0.000},\"max_write_stall_ms\":{store.LongestSet:0.000},\"max_commit_ms\":{store.LongestCommit:0.00}}}"));
        }
        if (allocations.Count > 0)
        {
            Console.WriteLine("frames that allocated (frame from the level's start: bytes, what happened)");
            foreach (var line in allocations) Console.WriteLine(line);
        }
        foreach (var line in lines) Console.WriteLine(line);
        // A level its replay did not clear measured something else than a play of it: the run says so.
        return lines.Count > 0 && allCleared ? 0 : 1;
    }

    /// <summary>One plain pass of each level with the runtime's allocation samples on, naming what each allocating frame allocated.</summary>
    private static int TraceAllocations(GameContent content, HashSet<int> levels)
    {
        using var trace = new AllocationTrace();
        foreach (var level in levels.Order())
        {
            if (ReplayPass.ShippedReplayPath(level) is not { } replay) continue;
            var lastInput = ReplayPass.LoadReplay(replay).LastFrame;
            var frames = (ReplayPass.FramesToClear(content, level, replay, lastInput + MaxFramesPastLastInput) ?? lastInput) + FramesAfterReplay;
            // A first pass so the JIT's own work is not what the samples show.
            ReplayPass.Play(content, level, replay, frames);
            Console.WriteLine($"level {level}:");
            ReplayPass.Play(content, level, replay, frames, trace: trace);
        }
        return 0;
    }

    /// <summary>Play may allocate at most this many bytes a frame on average.</summary>
    private const double MostBytesPerFrame = 10;

    /// <summary>
    /// A pass on the store the game plays on, its writer thread and all, kept in memory: what the frames
    /// allocate as a player's do (the writer, not the frame, writes a best clear's ghost).
    /// </summary>
    private static ReplayPass OnTheGameStore(GameContent content, int level, string replay, int frames)
    {
        using var store = new QueuedProfileStore(SqliteProfileStore.OpenInMemory(Console.Error.WriteLine), Console.Error.WriteLine);
        return ReplayPass.Play(content, level, replay, frames, profile: store);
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
