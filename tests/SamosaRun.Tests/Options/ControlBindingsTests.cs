/*
 * Checks the rules for binding keys to actions: two actions never share a key by default, a
 * refused key changes nothing, and bindings survive being saved to and loaded from a profile.
 * TryBind has two kinds of refusal, told apart by its out value: the action that holds the key, or
 * null when the key is not allowed there at all. Load applies the same care to stored text,
 * falling back to an action's default when the text is no key name or the key is taken.
 */
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Options;

public sealed class ControlBindingsTests
{
    [Fact]
    public void TheDefaults_GiveEveryActionADifferentKey()
    {
        var bindings = new ControlBindings();
        var keys = ControlBindings.Actions.Select(bindings.Keyboard).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // An action may have no gamepad button, and several of them would count as duplicates of
        // None, so those are dropped before comparing.
        var pads = ControlBindings.Actions.Select(bindings.Gamepad).Where(k => k != Key.None).ToList();
        Assert.Equal(pads.Count, pads.Distinct().Count());
        // The order matters: the keyboard key comes first, then the gamepad button, then the extra
        // keys W and Up.
        Assert.Equal([Key.Space, Key.GamepadA, Key.W, Key.Up], bindings.Shortcuts(GameAction.Jump));
    }

    [Fact]
    public void AKeyAnotherActionHolds_IsRefused_AndNothingChanges()
    {
        var bindings = new ControlBindings();
        Assert.False(bindings.TryBind(GameAction.Dash, gamepad: false, Key.Space, out var holder));
        Assert.Equal(GameAction.Jump, holder);
        Assert.Equal(Key.LeftShift, bindings.Keyboard(GameAction.Dash));
        // The gamepad side has its own conflicts: A belongs to jump there, just as Space does on
        // the keyboard side.
        Assert.False(bindings.TryBind(GameAction.Pause, gamepad: true, Key.GamepadA, out holder));
        Assert.Equal(GameAction.Jump, holder);
        // Its own key again is no conflict.
        Assert.True(bindings.TryBind(GameAction.Jump, gamepad: false, Key.Space, out holder));
        Assert.Null(holder);
    }

    [Theory]
    [InlineData(GameAction.Jump, false, Key.Enter)]   // Enter presses the highlight; only start keeps it
    [InlineData(GameAction.Jump, false, Key.Up)]      // the arrows move the highlight
    [InlineData(GameAction.Jump, false, Key.GamepadA)] // a gamepad button on the keyboard side
    [InlineData(GameAction.Jump, true, Key.GamepadB)]  // B is the back key
    [InlineData(GameAction.Back, false, Key.J)]       // the back key cannot move
    public void KeysASideCannotTake_AreRefusedWithoutAConflict(GameAction action, bool gamepad, Key key)
    {
        var bindings = new ControlBindings();
        Assert.False(bindings.TryBind(action, gamepad, key, out var holder));
        // A null holder beside a false result means that no other action is in the way, so there
        // is no conflict to report.
        Assert.Null(holder);
    }

    [Fact]
    public void AnExtraKeyBoundElsewhere_LeavesJump_AndResetBringsItBack()
    {
        var bindings = new ControlBindings();
        // W is only an extra key of jump, not its bound one, so dash may take it without a
        // conflict. Jump then loses W but keeps Up, and no key triggers both actions.
        Assert.True(bindings.TryBind(GameAction.Dash, gamepad: false, Key.W, out _));
        Assert.Equal([Key.Space, Key.GamepadA, Key.Up], bindings.Shortcuts(GameAction.Jump));
        Assert.Contains(Key.W, bindings.Shortcuts(GameAction.Dash));
        bindings.ResetToDefaults();
        Assert.Equal(Key.LeftShift, bindings.Keyboard(GameAction.Dash));
        Assert.Contains(Key.W, bindings.Shortcuts(GameAction.Jump));
    }

    [Fact]
    public void Bindings_SurviveTheProfile_AndBadStoredOnesFallBack()
    {
        var profile = new MemoryProfileStore();
        var bindings = new ControlBindings();
        Assert.True(bindings.TryBind(GameAction.Jump, false, Key.J, out _));
        // One keyboard and one gamepad change, so that both sides are carried through the profile.
        Assert.True(bindings.TryBind(GameAction.Booster1, true, Key.GamepadLeftTrigger, out _));
        bindings.Save(profile);
        var back = ControlBindings.Load(profile);
        Assert.Equal(Key.J, back.Keyboard(GameAction.Jump));
        Assert.All(ControlBindings.Actions, a => Assert.Equal(bindings.Gamepad(a), back.Gamepad(a)));

        // Two different faults: "Banana" names no key, while "J" is a proper key that jump already
        // holds in this profile.
        profile.SetString(ControlBindings.StoreKey(GameAction.Dash, false), "Banana");
        profile.SetString(ControlBindings.StoreKey(GameAction.Restart, false), "J");
        var repaired = ControlBindings.Load(profile);
        Assert.Equal(Key.LeftShift, repaired.Keyboard(GameAction.Dash));
        // J is jump's already: restart keeps its default.
        Assert.Equal(Key.R, repaired.Keyboard(GameAction.Restart));
        // The exact name is pinned because it is the key under which bindings are saved; with
        // another name, stored ones would no longer be found.
        Assert.Equal("OptionKeyJump", ControlBindings.StoreKey(GameAction.Jump, false));
    }

    [Theory]
    [InlineData("Space, W")]
    [InlineData("65")]
    [InlineData("space")]
    [InlineData(" Space")]
    [InlineData("Space\n\u001b[2J")]
    public void StoredBinding_ThatIsNotExactlyAKeyName_FallsBackToTheDefault_WithOneLine(string stored)
    {
        var profile = new MemoryProfileStore();
        // Enum parsing in .NET accepts comma lists, numbers and surrounding spaces, and can ignore
        // case, so a plain parse could let several of these texts through. Only the exact name may
        // count.
        profile.SetString(ControlBindings.StoreKey(GameAction.Shop, false), stored);
        var log = new List<string>();
        Assert.Equal(Key.Digit5, ControlBindings.Load(profile, log.Add).Keyboard(GameAction.Shop));
        Assert.Contains("\"OptionKeyShop\"", Assert.Single(log));
        // The last case stores a line break and an escape character; neither may reach the log,
        // where they could split the line or steer a terminal.
        Assert.DoesNotContain(log[0], char.IsControl);
        // Put right once: the next start reads the default without a word.
        Assert.Equal(Key.Digit5, ControlBindings.Load(profile, log.Add).Keyboard(GameAction.Shop));
        Assert.Single(log);
    }

    /// <summary>
    /// Labels are not simply the enum names: Digit3 drops its prefix, the shoulder button is
    /// shortened to RB, and None still gives a visible dash.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, "SPACE")]
    [InlineData(Key.Digit3, "3")]
    [InlineData(Key.GamepadRightShoulder, "RB")]
    [InlineData(Key.J, "J")]
    [InlineData(Key.None, "-")]
    public void Labels_WriteKeysAsTheScreenShowsThem(Key key, string label) => Assert.Equal(label, ControlBindings.Label(key));
}
