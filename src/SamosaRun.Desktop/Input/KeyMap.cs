/*
 * Holds the table that translates raylib's keyboard keys and gamepad buttons into the game's own
 * keys, with a lookup in each direction. The table is built once, when the class is initialised,
 * and only read here afterwards. InputFeeder walks it every frame to work out which game keys are
 * held, then uses the keyboard lookup to turn raylib's queued presses into taps. Gamepad buttons
 * have no such lookup, so they count only through the held check.
 */
using Raylib_cs;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Desktop.Input;

/// <summary>
/// Which real keys and gamepad buttons feed each game key. Escape is the device back key, so the
/// gamepad's B and Back feed it too; the gamepad's face buttons also feed their own Gamepad keys,
/// so a control can list either.
/// </summary>
public static class KeyMap
{
    /// <summary>
    /// Shared by the entries that have no keyboard key. Static initialisers run in textual order,
    /// so this field and the next must stay above Bindings: below it, the entries would store null
    /// and InputFeeder would fail on reading the array's Length.
    /// </summary>
    private static readonly KeyboardKey[] NoKeys = [];
    private static readonly GamepadButton[] NoButtons = [];

    /// <summary>
    /// One entry per game key, and a keyboard key belongs to a single entry, because both lookups
    /// stop at the first match: a keyboard key listed twice would be tapped only for the earlier
    /// entry. Gamepad buttons may repeat, since the held check tests each entry by itself:
    /// RightFaceRight holds down both Escape and GamepadB. A game key without an entry gets nothing
    /// from InputFeeder.
    /// </summary>
    public static IReadOnlyList<KeyBinding> Bindings { get; } =
    [
        new(Key.Escape, [KeyboardKey.Escape], [GamepadButton.RightFaceRight, GamepadButton.MiddleLeft]),
        new(Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter], NoButtons),
        new(Key.Space, [KeyboardKey.Space], NoButtons),
        new(Key.LeftShift, [KeyboardKey.LeftShift], NoButtons),
        new(Key.RightShift, [KeyboardKey.RightShift], NoButtons),
        new(Key.Up, [KeyboardKey.Up], NoButtons),
        new(Key.Down, [KeyboardKey.Down], NoButtons),
        new(Key.Left, [KeyboardKey.Left], NoButtons),
        new(Key.Right, [KeyboardKey.Right], NoButtons),
        new(Key.W, [KeyboardKey.W], NoButtons),
        new(Key.A, [KeyboardKey.A], NoButtons),
        new(Key.S, [KeyboardKey.S], NoButtons),
        new(Key.D, [KeyboardKey.D], NoButtons),
        new(Key.K, [KeyboardKey.K], NoButtons),
        new(Key.J, [KeyboardKey.J], NoButtons),
        new(Key.P, [KeyboardKey.P], NoButtons),
        new(Key.R, [KeyboardKey.R], NoButtons),
        new(Key.M, [KeyboardKey.M], NoButtons),
        new(Key.F11, [KeyboardKey.F11], NoButtons),
        new(Key.GamepadA, NoKeys, [GamepadButton.RightFaceDown]),
        new(Key.GamepadB, NoKeys, [GamepadButton.RightFaceRight]),
        new(Key.GamepadX, NoKeys, [GamepadButton.RightFaceLeft]),
        new(Key.GamepadY, NoKeys, [GamepadButton.RightFaceUp]),
        new(Key.GamepadStart, NoKeys, [GamepadButton.MiddleRight]),
        new(Key.GamepadBack, NoKeys, [GamepadButton.MiddleLeft]),
        new(Key.GamepadLeftShoulder, NoKeys, [GamepadButton.LeftTrigger1]),
        new(Key.GamepadRightShoulder, NoKeys, [GamepadButton.RightTrigger1]),
        new(Key.GamepadDpadUp, NoKeys, [GamepadButton.LeftFaceUp]),
        new(Key.GamepadDpadDown, NoKeys, [GamepadButton.LeftFaceDown]),
        new(Key.GamepadDpadLeft, NoKeys, [GamepadButton.LeftFaceLeft]),
        new(Key.GamepadDpadRight, NoKeys, [GamepadButton.LeftFaceRight]),
        new(Key.Digit0, [KeyboardKey.Zero, KeyboardKey.Kp0], NoButtons),
        new(Key.Digit1, [KeyboardKey.One, KeyboardKey.Kp1], NoButtons),
        new(Key.Digit2, [KeyboardKey.Two, KeyboardKey.Kp2], NoButtons),
        new(Key.Digit3, [KeyboardKey.Three, KeyboardKey.Kp3], NoButtons),
        new(Key.Digit4, [KeyboardKey.Four, KeyboardKey.Kp4], NoButtons),
        new(Key.Digit5, [KeyboardKey.Five, KeyboardKey.Kp5], NoButtons),
        new(Key.Digit6, [KeyboardKey.Six, KeyboardKey.Kp6], NoButtons),
        new(Key.Digit7, [KeyboardKey.Seven, KeyboardKey.Kp7], NoButtons),
        new(Key.Digit8, [KeyboardKey.Eight, KeyboardKey.Kp8], NoButtons),
        new(Key.Digit9, [KeyboardKey.Nine, KeyboardKey.Kp9], NoButtons),
        new(Key.GamepadLeftTrigger, NoKeys, [GamepadButton.LeftTrigger2]),
        new(Key.GamepadRightTrigger, NoKeys, [GamepadButton.RightTrigger2]),
        new(Key.GamepadLeftStick, NoKeys, [GamepadButton.LeftThumb]),
        new(Key.GamepadRightStick, NoKeys, [GamepadButton.RightThumb]),
        new(Key.LeftControl, [KeyboardKey.LeftControl], NoButtons),
        new(Key.RightControl, [KeyboardKey.RightControl], NoButtons),
        new(Key.Z, [KeyboardKey.Z], NoButtons),
        new(Key.Y, [KeyboardKey.Y], NoButtons),
        new(Key.T, [KeyboardKey.T], NoButtons),
        new(Key.C, [KeyboardKey.C], NoButtons),
        new(Key.V, [KeyboardKey.V], NoButtons),
        new(Key.X, [KeyboardKey.X], NoButtons),
        new(Key.G, [KeyboardKey.G], NoButtons),
        new(Key.E, [KeyboardKey.E], NoButtons),
        new(Key.F, [KeyboardKey.F], NoButtons),
        new(Key.B, [KeyboardKey.B], NoButtons),
        new(Key.I, [KeyboardKey.I], NoButtons),
        new(Key.L, [KeyboardKey.L], NoButtons),
        new(Key.F1, [KeyboardKey.F1], NoButtons),
        new(Key.F5, [KeyboardKey.F5], NoButtons),
        new(Key.Delete, [KeyboardKey.Delete], NoButtons),
        new(Key.Backspace, [KeyboardKey.Backspace], NoButtons),
        new(Key.Tab, [KeyboardKey.Tab], NoButtons),
        new(Key.PageUp, [KeyboardKey.PageUp], NoButtons),
        new(Key.PageDown, [KeyboardKey.PageDown], NoButtons),
    ];

    /// <summary>The binding a keyboard key feeds, or null for a key the game does not use.</summary>
    public static KeyBinding? FindKeyboard(KeyboardKey keyboardKey)
    {
        var bindings = Bindings;
        // IndexOf gives -1 when the key is absent, as it is for the empty arrays of gamepad-only
        // entries, so those are passed over. KpEnter sits at index 1 of the Enter entry, which is
        // therefore returned, just as for the main Enter key.
        for (var i = 0; i < bindings.Count; i++)
            if (Array.IndexOf(bindings[i].KeyboardKeys, keyboardKey) >= 0) return bindings[i];
        // InputFeeder drops a queued press that gets null here and goes on emptying the queue.
        return null;
    }

    /// <summary>The binding of a key, or null for <see cref="Key.None"/>.</summary>
    public static KeyBinding? Find(Key key)
    {
        var bindings = Bindings;
        // Compares the game key alone, so GamepadB finds its own entry and not Escape's, though
        // both list the same button.
        for (var i = 0; i < bindings.Count; i++)
            if (bindings[i].Key == key) return bindings[i];
        // Reached for any key that has no entry in the table, so callers must allow for null.
        return null;
    }
}
