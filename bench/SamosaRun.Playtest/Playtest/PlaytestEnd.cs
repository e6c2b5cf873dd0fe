namespace SamosaRun.Content.Playtest;

public enum PlaytestEnd
{
    Cleared,
    Dead,
    Stuck,
    /// <summary>Alive and falling below the bottom of the map: nothing down there ends the run.</summary>
    FellOut,
    /// <summary>The frame budget ran out with the runner alive and still getting somewhere.</summary>
    OutOfFrames,
    /// <summary>Asked whether a stuck runner can get out: it did.</summary>
    Escaped,
}
