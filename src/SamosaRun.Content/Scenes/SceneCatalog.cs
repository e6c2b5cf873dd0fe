using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// Every scene of the build by its index; the windowed and the headless program register the same ones.
/// Each shipped level is the scene of its own number, so "next" is the next index.
/// </summary>
public static class SceneCatalog
{
    public const int TitleIndex = 0;
    public const int GalleryIndex = 99;

    public static void RegisterAll(GameRuntime runtime, GameContent content, string? levelFolder = null)
    {
        var levels = LevelCatalogue.FindShipped(levelFolder);
        runtime.Scenes.Register(TitleIndex, "levels", scene => LevelListSceneBuilder.Build(scene, content, levels.Count));
        for (var i = 0; i < levels.Count; i++)
        {
            var number = i + 1;
            var path = levels[i];
            var isLast = number == levels.Count;
            runtime.Scenes.Register(number, Path.GetFileNameWithoutExtension(path), scene => LevelSceneBuilder.Build(scene, content, path, number, isLast));
        }
        runtime.Scenes.Register(GalleryIndex, "gallery", scene => GallerySceneBuilder.Build(scene, content));
    }
}
