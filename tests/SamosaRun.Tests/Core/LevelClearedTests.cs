/*
 * Drives a small physics scene and checks what clears a level: a body on the player layer entering
 * the finish trigger does, the same body on another layer does not. FinishWithRunner builds that
 * scene for both cases, so the layer passed in is the one difference between them. The last test
 * skips physics and calls the static GameManager directly, in a level without a fader. Time moves
 * only through world.Seconds, so results are read after enough simulated time has passed.
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Core;

public sealed class LevelClearedTests
{
    private const int PlayerLayer = 8;
    private const int CollectibleLayer = 9;

    /// <summary>A finish trigger at the origin and a body sliding into it from the left on the given layer.</summary>
    private static (StubLevel World, GameObject Confetti) FinishWithRunner(int runnerLayer)
    {
        // Filled in by the Extra callback; the null stands until the scene is built.
        GameObject confetti = null!;
        var world = new StubLevel(levelId: 1)
        {
            Extra = scene =>
            {
                scene.Runtime.Physics.Layers.Define(PlayerLayer, LevelCleared.PlayerLayerName);
                scene.Runtime.Physics.Layers.Define(CollectibleLayer, "Collectible");
                confetti = scene.CreateObject("Confetti");
                confetti.SetActive(false);

                var finish = scene.CreateObject("Finish");
                var box = finish.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1f, 4f);
                box.IsTrigger = true;
                finish.AddComponent<LevelCleared>().confetti = confetti;

                var runner = scene.CreateObject("Runner");
                runner.Layer = runnerLayer;
                runner.Transform.Position = new Vector3(-2f, 0f, 0f);
                var body = runner.AddComponent<Rigidbody2D>();
                // Without gravity the runner keeps to y = 0 and moves at a constant 5 units a
                // second.
                body.GravityScale = 0f;
                body.Velocity = new Vector2(5f, 0f);
                runner.AddComponent<CircleCollider2D>().Radius = 0.25f;
            },
        };
        // Tuple elements are evaluated left to right, so confetti is read after Start, by which
        // time Extra must have assigned it.
        return (world.Start(), confetti);
    }

    [Fact]
    public void PlayerReachingFinish_ClearsLevelAndShowsConfetti()
    {
        var (world, confetti) = FinishWithRunner(PlayerLayer);
        using (world)
        {
            // Contact comes at x = -0.75 (box edge -0.5 less radius 0.25), 1.25 units or about
            // 0.25 seconds in, so half a second is enough.
            world.Seconds(0.5f);
            Assert.True(GameManager.IsLevelCleared());
            Assert.True(confetti.ActiveSelf);
            // Clearing level 1 stores 2; the default of 1 makes a missing key fail here.
            Assert.Equal(2, world.Store.GetInt(ProfileKeys.LevelsUnlocked, 1));
        }
    }

    [Fact]
    public void OtherLayerTouchingFinish_DoesNothing()
    {
        var (world, confetti) = FinishWithRunner(CollectibleLayer);
        using (world)
        {
            world.Seconds(0.5f);
            Assert.False(GameManager.IsLevelCleared());
            Assert.False(confetti.ActiveSelf);
            Assert.False(world.Store.HasKey(ProfileKeys.LevelsUnlocked));
        }
    }

    [Fact]
    public void LevelWithoutFader_StillRestartsAndShowsLevelClearPanel()
    {
        using var world = new StubLevel { WithoutFader = true }.Start();
        GameManager.LevelCleared();
        world.Seconds(1.6f);
        Assert.True(world.Level.LevelClearPanel.IsShown);

        GameManager.GameOver();
        world.Seconds(1.6f);
        // One build from Start and one from the restart after GameOver.
        Assert.Equal(2, world.Builds);
    }
}
