using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SamosaRun.Bench.Level;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Scaling;

/// <summary>
/// How costs grow with the length of a level: level 1 against level 1 laid end to end ten and fifty times
/// (the map limits allow fifty; built in a temporary folder), with the same inputs. The frame cost, a
/// samosa's pickup and the windowed frame rate should not grow with what is off screen, a build (load and
/// first frame, where the colliders go in) and an unload no more than with the object count. Also counts
/// the garbage collections while playing and the memory kept after many restarts.
/// </summary>
public static partial class ScalingBench
{
    public const int Times = 10;
    public const int MostTimes = 50;
    private const int LevelIndex = 1;
    private const int EmptySceneIndex = 98;
    private const int LoadRepeats = 7;
    private const int Restarts = 600;
    private const int Rounds = 3;
    // A window's frame rate here wanders by a few per cent from run to run, more than a headless frame's cost.
    private const int WindowRounds = 5;

    [GeneratedRegex("\"fps\":([0-9.]+)")]
    private static partial Regex FpsField();

    public static int Run(string[] args)
    {
        // --keep DIR leaves the long maps in DIR/10x and DIR/50x, to play or profile them on their own.
        var keep = args.Length == 2 && args[0] == "--keep" ? args[1] : null;
        if (args.Length > 0 && keep is null)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench scaling [--keep DIR]");
            return 2;
        }
        var replay = ReplayPass.ShippedReplayPath(LevelIndex);
        if (replay is null)
        {
            Console.Error.WriteLine($"level {LevelIndex} has no replay beside {LevelCatalogue.PathOf(LevelIndex)}");
            return 1;
        }
        var folder = keep ?? Directory.CreateTempSubdirectory("samosarun-scaling-").FullName;
        var longFolder = Path.Combine(folder, $"{Times}x");
        var longestFolder = Path.Combine(folder, $"{MostTimes}x");
        Directory.CreateDirectory(longFolder);
        Directory.CreateDirectory(longestFolder);
        try
        {
            RepeatedLevelWriter.Write(LevelCatalogue.PathOf(LevelIndex), LevelCatalogue.PathOf(LevelIndex, longFolder), Times);
            RepeatedLevelWriter.Write(LevelCatalogue.PathOf(LevelIndex), LevelCatalogue.PathOf(LevelIndex, longestFolder), MostTimes);
            return Compare(replay, longFolder, longestFolder);
        }
        finally
        {
            if (keep is null) Directory.Delete(folder, recursive: true);
        }
    }

    private static int Compare(string replay, string longFolder, string longestFolder)
    {
        var content = GameContent.Load();
        // The frames both levels play alike: the replay up to its last input.
        var frames = ReplayPass.LoadReplay(replay).LastFrame;
        // The garbage collections while playing are counted over every pass.
        var collections = 0;
        var shortPickups = new List<IReadOnlyList<double>>();
        var longestPickups = new List<IReadOnlyList<double>>();
        ReplayPass PlayShort() => Counted(ReplayPass.Play(content, LevelIndex, replay, frames), shortPickups);
        ReplayPass PlayLong() => Counted(ReplayPass.Play(content, LevelIndex, replay, frames, longFolder), null);
        ReplayPass PlayLongest() => Counted(ReplayPass.Play(content, LevelIndex, replay, frames, longestFolder), longestPickups);
        ReplayPass Counted(ReplayPass pass, List<IReadOnlyList<double>>? pickups)
        {
            collections += pass.Collections;
            pickups?.Add(pass.PickupCosts);
            return pass;
        }
        var (shortPass, shortPasses) = ReplayPass.PlaySteady(PlayShort);
        var (longPass, longPasses) = ReplayPass.PlaySteady(PlayLong);
        var (longestPass, longestPasses) = ReplayPass.PlaySteady(PlayLongest);
        // The machine's other work comes and goes: a few more passes taken in turns, keeping each one's best.
        for (var i = 0; i < Rounds; i++)
        {
            shortPass = Cheaper(shortPass, PlayShort());
            longPass = Cheaper(longPass, PlayLong());
            longestPass = Cheaper(longestPass, PlayLongest());
        }
        var loads = MeasureLoads(content, [null, longFolder, longestFolder]);
        var memoryGrowth = RestartMemoryGrowth(content);
        double? shortFps = null, longFps = null;
        for (var i = 0; i < WindowRounds; i++)
        {
            shortFps = Faster(shortFps, WindowFps(null));
            longFps = Faster(longFps, WindowFps(longFolder));
        }

        Console.WriteLine($"{"level",-10} {"colliders",10} {"us/frame",10} {"GCs",5} {"passes",7} {"build ms",9} {"unload ms",10} {"restart ms",11} {"pickup us",10} {"window fps",11}");
        var shortPickup = DearestPickup(shortPickups);
        var longestPickup = DearestPickup(longestPickups);
        Row("level 1", loads[0], shortPass, shortPasses, shortPickup, shortFps);
        Row($"{Times}x", loads[1], longPass, longPasses, null, longFps);
        Row($"{MostTimes}x", loads[2], longestPass, longestPasses, longestPickup, null);
        Console.WriteLine($"memory kept over {Restarts} restarts of level 1: {memoryGrowth / 1024.0:0.0} KiB");

        var frameRatio = longPass.MicrosecondsPerFrame / shortPass.MicrosecondsPerFrame;
        var frameRatio50 = longestPass.MicrosecondsPerFrame / shortPass.MicrosecondsPerFrame;
        var fpsRatio = shortFps is > 0 && longFps is > 0 ? (longFps / shortFps).Value.ToString("0.000", CultureInfo.InvariantCulture) : "null";
        var pickupRatio = shortPickup is > 0 && longestPickup is not null
            ? (longestPickup / shortPickup).Value.ToString("0.000", CultureInfo.InvariantCulture) : "null";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"scaling\",\"frame_ratio\":{frameRatio:0.000},\"frame_ratio_50x\":{frameRatio50:0.000},\"window_fps_ratio\":{fpsRatio},\"build_ratio_10x\":{loads[1].Build / loads[0].Build:0.000},\"build_ratio_50x\":{loads[2].Build / loads[0].Build:0.000},\"unload_ratio\":{loads[1].Unload / loads[0].Unload:0.000},\"unload_ratio_50x\":{loads[2].Unload / loads[0].Unload:0.000},\"restart_ratio\":{loads[1].Restart / loads[0].Restart:0.000},\"pickup_ratio_50x\":{pickupRatio},\"build_ms\":{loads[0].Build:0.00},\"build_ms_50x\":{loads[2].Build:0.00},\"collections_during_play\":{collections},\"restart_memory_growth_bytes\":{memoryGrowth}}}"));
        return 0;
    }

    /// <summary>
    /// Microseconds of the dearest pickup frame: each pickup of the replay (the same ones on every length) at
    /// its cheapest over the passes, so a pass the machine interrupted does not decide; null without pickups.
    /// </summary>
    private static double? DearestPickup(List<IReadOnlyList<double>> passes)
    {
        var count = passes.Count == 0 ? 0 : passes.Min(p => p.Count);
        if (count == 0) return null;
        var dearest = 0.0;
        for (var i = 0; i < count; i++) dearest = Math.Max(dearest, passes.Min(p => p[i]));
        return dearest;
    }

    private static ReplayPass Cheaper(ReplayPass a, ReplayPass b) => b.MicrosecondsPerFrame < a.MicrosecondsPerFrame ? b : a;

    private static double? Faster(double? a, double? b) => a is null ? b : b is null ? a : Math.Max(a.Value, b.Value);

    private static void Row(string name, Loads loads, ReplayPass pass, int passes, double? pickup, double? fps) =>
        Console.WriteLine($"{name,-10} {loads.Colliders,10} {pass.MicrosecondsPerFrame,10:0.0} {pass.Collections,5} {passes,7} {loads.Build,9:0.00} {loads.Unload,10:0.00} {loads.Restart,11:0.00} {(pickup is { } p ? p.ToString("0.0", CultureInfo.InvariantCulture) : "-"),10} {(fps is { } f ? f.ToString("0.0", CultureInfo.InvariantCulture) : "-"),11}");

    private readonly record struct Loads(int Colliders, double Build, double Unload, double Restart);

    /// <summary>
    /// Median milliseconds of building each level (its load and first frame), of leaving it for an empty scene
    /// and of restarting it (again with the first frame), the levels measured in turns so the machine's
    /// other work weighs on all alike. Each runtime builds its level once untimed first.
    /// </summary>
    private static Loads[] MeasureLoads(GameContent content, string?[] folders)
    {
        var builds = folders.Select(_ => new List<double>()).ToArray();
        var unloads = folders.Select(_ => new List<double>()).ToArray();
        var restarts = folders.Select(_ => new List<double>()).ToArray();
        var colliders = new int[folders.Length];
        for (var i = 0; i < LoadRepeats; i++)
        {
            for (var f = 0; f < folders.Length; f++)
            {
                var runtime = NewRuntime(content, folders[f]);
                runtime.Scenes.LoadImmediately(LevelIndex);
                runtime.RunFrame(HeadlessHost.DefaultFrameDuration);
                unloads[f].Add(Time(() => runtime.Scenes.LoadImmediately(EmptySceneIndex)));
                builds[f].Add(Time(() =>
                {
                    runtime.Scenes.LoadImmediately(LevelIndex);
                    runtime.RunFrame(HeadlessHost.DefaultFrameDuration);
                }));
                colliders[f] = runtime.Physics.ColliderCount;
                restarts[f].Add(Time(() =>
                {
                    runtime.Scenes.LoadImmediately(LevelIndex);
                    runtime.RunFrame(HeadlessHost.DefaultFrameDuration);
                }));
                runtime.Shutdown();
            }
        }
        return folders.Select((_, f) => new Loads(colliders[f], Median(builds[f]), Median(unloads[f]), Median(restarts[f]))).ToArray();
    }

    /// <summary>Bytes of managed memory still held after many restarts of level 1, over what the first few left.</summary>
    private static long RestartMemoryGrowth(GameContent content)
    {
        var runtime = NewRuntime(content, null);
        long settled = 0;
        for (var i = 0; i < Restarts; i++)
        {
            runtime.Scenes.LoadImmediately(LevelIndex);
            runtime.RunFrame(HeadlessHost.DefaultFrameDuration);
            if (i == 50) settled = GC.GetTotalMemory(forceFullCollection: true);
        }
        var growth = GC.GetTotalMemory(forceFullCollection: true) - settled;
        runtime.Shutdown();
        return growth;
    }

    private static GameRuntime NewRuntime(GameContent content, string? folder)
    {
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(1), new MemoryProfileStore());
        SceneCatalog.RegisterAll(runtime, content, folder);
        runtime.Scenes.Register(EmptySceneIndex, "empty", _ => { });
        return runtime;
    }

    /// <summary>The window benchmark's frame rate for level 1 from the folder, in a child process; null without a display.</summary>
    private static double? WindowFps(string? folder)
    {
        if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(ScalingBench).Assembly.Location);
        foreach (var arg in new[] { "window", "--scene", LevelIndex.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
        if (folder is not null)
        {
            start.ArgumentList.Add("--levels");
            start.ArgumentList.Add(folder);
        }
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var match = FpsField().Match(output);
        if (child.ExitCode == 0 && match.Success) return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"the window run failed (exit {child.ExitCode}): {errors.Result}");
        return null;
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
