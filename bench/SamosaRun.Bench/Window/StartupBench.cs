using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Time from process start to the first frame on screen, art and sound included, against a bare raylib
/// window measured in the same run: the two programs are started in turn as children for one frame,
/// a few times each, and report the figure themselves; the medians and their ratio are kept. The game
/// gets a fresh throwaway profile every run, so the player's own progress is never opened.
/// <c>--game PATH</c> and <c>--bare PATH</c> pick other builds (the native ones).
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 9;

    [GeneratedRegex(@"first frame (\d+) ms after start")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"first scene frame (\d+) ms")]
    private static partial Regex FirstSceneFrameLine();

    public static int Run(string[] args)
    {
        var game = Beside("SamosaRun");
        var bare = Beside("SamosaRun.BareWindow");
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--bare" when i + 1 < args.Length: bare = args[++i]; break;
                default:
                    Console.Error.WriteLine("usage: SamosaRun.Bench startup [--game PROGRAM] [--bare PROGRAM]");
                    return 2;
            }
        }
        foreach (var program in new[] { game, bare })
        {
            if (File.Exists(program)) continue;
            Console.Error.WriteLine($"The program {program} was not found.");
            return 1;
        }

        var scratch = Directory.CreateTempSubdirectory("samosarun-startup-");
        try
        {
            var gameTimes = new List<double>();
            var sceneTimes = new List<double>();
            var bareTimes = new List<double>();
            // In turn, so a change in the machine's load falls on both alike.
            for (var i = 0; i < Runs; i++)
            {
                if (!TryFirstFrame(bare, [], out var bareMs, out _)) return 1;
                bareTimes.Add(bareMs);
                var profile = Path.Combine(scratch.FullName, $"profile-{i}.db");
                if (!TryFirstFrame(game, ["--frames", "1", "--profile", profile], out var gameMs, out var sceneMs)) return 1;
                gameTimes.Add(gameMs);
                sceneTimes.Add(sceneMs ?? gameMs);
            }
            // The game's first frame is its title card; the first frame of its first scene follows once
            // that scene is built, and is shown beside it so the card hides nothing.
            Console.WriteLine($"{"run",-6} {"game ms",10} {"scene ms",10} {"bare ms",10}");
            for (var i = 0; i < Runs; i++) Console.WriteLine($"{i + 1,-6} {gameTimes[i],10:0} {sceneTimes[i],10:0} {bareTimes[i],10:0}");
            var gameMedian = Median(gameTimes);
            var sceneMedian = Median(sceneTimes);
            var bareMedian = Median(bareTimes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"startup\",\"first_frame_ms\":{gameMedian:0},\"bare_first_frame_ms\":{bareMedian:0},\"ratio\":{gameMedian / bareMedian:0.00},\"first_scene_frame_ms\":{sceneMedian:0},\"scene_ratio\":{sceneMedian / bareMedian:0.00}}}"));
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static string Beside(string name) => GameProcess.Beside(name);

    private static bool TryFirstFrame(string program, string[] arguments, out double milliseconds, out double? sceneMilliseconds)
    {
        milliseconds = 0;
        sceneMilliseconds = null;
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
        return true;
    }

    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
