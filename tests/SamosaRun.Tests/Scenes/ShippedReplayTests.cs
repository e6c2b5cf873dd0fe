using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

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
        [1] = (4313, 86, 0, 358.8762f, 4.0050f),
        [2] = (5417, 95, 0, 447.7877f, 5.0050f),
        [3] = (6454, 106, 0, 547.7859f, 5.0050f),
        [4] = (4546, 46, 0, 392.8059f, 4.0050f),
        [5] = (4605, 32, 0, 369.8328f, 4.0050f),
        [6] = (4293, 55, 0, 368.8799f, 4.0050f),
        [7] = (4191, 59, 0, 364.8565f, 4.0050f),
        [8] = (3762, 29, 0, 325.7801f, 4.0050f),
        [9] = (3743, 23, 0, 316.7979f, 4.0050f),
        [10] = (3960, 20, 0, 328.8267f, 4.0050f),
        [11] = (4034, 30, 0, 347.8239f, 4.0050f),
        [12] = (3844, 18, 1, 322.8641f, 4.0050f),
        [13] = (3656, 22, 2, 307.8693f, 4.0050f),
        [14] = (4086, 14, 0, 339.8764f, 4.0050f),
        [15] = (3598, 17, 0, 309.8740f, 4.0050f),
    };

    private const string GoldenExtension = ".golden.replay";

    [Theory]
    [MemberData(nameof(Levels))]
    public void GoldenReplay_ClearsItsLevelWithEveryGoldenSamosa(int level)
    {
        var path = Path.ChangeExtension(LevelCatalogue.PathOf(level), GoldenExtension);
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
    internal static (GameRuntime Runtime, HeadlessHost Host) Play(int level, string path)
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
