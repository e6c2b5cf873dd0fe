namespace SamosaRun.Runtime.Profile;

/// <summary>A store whose sets reach the disk a moment later; the game waits for them where it must.</summary>
public interface IProfileCommit
{
    /// <summary>Returns once every set made so far is on disk (or the disk has failed and said so).</summary>
    void CommitNow();
}
