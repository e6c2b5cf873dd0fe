/*
 * Checks that written key hints follow both the stored key bindings and the device pressed last.
 * The scene tests open a level, the menu or the endless screen, read a label, tap a gamepad button
 * and then a keyboard key, and expect the text to change and change back. The two theories and the
 * last fact test the parts beneath this without a scene: HintWords, which swaps key names in a
 * sentence, and InputState, which decides whether the gamepad is in use. InputState needs
 * BeginFrame before the presses of a frame and NoteLastDevice after them.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Options;

public class KeyHintTests
{
    [Fact]
    public void LevelOne_HintsNameTheReboundKey_AndThePadsButtonsWhileThePadIsUsed()
    {
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            // Only the keyboard side of jump is rebound (the false), so the gamepad hint further
            // down still reads A.
            p.SetString(ControlBindings.StoreKey(GameAction.Jump, false), "J");
        }).StartLevel(1);
        var hint = game.Find<TextLabel>("Hint Text");
        var keys = game.Find<TextLabel>("Key Hints");
        Assert.True(game.Host.RunUntil(() => hint.GameObject.ActiveSelf, 600), "level 1 never showed its first hint");
        Assert.Equal("J TO JUMP", hint.Text);
        Assert.StartsWith("J JUMP     SHIFT DASH     P PAUSE", keys.Text);

        // A press on the pad's d-pad (which does nothing in a run) turns the hints to the pad's buttons.
        game.TapKey(Key.GamepadDpadDown);
        game.Host.RunFrame();
        Assert.Equal("A TO JUMP", hint.Text);
        Assert.StartsWith("A JUMP     X DASH     Y PAUSE     LB RESTART     RB SHOP", keys.Text);

        // S is not one of the keys in the hint line, so the change back comes from the press being
        // a keyboard one.
        game.TapKey(Key.S);
        game.Host.RunFrame();
        Assert.Equal("J TO JUMP", hint.Text);
        Assert.StartsWith("J JUMP", keys.Text);
    }

    [Fact]
    public void Menu_HintLineNamesThePadsButtonsWhileThePadIsUsed()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(SceneCatalog.MenuIndex, frames: 2);
        var hint = game.Find<TextLabel>(MenuHints.HintName);
        // The whole keyboard line is kept, so the last assertion can require exactly the same text
        // after the trip to the gamepad and back.
        var keys = hint.Text;
        Assert.StartsWith("ARROWS MOVE", keys);

        game.TapKey(Key.GamepadDpadDown);
        game.Host.RunFrame();
        Assert.Equal(MenuHints.PadHints, hint.Text);
        game.TapKey(Key.Down);
        game.Host.RunFrame();
        Assert.Equal(keys, hint.Text);
    }

    [Fact]
    public void Endless_ContinueOfferNamesThePadsButtons_ThatPayAndWatchTheAd()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(SceneCatalog.EndlessIndex, frames: 2);
        var pay = game.Find<TextLabel>(EndlessKeys.PayKeyName);
        var ad = game.Find<TextLabel>(EndlessKeys.AdKeyName);
        // The letter A stands for different things on the two sides: on the keyboard it watches
        // the ad, on the gamepad it pays. Both labels are therefore compared as a pair.
        Assert.Equal(("SPACE", "A"), (pay.Text, ad.Text));

        game.TapKey(Key.GamepadDpadDown);
        game.Host.RunFrame();
        Assert.Equal(("A", "Y"), (pay.Text, ad.Text));
        game.TapKey(Key.S);
        game.Host.RunFrame();
        Assert.Equal(("SPACE", "A"), (pay.Text, ad.Text));
    }

    /// <summary>
    /// A key name is replaced only next to its action's words or as a placeholder in braces. With
    /// jump on J, "SPACE TO JUMP" becomes "J TO JUMP", while "SPACE IS TIGHT HERE" stays as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("SPACE TO JUMP", false, "J TO JUMP")]
    [InlineData("SPACE AGAIN IN THE AIR TO DOUBLE JUMP", true, "A AGAIN IN THE AIR TO DOUBLE JUMP")]
    [InlineData("SHIFT TO DASH", false, "SHIFT TO DASH")]
    [InlineData("SHIFT TO DASH", true, "X TO DASH")]
    [InlineData("P TO PAUSE, R TO RESTART", true, "Y TO PAUSE, LB TO RESTART")]
    [InlineData("{JUMP} THEN {DASH} IN THE AIR", false, "J THEN SHIFT IN THE AIR")]
    [InlineData("SPACE IS TIGHT HERE", false, "SPACE IS TIGHT HERE")]          // a default key's name, but no word of its action
    [InlineData("JUMP INTO THE WALL, THEN JUMP AGAIN", true, "JUMP INTO THE WALL, THEN JUMP AGAIN")]
    public void HintWords_PutTheKeysInForceWhereAHintNamesAnActionsKey(string written, bool gamepad, string shown)
    {
        var bindings = new ControlBindings();
        // Dash and the gamepad side keep their defaults, which is why the rows still expect SHIFT,
        // X and A.
        Assert.True(bindings.TryBind(GameAction.Jump, gamepad: false, Key.J, out _));
        Assert.Equal(shown, HintWords.Fill(written, bindings, gamepad));
    }

    [Theory]
    [InlineData(new[] { Key.GamepadA }, false, true)]
    [InlineData(new[] { Key.GamepadB, Key.Escape }, false, true)]     // the pad's B is the back key too: still the pad
    [InlineData(new[] { Key.Escape }, true, false)]
    [InlineData(new[] { Key.GamepadDpadLeft, Key.Space }, false, true)]
    [InlineData(new Key[0], true, true)]                                // nothing pressed: as before
    [InlineData(new Key[0], false, false)]
    public void Input_KnowsWhetherTheLastPressCameFromAPad(Key[] pressed, bool before, bool after)
    {
        var input = new InputState();
        if (before)
        {
            // The earlier state is reached through a real gamepad press, as UsingGamepad follows
            // from noted presses.
            input.Tap(Key.GamepadX);
            input.NoteLastDevice();
        }
        // A new frame begins here so that the X tap above no longer counts as a fresh press;
        // otherwise the Escape row could not turn to false.
        input.BeginFrame();
        foreach (var key in pressed) input.SetKey(key, true);
        input.NoteLastDevice();
        Assert.Equal(after, input.UsingGamepad);

        // A key held on from the frame before is no new press.
        input.BeginFrame();
        input.NoteLastDevice();
        Assert.Equal(after, input.UsingGamepad);
    }

    [Fact]
    public void Input_AClickTurnsBackToTheKeyboardSide()
    {
        var input = new InputState();
        input.Tap(Key.GamepadA);
        input.NoteLastDevice();
        // Separates the click from the gamepad press, leaving the pointer as the only new press
        // when the device is noted again.
        input.BeginFrame();
        input.PointerPressed();
        input.NoteLastDevice();
        Assert.False(input.UsingGamepad);
    }
}
