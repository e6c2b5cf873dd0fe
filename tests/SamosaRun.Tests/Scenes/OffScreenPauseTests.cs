using SamosaRun.Game.Level;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Animations far off screen only keep their clocks; a player must not be able to tell. Level 1 is played
/// from its replay twice, pausing far-off animations and not, and whatever is in view at each checkpoint
/// (birds taking off when the runner comes near, enemies walking, pots, samosas) shows the same frame of
/// the same state at the same place, and the birds fly the same paths; the state's clock agrees to a millisecond.
/// </summary>
public class OffScreenPauseTests
{
    private const int Level = 1;
    private const int Checkpoint = 150;

    [Fact]
    public void Level1_LooksAndPlaysTheSameWithFarOffAnimationsPaused()
    {
        var paused = Play(pauseFarOffScreen: true, out var pausedSkips);
        var drawn = Play(pauseFarOffScreen: false, out _);

        Assert.True(pausedSkips > 0, "no animation was ever far off screen; the test shows nothing");
        Assert.Equal(drawn.Count, paused.Count);
        for (var i = 0; i < drawn.Count; i++)
        {
            Assert.Equal(drawn[i].What, paused[i].What);
            // A parked clock catches up in one sum rather than frame by frame: the same to a millisecond.
            Assert.Equal(drawn[i].StateTime, paused[i].StateTime, 0.001f);
        }
    }

    /// <summary>What is in view at every checkpoint, one line per animator; counts the animators left far off screen.</summary>
    private static List<(string What, float StateTime)> Play(bool pauseFarOffScreen, out int farOff)
    {
        using var run = new ReplayRun(Level, beforeOpen: runtime => runtime.Presentation.PauseFarOffScreen = pauseFarOffScreen);
        var (runtime, host) = (run.Runtime, run.Host);
        var seen = new List<(string What, float StateTime)>();
        farOff = 0;
        for (var frame = 0; frame <= run.Script.LastFrame; frame++)
        {
            host.RunFrame();
            if (frame % Checkpoint != 0) continue;
            var camera = runtime.Presentation.MainCamera!;
            var view = camera.ViewBounds;
            foreach (var go in runtime.Objects)
            {
                if (go.GetComponent<Animator>() is not { } animator || !animator.IsActiveAndEnabled) continue;
                var p = go.Transform.Position;
                if (runtime.Presentation.IsFarOffScreen(p) && pauseFarOffScreen) farOff++;
                if (!view.Contains(new System.Numerics.Vector2(p.X, p.Y))) continue;
                var bird = go.GetComponent<BirdScript>() is not null ? " bird" : "";
                seen.Add(($"{frame} {go.Name}{bird} at {p.X:0.000},{p.Y:0.000}: {animator.CurrentStateName} frame {animator.CurrentFrameIndex}", animator.StateTime));
            }
        }
        return seen;
    }
}
