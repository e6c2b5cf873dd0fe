/*
 * Runs the game headlessly over temporary folders of maps and checks the path of a player's map
 * from catalogue to page to level. CustomLevelCatalogue.Find turns a folder and extra files into
 * an ordered list, CustomLevels holds that list with names and faults, and a LevelGame built on it
 * shows the page and opens the scenes. A map's place in the list ties these together: it counts
 * from 0 in Files and SceneIndex, but from 1 in the page's controls. Maps are mostly made by
 * editing the text of shipped level 1, so its recorded replay can still clear the playable copies.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Players' own maps in a "levels" folder: listed on the menu's custom page, each opening as a level
/// that plays as a shipped one does (but unlocks nothing), and a broken one named with its fault.
/// </summary>
public class CustomLevelTests
{
    private static string Shipped(int level) => File.ReadAllText(Path.Combine(LevelFixtures.LevelsFolder, $"level-{level:00}.tmx"));

    /// <summary>A folder of three maps: "a-unreadable" (half a file), "b-no-finish", "c-mine" (level 1 renamed).</summary>
    private static (TempFolder Folder, CustomLevels Levels) Folder()
    {
        // The names sort as a, b, c, which fixes the numbers used by the tests: "c-mine" is
        // Level(3) on the page and SceneIndex(2) as a scene.
        var folder = new TempFolder("levels");
        var level1 = Shipped(1);
        folder.Write("a-unreadable.tmx", level1[..(level1.Length / 2)]);
        // This map stays valid XML, so its fault is found only when it is made into a level,
        // unlike the half file, which fails as soon as it is parsed.
        folder.Write("b-no-finish.tmx", level1.Replace("type=\"finish\"", "type=\"end_point\""));
        folder.Write("c-mine.tmx", level1.Replace("value=\"First Steps\"", "value=\"Auntie's Alley\""));
        return (folder, new CustomLevels(CustomLevelCatalogue.Find(folder.Path, []), folder.Path));
    }

    /// <summary>
    /// Each call gives a new store, so no test sees another's records or unlocks.
    /// </summary>
    private static MemoryProfileStore PastFirstLaunch()
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
        return profile;
    }

    /// <summary>The whole game with the custom levels, no scene open yet.</summary>
    private static (GameRuntime Runtime, HeadlessHost Host, IProfileStore Profile) Game(CustomLevels levels)
    {
        var game = new LevelGame(PastFirstLaunch(), custom: levels);
        return (game.Runtime, game.Host, game.Profile);
    }

    private static TextLabel? Label(GameRuntime runtime, string name) => runtime.FindByName(name)?.GetComponent<TextLabel>();

    [Fact]
    public void CustomPage_ListsTheMaps_NamesTheBrokenOne_AndOpensAGoodOne()
    {
        var (folder, levels) = Folder();
        // A deconstructed tuple cannot itself be a using declaration, so the folder gets a second
        // name that deletes it when the test ends.
        using var _ = folder;
        var (runtime, host, profile) = Game(levels);
        try
        {
            runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
            host.RunFrames(5);
            Assert.True(runtime.Controls.Press(CustomLevelControls.Open));
            host.RunFrames(30);

            Assert.Equal("AUNTIE'S ALLEY", FindCaption(runtime, 3));
            // The label may break its text over several lines; turning the breaks into spaces lets
            // a phrase match wherever it was wrapped.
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
            // More frames than for the unreadable map, since this one has to leave the menu, fail
            // as a level and come back before the page can be checked.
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
            // Page number 3 is the third file, so its scene is SceneIndex(2).
            Assert.Equal(CustomLevels.SceneIndex(2), runtime.Scenes.ActiveSceneIndex);
            Assert.NotNull(runtime.FindWithTag(Tags.Player));
            // Its own name over the run, with no number borrowed from the shipped levels.
            Assert.True(host.RunUntil(() => runtime.Controls.CanPress(LevelControls.Start), 120));
            Assert.Equal("AUNTIE'S ALLEY", Label(runtime, "Level Name")!.Text);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static string FindCaption(GameRuntime runtime, int number)
    {
        // The name finds the button's object, and its caption is a label on a child, looked up
        // with inactive children included.
        var button = runtime.FindByName(CustomLevelControls.Level(number))!;
        return button.GetComponentInChildren<TextLabel>(true)!.Text;
    }

    [Fact]
    public void CustomLevel_PlaysAsAShippedOne_AndUnlocksNothing()
    {
        var (folder, levels) = Folder();
        using var _ = folder;
        // Level 1's recorded input drives the scene of "c-mine", which differs from level 1 only
        // in its display name, so the same jumps must clear it.
        using var run = new ReplayRun(1, profile: PastFirstLaunch(), custom: levels, scene: CustomLevels.SceneIndex(2));
        Assert.True(run.ToTheFinish(), "level 1's replay did not clear its copy");
        run.Host.RunFrames(5);
        // The default stands in for a key that was never written, so the check holds whether the
        // clear left the key alone or wrote the starting value.
        Assert.Equal(ProfileKeys.LevelsUnlockedDefault, run.Profile.GetInt(ProfileKeys.LevelsUnlocked, ProfileKeys.LevelsUnlockedDefault));
    }

    [Fact]
    public void CustomLevelClear_KeepsRecordsAndGhostOfItsOwn_AndTouchesNoShippedLevel_NorTheBalances()
    {
        using var folder = new TempFolder("levels");
        folder.Write("mine.tmx", Shipped(1).Replace("value=\"First Steps\"", "value=\"Short Cut\""));
        var levels = new CustomLevels(CustomLevelCatalogue.Find(folder.Path, []), folder.Path);
        // Level 1 gets the slowest of times, which any real clear would beat. Were the custom
        // clear to use level 1's slot, this ghost would be replaced.
        var shippedGhost = "ghost 1\nlevel 1\ncharacter 0\ntime 999999\n0.1 3 4 0 R\n";
        string[] shippedKeys = [RecordKeys.BestTime(1), RecordKeys.Attempts(1), RecordKeys.Clears(1), RecordKeys.MostSamosas(1), RecordKeys.Deaths(1),
            ProfileKeys.SamosasInLevel(1), ProfileKeys.TotalSamosas, ProfileKeys.TotalGoldenSamosas];
        var profile = PastFirstLaunch();
        // The best time gets 999,999 and the others 10 plus their index, from 11 for the attempts
        // to 17 for the golden samosas. Distinct values show an added count as well as a value
        // written under the wrong key.
        for (var i = 0; i < shippedKeys.Length; i++) profile.SetInt(shippedKeys[i], i == 0 ? 999_999 : 10 + i);
        // The two files must exist before the scene opens, so that the run has something of level
        // 1's to overwrite.
        using var run = new ReplayRun(1, profile: profile, custom: levels, scene: CustomLevels.SceneIndex(0), beforeOpen: runtime =>
        {
            runtime.PlayerFiles.WriteText(GhostFiles.GhostName(1), shippedGhost);
            runtime.PlayerFiles.WriteText(GhostFiles.ReplayName(1), "# level 1's own\n");
        });
        var runtime = run.Runtime;
        Assert.True(run.ToTheFinish(), "level 1's replay did not clear its copy");
        run.Host.RunFrames(5);

        for (var i = 0; i < shippedKeys.Length; i++) Assert.Equal(i == 0 ? 999_999 : 10 + i, profile.GetInt(shippedKeys[i]));
        Assert.Equal(shippedGhost, runtime.PlayerFiles.ReadText(GhostFiles.GhostName(1), 1 << 20));
        Assert.Equal("# level 1's own\n", runtime.PlayerFiles.ReadText(GhostFiles.ReplayName(1), 1 << 20));

        // The slot is made from the file's name and bytes, so the test reaches the records the
        // game kept by reading the same file again.
        var own = RecordSlot.OfCustom("mine.tmx", File.ReadAllBytes(folder.File("mine.tmx")));
        // At least 1 proves a time was written, and at most 999,998 that it is not the number
        // planted for level 1.
        Assert.InRange(LevelRecords.BestTime(profile, own), 1, 999_998);
        Assert.Equal(1, profile.GetInt(own.Clears));
        var ghost = GhostTrack.Parse(runtime.PlayerFiles.ReadText(own.GhostName, GhostTrack.MaxFileBytes)!, own.GhostName);
        // The ghost and the best time come from the same clear, so their times must agree to the
        // hundredth.
        Assert.Equal(LevelRecords.BestTime(profile, own), ghost.Hundredths);
        // The same map under another name, or edited, keeps records apart.
        Assert.NotEqual(own.BestTime, RecordSlot.OfCustom("yours.tmx", File.ReadAllBytes(folder.File("mine.tmx"))).BestTime);
        Assert.NotEqual(own.BestTime, RecordSlot.OfCustom("mine.tmx", [1, 2, 3]).BestTime);
    }

    [Fact]
    public void AMapNamedWithALineBreakAndEscapeCodes_IsNamedOnOneLine_WithTheCodesEscaped()
    {
        using var folder = new TempFolder("levels");
        // A terminal obeys these codes: ESC[2J clears the screen and ESC[31m turns text red, while
        // the line break would split one log entry in two. In the expected text below they are
        // ordinary characters: a backslash, a "u" and four digits.
        var name = "evil\n\u001b[2J\u001b[31mred.tmx";
        // An unclosed tag is enough to make the map fail, and so bring its file name into a fault
        // message.
        folder.Write(name, "<map");
        var levels = new CustomLevels(CustomLevelCatalogue.Find(folder.Path, []), folder.Path);
        var (runtime, host, _) = Game(levels);
        try
        {
            runtime.Scenes.LoadImmediately(SceneCatalog.MenuIndex);
            host.RunFrames(5);
            var fault = levels.FaultOf(levels.Files[0])!;
            Assert.StartsWith("evil\\n\\u001b[2J\\u001b[31mred.tmx", fault);
            Assert.DoesNotContain(fault, char.IsControl);

            // Opening the scene directly, past the page, makes the failure reach the device's log,
            // the second place where the name is printed.
            runtime.Scenes.LoadImmediately(CustomLevels.SceneIndex(0));
            host.RunFrames(5);
            var lines = ((HeadlessDevice)runtime.Device).LogLines;
            Assert.Contains(lines, l => l.Contains("evil\\n"));
            // Every line is checked, not only the one naming the map, so a raw control character
            // anywhere in the log fails the test.
            Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    [Fact]
    public void AHugeMap_IsListedByItsName_FromTheTopOfItsFile_AndReadWholeOnlyWhenPlayed()
    {
        using var folder = new TempFolder("levels");
        var level1 = Shipped(1).Replace("value=\"First Steps\"", "value=\"Long Way\"");
        // Cutting at the last closing tag keeps all of level 1, its name property included, ahead
        // of the filler, so the name can be read without going near the end.
        var end = level1.LastIndexOf("</map>", StringComparison.Ordinal);
        // 60 MB of comment, and a broken end that only a whole read finds.
        var huge = level1[..end] + "<!-- " + new string('x', 60 * 1024 * 1024) + " -->\n<objectgroup";
        folder.Write("huge.tmx", huge);
        var levels = new CustomLevels(CustomLevelCatalogue.Find(folder.Path, []), folder.Path);

        // The counter only grows and covers this thread alone, so a collection in between does not
        // disturb the difference. It is read after the huge string was built, which keeps that
        // string out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        levels.CheckAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Reading the file whole would take 60 MB at the least, so a limit of 4 MB leaves room for
        // the top of the file but not for its body.
        Assert.True(allocated < 4 * 1024 * 1024, $"listing a 60 MB map allocated {allocated / (1024 * 1024)} MB");
        Assert.Equal("Long Way", levels.NameOf(levels.Files[0]));
        // No fault yet, although the file is broken: listing stopped before the torn end. Had it
        // read that far, this would be a message.
        Assert.Null(levels.FaultOf(levels.Files[0]));

        // Played, it is read whole: its fault stops it and is named on the page from then on.
        var (runtime, host, _) = Game(levels);
        try
        {
            runtime.Scenes.LoadImmediately(CustomLevels.SceneIndex(0));
            host.RunFrames(5);
            Assert.StartsWith("huge.tmx", levels.FaultOf(levels.Files[0]));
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
        // "b" is written before "a", so the expected order can only come from sorting, and the
        // text file must be left out by its extension.
        var b = folder.Write("b.tmx", "");
        var a = folder.Write("a.tmx", "");
        folder.Write("notes.txt", "");
        using var other = new TempFolder();
        var c = other.Write("c.tmx", "");
        // "a" is in the folder and also named, yet appears once, in its folder place. "c", from
        // elsewhere, follows the folder's files although it is named first.
        Assert.Equal([a, b, c], CustomLevelCatalogue.Find(folder.Path, [c, a]));
        // A missing folder counts as an empty one: nothing is thrown and the named file is still
        // listed.
        Assert.Equal([c], CustomLevelCatalogue.Find(Path.Combine(folder.Path, "missing"), [c]));
    }

    [Fact]
    public void CustomPage_ListsTheFolderAsItIsWhenOpened_AndABrokenMapKeepsThePlayerOnIt()
    {
        using var folder = new TempFolder("levels");
        // The list is made while the folder is empty. The folder's path is passed as well, and the
        // same CustomLevels must find the later files through it.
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
        // The first 200 characters end long before the closing tag. "torn" sorts after "mine", so
        // its fault is number 2 on the page.
        folder.Write("torn.tmx", Shipped(1)[..200]);
        game.Click(CustomLevelControls.Open);
        game.Host.RunFrames(20);
        Assert.False(game.IsShown(CustomLevelPageBuilder.EmptyName));
        Assert.Equal("AUNTIE'S ALLEY", FindCaption(game.Runtime, 1));
        Assert.Contains("torn.tmx", game.Find<TextLabel>(CustomLevelControls.Fault(2)).Text);

        // Clicking the broken map must leave the page itself in view, so the checks also rule out
        // the menu's main page and its message panel.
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
