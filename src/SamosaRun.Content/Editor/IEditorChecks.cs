namespace SamosaRun.Content.Editor;

/// <summary>
/// The checks that play a level away from the game being shown (one game runs per process): the
/// desktop program runs them in a second process of its own; tests run them in place.
/// </summary>
public interface IEditorChecks
{
    /// <summary>Plays the replay on the map headless; answers whether it clears it, on a worker thread.</summary>
    Task<bool> ReplayClears(string mapPath, string replayText, CancellationToken cancel);

    /// <summary>
    /// The stuck search over the map; reports progress (0..1) as it goes and answers the cells
    /// (map columns and rows) where a runner got stuck for good.
    /// </summary>
    Task<IReadOnlyList<(int Column, int Row)>> FindStuckSpots(string mapPath, IProgress<float> progress, CancellationToken cancel);
}
