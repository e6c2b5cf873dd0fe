/*
 * Switches on the magnet and the Jin in level 1 by tapping their keys and follows object positions
 * from frame to frame. The profile is given one booster first, since using it takes one from the
 * stored count. For the magnet, one test keeps the runner waiting before Start, so that a samosa
 * can only arrive by being pulled, and another measures the distance at which the pull begins
 * during a run. The Jin test covers frames in which following cannot move it, then lets it follow
 * again.
 */
using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Scenes;

/// <summary>The boosters of shipped level 1, switched on with their keys as a player does.</summary>
public sealed class LevelBoosterSceneTests
{
    /// <summary>
    /// Compares distance along x only, so height plays no part; on a tie the first one met is kept.
    /// </summary>
    private static Collectible_Samosa NearestSamosa(LevelGame game, float x)
    {
        Collectible_Samosa? best = null;
        foreach (var go in game.Runtime.Objects)
        {
            // Collected samosas can still be among the runtime's objects, so destroyed ones are
            // passed over.
            if (go.IsDestroyed || go.GetComponent<Collectible_Samosa>() is not { } samosa) continue;
            if (best is null || MathF.Abs(go.Transform.Position.X - x) < MathF.Abs(best.Transform.Position.X - x)) best = samosa;
        }
        return best ?? throw new InvalidOperationException("level 1 has no samosas");
    }

    /// <summary>Level 1 waiting for its start, the runner put down 2.5 m short of the samosa nearest to x = 12.</summary>
    private static (LevelGame game, Collectible_Samosa near, Collectible_Samosa far) RunnerBesideASamosa()
    {
        // Opened without pressing Start, which keeps the runner in place for the whole test.
        var game = new LevelGame(p => p.SetInt(ProfileKeys.TotalBoosterMagnet, 1)).Open(1);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
        var near = NearestSamosa(game, 12f);
        var player = game.Player.GetComponent<Rigidbody2D>()!;
        // Moved through the rigidbody with its height kept; the frames that follow let physics
        // bring it to rest before distances are taken.
        player.Position = new Vector2(near.Transform.Position.X - 2.5f, player.Position.Y);
        game.Host.RunFrames(30); // settle on the ground
        var far = NearestSamosa(game, player.Position.X + 30f);
        // The sideways gap is 2.5, and the height difference adds to it. These two checks fail
        // early, and clearly, if the level's layout no longer gives one samosa near and one far.
        Assert.InRange(Vector3.Distance(near.Transform.Position, game.Player.Transform.Position), 2f, 3.5f);
        Assert.True(Vector3.Distance(far.Transform.Position, game.Player.Transform.Position) > 29f);
        return (game, near, far);
    }

    [Fact]
    public void Magnet_PullsInASamosaInsideItsCircle_CountingItOnce_AndLeavesOneFarAway()
    {
        var (game, near, far) = RunnerBesideASamosa();
        var farPlace = far.Transform.Position;
        var before = GameManager.SamosasCollectedInLevel();

        game.TapKey(Key.Digit3);
        // The count goes from 1 to 0 in the frame of the key, so the booster is paid for when it
        // is switched on.
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.TotalBoosterMagnet));
        Assert.True(GameManager.boosterMagnetActive);

        // The runner stands waiting for the start: only the magnet can bring the samosa in.
        var start = near.Transform.Position;
        // Three frames are enough to see it move yet too few for it to arrive, which tells a
        // flight from an instant pickup.
        game.Host.RunFrames(3);
        Assert.False(near.IsDestroyed);
        Assert.True(Vector3.Distance(near.Transform.Position, game.Player.Transform.Position) <
                    Vector3.Distance(start, game.Player.Transform.Position), "the samosa does not fly to the runner");
        Assert.True(game.Host.RunUntil(() => near.IsDestroyed, 60), "the samosa never arrived");
        // Goes on well after the arrival, so that a second count of the same samosa would show in
        // the total.
        game.Host.RunFrames(60);

        Assert.Equal(before + 1, GameManager.SamosasCollectedInLevel());
        Assert.False(far.IsDestroyed);
        // Exact equality: a samosa outside the circle must not drift at all.
        Assert.Equal(farPlace, far.Transform.Position);
    }

    [Fact]
    public void Magnet_WhileRunning_PullsSamosasInBeforeTheRunnerReachesThem()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.TotalBoosterMagnet, 1)).StartLevel(1);
        game.TapKey(Key.Digit3);
        var samosa = NearestSamosa(game, game.Player.Transform.Position.X + 8f);
        var place = samosa.Transform.Position;
        // NaN means the samosa has not moved yet, so only the first frame of its flight is
        // measured.
        var flewFrom = float.NaN;
        Assert.True(game.Host.RunUntil(() =>
        {
            if (float.IsNaN(flewFrom) && !samosa.IsDestroyed && samosa.Transform.Position != place)
                flewFrom = Vector3.Distance(place, game.Player.Transform.Position);
            return samosa.IsDestroyed;
        }, 300));
        // The lower bound shows the pull began before the runner touched it, the upper one allows
        // a unit beyond the radius. If it was collected without ever moving, the value is still
        // NaN, which falls outside the range and fails.
        Assert.InRange(flewFrom, 2.5f, LevelBoosterBuilder.MagnetRadius + 1f);
    }

    /// <summary>
    /// Two ways to get a frame in which following covers no distance: paused at normal speed, or
    /// running with speed 0. The Jin must be put on its point at once in both, not left to travel
    /// there.
    /// </summary>
    [Theory]
    [InlineData(true, LevelBoosterBuilder.JinFollowSpeed)]  // switched on while the game is paused
    [InlineData(false, 0f)]                                // a follow speed of 0
    public void Jin_SwitchedOnAtAFrameWithoutTime_StaysOnItsPoint_NotWhereTheLevelPutIt(bool paused, float followSpeed)
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.TotalBoosterJin, 1)).StartLevel(1);
        game.Host.RunSeconds(1f);
        var jin = game.Runtime.FindWithTag(SamosaRun.Game.Core.Tags.Jin)!.Transform;
        var point = game.Runtime.FindWithTag(SamosaRun.Game.Core.Tags.JinPosition)!.Transform;
        // Noted before the key is tapped, as the place the Jin must have left.
        var birthPlace = jin.Position;
        game.Find<BoosterManager>("BoosterManager").followSpeed = followSpeed;
        if (paused) SceneNavigation.Pause(game.Runtime);

        game.TapKey(Key.Digit4);
        Assert.True(GameManager.isInvincible);
        var placed = jin.Position;
        Assert.True(Vector3.Distance(placed, birthPlace) > 3f, "the Jin's point is far from where the level put the Jin");
        game.Host.RunFrames(10);
        // Ten frames without following must leave it exactly where it was put, even if the runner
        // moves on.
        Assert.Equal(placed, jin.Position);

        // Time again: the Jin closes in on its point from where it stands.
        SceneNavigation.Resume(game.Runtime);
        // Sets the normal speed for both cases; in the paused one it had that speed already.
        game.Find<BoosterManager>("BoosterManager").followSpeed = LevelBoosterBuilder.JinFollowSpeed;
        game.Host.RunFrames(1);
        // Both distances are measured to where the point is now. The 0.5 is tolerance for this
        // single frame; a jump back to the starting place would be caught by the next check.
        Assert.True(Vector3.Distance(jin.Position, point.Position) < Vector3.Distance(placed, point.Position) + 0.5f);
        Assert.True(Vector3.Distance(jin.Position, birthPlace) > 3f);
    }
}
