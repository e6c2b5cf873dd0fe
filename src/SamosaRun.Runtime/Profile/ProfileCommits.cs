namespace SamosaRun.Runtime.Profile;

public static class ProfileCommits
{
    /// <summary>
    /// Waits until every set made so far is on disk, for a store that writes a moment later; any other store
    /// already is. The game calls it before it tells the player progress is kept (a clear, a purchase, a reward).
    /// </summary>
    public static void CommitNow(this IProfileStore profile) => (profile as IProfileCommit)?.CommitNow();

    /// <summary>
    /// Disk work that must land between the sets made so far and those made after (a best clear's files
    /// before its time): on the store's writer when it has one, so the frame does not wait for it nor
    /// make its garbage; else now. The line it answers goes to <paramref name="log"/>.
    /// </summary>
    public static void RunInOrder(this IProfileStore profile, Func<string?> work, Action<string> log)
    {
        if (profile is IProfileOrderedWork ordered && ordered.RunInOrder(work)) return;
        if (work() is { } line) log(line);
    }
}
