using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Scenes;

/// <summary>Every scene of the build by its index; the windowed and the headless program register the same ones.</summary>
public static class SceneCatalog
{
    public const int TitleIndex = 0;
    public const int GalleryIndex = 99;

    public static void RegisterAll(GameRuntime runtime, GameContent content)
    {
        runtime.Scenes.Register(TitleIndex, "title", scene => TitleSceneBuilder.Build(scene, content));
        runtime.Scenes.Register(GalleryIndex, "gallery", scene => GallerySceneBuilder.Build(scene, content));
    }
}
