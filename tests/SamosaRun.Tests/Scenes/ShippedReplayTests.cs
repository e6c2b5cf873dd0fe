using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Scenes;

/// <summary>Every shipped level comes with a replay beside its map, and that replay reaches the finish.</summary>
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
        [2] = (5412, 97, 1, 447.8137f, 5.0050f),
        [3] = (6584, 110, 0, 547.7992f, 5.0050f),
        [4] = (6827, 124, 0, 570.8792f, 5.0050f),
        [5] = (6971, 114, 1, 580.8203f, 5.0050f),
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

    [Theory]
    [MemberData(nameof(Levels))]
    public void Replay_ClearsItsLevelWithoutDying(int level)
    {
        var path = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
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

            Assert.False(died, $"the runner died on level {level}");
            Assert.True(cleared, $"level {level} was not cleared by its replay");
            Assert.Equal(level + 1, profile.GetInt(ProfileKeys.LevelsUnlocked, 1));

            if (Recorded.TryGetValue(level, out var expected))
            {
                var player = runtime.FindWithTag(Tags.Player)!;
                Assert.Equal(expected.Frame, host.FramesRun);
                Assert.Equal(expected.Samosas, GameManager.SamosasCollectedInLevel());
                Assert.Equal(expected.Golden, GameManager.GoldenSamosasCollectedInLevel());
                Assert.Equal(expected.X, player.Transform.Position.X, 0.001f);
                Assert.Equal(expected.Y, player.Transform.Position.Y, 0.001f);
            }
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
