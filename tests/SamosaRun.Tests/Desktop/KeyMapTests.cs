/*
 * Checks the table that joins the game's own keys to raylib's keyboard keys and gamepad buttons.
 * The first test walks the whole table for gaps and repeats, and the others look up chosen pairs,
 * the keyboard ones in both directions.
 */
using Raylib_cs;
using SamosaRun.Desktop.Input;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Tests.Desktop;

public class KeyMapTests
{
    [Fact]
    public void KeyMap_FeedsEveryGameKeyOnce()
    {
        var seen = new HashSet<Key>();
        foreach (var binding in KeyMap.Bindings)
        {
            // Add returns false for a key already seen, so a second binding for the same key fails
            // here.
            Assert.True(seen.Add(binding.Key), $"{binding.Key} is bound twice");
            Assert.True(binding.KeyboardKeys.Length + binding.GamepadButtons.Length > 0, $"{binding.Key} has nothing feeding it");
        }
        // Together with the check for repeats, this gives each game key exactly one binding; a new
        // Key value without one fails. None stands for no key and must stay out of the table.
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, seen);
        Assert.DoesNotContain(Key.None, seen);
    }

    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.Enter, KeyboardKey.KpEnter)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    public void KeyMap_KeyboardKeys(Key key, KeyboardKey real)
    {
        Assert.Contains(real, KeyMap.Find(key)!.KeyboardKeys);
        // The way back, for presses read from raylib's queue (pressed and let go between two frames).
        Assert.Equal(key, KeyMap.FindKeyboard(real)!.Key);
    }

    /// <summary>
    /// An unused key gives null, not a binding for Key.None, so callers of FindKeyboard have to
    /// check for it.
    /// </summary>
    [Fact]
    public void KeyMap_AKeyTheGameDoesNotUseFeedsNothing() => Assert.Null(KeyMap.FindKeyboard(KeyboardKey.F12));

    [Theory]
    [InlineData(Key.Escape, GamepadButton.RightFaceRight)] // B is the back key
    [InlineData(Key.Escape, GamepadButton.MiddleLeft)]     // so is Back
    [InlineData(Key.GamepadA, GamepadButton.RightFaceDown)]
    [InlineData(Key.GamepadX, GamepadButton.RightFaceLeft)]
    [InlineData(Key.GamepadStart, GamepadButton.MiddleRight)]
    [InlineData(Key.GamepadDpadLeft, GamepadButton.LeftFaceLeft)]
    public void KeyMap_GamepadButtons(Key key, GamepadButton real) => Assert.Contains(real, KeyMap.Find(key)!.GamepadButtons);
}
