/*
 * Runs the boosters against real samosas and physics bodies, to show that the flags and the
 * magnet's circle have their effect on collecting. Each test builds a level scene in a callback,
 * sets the stock in the profile, activates the booster on the manager and steps frames until the
 * samosa is gone. The total of samosas then tells what it was worth.
 */
using System.Numerics;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Boosters;

/// <summary>The boosters switched on through their buttons, seen through real samosas.</summary>
public sealed class BoostersWithCollectiblesTests
{
    /// <summary>
    /// The manager is handed no references here, so the Jin and its point are created and tagged
    /// before it is added.
    /// </summary>
    private static BoosterManager Boosters(LevelObjectScene level)
    {
        level.Runtime.CreateObject("Jin").Tag = Tags.Jin;
        level.Runtime.CreateObject(Tags.JinPosition).Tag = Tags.JinPosition;
        return level.Runtime.CreateObject("Boosters").AddComponent<BoosterManager>();
    }

    [Fact]
    public void BothMultipliers_MakeEverySamosaCountFive()
    {
        BoosterManager boosters = null!;
        Collectible_Samosa samosa = null!;
        Rigidbody2D body = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            body = l.Player(new Vector2(-2f, 0f)).GetComponent<Rigidbody2D>()!;
            samosa = LevelObjectBuilder.Samosa(scene, Vector3.Zero, LevelObjectScene.Picture());
            boosters = Boosters(l);
        });
        level.Runtime.Profile.SetInt(ProfileKeys.TotalBooster2X, 1);
        level.Runtime.Profile.SetInt(ProfileKeys.TotalBooster3X, 1);
        GameManager.StartGame();
        level.Frames(1);

        boosters.DoubleSamosaActivation();
        boosters.TripleSamosaActivation();
        // The player starts 2 units to the left, so at 5 units a second it reaches the samosa
        // within 0.4 seconds, inside the 50-frame limit.
        body.Velocity = new Vector2(5f, 0f);

        Assert.True(level.Host.RunUntil(() => !level.IsPresent(samosa), 50));
        // The multipliers add up, 2 + 3 = 5, and are not multiplied to 6.
        Assert.Equal(5, level.TotalSamosas);
    }

    [Fact]
    public void Magnet_SwitchesOnTheCircle_WhichPullsInASamosaOutOfReachOfThePlayer()
    {
        BoosterManager boosters = null!;
        Collectible_Samosa samosa = null!;
        CircleCollider2D circle = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            var player = l.Player(Vector2.Zero, magnetRadius: 3f);
            circle = player.GetComponentInChildren<CircleCollider2D>()!;
            // Off from the start, so that only the booster can switch it on.
            circle.Enabled = false;
            samosa = LevelObjectBuilder.Samosa(scene, new Vector3(2f, 0f, 0f), LevelObjectScene.Picture(0.2f, 0.2f));
            boosters = Boosters(l);
        });
        level.Runtime.Profile.SetInt(ProfileKeys.TotalBoosterMagnet, 1);
        // Ten frames without a pickup prove the samosa is out of the player's own reach; at
        // distance 2 it is inside the circle's radius of 3.
        level.Frames(10);
        Assert.True(level.IsPresent(samosa));

        boosters.MagnetActivation();

        Assert.True(circle.Enabled);
        Assert.True(level.Host.RunUntil(() => !level.IsPresent(samosa), 100));
        Assert.Equal(1, level.TotalSamosas);
    }
}
