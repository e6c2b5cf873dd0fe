using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Puts the bindings in force on a level's controls (their shortcut keys and the keys written on
/// them), and shows either the big JUMP and DASH buttons or the line of key hints at the bottom edge.
/// The big buttons stay pressable by their keys while hidden: only their pictures go. The keys
/// written are the keyboard's, or the gamepad's buttons while the player uses a pad.
/// </summary>
public static class LevelKeys
{
    public static void ApplyBindings(LevelHud hud, LevelBoosters boosters, ControlBindings bindings, bool gamepad = false)
    {
        Key K(GameAction action) => bindings.Get(action, gamepad);
        Bind(hud.Jump, bindings, GameAction.Jump);
        Bind(hud.Dash, bindings, GameAction.Dash);
        // The jump keys start the run too: a player who died presses jump, not START.
        Bind(hud.Start, bindings, GameAction.Start, GameAction.Jump);
        Bind(hud.Pause, bindings, GameAction.Pause);
        Bind(hud.Restart, bindings, GameAction.Restart);
        WriteKey(hud.Jump, K(GameAction.Jump));
        WriteKey(hud.Dash, K(GameAction.Dash));
        WriteLabel(hud.Start.GameObject, hud.Start.GameObject.Name + " Key",
            $"{ControlBindings.Label(K(GameAction.Start))} OR {ControlBindings.Label(K(GameAction.Jump))}");

        foreach (var button in ButtonsUnder(hud.PauseMenu.GameObject))
        {
            if (button.ControlName == LevelControls.Resume)
            {
                Bind(button, bindings, GameAction.Pause, GameAction.Start);
                WriteKey(button, K(GameAction.Pause));
            }
            else if (button.ControlName == LevelControls.Restart)
            {
                Bind(button, bindings, GameAction.Restart);
                WriteKey(button, K(GameAction.Restart));
            }
        }
        foreach (var button in ButtonsUnder(hud.LevelClearPanel.GameObject))
        {
            if (button.ControlName == LevelControls.Next)
            {
                Bind(button, bindings, GameAction.Start);
                WriteKey(button, K(GameAction.Start));
            }
            else if (button.ControlName == LevelControls.Restart)
            {
                Bind(button, bindings, GameAction.Restart);
                WriteKey(button, K(GameAction.Restart));
            }
        }

        GameAction[] boosterActions = [GameAction.Booster1, GameAction.Booster2, GameAction.Booster3, GameAction.Booster4];
        for (var i = 0; i < BoosterLooks.Order.Count; i++)
        {
            var kind = BoosterLooks.Order[i];
            var button = boosters.Buttons[kind];
            Bind(button, bindings, boosterActions[i]);
            WriteLabel(button.GameObject, kind + " Key", K(boosterActions[i]));
        }
        foreach (var button in ButtonsUnder(hud.PlayPanel.GameObject))
        {
            if (button.ControlName != LevelBoosterBuilder.ShopButtonName) continue;
            Bind(button, bindings, GameAction.Shop);
            WriteLabel(button.GameObject, LevelBoosterBuilder.ShopButtonName + " Key", K(GameAction.Shop));
        }
        foreach (var button in ButtonsUnder(boosters.ShopPanel.GameObject))
        {
            if (button.ControlName != LevelBoosterBuilder.CloseShopName) continue;
            // The back key closes the shop too (B on a gamepad is the back key already).
            Bind(button, bindings, GameAction.Shop);
            button.Shortcuts.Add(Key.Escape);
        }

        hud.KeyHints.Text = HintLine(bindings, gamepad);
    }

    /// <summary>The big buttons for a mouse or a touch screen, or the hints for the keys.</summary>
    public static void ShowTouchControls(LevelHud hud, bool shown)
    {
        Drawn(hud.Jump.GameObject, shown);
        Drawn(hud.Dash.GameObject, shown);
        hud.KeyHints.GameObject.SetActive(!shown);
    }

    /// <summary>The line of key hints; a pad's line leaves out the boosters while none of them has a button.</summary>
    public static string HintLine(ControlBindings b, bool gamepad = false)
    {
        string K(GameAction action) => ControlBindings.Label(b.Get(action, gamepad));
        GameAction[] boosterActions = [GameAction.Booster1, GameAction.Booster2, GameAction.Booster3, GameAction.Booster4];
        var bound = boosterActions.Where(a => b.Get(a, gamepad) != Key.None).Select(K).ToList();
        var boosters = bound.Count > 0 ? $"{string.Join(' ', bound)} BOOSTERS     " : "";
        return $"{K(GameAction.Jump)} JUMP     {K(GameAction.Dash)} DASH     {K(GameAction.Pause)} PAUSE     " +
            $"{K(GameAction.Restart)} RESTART     {boosters}{K(GameAction.Shop)} SHOP";
    }

    /// <summary>
    /// Replaces the button's shortcuts with those of the given actions, in order and without
    /// repeats: if the first action has P and the second has Space and P, the result is P, Space.
    /// </summary>
    private static void Bind(Button button, ControlBindings bindings, params GameAction[] actions)
    {
        button.Shortcuts.Clear();
        foreach (var action in actions)
            foreach (var key in bindings.Shortcuts(action))
                if (!button.Shortcuts.Contains(key)) button.Shortcuts.Add(key);
    }

    /// <summary>
    /// Relies on a naming rule: the label of a button object named "Jump" must be named "Jump Key".
    /// </summary>
    private static void WriteKey(Button button, Key key) => WriteLabel(button.GameObject, button.GameObject.Name + " Key", key);

    private static void WriteLabel(GameObject under, string name, Key key) => WriteLabel(under, name, ControlBindings.Label(key));

    private static void WriteLabel(GameObject under, string name, string text)
    {
        var labels = new List<TextLabel>();
        under.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
            if (label.GameObject.Name == name) label.Text = text;
    }

    /// <summary>
    /// Includes inactive objects, so panels that are hidden when bindings are applied get their
    /// keys too.
    /// </summary>
    private static List<Button> ButtonsUnder(GameObject root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    /// <summary>
    /// Sets every graphic below the root to the same state and leaves the objects active. A graphic
    /// that was disabled separately is therefore enabled again when the control is shown.
    /// </summary>
    private static void Drawn(GameObject root, bool drawn)
    {
        var graphics = new List<UIGraphic>();
        root.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics) graphic.Enabled = drawn;
    }
}
