using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// A level whose map cannot be used, opened from the menu as a player would: the game stays up,
/// goes back to the menu and says in its message panel which file is wrong and how.
/// </summary>
public class BrokenLevelTests
{
    private static string Shipped(int level) => File.ReadAllText(Path.Combine(LevelFixtures.LevelsFolder, $"level-{level:00}.tmx"));

    /// <summary>Each case: how level 2 is broken, and words of the message.</summary>
    public static TheoryData<string, Func<string, string>, string> Cases => new()
    {
        { "not-xml", map => map[..(map.Length / 2)], "not valid XML" },
        { "no-finish", map => map.Replace("type=\"finish\"", "type=\"end_point\""), "the level has no finish" },
        { "nan-position", map => ReplaceFirst(map, "x=\"", "x=\"NaN\" old-x=\""), "is not a finite number" },
        { "background-tiles", map => ReplaceFirst(map, "name=\"tiles\" type=\"int\" value=\"", "name=\"tiles\" type=\"int\" value=\"99999\" old=\""), "tiles 99999 must lie from 1 to 64" },
        { "pot-amount", map => ReplaceFirst(map, "name=\"maxAmount\" type=\"int\" value=\"", "name=\"maxAmount\" type=\"int\" value=\"2000000000\" old=\""), "maxAmount 2000000000" },
        { "too-many-tiles", map => ReplaceFirst(map, "<layer ", $"{FullLayers(map, 15)}<layer "), "more than the 100000 a level may draw" },
        { "huge", map => ReplaceFirst(map, "width=\"", "width=\"2147483647\" old-width=\""), "at most 100000 a side" },
    };

    /// <summary>Layers of the map's size with a tile in every cell.</summary>
    private static string FullLayers(string map, int count)
    {
        var size = System.Text.RegularExpressions.Regex.Match(map, "<map [^>]*? width=\"(\\d+)\" height=\"(\\d+)\"");
        int cells = int.Parse(size.Groups[1].Value) * int.Parse(size.Groups[2].Value);
        string layer = $"<layer name=\"full\"><data encoding=\"csv\">{string.Join(",", Enumerable.Repeat("2", cells))}</data></layer>";
        return string.Concat(Enumerable.Repeat(layer, count));
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{find}' not in the map");
        return text[..at] + replace + text[(at + find.Length)..];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void BrokenLevelFromTheMenu_ReturnsToTheMenuWithTheMessage(string name, Func<string, string> breakMap, string fault)
    {
        using var folder = new TempFolder();
        folder.Write("level-01.tmx", Shipped(1));
        string broken = folder.Write("level-02.tmx", breakMap(Shipped(2)));
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            p.SetInt(ProfileKeys.LevelsUnlocked, 2);
        }, folder.Path).Open(SceneCatalog.MenuIndex, 5);

        Assert.True(game.Runtime.Controls.Press(MenuControls.Level(2)), name);
        game.Host.RunFrames(10);

        Assert.Equal(SceneCatalog.MenuIndex, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(game.Panel("Message Panel").IsShown);
        string shown = game.Find<TextLabel>("Message Text").Text.Replace('\n', ' ');
        Assert.StartsWith("level-02.tmx", shown);
        Assert.Contains(fault, shown);
        Assert.StartsWith(broken, game.LevelLoadFailures.Last);
        Assert.EndsWith(shown[("level-02.tmx".Length)..], game.LevelLoadFailures.Last);

        // The menu still works: the message closes, and the good level opens.
        Assert.True(game.Runtime.Controls.Press(MenuControls.CloseMessage));
        Assert.True(game.Runtime.Controls.Press(MenuControls.Level(1)));
        game.Host.RunFrames(10);
        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);
    }
}
