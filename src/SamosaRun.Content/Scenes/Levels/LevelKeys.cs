using SamosaRun.Game.Boosters;
using SamosaRun.Game.Meta;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Puts the bindings in force on a level's controls (their shortcut keys and the keys written on
/// them), and shows either the big JUMP and DASH buttons or the line of key hints at the bottom edge.
/// The big buttons stay pressable by their keys while hidden: only their pictures go.
/// </summary>
public static class LevelKeys
{
    public static void ApplyBindings(LevelHud hud, LevelBoosters boosters, ControlBindings bindings)
    {
        Bind(hud.Jump, bindings, GameAction.Jump);
        Bind(hud.Dash, bindings, GameAction.Dash);
        // The jump keys start the run too: a player who died presses jump, not START.
        Bind(hud.Start, bindings, GameAction.Start, GameAction.Jump);
        Bind(hud.Pause, bindings, GameAction.Pause);
        Bind(hud.Restart, bindings, GameAction.Restart);
        WriteKey(hud.Jump, bindings.Keyboard(GameAction.Jump));
        WriteKey(hud.Dash, bindings.Keyboard(GameAction.Dash));
        WriteLabel(hud.Start.GameObject, hud.Start.GameObject.Name + " Key",
            $"{ControlBindings.Label(bindings.Keyboard(GameAction.Start))} OR {ControlBindings.Label(bindings.Keyboard(GameAction.Jump))}");

        foreach (var button in ButtonsUnder(hud.PauseMenu.GameObject))
        {
            if (button.ControlName == LevelControls.Resume)
            {
                Bind(button, bindings, GameAction.Pause, GameAction.Start);
                WriteKey(button, bindings.Keyboard(GameAction.Pause));
            }
            else if (button.ControlName == LevelControls.Restart)
            {
                Bind(button, bindings, GameAction.Restart);
                WriteKey(button, bindings.Keyboard(GameAction.Restart));
            }
        }
        foreach (var button in ButtonsUnder(hud.LevelClearPanel.GameObject))
        {
            if (button.ControlName == LevelControls.Next)
            {
                Bind(button, bindings, GameAction.Start);
                WriteKey(button, bindings.Keyboard(GameAction.Start));
            }
            else if (button.ControlName == LevelControls.Restart)
            {
                Bind(button, bindings, GameAction.Restart);
                WriteKey(button, bindings.Keyboard(GameAction.Restart));
            }
        }

        GameAction[] boosterActions = [GameAction.Booster1, GameAction.Booster2, GameAction.Booster3, GameAction.Booster4];
        for (var i = 0; i < BoosterLooks.Order.Count; i++)
        {
            var kind = BoosterLooks.Order[i];
            var button = boosters.Buttons[kind];
            Bind(button, bindings, boosterActions[i]);
            WriteLabel(button.GameObject, kind + " Key", bindings.Keyboard(boosterActions[i]));
        }
        foreach (var button in ButtonsUnder(hud.PlayPanel.GameObject))
        {
            if (button.ControlName != LevelBoosterBuilder.ShopButtonName) continue;
            Bind(button, bindings, GameAction.Shop);
            WriteLabel(button.GameObject, LevelBoosterBuilder.ShopButtonName + " Key", bindings.Keyboard(GameAction.Shop));
        }
        foreach (var button in ButtonsUnder(boosters.ShopPanel.GameObject))
        {
            if (button.ControlName != LevelBoosterBuilder.CloseShopName) continue;
            // The back key closes the shop too (B on a gamepad is the back key already).
            Bind(button, bindings, GameAction.Shop);
            button.Shortcuts.Add(Key.Escape);
        }

        hud.KeyHints.Text = HintLine(bindings);
    }

    /// <summary>The big buttons for a mouse or a touch screen, or the hints for the keys.</summary>
    public static void ShowTouchControls(LevelHud hud, bool shown)
    {
        Drawn(hud.Jump.GameObject, shown);
        Drawn(hud.Dash.GameObject, shown);
        hud.KeyHints.GameObject.SetActive(!shown);
    }

    public static string HintLine(ControlBindings b)
    {
        static string K(Key key) => ControlBindings.Label(key);
        var boosters = $"{K(b.Keyboard(GameAction.Booster1))} {K(b.Keyboard(GameAction.Booster2))} {K(b.Keyboard(GameAction.Booster3))} {K(b.Keyboard(GameAction.Booster4))}";
        return $"{K(b.Keyboard(GameAction.Jump))} JUMP     {K(b.Keyboard(GameAction.Dash))} DASH     {K(b.Keyboard(GameAction.Pause))} PAUSE     " +
            $"{K(b.Keyboard(GameAction.Restart))} RESTART     {boosters} BOOSTERS     {K(b.Keyboard(GameAction.Shop))} SHOP";
    }

    private static void Bind(Button button, ControlBindings bindings, params GameAction[] actions)
    {
        button.Shortcuts.Clear();
        foreach (var action in actions)
            foreach (var key in bindings.Shortcuts(action))
                if (!button.Shortcuts.Contains(key)) button.Shortcuts.Add(key);
    }

    private static void WriteKey(Button button, Key key) => WriteLabel(button.GameObject, button.GameObject.Name + " Key", key);

    private static void WriteLabel(GameObject under, string name, Key key) => WriteLabel(under, name, ControlBindings.Label(key));

    private static void WriteLabel(GameObject under, string name, string text)
    {
        var labels = new List<TextLabel>();
        under.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
            if (label.GameObject.Name == name) label.Text = text;
    }

    private static List<Button> ButtonsUnder(GameObject root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    private static void Drawn(GameObject root, bool drawn)
    {
        var graphics = new List<UIGraphic>();
        root.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics) graphic.Enabled = drawn;
    }
}
