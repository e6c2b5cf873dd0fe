/*
 * Checks the text form of recorded input and how it is played back. A script is parsed or built in
 * code, formatted and parsed again, and its refusals must name the offending source. The playback
 * test hands a script to the headless host, which presses the registered FakeButton at the
 * scripted frames, and the last test covers key taps on InputState alone.
 */
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Engine;

public class InputScriptTests
{
    [Fact]
    public void InputScript_ParsesFormatsAndRoundTrips()
    {
        var script = InputScript.Parse("# a run\nseed 7\n\n12 Start\n40 Jump\n300 key Escape\n");
        Assert.Equal(7, script.Seed);
        // The comment and the blank line yield no inputs, and the seed goes to its own property,
        // leaving three entries.
        Assert.Equal(new[] { "12 Start", "40 Jump", "300 key Escape" }, script.Inputs.Select(i => i.ToString()));
        Assert.Equal(300, script.LastFrame);
        var again = InputScript.Parse(script.Format());
        // Formatted text is compared with formatted text, not with the source, whose comment and
        // blank line are not inputs.
        Assert.Equal(script.Format(), again.Format());
    }

    /// <summary>
    /// Digits are refused as key names even though .NET enum parsing accepts them. 2147483647 fits
    /// an int but exceeds the 1000000 limit, while 99999999999 does not fit at all.
    /// </summary>
    [Theory]
    [InlineData("x Jump", "not a frame number")]
    [InlineData("10 key Nope", "'Nope' is not a key name")]
    [InlineData("10 key 99", "'99' is not a key name")]
    [InlineData("10 key -1", "'-1' is not a key name")]
    [InlineData("10 key 44", "'44' is not a key name")]
    [InlineData("10 key None", "'None' is not a key name")]
    [InlineData("10", "expected '<frame> <control>'")]
    [InlineData("2147483647 Jump", "not a frame number from 0 to 1000000")]
    [InlineData("99999999999 Jump", "not a frame number")]
    [InlineData("-5 Jump", "not a frame number")]
    [InlineData("seed x", "seed")]
    [InlineData("20 Jump\n10 Dash", "frame order")]
    public void InputScript_RejectsBadLinesNamingTheLine(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text, "level-01.replay"));
        Assert.Contains("level-01.replay:", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void InputScript_ControlNamesWithSpacesReadBackAsWritten()
    {
        var script = new InputScript().Press(240, "Level 1").Press(300, "Buy Character 2 Samosas").Tap(310, Key.Space);

        var again = InputScript.Parse(script.Format());

        // A key tap has no control name, hence the null in third place.
        Assert.Equal(["Level 1", "Buy Character 2 Samosas", null], again.Inputs.Select(i => i.Control));
        Assert.Equal(script.Format(), again.Format());
    }

    /// <summary>
    /// Each name would change meaning in a line-based script: nothing to read, a lost leading
    /// space, a split line, a comment, or a key tap.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" Jump")]
    [InlineData("Two\nLines")]
    [InlineData("# Note")]
    [InlineData("key Space")]
    public void ScriptedInput_RefusesNamesThatWouldNotReadBack(string name)
    {
        Assert.False(ScriptedInput.CanWrite(name));
        Assert.Throws<ArgumentException>(() => ScriptedInput.PressControl(1, name));
    }

    [Fact]
    public void HeadlessHost_PressesScriptedControlsAtTheirFrames()
    {
        var pressedAt = new List<int>();
        SceneFixture? fixture = null;
        // The button's callback reads the fixture variable only when pressed, by which time With
        // has returned and assigned it.
        fixture = SceneFixture.With(scene =>
        {
            var go = scene.CreateObject("Jump");
            go.AddComponent(new FakeButton { OnPress = () => pressedAt.Add(fixture!.Host.FramesRun) });
        });
        fixture.Host.Script = new InputScript().Press(3, "Jump").Press(5, "Jump");
        var queued = new List<string>();
        fixture.Runtime.Controls.QueuedPressed += queued.Add;
        fixture.Frames(8);
        Assert.Equal(new[] { 3, 5 }, pressedAt);
        Assert.Equal(new[] { "Jump", "Jump" }, queued);
    }

    [Fact]
    public void InputState_TapCountsAsHeldForItsFrame()
    {
        var input = new InputState();
        input.BeginFrame();
        input.Tap(Key.Escape);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        // Starting the next frame ends the tap, with no release call needed.
        input.BeginFrame();
        Assert.False(input.GetKey(Key.Escape));
    }

    /// <summary>
    /// Takes its control name from its object, so the object "Jump" answers the scripted "Jump",
    /// and is registered only while enabled.
    /// </summary>
    private sealed class FakeButton : SamosaRun.Runtime.Objects.Component, IPressable
    {
        public Action? OnPress;
        public string ControlName => Name;
        public bool CanPress => IsActiveAndEnabled;
        public IReadOnlyList<Key> Shortcuts => Array.Empty<Key>();
        public void Press() => OnPress?.Invoke();
        protected override void OnEnable() => Runtime.Controls.Register(this);
        protected override void OnDisable() => Runtime.Controls.Unregister(this);
    }
}
