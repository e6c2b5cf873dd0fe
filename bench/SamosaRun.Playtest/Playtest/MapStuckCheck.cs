using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// The stuck search over one player's map, as the editor's CHECK runs it: seeded random play and
/// jumps near walls, each stuck run checked for a way out; a runner caught for good is reported at
/// the cell it was caught in. It plays a game of its own, so it runs where no other game runs.
/// </summary>
public static class MapStuckCheck
{
    /// <summary>Seeds a kind of play: enough to find a trap in a few seconds' work on most maps.</summary>
    public const int DefaultSeeds = 12;

    public static List<(int Column, int Row)> Run(GameContent content, string mapPath, int seeds, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var map = Levels.TiledMapLoader.Load(mapPath);
        var custom = new CustomLevels([mapPath]);
        int scene = CustomLevels.SceneIndex(0);
        PlaytestKind[] kinds = [PlaytestKind.RandomPresses, PlaytestKind.JumpsNearWalls];
        var spots = new List<(int Column, int Row)>();
        int done = 0, total = kinds.Length * seeds;
        foreach (var kind in kinds)
        {
            for (int seed = 1; seed <= seeds; seed++)
            {
                cancel.ThrowIfCancellationRequested();
                PlaytestDriver driver = kind == PlaytestKind.RandomPresses ? new RandomPresses(seed) : new JumpsNearWalls(seed);
                var outcome = PlaytestRun.Play(content, scene, driver, StuckSearch.DefaultMaxFrames, custom: custom);
                if (outcome.IsStuck)
                {
                    // A spot already proven to hold a runner for good needs no second proof.
                    var cell = ((int)MathF.Floor(outcome.PlayerX), map.Height - 1 - (int)MathF.Floor(outcome.PlayerY));
                    if (!spots.Contains(cell) && EscapeCheck.TryEscape(content, outcome, custom) is null) spots.Add(cell);
                }
                progress?.Invoke(++done / (float)total);
            }
        }
        return spots;
    }
}
