namespace SamosaRun.Runtime.Profile;

/// <summary>A store whose sets are written by a writer of its own, which can do other disk work in their order.</summary>
public interface IProfileOrderedWork
{
    /// <summary>
    /// Queues <paramref name="work"/> for the writer: it runs after every set made so far is written and
    /// before any set made after it, and a commit waits for it as for a set. It answers a line for the
    /// game's log, or null. False when this store has no writer (the caller then does the work itself).
    /// </summary>
    bool RunInOrder(Func<string?> work);
}
