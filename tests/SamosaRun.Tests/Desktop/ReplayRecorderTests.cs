/*
 * Plays a run from the menu into level 1 with a recorder attached, then feeds the recorded text to
 * a second game and compares how both ended. Both games start from the same profile value, the
 * same scene and the same number of frames, so the recorded inputs have to account for the rest.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Desktop;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Desktop;

/// <summary>A run recorded in the headless host plays back from its file to the very same end.</summary>
public class ReplayRecorderTests
{
    private const int Frames = 900;

    private static void Returning(SamosaRun.Runtime.Profile.IProfileStore p) => p.SetInt(ProfileKeys.PlayedFirstTime, 1);

    /// <summary>Where the run ended: the scene, the runner, the samosas and the state of the level.</summary>
    private static string Outcome(LevelGame game) =>
        $"scene {game.Runtime.Scenes.ActiveSceneIndex}, runner at {game.Player.Transform.Position}, " +
        $"samosas {game.Profile.GetInt(ProfileKeys.TotalSamosas)}, over {GameManager.IsGameOver()}, cleared {GameManager.IsLevelCleared()}";

    [Fact]
    public void RecordedRun_PlaysBackToTheSameResult()
    {
        var recording = new LevelGame(Returning);
        using var recorder = new ReplayRecorder(recording.Runtime, seed: 7);
        bool started = false;
        recording.Host.BeforeFrame = frame =>
        {
            var controls = recording.Runtime.Controls;
            if (frame == 5) controls.Queue(MenuControls.Level(1));
            // Start is queued once, on the first frame on which it can be pressed, since the level
            // takes some frames to open after the menu press.
            if (!started && controls.CanPress(LevelControls.Start)) { controls.Queue(LevelControls.Start); started = true; }
            if (started && frame % 45 == 0) recording.Runtime.Input.Tap(Key.Space);
            // Called after this frame's presses and taps have been queued, so that the recorder
            // can note them under the same frame number.
            recorder.BeforeFrame(frame);
        };
        recording.Open(SceneCatalog.MenuIndex, Frames);
        // GameManager is asked through static calls, so the outcome is read before this run shuts
        // down and the second game starts.
        string recorded = Outcome(recording);
        recording.Runtime.Shutdown();

        var script = InputScript.Parse(recorder.Text, "recorded.replay");
        Assert.Contains($"5 {MenuControls.Level(1)}", recorder.Text);
        Assert.Contains(script.Inputs, input => input.Key == Key.Space);
        var replaying = new LevelGame(Returning);
        replaying.Host.Script = script;
        replaying.Open(SceneCatalog.MenuIndex, Frames);

        // Two runs stuck in the menu would also have equal outcomes; this makes sure that the
        // replay reached the level.
        Assert.Equal(1, replaying.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(recorded, Outcome(replaying));
        replaying.Runtime.Shutdown();
    }
}
