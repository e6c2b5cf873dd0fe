using System.Diagnostics;
using System.Globalization;
using SamosaRun.Content.Editor;

namespace SamosaRun.Desktop.Editor;

/// <summary>
/// The editor's checks in a second run of this program, headless: the game on show keeps its
/// state to itself (one game runs per process), and the window stays responsive while they run.
/// </summary>
public sealed class ProcessEditorChecks : IEditorChecks
{
    /// <summary>Ten minutes of play: longer than any level a player would make, short for a headless run.</summary>
    public const int MaxFrames = 60 * 60 * 10;

    private readonly string _program;

    public ProcessEditorChecks(string? program = null) => _program = program ?? Environment.ProcessPath ?? "SamosaRun";

    public async Task<bool> ReplayClears(string mapPath, string replayText, CancellationToken cancel)
    {
        var replay = Path.Combine(Path.GetTempPath(), $"samosarun-verify-{Guid.NewGuid():N}.replay");
        await File.WriteAllTextAsync(replay, replayText, cancel);
        try
        {
            bool cleared = false;
            // Bounded by the frames, not by the replay's last press: a run goes on long after it.
            await Run(["--headless", "--level", mapPath, "--replay", replay, "--frames", MaxFrames.ToString(CultureInfo.InvariantCulture)], line =>
            {
                if (line.StartsWith('{') && line.Contains("\"cleared\":true", StringComparison.Ordinal)) cleared = true;
            }, cancel);
            return cleared;
        }
        finally
        {
            File.Delete(replay);
        }
    }

    public async Task<IReadOnlyList<(int Column, int Row)>> FindStuckSpots(string mapPath, IProgress<float> progress, CancellationToken cancel)
    {
        var spots = new List<(int, int)>();
        int exit = await Run(["--headless", "--stuck-check", mapPath], line =>
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && parts[0] == "progress" && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var p)) progress.Report(p);
            if (parts.Length == 3 && parts[0] == "stuck" && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var c) && int.TryParse(parts[2], CultureInfo.InvariantCulture, out var r)) spots.Add((c, r));
        }, cancel);
        if (exit != 0) throw new InvalidOperationException($"the check stopped with exit code {exit}");
        return spots;
    }

    private async Task<int> Run(string[] args, Action<string> line, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(_program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the check could not start");
        using var stop = cancel.Register(() =>
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        });
        _ = process.StandardError.ReadToEndAsync(cancel);
        while (await process.StandardOutput.ReadLineAsync(cancel) is { } text) line(text);
        await process.WaitForExitAsync(cancel);
        return process.ExitCode;
    }
}
