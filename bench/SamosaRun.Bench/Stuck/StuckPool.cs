/*
 * Spreads text requests over several copies of this program, each answering one line at a time
 * through its standard input and output. The constructor starts the workers, RunAll gives each its
 * own task that takes the next request once the last is answered, and Dispose ends them.
 */
using System.Diagnostics;

namespace SamosaRun.Bench.Stuck;

/// <summary>Stuck-search worker processes that play runs side by side (one game per process).</summary>
public sealed class StuckPool : IDisposable
{
    private readonly List<Process> _workers = new();

    public StuckPool(int count)
    {
        var self = Environment.ProcessPath!;
        var entry = typeof(StuckPool).Assembly.Location;
        for (var i = 0; i < count; i++)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            // Under "dotnet bench.dll" the process is dotnet itself and needs the assembly again.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(entry);
            start.ArgumentList.Add("stuck-worker");
            _workers.Add(Process.Start(start)!);
        }
    }

    public string[] RunAll(IReadOnlyList<string> requests)
    {
        var answers = new string[requests.Count];
        // Starts at -1 because Increment returns the new value, so the first task to ask gets
        // request 0. No two tasks get the same index, so answers need no lock and keep the order
        // of the requests.
        var next = -1;
        var tasks = _workers.Select(worker => Task.Run(() =>
        {
            int index;
            while ((index = Interlocked.Increment(ref next)) < requests.Count)
            {
                worker.StandardInput.WriteLine(requests[index]);
                worker.StandardInput.Flush();
                // A worker has one request open at a time, so the next line it writes belongs to
                // the request just sent.
                answers[index] = worker.StandardOutput.ReadLine()!;
            }
        })).ToArray();
        Task.WaitAll(tasks);
        return answers;
    }

    public void Dispose()
    {
        foreach (var worker in _workers)
        {
            // Closing the input tells a worker that no more requests will come; one still running
            // after two seconds is killed.
            try { worker.StandardInput.Close(); worker.WaitForExit(2000); if (!worker.HasExited) worker.Kill(); } catch (InvalidOperationException) { }
            worker.Dispose();
        }
    }
}
