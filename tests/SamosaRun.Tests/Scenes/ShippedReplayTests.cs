using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;
using SamosaRun.Tests.Levels;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Every shipped level comes with two replays beside its map that reach the finish: the plain one,
/// and the golden one that takes all three golden samosas on the way.
/// </summary>
public class ShippedReplayTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= LevelCatalogue.FindShipped().Count; level++) data.Add(level);
        return data;
    }

    /// <summary>
    /// How each shipped replay ends: the frame the finish is reached, the samosas and golden samosas
    /// collected, and where the runner stands. Speed work on the runtime must leave these alone; a changed
    /// map or replay records them anew.
    /// </summary>
    private static readonly Dictionary<int, (int Frame, int Samosas, int Golden, float X, float Y)> Recorded = new()
    {
        [1] = (4313, 86, 1, 358.8762f, 4.0050f),
        [2] = (5417, 95, 2, 447.7877f, 5.0050f),
        [3] = (6454, 106, 0, 547.7859f, 5.0050f),
        [4] = (4612, 40, 0, 392.8471f, 4.0050f),
        [5] = (4257, 25, 2, 356.8375f, 4.0050f),
        [6] = (5759, 76, 0, 486.8235f, 4.0050f),
        [7] = (5757, 92, 1, 492.7841f, 5.0050f),
        [8] = (5969, 102, 0, 508.8299f, 4.0050f),
        [9] = (5801, 96, 0, 488.7958f, 5.0050f),
        [10] = (6696, 99, 0, 550.7913f, 5.0050f),
        [11] = (4479, 127, 0, 381.8745f, 4.0050f),
        [12] = (4800, 105, 1, 414.7917f, 4.0050f),
        [13] = (5112, 150, 2, 453.8786f, 4.0050f),
        [14] = (5074, 124, 1, 453.8605f, 4.0050f),
        [15] = (5738, 145, 2, 514.8463f, 4.0050f),
    };

    private const string GoldenExtension = ".golden.replay";

    [Theory]
    [MemberData(nameof(Levels))]
    public void GoldenReplay_ClearsItsLevelWithEveryGoldenSamosa(int level)
    {
        var path = Path.ChangeExtension(LevelCatalogue.PathOf(level), GoldenExtension);
        if (LevelsAwaitingRedesign.Levels.Contains(level) && !File.Exists(path)) return;
        var (runtime, _) = Play(level, path);
        try
        {
            Assert.Equal(3, GameManager.GoldenSamosasCollectedInLevel());
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Replay_ClearsItsLevelWithoutDying(int level)
    {
        var (runtime, host) = Play(level, Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay"));
        try
        {
            if (Recorded.TryGetValue(level, out var expected))
            {
                var at = runtime.FindWithTag(Tags.Player)!.Transform.Position;
                var ran = (host.FramesRun, GameManager.SamosasCollectedInLevel(), GameManager.GoldenSamosasCollectedInLevel(), at.X, at.Y);
                // The whole ending in one line, as the table above writes it, for a changed map or replay to record anew.
                var line = FormattableString.Invariant($"[{level}] = ({ran.Item1}, {ran.Item2}, {ran.Item3}, {ran.Item4:0.0000}f, {ran.Item5:0.0000}f)");
                Assert.True(expected.Frame == ran.Item1 && expected.Samosas == ran.Item2 && expected.Golden == ran.Item3
                    && MathF.Abs(expected.X - at.X) < 0.001f && MathF.Abs(expected.Y - at.Y) < 0.001f, $"recorded {expected}, ran {line}");
            }
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    /// <summary>Plays the replay at <paramref name="path"/> on its level until the finish, failing on a death or a run that never gets there.</summary>
    private static (GameRuntime Runtime, HeadlessHost Host) Play(int level, string path)
    {
        Assert.True(File.Exists(path), $"level {level} has no replay at {path}");
        var script = InputScript.Parse(File.ReadAllText(path), path);

        var profile = new MemoryProfileStore();
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), profile);
        try
        {
            SceneCatalog.RegisterAll(runtime, GameContent.Load());
            runtime.Scenes.LoadImmediately(level);
            var host = new HeadlessHost(runtime, script: script);
            var wasRunning = false;
            var died = false;
            var cleared = host.RunUntil(() =>
            {
                var running = !GameManager.IsGameOver() && !GameManager.IsLevelCleared();
                died |= wasRunning && !running && !GameManager.IsLevelCleared();
                wasRunning = running;
                return GameManager.IsLevelCleared();
            }, script.LastFrame + 600);

            Assert.False(died, $"the runner died on level {level} playing {Path.GetFileName(path)}");
            Assert.True(cleared, $"level {level} was not cleared by {Path.GetFileName(path)}");
            Assert.Equal(level + 1, profile.GetInt(ProfileKeys.LevelsUnlocked, 1));
            return (runtime, host);
        }
        catch
        {
            runtime.Shutdown();
            throw;
        }
    }
}
