using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// The icicles and gusts of the snow peaks as the shipped levels use them: played by each level's
/// own replay, every icicle the runner passes lets go and sticks in the snow without killing it, and
/// every gust it crosses acts on it.
/// </summary>
public class ShippedSnowWindAndIceTests
{
    [Theory]
    [InlineData(12, true, false)]
    [InlineData(14, true, true)]
    [InlineData(15, true, true)]
    public void TheReplay_MeetsEveryIcicleAndGustOfTheLevel(int level, bool icicles, bool gusts)
    {
        var path = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
        var script = InputScript.Parse(File.ReadAllText(path), path);
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), new MemoryProfileStore());
        try
        {
            SceneCatalog.RegisterAll(runtime, GameContent.Load());
            runtime.Scenes.LoadImmediately(level);
            var host = new HeadlessHost(runtime, script: script);
            host.RunFrames(2);
            var fallen = runtime.Objects.Select(o => o.GetComponent<Icicle>()).OfType<Icicle>().ToList();
            var winds = runtime.Objects.Select(o => o.GetComponent<Gust>()).OfType<Gust>().ToList();
            Assert.Equal(icicles, fallen.Count > 0);
            Assert.Equal(gusts, winds.Count > 0);

            Assert.True(host.RunUntil(GameManager.IsLevelCleared, script.LastFrame + 600), $"level {level} was not cleared");
            Assert.All(fallen, i => Assert.True(i.HasLanded, $"the icicle at x {i.Transform.Position.X:0.0} never landed"));
            Assert.All(winds, g => Assert.True(g.BlownSteps > 0, $"the gust at x {g.Transform.Position.X:0.0} never blew on the runner"));
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
