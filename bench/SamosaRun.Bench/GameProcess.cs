using System.Diagnostics;

namespace SamosaRun.Bench;

/// <summary>The game program built beside the bench, started as a child the way a player starts it.</summary>
public static class GameProcess
{
    public static string Program => Beside("SamosaRun");

    public static string Beside(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    /// <summary>Runs the game to its end; false (with its output on the error stream) when it fails or outlives <paramref name="timeout"/>.</summary>
    public static bool Run(IEnumerable<string> arguments, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (environment is not null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        using var child = System.Diagnostics.Process.Start(start)!;
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(timeout))
        {
            child.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"The game did not end within {timeout.TotalSeconds:0} s: {string.Join(' ', start.ArgumentList)}");
            return false;
        }
        child.WaitForExit();
        if (child.ExitCode == 0) return true;
        Console.Error.WriteLine($"The game failed (exit {child.ExitCode}): {string.Join(' ', start.ArgumentList)}\n{stdout.Result}{stderr.Result}");
        return false;
    }
}
