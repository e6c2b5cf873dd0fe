using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// The keys written under the continue offer's two buttons name the pad's buttons while the player
/// uses a pad (the pad's A pays, its Y watches the ad), and the keyboard's again after a key or a click.
/// </summary>
public static class EndlessKeys
{
    public const string PayKeyName = "Continue Key";
    public const string AdKeyName = "Continue Ad Key";

    public static void FollowDevice(Scene scene, Panel continuePanel)
    {
        var labels = new List<TextLabel>();
        continuePanel.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        var buttons = new List<Button>();
        continuePanel.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        var written = new List<(TextLabel Label, string Keys, string Pad)>();
        foreach (var (labelName, control) in new[] { (PayKeyName, EndlessControls.PayToContinue), (AdKeyName, AdButtons.Continue) })
        {
            var label = labels.Find(l => l.GameObject.Name == labelName);
            var button = buttons.Find(b => b.ControlName == control);
            var pad = button?.Shortcuts.Find(InputState.IsGamepad) ?? Key.None;
            if (label is not null && pad != Key.None) written.Add((label, label.Text, ControlBindings.Label(pad)));
        }
        if (written.Count == 0) return;
        var watch = scene.CreateObject("Continue Keys Device Watch").AddComponent<InputDeviceWatch>();
        watch.Changed = gamepad =>
        {
            foreach (var (label, keys, pad) in written) label.Text = gamepad ? pad : keys;
        };
    }
}
