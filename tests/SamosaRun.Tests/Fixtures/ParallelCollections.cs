namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// Every test class runs beside the others (each test's game lives on its own runtime's context);
/// the classes that share something of the whole process name one of these collections.
/// </summary>
internal static class ParallelCollections
{
    /// <summary>The program's own entry: it swaps the console's writers and echoes its log to them. One after another.</summary>
    public const string ProgramRuns = "Program runs";

    /// <summary>Tests that hold the game to a time budget: run alone, once the others are done, so a busy neighbour does not eat their time.</summary>
    public const string Timed = "Timed";
}
