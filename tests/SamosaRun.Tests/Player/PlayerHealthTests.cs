/*
 * Runs a simulated player into one hazard at a time and checks who survives, what is spawned or
 * destroyed, and what becomes of the scene. Most tests go through RunInto, which builds the scene,
 * starts the run, applies the guard and simulates past the contact, so their bodies mainly assert;
 * the last test builds its own scene. Invincibility, game over and the endless death count are
 * static on GameManager, so they are shared state rather than part of the scene object. The caller
 * of RunInto owns the returned scene and disposes it.
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;

namespace SamosaRun.Tests.Player;

public class PlayerHealthTests
{
    /// <summary>
    /// Hides Game.Core.Hazard inside this class, hence the qualified name elsewhere. The names
    /// Enemy and Pillar must match the box names in RunInto, because objects are counted by
    /// hazard.ToString().
    /// </summary>
    public enum Hazard { Enemy, Pillar, GroundHazard, PitFloor }
    public enum Guard { None, Invincible, Dashing }

    private static PlayerScene RunInto(Hazard hazard, Guard guard, bool isEndlessMode = false, Action<Game.Core.Hazard>? listen = null)
    {
        var scene = new PlayerScene(s =>
        {
            // A pit opens 2 m ahead, its spikes 3 m down; everything else stands on the street.
            s.Ground(-5f, hazard == Hazard.PitFloor ? 2f : 50f);
            switch (hazard)
            {
                case Hazard.Enemy:
                    // Two enemies side by side: both are touched in the same step.
                    s.Box("Enemy", new Vector2(1.5f, 0.5f), new Vector2(0.6f, 1f), GameLayers.Enemy, trigger: true);
                    s.Box("Enemy", new Vector2(1.5f, 0.5f), new Vector2(0.6f, 1f), GameLayers.Enemy, trigger: true);
                    break;
                // Shares the enemies' layer; the tag is what sets a pillar apart.
                case Hazard.Pillar:
                    s.Box("Pillar", new Vector2(1.5f, 1f), new Vector2(0.6f, 2f), GameLayers.Enemy, trigger: true, tag: Tags.Pillar);
                    break;
                case Hazard.GroundHazard:
                    s.Box("Spikes", new Vector2(1.5f, 0.25f), new Vector2(0.5f, 0.5f), GameLayers.EnemyGround);
                    break;
                case Hazard.PitFloor:
                    s.Box("Spikes", new Vector2(6f, -3.25f), new Vector2(8f, 0.5f), GameLayers.EnemyGround);
                    break;
            }
        }, withGameManager: true, isEndlessMode: isEndlessMode);
        // Subscribed before the steps below, so a death during the run reaches the listener.
        if (listen is not null) RunContext.Current.Listeners.Died += listen;
        scene.Step();
        // With a game manager in the scene the player stands still until this call.
        scene.Movement.StartGame();
        // Written for every guard, so a true left in the static flag by another case is cleared
        // too.
        GameManager.isInvincible = guard == Guard.Invincible;
        if (guard == Guard.Dashing) scene.Movement.Dash();
        // The pit takes a run and a 3 m fall, so it waits for the death itself. The others stand
        // about 1.2 m ahead, and 0.4 s at running speed 5 covers about 2 m.
        if (hazard == Hazard.PitFloor) scene.Until(() => !scene.Health.isAlive);
        else scene.Seconds(0.4f);
        return scene;
    }

    [Theory]
    [InlineData(Hazard.Enemy, Guard.None)]
    [InlineData(Hazard.Pillar, Guard.None)]
    [InlineData(Hazard.GroundHazard, Guard.None)]
    [InlineData(Hazard.GroundHazard, Guard.Invincible)] // nothing protects from the ground
    [InlineData(Hazard.GroundHazard, Guard.Dashing)]
    public void Contact_Kills(Hazard hazard, Guard guard)
    {
        using var scene = RunInto(hazard, guard);

        Assert.False(scene.Health.isAlive);
        Assert.True(GameManager.IsGameOver());
        // One effect even for the enemy pair touched in the same step: the second contact must not
        // kill again.
        Assert.Equal(1, scene.CountObjectsNamed("PlayerDeathEffect"));
        Assert.True(scene.Shake!.RemainingShakeTime > 0f);
        Assert.Equal(0f, scene.Velocity.X, 1e-3f); // stopped, and a dead player on the ground stays stopped
    }

    [Theory]
    [InlineData(Hazard.Enemy, Guard.Invincible, "EnemyDeathEffect", 1f)]
    [InlineData(Hazard.Enemy, Guard.Dashing, "EnemyDeathEffect", 1f)]
    [InlineData(Hazard.Pillar, Guard.Invincible, "PillarExplosionEffect", 2f)]
    [InlineData(Hazard.Pillar, Guard.Dashing, "PillarExplosionEffect", 2f)]
    public void Contact_WhileProtected_DestroysTheHazardInstead(Hazard hazard, Guard guard, string effect, float effectLifetime)
    {
        using var scene = RunInto(hazard, guard);

        Assert.True(scene.Health.isAlive);
        Assert.False(GameManager.IsGameOver());
        // Zero means both enemies of the pair are gone, not just the first one touched.
        Assert.Equal(0, scene.CountObjectsNamed(hazard.ToString()));
        Assert.True(scene.CountObjectsNamed(effect) >= 1);
        // A dash shakes the camera by itself; with the Jin only the exploding pillar does.
        if (guard == Guard.Invincible) Assert.Equal(hazard == Hazard.Pillar, scene.Shake!.RemainingShakeTime > 0f);

        // The effect was spawned during RunInto and is already partly spent, so waiting its full
        // lifetime from here is enough.
        scene.Seconds(effectLifetime);
        Assert.Equal(0, scene.CountObjectsNamed(effect));
    }

    /// <summary>
    /// GroundHazard and PitFloor use the same name and layer and differ in place and size, yet must
    /// report Spikes and Pit respectively.
    /// </summary>
    [Theory]
    [InlineData(Hazard.Enemy, Game.Core.Hazard.Enemy)]
    [InlineData(Hazard.Pillar, Game.Core.Hazard.Pillar)]
    [InlineData(Hazard.GroundHazard, Game.Core.Hazard.Spikes)]
    [InlineData(Hazard.PitFloor, Game.Core.Hazard.Pit)]
    public void Death_IsRaisedOnce_WithWhatKilled(Hazard hazard, Game.Core.Hazard cause)
    {
        var causes = new List<Game.Core.Hazard>();
        using var scene = RunInto(hazard, Guard.None, listen: causes.Add);
        // Comparing whole lists checks the cause and the count together: a second event from the
        // enemy pair would fail here.
        Assert.Equal([cause], causes);
    }

    [Fact]
    public void Death_InEndlessMode_CountsTheDeathAndDoesNotRestart()
    {
        using var scene = RunInto(Hazard.Enemy, Guard.None, isEndlessMode: true);
        Assert.False(scene.Health.isAlive);
        Assert.Equal(1, GameManager.deathCountInEndlessMode);
        var player = scene.Rig.Root;
        // Waits past the moment a level would reload; a reload would have destroyed this player
        // object.
        scene.Seconds(scene.Manager!.deathSequenceDuration + 0.2f);
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void Death_InALevel_ReloadsTheSceneAfterTheDeathSequence()
    {
        using var scene = RunInto(Hazard.Enemy, Guard.None);
        var player = scene.Rig.Root;
        // The death happened at most 0.4 s before RunInto returned, so at most the duration less
        // 0.05 s has passed after this wait. The further 0.5 s below ends at least 0.05 s beyond
        // the duration.
        scene.Seconds(scene.Manager!.deathSequenceDuration - 0.45f);
        Assert.False(player.IsDestroyed);
        scene.Seconds(0.5f);
        Assert.True(player.IsDestroyed); // the scene was loaded again, with a fresh player
    }

    /// <summary>
    /// The bush has an enemy's place and size and even the pillar tag, but lies on the Default
    /// layer: the tag alone must not make it deadly.
    /// </summary>
    [Fact]
    public void Contact_WithOtherLayersIsIgnored()
    {
        using var scene = new PlayerScene(s =>
        {
            s.Ground(-5f, 50f);
            s.Box("Bush", new Vector2(1.5f, 0.5f), new Vector2(0.6f, 1f), GameLayers.Default, trigger: true, tag: Tags.Pillar);
        }, withGameManager: true);
        scene.Step();
        scene.Movement.StartGame();
        scene.Seconds(0.6f);
        Assert.True(scene.Health.isAlive);
        Assert.Equal(1, scene.CountObjectsNamed("Bush"));
    }
}
