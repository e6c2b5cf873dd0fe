/*
 * Builds small scenes with LevelObjectScene, steps them in frames of 0.02 seconds and checks when
 * a bird rests, takes off, disappears and reacts to a second touch. The lambda given to the scene
 * places the player or enemy and assigns the bird, so the tests can read its position and animator
 * state as soon as the scene exists.
 */
using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Level;

public sealed class BirdTests
{
    private static readonly Sprite[] Frames = [LevelObjectScene.Picture(0.5f, 0.5f)];
    /// <summary>
    /// Both angles are 30 degrees and both speeds 4, so the path can be worked out: 0.08 units a
    /// frame along it, 0.04 of them upwards.
    /// </summary>
    private static readonly BirdFlight Steady = new(30f, 30f, 4f, 4f, 9.99f);

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Bird_TakesOffAtItsAngleTowardsItsFacingAndGoesOnceAboveMaxHeight(bool facingLeft, float sideways)
    {
        BirdScript bird = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            l.Player(Vector2.Zero);
            bird = LevelObjectBuilder.Bird(scene, Vector3.Zero, Frames, Frames, Steady, facingLeft, triggerRadius: 1f);
        });

        level.Frames(50);
        var travelled = bird.Transform.Position;
        Assert.Equal(sideways * MathF.Cos(MathF.PI / 6f) * 4f, travelled.X, 1e-3f);
        Assert.Equal(2f, travelled.Y, 1e-3f); // 4 units a second at 30 degrees climbs 2
        Assert.True(bird.birdAnimator!.IsInState(LevelObjectBuilder.BirdFlyState));

        // 0.04 units a pass: 249 passes leave it at 9.96, the 250th takes it to 10, above 9.99.
        level.Frames(199);
        Assert.True(level.IsPresent(bird));
        level.Frames(1);
        Assert.False(level.IsPresent(bird));
    }

    [Fact]
    public void Bird_RestsWhenSomethingOtherThanThePlayerComesNear()
    {
        BirdScript bird = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            // The player is kept 20 units away, so the enemy on the bird's own spot is the only
            // thing near it.
            l.Player(new Vector2(-20f, 0f));
            l.Mover("Enemy", Vector2.Zero, GameLayers.Enemy);
            bird = LevelObjectBuilder.Bird(scene, Vector3.Zero, Frames, Frames, Steady, triggerRadius: 1f);
        });

        level.Frames(20);

        Assert.Equal(Vector3.Zero, bird.Transform.Position);
        Assert.True(bird.birdAnimator!.IsInState(LevelObjectBuilder.BirdRestState));
    }

    [Fact]
    public void Bird_TouchedAgainInFlightFliesOnWithBothFlightsAtTheNewSpeed()
    {
        BirdScript bird = null!;
        GameObject player = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            player = l.Player(Vector2.Zero, bodyRadius: 0.2f);
            bird = LevelObjectBuilder.Bird(scene, Vector3.Zero, Frames, Frames, new BirdFlight(0f, 60f, 4f, 4f, 100f), triggerRadius: 0.5f);
        });

        // Ten frames carry the bird 0.8 away, past the 0.7 where body (0.2) and trigger (0.5)
        // still meet, so moving the player onto it makes a new contact.
        level.Frames(10);
        player.Transform.Position = bird.Transform.Position;
        level.Frames(1);
        var before = bird.Transform.Position;
        level.Frames(1);

        // Each flight adds 0.08 a frame, and the two add up to 0.16 only when they point the same
        // way.
        Assert.Equal(2f * 4f * 0.02f, Vector3.Distance(before, bird.Transform.Position), 1e-4f);
    }
}
