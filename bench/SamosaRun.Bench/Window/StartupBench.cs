using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Time from process start to the first frame on screen, art and sound included, against a bare raylib
/// window measured in the same run: the two programs are started in turn as children for one frame,
/// a few times each, and report the figure themselves; the medians and their ratio are kept. The game
/// gets a fresh throwaway profile every run, so the player's own progress is never opened. The game's
/// log says when each step of its start-up ended, and the medians are shown, so the table tells where
/// the time goes. <c>--game PATH</c> and <c>--bare PATH</c> pick other builds; <c>--native-game PATH
/// --native-bare PATH</c> add the native ones, measured in turn with the others in the same run.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 9;

    [GeneratedRegex(@"first frame (\d+) ms after start")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"first scene frame (\d+) ms")]
    private static partial Regex FirstSceneFrameLine();

    [GeneratedRegex(@"start-up: ([^\n]*)")]
    private static partial Regex TimelineLine();

    [GeneratedRegex(@"([a-z][a-z ]*[a-z]) (\d+) ms")]
    private static partial Regex TimelineStep();

    /// <summary>The first scene frame may take this many times a bare window's first frame: under the JIT, and in the native build.</summary>
    private const double MostJitRatio = 2.0;
    private const double MostNativeRatio = 1.25;

    public static int Run(string[] args)
    {
        var game = Beside("SamosaRun");
        var bare = Beside("SamosaRun.BareWindow");
        string? nativeGame = null, nativeBare = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--bare" when i + 1 < args.Length: bare = args[++i]; break;
                case "--native-game" when i + 1 < args.Length: nativeGame = args[++i]; break;
                case "--native-bare" when i + 1 < args.Length: nativeBare = args[++i]; break;
                default:
                    Console.Error.WriteLine("usage: SamosaRun.Bench startup [--game PROGRAM] [--bare PROGRAM] [--native-game PROGRAM --native-bare PROGRAM]");
                    return 2;
            }
        }
        var builds = new List<Build> { new("jit", game, bare, MostJitRatio) };
        if (nativeGame is not null && nativeBare is not null) builds.Add(new Build("native", nativeGame, nativeBare, MostNativeRatio));
        foreach (var program in builds.SelectMany(b => new[] { b.Game, b.Bare }))
        {
            if (File.Exists(program)) continue;
            Console.Error.WriteLine($"The program {program} was not found.");
            return 1;
        }

        var scratch = Directory.CreateTempSubdirectory("samosarun-startup-");
        try
        {
            // In turn, every build's game and bare window in each round, so a change in the machine's load falls on all alike.
            for (var i = 0; i < Runs; i++)
            {
                foreach (var build in builds)
                {
                    if (!TryFirstFrame(build.Bare, [], out var bareMs, out _, out _)) return 1;
                    build.BareTimes.Add(bareMs);
                    var profile = Path.Combine(scratch.FullName, $"profile-{build.Name}-{i}.db");
                    if (!TryFirstFrame(build.Game, ["--frames", "1", "--profile", profile], out var gameMs, out var sceneMs, out var steps)) return 1;
                    build.GameTimes.Add(gameMs);
                    build.SceneTimes.Add(sceneMs ?? gameMs);
                    foreach (var (step, ms) in steps)
                    {
                        if (!build.Steps.TryGetValue(step, out var times)) build.Steps[step] = times = new List<double>();
                        times.Add(ms);
                    }
                }
            }
            var json = new System.Text.StringBuilder("{\"bench\":\"startup\"");
            foreach (var build in builds)
            {
                // The game's first frame is its title card while the game is still being made; the first frame
                // of its first scene is shown beside it so the card hides nothing.
                Console.WriteLine($"{build.Name}: {build.Game}");
                Console.WriteLine($"{"run",-6} {"game ms",10} {"scene ms",10} {"bare ms",10}");
                for (var i = 0; i < Runs; i++) Console.WriteLine($"{i + 1,-6} {build.GameTimes[i],10:0} {build.SceneTimes[i],10:0} {build.BareTimes[i],10:0}");
                Console.WriteLine("  when each step of the game's start-up ended (median ms from process start):");
                foreach (var (step, times) in build.Steps.OrderBy(s => Median(s.Value))) Console.WriteLine($"    {step,-20} {Median(times),6:0}");
                var gameMedian = Median(build.GameTimes);
                var sceneMedian = Median(build.SceneTimes);
                var bareMedian = Median(build.BareTimes);
                var prefix = build.Name == "jit" ? "" : build.Name + "_";
                var ratio = sceneMedian / bareMedian;
                json.Append(string.Create(CultureInfo.InvariantCulture,
                    $",\"{prefix}first_frame_ms\":{gameMedian:0},\"{prefix}bare_first_frame_ms\":{bareMedian:0},\"{prefix}ratio\":{gameMedian / bareMedian:0.00},\"{prefix}first_scene_frame_ms\":{sceneMedian:0},\"{prefix}scene_ratio\":{ratio:0.00},\"{prefix}scene_within\":{(ratio <= build.MostRatio ? "true" : "false")}"));
            }
            Console.WriteLine(json.Append('}'));
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>One build of the game and the bare window it is held against, with what was measured of them.</summary>
    private sealed record Build(string Name, string Game, string Bare, double MostRatio)
    {
        public List<double> GameTimes { get; } = new();
        public List<double> SceneTimes { get; } = new();
        public List<double> BareTimes { get; } = new();
        public Dictionary<string, List<double>> Steps { get; } = new();
    }

    private static string Beside(string name) => GameProcess.Beside(name);

    private static bool TryFirstFrame(string program, string[] arguments, out double milliseconds, out double? sceneMilliseconds, out List<(string Step, double Ms)> steps)
    {
        milliseconds = 0;
        sceneMilliseconds = null;
        steps = new List<(string, double)>();
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEnd();
        child.WaitForExit();
        _ = stdout.Result;
        var match = FirstFrameLine().Match(stderr);
        if (child.ExitCode != 0 || !match.Success)
        {
            Console.Error.WriteLine($"{Path.GetFileName(program)} failed (exit {child.ExitCode}):\n{stderr}");
            return false;
        }
        milliseconds = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        if (FirstSceneFrameLine().Match(stderr) is { Success: true } scene)
            sceneMilliseconds = double.Parse(scene.Groups[1].Value, CultureInfo.InvariantCulture);
        if (TimelineLine().Match(stderr) is { Success: true } timeline)
            foreach (Match step in TimelineStep().Matches(timeline.Groups[1].Value))
                steps.Add((step.Groups[1].Value, double.Parse(step.Groups[2].Value, CultureInfo.InvariantCulture)));
        return true;
    }

    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
