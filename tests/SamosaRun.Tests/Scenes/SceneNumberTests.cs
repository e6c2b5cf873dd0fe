/*
 * Checks how level maps and the endless run share the scene numbers. One test registers scenes
 * from a temporary folder holding two maps too many and reads the log and the endless scene back;
 * the other checks that the shipped maps fit.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Scenes;

/// <summary>A level's number is its scene, and the endless run comes after the last one that fits.</summary>
public class SceneNumberTests
{
    [Fact]
    public void LevelMapsBeyondTheEndlessScene_AreLoggedAndLeaveTheEndlessRunInPlace()
    {
        using var folder = new TempFolder("scenes");
        var map = File.ReadAllText(LevelCatalogue.PathOf(1));
        // Copies of level 1 fill each number up to MaxLevels + 2, so exactly two have no scene
        // left.
        for (var number = 1; number <= SceneCatalog.MaxLevels + 2; number++) File.WriteAllText(LevelCatalogue.PathOf(number, folder.Path), map);
        foreach (var part in Directory.GetFiles(LevelCatalogue.DefaultFolder, "endless-*.tmx")) folder.CopyIn(part);
        var device = new HeadlessDevice();
        var runtime = new GameRuntime(device);
        try
        {
            SceneCatalog.RegisterAll(runtime, ShippedContent.Value, folder.Path);

            Assert.True(runtime.Scenes.HasScene(SceneCatalog.MaxLevels));
            var line = Assert.Single(device.LogLines, l => l.Contains("left out"));
            // The first map left out is the one whose number the endless scene holds, so the
            // message names EndlessIndex.
            Assert.Contains($"2 level maps left out, from level-{SceneCatalog.EndlessIndex}.tmx on", line);
            runtime.Scenes.LoadImmediately(SceneCatalog.EndlessIndex);
            Assert.Equal("endless", runtime.Scenes.ActiveScene!.Name);
        }
        finally
        {
            // The runtime is shut down before the using statement disposes of the folder its maps
            // came from, even when an assert fails.
            runtime.Shutdown();
        }
    }

    [Fact]
    public void ShippedLevels_AllFitBeforeTheEndlessRun()
    {
        // The lower bound of 1 keeps the test from passing when no shipped map is found.
        Assert.InRange(LevelCatalogue.FindShipped().Count, 1, SceneCatalog.MaxLevels);
    }
}
