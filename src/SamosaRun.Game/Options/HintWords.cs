using System.Text.RegularExpressions;

namespace SamosaRun.Game.Options;

/// <summary>
/// Puts the keys in force into a hint's words. A map may name a key by its action in braces
/// ("{JUMP} TO JUMP"); words written for the default keys ("SPACE TO JUMP", as the shipped maps and
/// older custom maps have them) are taken as naming that action's key when the hint talks about the
/// action, so they follow a rebinding and a gamepad too.
/// </summary>
public static class HintWords
{
    /// <summary>The actions a hint may speak of, and the word that says a hint does.</summary>
    private static readonly (GameAction Action, string Word)[] Spoken =
    [
        (GameAction.Jump, "JUMP"), (GameAction.Dash, "DASH"), (GameAction.Start, "START"), (GameAction.Pause, "PAUSE"),
        (GameAction.Restart, "RESTART"), (GameAction.Shop, "SHOP"),
    ];

    public static string Fill(string text, ControlBindings bindings, bool gamepad)
    {
        foreach (var (action, word) in Spoken)
        {
            var key = ControlBindings.Label(bindings.Get(action, gamepad));
            text = text.Replace("{" + word + "}", key, StringComparison.OrdinalIgnoreCase);
            var written = ControlBindings.Label(ControlBindings.DefaultKeyboard(action));
            if (!HasWord(text, word) || !HasWord(text, written)) continue;
            text = Regex.Replace(text, $@"\b{Regex.Escape(written)}\b", key.Replace("$", "$$", StringComparison.Ordinal));
        }
        return text;
    }

    private static bool HasWord(string text, string word) => Regex.IsMatch(text, $@"\b{Regex.Escape(word)}\b");
}
