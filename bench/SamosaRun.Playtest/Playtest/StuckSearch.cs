using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// Plays shipped levels from many seeded kinds of play and collects every run that left a living
/// runner stuck, telling soft-locks from play that only missed the way on. A run is known by its level, kind and seed, so any finding can be played again.
/// </summary>
public static class StuckSearch
{
    /// <summary>Frames a run may last: past the longest level's replay, with room for dawdling.</summary>
    public const int DefaultMaxFrames = 60 * 150;

    public static PlaytestDriver Driver(int level, PlaytestKind kind, int seed) => kind switch
    {
        PlaytestKind.RandomPresses => new RandomPresses(seed),
        PlaytestKind.JumpsNearWalls => new JumpsNearWalls(seed),
        PlaytestKind.ReplayThenRandom => new ReplayThenRandom(seed, ShippedReplay(level)),
        PlaytestKind.ReplayThenJumpsNearWalls => new ReplayThenRandom(seed, ShippedReplay(level), nearWallsOnly: true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind of play"),
    };

    public static PlaytestOutcome Play(GameContent content, int level, PlaytestKind kind, int seed, int maxFrames = DefaultMaxFrames) =>
        PlaytestRun.Play(content, level, Driver(level, kind, seed), maxFrames);

    /// <summary>
    /// Every kind of play on every given level with seeds <paramref name="firstSeed"/> onwards; answers
    /// the runs that got stuck, each checked for a way out, and those that fell out of the level alive.
    /// </summary>
    public static List<StuckFinding> Run(GameContent content, IEnumerable<int> levels, int firstSeed, int seedCount, int maxFrames = DefaultMaxFrames, Action<PlaytestOutcome>? played = null)
    {
        var found = new List<StuckFinding>();
        foreach (var level in levels)
            foreach (var kind in Enum.GetValues<PlaytestKind>())
                for (var seed = firstSeed; seed < firstSeed + seedCount; seed++)
                {
                    var outcome = Play(content, level, kind, seed, maxFrames);
                    played?.Invoke(outcome);
                    if (outcome.IsStuck) found.Add(new StuckFinding(outcome, EscapeCheck.TryEscape(content, outcome)));
                    else if (outcome.End == PlaytestEnd.FellOut) found.Add(new StuckFinding(outcome, null));
                }
        return found;
    }

    private static readonly Dictionary<int, InputScript> Replays = new();

    /// <summary>The replay checked in beside the level's map.</summary>
    public static InputScript ShippedReplay(int level)
    {
        lock (Replays)
        {
            if (!Replays.TryGetValue(level, out var script))
            {
                var path = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
                script = InputScript.Parse(File.ReadAllText(path), path);
                Replays[level] = script;
            }
            return script;
        }
    }
}
