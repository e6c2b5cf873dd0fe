/*
 * Starts copies of the running program as replay workers and shares trials out among them over
 * their standard input and output. A worker gets one line per trial and answers with one line, and
 * it stays alive between batches until the pool is disposed.
 */
using System.Diagnostics;
using System.Globalization;

namespace SamosaRun.Bench.Replays;

/// <summary>Worker processes that play trials side by side (the game's class-level state allows one game per process).</summary>
public sealed class TrialPool : IDisposable
{
    private readonly List<Process> _workers = new();

    public TrialPool(int count)
    {
        var self = Environment.ProcessPath!;
        var entry = typeof(TrialPool).Assembly.Location;
        for (var i = 0; i < count; i++)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            // Under "dotnet bench.dll" the process is dotnet itself and needs the assembly again.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(entry);
            start.ArgumentList.Add("replay-worker");
            _workers.Add(Process.Start(start)!);
        }
    }

    /// <summary>
    /// Outcomes come back in the order of the inputs, whichever worker played them. Calls must not
    /// overlap, because two batches would mix their lines on the same pipes.
    /// </summary>
    public TrialOutcome[] RunAll(int scene, int seed, int maxFrames, bool golden, IReadOnlyList<string> encodedInputs)
    {
        var results = new TrialOutcome[encodedInputs.Count];
        // Starts at -1 because Interlocked.Increment returns the raised value: the first task to
        // ask gets index 0.
        var next = -1;
        var tasks = _workers.Select(worker => Task.Run(() =>
        {
            int index;
            while ((index = Interlocked.Increment(ref next)) < encodedInputs.Count)
            {
                worker.StandardInput.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene} {seed} {maxFrames} {(golden ? 1 : 0)} {encodedInputs[index]}"));
                worker.StandardInput.Flush();
                results[index] = TrialOutcome.Parse(worker.StandardOutput.ReadLine()!);
            }
        })).ToArray();
        Task.WaitAll(tasks);
        return results;
    }

    public void Dispose()
    {
        foreach (var worker in _workers)
        {
            // A worker that has not ended two seconds after its input closed is killed.
            try { worker.StandardInput.Close(); worker.WaitForExit(2000); if (!worker.HasExited) worker.Kill(); } catch (InvalidOperationException) { }
            worker.Dispose();
        }
    }
}
