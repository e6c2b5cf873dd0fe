using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Time from process start to the first frame on screen, art and sound included: the program is
/// started as a child for one frame a few times, with a throwaway profile, and reports the figure itself;
/// the median is kept.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 5;

    [GeneratedRegex(@"first frame (\d+) ms after start")]
    private static partial Regex FirstFrameLine();

    public static int Run(string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SamosaRun.exe" : "SamosaRun");
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"The game program was not found beside the benchmark ({program}).");
            return 1;
        }
        // A throwaway profile, so timing the start never touches the player's own.
        var scratch = Directory.CreateTempSubdirectory("samosarun-startup-").FullName;
        try
        {
            return Measure(program, Path.Combine(scratch, "profile.db"));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static int Measure(string program, string profile)
    {
        var times = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("--frames");
            start.ArgumentList.Add("1");
            start.ArgumentList.Add("--profile");
            start.ArgumentList.Add(profile);
            using var child = Process.Start(start)!;
            var stdout = child.StandardOutput.ReadToEndAsync();
            var stderr = child.StandardError.ReadToEnd();
            child.WaitForExit();
            _ = stdout.Result;
            var match = FirstFrameLine().Match(stderr);
            if (child.ExitCode != 0 || !match.Success)
            {
                Console.Error.WriteLine($"run {i + 1} failed (exit {child.ExitCode}):\n{stderr}");
                return 1;
            }
            times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        times.Sort();
        var median = times[times.Count / 2];
        Console.WriteLine($"{"run",-6} {"first frame ms",16}");
        for (var i = 0; i < times.Count; i++) Console.WriteLine($"{i + 1,-6} {times[i],16:0}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"bench\":\"startup\",\"first_frame_ms\":{median:0}}}"));
        return 0;
    }
}
