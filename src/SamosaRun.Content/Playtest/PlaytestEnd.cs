namespace SamosaRun.Content.Playtest;

public enum PlaytestEnd
{
    Cleared,
    Dead,
    Stuck,
    /// <summary>The frame budget ran out with the runner alive and still getting somewhere.</summary>
    OutOfFrames,
    /// <summary>Asked whether a stuck runner can get out: it did.</summary>
    Escaped,
}
