using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;
using SamosaRun.Tests.Levels;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Players' own maps in a "levels" folder: listed on the menu's custom page, each opening as a level
/// that plays as a shipped one does (but unlocks nothing), and a broken one named with its fault.
/// </summary>
public class CustomLevelTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load());

    private static string Shipped(int level) => File.ReadAllText(Path.Combine(LevelFixtures.LevelsFolder, $"level-{level:00}.tmx"));

    /// <summary>A folder of three maps: "a-unreadable" (half a file), "b-no-finish", "c-mine" (level 1 renamed).</summary>
    private static (TempFolder Folder, CustomLevels Levels) Folder()
    {
        var folder = new TempFolder("levels");
        var level1 = Shipped(1);
        folder.Write("a-unreadable.tmx", level1[..(level1.Length / 2)]);
        folder.Write("b-no-finish.tmx", level1.Replace("type=\"finish\"", "type=\"end_point\""));
        folder.Write("c-mine.tmx", level1.Replace("value=\"First Steps\"", "value=\"Auntie's Alley\""));
        return (folder, new CustomLevels(CustomLevelCatalogue.Find(folder.Path, []), folder.Path));
    }

    private static (GameRuntime Runtime, HeadlessHost Host, MemoryProfileStore Profile) Game(CustomLevels levels, InputScript? script = null)
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script?.Seed ?? 7), profile);
        SceneCatalog.RegisterAll(runtime, Content.Value, custom: levels);
        return (runtime, new HeadlessHost(runtime, script: script), profile);
    }

    private static TextLabel? Label(GameRuntime runtime, string name) => runtime.FindByName(name)?.GetComponent<TextLabel>();

    [Fact]
    public void CustomPage_ListsTheMaps_NamesTheBrokenOne_AndOpensAGoodOne()
    {
        var (folder, levels) = Folder();
        using var _ = folder;
        var (runtime, host, profile) = Game(levels);
        try
        {
            runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
            host.RunFrames(5);
            Assert.True(runtime.Controls.Press(CustomLevelControls.Open));
            host.RunFrames(30);

            Assert.Equal("AUNTIE'S ALLEY", FindCaption(runtime, 3));
            var unreadable = Label(runtime, CustomLevelControls.Fault(1))!.Text.Replace('\n', ' ');
            Assert.StartsWith("a-unreadable.tmx", unreadable);
            Assert.Contains("not valid XML", unreadable);
            Assert.Null(runtime.FindByName(CustomLevelControls.Fault(3)));

            // The unreadable map keeps the player on the page, its line beside it.
            Assert.True(runtime.Controls.Press(CustomLevelControls.Level(1)));
            host.RunFrames(10);
            Assert.Equal(SceneCatalog.MenuIndex, runtime.Scenes.ActiveSceneIndex);
            Assert.NotNull(runtime.FindByName(CustomLevelControls.Fault(1)));

            // The map that reads but cannot be a level: back on the page, its line beside it, no pop-up over the main page.
            Assert.True(runtime.Controls.Press(CustomLevelControls.Level(2)));
            host.RunFrames(40);
            Assert.Equal(SceneCatalog.MenuIndex, runtime.Scenes.ActiveSceneIndex);
            Assert.NotNull(runtime.FindByName(CustomLevelPageBuilder.PageName));
            Assert.Null(runtime.FindByName("Message Panel"));
            Assert.Contains("the level has no finish", Label(runtime, CustomLevelControls.Fault(2))!.Text.Replace('\n', ' '));

            // Mended while the game runs: the page read again as it opens has its line gone.
            folder.Write("a-unreadable.tmx", Shipped(1));
            Assert.True(runtime.Controls.Press(MenuControls.Back));
            host.RunFrames(30);
            Assert.True(runtime.Controls.Press(CustomLevelControls.Open));
            host.RunFrames(30);
            Assert.Null(runtime.FindByName(CustomLevelControls.Fault(1)));
            Assert.NotNull(runtime.FindByName(CustomLevelControls.Fault(2)));

            Assert.True(runtime.Controls.Press(CustomLevelControls.Level(3)));
            host.RunFrames(10);
            Assert.Equal(CustomLevels.SceneIndex(2), runtime.Scenes.ActiveSceneIndex);
            Assert.NotNull(runtime.FindWithTag(Tags.Player));
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static string FindCaption(GameRuntime runtime, int number)
    {
        var button = runtime.FindByName(CustomLevelControls.Level(number))!;
        return button.GetComponentInChildren<TextLabel>(true)!.Text;
    }

    [Fact]
    public void CustomLevel_PlaysAsAShippedOne_AndUnlocksNothing()
    {
        var (folder, levels) = Folder();
        using var _ = folder;
        var replay = Path.Combine(LevelFixtures.LevelsFolder, "level-01.replay");
        var script = InputScript.Parse(File.ReadAllText(replay), replay);
        var (runtime, host, profile) = Game(levels, script);
        try
        {
            runtime.Scenes.LoadImmediately(CustomLevels.SceneIndex(2));
            Assert.True(host.RunUntil(GameManager.IsLevelCleared, script.LastFrame + 600), "level 1's replay did not clear its copy");
            host.RunFrames(5);
            Assert.Equal(ProfileKeys.LevelsUnlockedDefault, profile.GetInt(ProfileKeys.LevelsUnlocked, ProfileKeys.LevelsUnlockedDefault));
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    [Fact]
    public void Catalogue_PutsTheFolderInNameOrder_ThenNamedFiles_EachOnce()
    {
        using var folder = new TempFolder("levels");
        var b = folder.Write("b.tmx", "");
        var a = folder.Write("a.tmx", "");
        folder.Write("notes.txt", "");
        using var other = new TempFolder();
        var c = other.Write("c.tmx", "");
        Assert.Equal([a, b, c], CustomLevelCatalogue.Find(folder.Path, [c, a]));
        Assert.Equal([c], CustomLevelCatalogue.Find(Path.Combine(folder.Path, "missing"), [c]));
    }

    [Fact]
    public void CustomPage_ListsTheFolderAsItIsWhenOpened_AndABrokenMapKeepsThePlayerOnIt()
    {
        using var folder = new TempFolder("levels");
        var levels = new CustomLevels(CustomLevelCatalogue.Find(folder.Path, []), folder.Path);
        var game = new LevelGame(new MemoryProfileStore(), profile: p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), custom: levels)
            .Open(SceneCatalog.MenuIndex, frames: 2);
        game.TapKey(Key.Enter);
        game.Click(CustomLevelControls.Open);
        game.Host.RunFrames(20);
        Assert.True(game.IsShown(CustomLevelPageBuilder.EmptyName));

        // Two maps put in the folder while the game runs, one of them broken: both listed on the way back in.
        game.TapKey(Key.Escape);
        game.Host.RunFrames(20);
        folder.Write("mine.tmx", Shipped(1).Replace("value=\"First Steps\"", "value=\"Auntie's Alley\""));
        folder.Write("torn.tmx", Shipped(1)[..200]);
        game.Click(CustomLevelControls.Open);
        game.Host.RunFrames(20);
        Assert.False(game.IsShown(CustomLevelPageBuilder.EmptyName));
        Assert.Equal("AUNTIE'S ALLEY", FindCaption(game.Runtime, 1));
        Assert.Contains("torn.tmx", game.Find<TextLabel>(CustomLevelControls.Fault(2)).Text);

        game.Click(CustomLevelControls.Level(2));
        game.Host.RunFrames(20);
        Assert.Equal(SceneCatalog.MenuIndex, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(game.IsShown(CustomLevelPageBuilder.PageName));
        Assert.False(game.IsShown("Message Panel"));
        Assert.False(game.IsShown("Main Page"));

        game.Click(CustomLevelControls.Level(1));
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == CustomLevels.SceneIndex(0), 120));
    }
}
