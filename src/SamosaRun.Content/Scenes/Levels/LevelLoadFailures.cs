using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// What happens when a level's map cannot be used: the scene stays empty, the game goes back to
/// the menu, and the menu shows the one line that names the file and the fault. A player's edited
/// map may be broken in any way; that must never end the game. One per game runtime.
/// </summary>
public sealed class LevelLoadFailures
{
    /// <summary>The panel's text size for these messages: small enough for three lines of a long one.</summary>
    public const float MessageFontSize = 30f;

    /// <summary>Characters per line at <see cref="MessageFontSize"/> in the menu's message window.</summary>
    public const int MessageLineLength = 60;

    private string? _unshown;

    /// <summary>The scene whose failure the menu has not shown yet, or null.</summary>
    public int? UnshownScene { get; private set; }

    /// <summary>The failure not yet shown is shown by another part of the menu (the custom page, beside its map).</summary>
    public void ShownElsewhere()
    {
        _unshown = null;
        UnshownScene = null;
    }

    /// <summary>The message of the latest level that failed to load, or null; the headless program exits with it.</summary>
    public string? Last { get; private set; }

    /// <summary>Builds the level, or on a map fault records it and asks for the menu instead.</summary>
    public void Open(Scene scene, Action<Scene> buildLevel)
    {
        try
        {
            buildLevel(scene);
        }
        catch (MapFormatException e)
        {
            Last = e.Message;
            // The panel names the file without its folders; the log line has the whole path.
            _unshown = new MapFormatException(Path.GetFileName(e.File), e.Line, e.Problem).Message;
            UnshownScene = scene.BuildIndex;
            scene.Runtime.Device.LogError(e.Message);
            // The half-built level goes with the switch, before any of it has started.
            if (scene.Runtime.Scenes.HasScene(SceneCatalog.MenuIndex)) scene.Runtime.Scenes.LoadScene(SceneCatalog.MenuIndex);
        }
    }

    /// <summary>Puts the failure not yet shown into the menu's message panel.</summary>
    public void ShowOn(MenuScene menu)
    {
        if (_unshown is not { } message) return;
        // On the very first launch the menu goes straight on to the story: the message waits for the next menu.
        if (menu.Menu.Runtime.Profile.GetInt(ProfileKeys.PlayedFirstTime) == 0) return;
        _unshown = null;
        UnshownScene = null;
        if (menu.Menu.messageText is { } text)
        {
            text.Text = Wrap(message, MessageLineLength);
            text.FontSize = MessageFontSize;
        }
        menu.Menu.messagePanel?.Show();
    }

    /// <summary>Breaks the text at spaces into lines of at most <paramref name="width"/> characters (longer words stand alone).</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return string.Join('\n', lines);
    }
}
