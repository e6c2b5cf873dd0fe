using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Story;
using SamosaRun.Content.Scenes.Wheel;
using SamosaRun.Game.Core;
using SamosaRun.Game.Menu;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// Every scene of the build by its index; the windowed and the headless program register the same ones.
/// 0 is the main menu, 1 to 15 the shipped levels (each the scene of its own number, so "next" is
/// the next index), 16 the endless run, 17 the prize wheel, 19 the trailer, 20 the story that the very
/// first launch opens, 99 the art and sound gallery, 100 on the players' own levels.
/// </summary>
public static class SceneCatalog
{
    public const int MenuIndex = 0;

    public const int EndlessIndex = 16;

    /// <summary>Levels that fit between the menu and the endless run; a map beyond them is logged, not played.</summary>
    public const int MaxLevels = EndlessIndex - 1;

    public const int WheelIndex = 17;
    public const int TrailerIndex = 19;
    public const int StoryIndex = MainMenuController.FirstLaunchSceneIndex;
    public const int GalleryIndex = 99;

    /// <summary>Registers every scene; the answer tells the levels that could not be loaded.</summary>
    public static LevelLoadFailures RegisterAll(GameRuntime runtime, GameContent content, string? levelFolder = null, CustomLevels? custom = null,
        Content.Editor.IEditorChecks? editorChecks = null)
    {
        custom ??= CustomLevels.None;
        // A new runtime in the same process (a test, a headless replay) starts from a clean run.
        RunState.Reset();
        runtime.UseProfileRanges(StoredRanges.Instance);
        var levels = LevelCatalogue.FindShipped(levelFolder);
        var count = Math.Min(levels.Count, MaxLevels);
        if (levels.Count > count)
        {
            runtime.Device.Log($"{levels.Count - count} level maps left out, from {Path.GetFileName(levels[count])} on: " +
                $"scene {EndlessIndex} is the endless run, so at most {MaxLevels} levels are played.");
        }
        var failures = new LevelLoadFailures();
        runtime.Scenes.Register(MenuIndex, "menu", scene => failures.ShowOn(custom.AddPage(scene, MenuSceneBuilder.Build(scene, content, count), content)));
        for (var i = 0; i < count; i++)
        {
            var number = i + 1;
            var path = levels[i];
            var isLast = number == count;
            runtime.Scenes.Register(number, Path.GetFileNameWithoutExtension(path),
                scene => failures.Open(scene, level => LevelSceneBuilder.Build(level, content, path, number, isLast)));
        }
        runtime.Scenes.Register(EndlessIndex, "endless", scene => failures.Open(scene, endless => EndlessSceneBuilder.Build(endless, content,
            EndlessCatalogue.InitialPartPath(levelFolder), EndlessCatalogue.FindShipped(levelFolder))));
        custom.Register(runtime, content, failures);
        custom.Editor = new Editor.EditorScenes(runtime, content, custom.Folder, editorChecks);
        custom.Editor.Register();
        runtime.Scenes.Register(WheelIndex, "wheel", scene => WheelSceneBuilder.Build(scene, content));
        runtime.Scenes.Register(TrailerIndex, "trailer", scene => TrailerSceneBuilder.Build(scene, content));
        runtime.Scenes.Register(StoryIndex, "story", scene => StorySceneBuilder.Build(scene, content));
        runtime.Scenes.Register(GalleryIndex, "gallery", scene => GallerySceneBuilder.Build(scene, content));
        return failures;
    }
}
