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
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
