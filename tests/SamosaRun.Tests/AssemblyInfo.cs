using System.Runtime.CompilerServices;
using SamosaRun.Runtime.Hosting;

// Each test class runs beside the others: the game's state lives on the run context of the test's
// own newest runtime (see Init). The few classes that share something else of the process name a
// collection of their own (see Fixtures/ParallelCollections) and run one after another.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

namespace SamosaRun.Tests;

internal static class TestAssembly
{
    /// <summary>Each test's flow of work gets its own newest runtime, so tests running side by side share no game state.</summary>
    [ModuleInitializer]
    internal static void Init()
    {
        GameRuntime.NewestPerFlow();
        // The ad network's threads and the sound making share the pool with every test running
        // beside them; without threads at hand from the start, an ad that loads at once can wait
        // seconds for the pool to grow.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, Environment.ProcessorCount * 4), ports);
    }
}
