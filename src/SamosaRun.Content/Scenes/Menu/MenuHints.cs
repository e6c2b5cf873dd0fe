using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>The menu's line of hints names the pad's buttons while the player uses a pad, and the keys again after a key or a click.</summary>
public static class MenuHints
{
    public const string HintName = "Hint";

    /// <summary>What a pad does in the menu: the d-pad moves the highlight, A presses it, B is the back key.</summary>
    public const string PadHints = "D-PAD MOVE    A PRESS    B BACK";

    public static void FollowDevice(Scene scene, GameObject main)
    {
        var labels = new List<TextLabel>();
        main.GetComponentsInChildren(labels, includeInactive: true);
        var hint = labels.Find(l => l.GameObject.Name == HintName);
        if (hint is null) return;
        var keys = hint.Text;
        var watch = scene.CreateObject("Menu Input Device Watch").AddComponent<InputDeviceWatch>();
        watch.Changed = gamepad => hint.Text = gamepad ? PadHints : keys;
    }
}
