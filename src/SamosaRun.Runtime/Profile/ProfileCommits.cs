namespace SamosaRun.Runtime.Profile;

public static class ProfileCommits
{
    /// <summary>
    /// Waits until every set made so far is on disk, for a store that writes a moment later; any other store
    /// already is. The game calls it before it tells the player progress is kept (a clear, a purchase, a reward).
    /// </summary>
    public static void CommitNow(this IProfileStore profile) => (profile as IProfileCommit)?.CommitNow();
}
