using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Scenes;

/// <summary>The shipped scenes forgive a late jump at a ledge for a tenth of a second, pressed through the jump control.</summary>
public class ForgivingEdgeTests
{
    [Theory]
    [InlineData(1, 17.5f, 9, true)]
    [InlineData(1, 17.5f, 11, false)]
    public void AJumpJustAfterRunningOffALedge_IsStillAGroundJump(int scene, float jumpAtX, int hundredthsAfter, bool groundJump)
    {
        // 100 frames a second, so the press comes exactly that many hundredths after the last grounded frame.
        // In the endless run the first part is drawn at random: this seed draws one that opens by dropping into a dip.
        var seed = scene == SceneCatalog.EndlessIndex ? 5 : 7;
        var game = new LevelGame(new MemoryProfileStore(), frameDuration: 0.01f, seed: seed).StartLevel(scene);
        var movement = game.Player.GetComponent<PlayerMovement>()!;
        Assert.True(RunOffALedge(game, movement, jumpAtX), "the runner never ran off a ledge");
        game.Host.RunFrames(hundredthsAfter - 1);
        Assert.False(movement.isGrounded);
        movement.canDoubleJump = false; // only a ground jump can lift it now
        var jumpsBefore = movement.JumpsMade;

        Assert.True(game.Runtime.Controls.Press(LevelControls.Jump));

        Assert.Equal(groundJump ? 1 : 0, movement.JumpsMade - jumpsBefore);
        Assert.Equal(groundJump, movement.canDoubleJump);
    }

    [Fact]
    public void TheEndlessRun_ForgivesTheSameTenthOfASecond()
    {
        var level = new LevelGame(new MemoryProfileStore()).Open(1).Player.GetComponent<PlayerMovement>()!;
        var endless = new LevelGame(new MemoryProfileStore()).Open(SceneCatalog.EndlessIndex).Player.GetComponent<PlayerMovement>()!;
        Assert.Equal(0.1f, level.coyoteDuration);
        Assert.Equal(level.coyoteDuration, endless.coyoteDuration);
        Assert.Equal(level.dashJumpBuffer, endless.dashJumpBuffer);
    }

    /// <summary>
    /// Runs on until the runner drops off a ledge without a jump. Level 1 opens with a low block the
    /// runner cannot walk over: one jump from a little before it lands on top, and its far end is the ledge.
    /// </summary>
    private static bool RunOffALedge(LevelGame game, PlayerMovement movement, float jumpAtX)
    {
        var body = movement.GetComponent<Rigidbody2D>()!;
        var wasGrounded = false;
        var jumped = jumpAtX <= 0f;
        for (var frame = 0; frame < 20000; frame++)
        {
            if (!jumped && movement.Transform.Position.X >= jumpAtX)
            {
                game.Runtime.Controls.Press(LevelControls.Jump);
                jumped = true;
                wasGrounded = false;
            }
            game.Host.RunFrame();
            Assert.False(movement.IsDestroyed, "the runner died before it met a ledge");
            if (jumped && wasGrounded && !movement.isGrounded && !movement.isDashing) return true;
            wasGrounded = movement.isGrounded && jumped && body.Velocity.Y <= 0.01f;
        }
        return false;
    }
}
