namespace SamosaRun.Tests.Levels;

/// <summary>
/// Levels still built from stretches of others, waiting for a design of their own: until then they
/// are left out of the checks they were never built to (no stretch shared with another level,
/// density against the level before, a golden replay). Every level not listed is held to all of them.
/// </summary>
internal static class LevelsAwaitingRedesign
{
    public static readonly IReadOnlySet<int> Levels = new HashSet<int> { 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };
}
