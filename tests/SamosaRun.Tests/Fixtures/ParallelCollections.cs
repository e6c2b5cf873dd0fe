namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// Tests that touch no class-level game state (no runtime, no scene, no manager) run in these
/// collections, beside the game's tests, which share one collection and run one after another.
/// </summary>
internal static class ParallelCollections
{
    public const string ProfileFiles = "Profile files";
    public const string MapFiles = "Map files";
    public const string ArtAndSound = "Art and sound";
}
