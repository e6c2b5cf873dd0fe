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
/// How costs grow with the length of a level: level 1 against level 1 laid end to end ten times (built
/// in a temporary folder), with the same inputs. The frame cost and the windowed frame rate should not
/// grow with what is off screen, a load and an unload no more than with the object count. Also counts
/// the garbage collections while playing and the memory kept after many restarts.
/// </summary>
public static partial class ScalingBench
{
    public const int Times = 10;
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
        // --keep DIR leaves the long map in DIR, to play or profile it on its own.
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
        Directory.CreateDirectory(folder);
        try
        {
            RepeatedLevelWriter.Write(LevelCatalogue.PathOf(LevelIndex), LevelCatalogue.PathOf(LevelIndex, folder), Times);
            return Compare(replay, folder);
        }
        finally
        {
            if (keep is null) Directory.Delete(folder, recursive: true);
        }
    }

    private static int Compare(string replay, string longFolder)
    {
        var content = GameContent.Load();
        // The frames both levels play alike: the replay up to its last input.
        var frames = ReplayPass.LoadReplay(replay).LastFrame;
        // The garbage collections while playing are counted over every pass.
        var collections = 0;
        ReplayPass PlayShort() => Counted(ReplayPass.Play(content, LevelIndex, replay, frames));
        ReplayPass PlayLong() => Counted(ReplayPass.Play(content, LevelIndex, replay, frames, longFolder));
        ReplayPass Counted(ReplayPass pass)
        {
            collections += pass.Collections;
            return pass;
        }
        var (shortPass, shortPasses) = ReplayPass.PlaySteady(PlayShort);
        var (longPass, longPasses) = ReplayPass.PlaySteady(PlayLong);
        // The machine's other work comes and goes: a few more passes taken in turns, keeping each one's best.
        for (var i = 0; i < Rounds; i++)
        {
            shortPass = Cheaper(shortPass, PlayShort());
            longPass = Cheaper(longPass, PlayLong());
        }
        var shortLoads = MeasureLoads(content, null);
        var longLoads = MeasureLoads(content, longFolder);
        var memoryGrowth = RestartMemoryGrowth(content);
        double? shortFps = null, longFps = null;
        for (var i = 0; i < WindowRounds; i++)
        {
            shortFps = Faster(shortFps, WindowFps(null));
            longFps = Faster(longFps, WindowFps(longFolder));
        }

        Console.WriteLine($"{"level",-10} {"colliders",10} {"us/frame",10} {"GCs",5} {"passes",7} {"load ms",9} {"unload ms",10} {"restart ms",11} {"window fps",11}");
        Row("level 1", shortLoads, shortPass, shortPasses, shortFps);
        Row($"{Times}x", longLoads, longPass, longPasses, longFps);
        Console.WriteLine($"memory kept over {Restarts} restarts of level 1: {memoryGrowth / 1024.0:0.0} KiB");

        var frameRatio = longPass.MicrosecondsPerFrame / shortPass.MicrosecondsPerFrame;
        var fpsRatio = shortFps is > 0 && longFps is > 0 ? (longFps / shortFps).Value.ToString("0.000", CultureInfo.InvariantCulture) : "null";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"scaling\",\"frame_ratio\":{frameRatio:0.000},\"window_fps_ratio\":{fpsRatio},\"load_ratio\":{longLoads.Load / shortLoads.Load:0.000},\"unload_ratio\":{longLoads.Unload / shortLoads.Unload:0.000},\"restart_ratio\":{longLoads.Restart / shortLoads.Restart:0.000},\"collections_during_play\":{collections},\"restart_memory_growth_bytes\":{memoryGrowth}}}"));
        return 0;
    }

    private static ReplayPass Cheaper(ReplayPass a, ReplayPass b) => b.MicrosecondsPerFrame < a.MicrosecondsPerFrame ? b : a;

    private static double? Faster(double? a, double? b) => a is null ? b : b is null ? a : Math.Max(a.Value, b.Value);

    private static void Row(string name, Loads loads, ReplayPass pass, int passes, double? fps) =>
        Console.WriteLine($"{name,-10} {loads.Colliders,10} {pass.MicrosecondsPerFrame,10:0.0} {pass.Collections,5} {passes,7} {loads.Load,9:0.00} {loads.Unload,10:0.00} {loads.Restart,11:0.00} {(fps is { } f ? f.ToString("0.0", CultureInfo.InvariantCulture) : "-"),11}");

    private readonly record struct Loads(int Colliders, double Load, double Unload, double Restart);

    /// <summary>Median milliseconds of building the level, of leaving it for an empty scene, and of restarting it.</summary>
    private static Loads MeasureLoads(GameContent content, string? folder)
    {
        var runtime = NewRuntime(content, folder);
        var loads = new List<double>();
        var unloads = new List<double>();
        var restarts = new List<double>();
        var colliders = 0;
        for (var i = 0; i < LoadRepeats; i++)
        {
            loads.Add(Time(() => runtime.Scenes.LoadImmediately(LevelIndex)));
            colliders = runtime.Physics.ColliderCount;
            runtime.RunFrame(HeadlessHost.DefaultFrameDuration);
            restarts.Add(Time(() => runtime.Scenes.LoadImmediately(LevelIndex)));
            runtime.RunFrame(HeadlessHost.DefaultFrameDuration);
            unloads.Add(Time(() => runtime.Scenes.LoadImmediately(EmptySceneIndex)));
        }
        runtime.Shutdown();
        return new Loads(colliders, Median(loads), Median(unloads), Median(restarts));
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
