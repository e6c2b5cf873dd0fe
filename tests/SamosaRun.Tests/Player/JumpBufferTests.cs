using System.Numerics;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Player;

namespace SamosaRun.Tests.Player;

public class JumpBufferTests
{
    private const float FrameSeconds = 0.01f;

    /// <summary>The runner dropped from 3 m onto flat ground, 100 frames a second: the frame it first stands there.</summary>
    private static int LandingFrame()
    {
        using var scene = Drop();
        var frames = 0;
        while (!scene.Movement.isGrounded && frames < 500)
        {
            scene.Step();
            frames++;
        }
        Assert.True(scene.Movement.isGrounded, "the runner never landed");
        return frames;
    }

    private static PlayerScene Drop() => new(s => s.Ground(-5f, 50f), frameDuration: FrameSeconds, start: new Vector2(0f, 3f));

    [Theory]
    [InlineData(9, false, true, 1)]  // 0.09 s before landing: kept and made on landing
    [InlineData(11, false, true, 0)] // 0.11 s before: forgotten by then
    [InlineData(9, false, false, 0)] // the assist switched off
    [InlineData(9, true, true, 1)]   // the press double-jumped: nothing is kept for later
    public void APressThatDidNothing_IsMadeOnLandingWithinATenthOfASecond(int framesBeforeLanding, bool doubleJumpArmed, bool bufferOn, int jumpsAfter)
    {
        var landing = LandingFrame();
        using var scene = Drop();
        var buffer = scene.Rig.Root.AddComponent<JumpBuffer>();
        buffer.movement = scene.Movement;
        scene.Step(landing - framesBeforeLanding);
        buffer.isOn = bufferOn;
        Assert.False(scene.Movement.isGrounded);
        scene.Movement.canDoubleJump = doubleJumpArmed;

        buffer.Press();
        Assert.Equal(bufferOn && !doubleJumpArmed, buffer.IsHolding);
        scene.Step(framesBeforeLanding);

        Assert.Equal(jumpsAfter, scene.Movement.JumpsMade);
        Assert.False(buffer.IsHolding);
        if (jumpsAfter == 1 && !doubleJumpArmed) Assert.Equal(PlayerTuning.JumpForce, scene.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void TheStoredOptionSwitchesTheBufferForTheNextLevel()
    {
        var profile = new Runtime.Profile.MemoryProfileStore();
        var options = GameOptions.Load(profile);
        Assert.True(options.JumpBuffer);
        options.JumpBuffer = false;
        options.Save(profile);
        Assert.Equal(0, profile.GetInt(GameOptions.JumpBufferKey, -1));

        var game = new LevelGame(p => p.SetInt(GameOptions.JumpBufferKey, 0)).StartLevel(1);
        Assert.False(game.Player.GetComponent<JumpBuffer>()!.isOn);
    }

    [Fact]
    public void Level1_AJumpPressedJustBeforeLandingAfterADoubleJump_JumpsOnLanding()
    {
        // A dry run finds when the runner lands after its jump and double jump; the real run presses a third time 3 frames before.
        var landing = AfterJumpAndDoubleJump(new LevelGame().StartLevel(1), out _);
        var game = new LevelGame().StartLevel(1);
        var framesToPress = AfterJumpAndDoubleJump(game, out var movement, landing - 3);
        Assert.Equal(landing - 3, framesToPress);
        var buffer = game.Player.GetComponent<JumpBuffer>()!;

        Assert.True(game.Runtime.Controls.Press(LevelControls.Jump));
        Assert.True(buffer.IsHolding);
        Assert.Equal(2, movement.JumpsMade);
        game.Host.RunFrames(3);

        Assert.Equal(3, movement.JumpsMade);
        Assert.False(buffer.IsHolding);
    }

    /// <summary>Jumps on the ground, double-jumps at the top, then runs until landing or <paramref name="stopAt"/> frames after the double jump.</summary>
    private static int AfterJumpAndDoubleJump(LevelGame game, out PlayerMovement movement, int stopAt = int.MaxValue)
    {
        var player = game.Player.GetComponent<PlayerMovement>()!;
        movement = player;
        Assert.True(game.Host.RunUntil(() => player.isGrounded, 300));
        Assert.True(game.Runtime.Controls.Press(LevelControls.Jump));
        Assert.True(game.Host.RunUntil(() => !player.isGrounded && game.Player.GetComponent<Runtime.Physics.Rigidbody2D>()!.Velocity.Y <= 0f, 300));
        Assert.True(game.Runtime.Controls.Press(LevelControls.Jump));
        Assert.Equal(2, player.JumpsMade);
        var frames = 0;
        while (!player.isGrounded && frames < stopAt && frames < 600)
        {
            game.Host.RunFrame();
            frames++;
        }
        return frames;
    }
}
