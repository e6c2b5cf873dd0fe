/*
 * Checks how --level and the profile's folder of custom maps combine into one list, and which
 * scene the program opens with. The maps are empty files, since only finding and ordering them
 * matters here.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Desktop;

namespace SamosaRun.Tests.Desktop;

public class LevelOptionTests
{
    [Fact]
    public void LevelFile_OpensFirst_AndIsOnTheCustomPageBeforeTheFolder()
    {
        using var home = new TempFolder();
        var profile = Path.Combine(home.Path, "profile.db");
        Directory.CreateDirectory(Path.Combine(home.Path, CustomLevelCatalogue.FolderName));
        var inFolder = Path.Combine(home.Path, CustomLevelCatalogue.FolderName, "a.tmx");
        File.WriteAllText(inFolder, "");
        // This map lies outside the catalogue folder, so it can only enter the list through
        // --level.
        var mine = home.Write("mine.tmx", "");

        var options = CommandLine.Parse(["--profile", profile, "--level", mine]);
        var custom = Program.FindCustomLevels(options, headless: false);

        Assert.Equal([mine, inFolder], custom.Files);
        Assert.Equal(CustomLevels.SceneIndex(0), Program.StartScene(options, custom));
        // Without --level the game opens on the menu, even though the list of custom maps is not
        // empty.
        Assert.Equal(SceneCatalog.MenuIndex, Program.StartScene(CommandLine.Parse(["--profile", profile]), custom));
        // A headless run on a memory profile reads no folder of the player's.
        Assert.Equal([mine], Program.FindCustomLevels(CommandLine.Parse(["--headless", "--level", mine]), headless: true).Files);
    }

    [Fact]
    public void MissingLevelFile_IsOneClearLine()
    {
        // The missing file is reported while parsing, before any scene is chosen.
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--level", "no-such-map.tmx"]));
        Assert.Equal("--level: there is no map file 'no-such-map.tmx'.", e.Message);
    }
}
