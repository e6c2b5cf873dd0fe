using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Player;

/// <summary>
/// Decides what touching a hazard does. There are no hit points: one touch of an enemy or a
/// pillar kills, unless the Jin's invincibility is on or the player is dashing, which destroy the
/// enemy or pillar instead. Ground hazards kill whatever protects the player.
/// </summary>
public sealed class PlayerHealth : Component, ITriggerListener, ICollisionListener
{
    /// <summary>Seconds an enemy's vanishing puff stays in the scene.</summary>
    public const float EnemyDeathEffectLifetime = 1f;

    /// <summary>Seconds a pillar's explosion stays in the scene.</summary>
    public const float PillarExplosionLifetime = 2f;

    /// <summary>Seconds of real time the whole game holds still when the runner dies, so the hit is felt.</summary>
    public float hitStopDuration = 0.06f;

    /// <summary>The assist's invincibility: hazards pass through, and a fall puts the runner back on <see cref="safeGround"/>.</summary>
    public bool assistInvincible;
    public SafeGround? safeGround;

    public bool isAlive = true;
    private int enemyLayer;
    public Template[] playerDeathEffect = [];
    public Template[] enemyDeathEffect = [];
    public Template? pillarExplosionEffect;
    private int enemyGroundLayer;
    private Rigidbody2D playerRigidBody = null!;
    private PlayerMovement movementScript = null!;

    protected override void Start()
    {
        isAlive = true;
        playerRigidBody = GetComponent<Rigidbody2D>()!;
        movementScript = GetComponent<PlayerMovement>()!;
        enemyLayer = Physics.Layers.NameToLayer(GameLayers.EnemyName);
        enemyGroundLayer = Physics.Layers.NameToLayer(GameLayers.EnemyGroundName);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var hazard = other.GameObject;
        if (hazard.Layer != enemyLayer || !isAlive) return;

        if (!GameManager.isInvincible && !movementScript.isDashing)
        {
            if (!assistInvincible) Die(hazard.CompareTag(Tags.Pillar) ? Hazard.Pillar : Hazard.Enemy);
            return;
        }

        if (hazard.CompareTag(Tags.Pillar))
        {
            if (pillarExplosionEffect is not null) PlaceEffect(pillarExplosionEffect, hazard.Transform, PillarExplosionLifetime);
            RunEvents.RaiseSmashed(Hazard.Pillar);
        }
        else
        {
            PlaceEffect(Pick(enemyDeathEffect), hazard.Transform, EnemyDeathEffectLifetime);
            RunEvents.RaiseSmashed(Hazard.Enemy);
        }
        // A hazard of a part that is placed again comes back with it.
        if (!Restockable.TryHide(hazard)) Destroy(hazard);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != enemyGroundLayer || !isAlive) return;
        if (assistInvincible)
        {
            safeGround?.TakeHazard();
            return;
        }
        Die(safeGround is { IsFall: true } ? Hazard.Pit : Hazard.Spikes);
    }

    private void Die(Hazard cause)
    {
        // The player's burst stays where it happened; the scene reload or the continue clears it.
        Instantiate(Pick(playerDeathEffect), Transform.Position, Transform.Rotation);
        isAlive = false;
        playerRigidBody.Velocity = Vector2.Zero;
        GameManager.HitStop(hitStopDuration);
        if (!movementScript.isEndlessMode) LevelVisit.DiedAt(new Vector2(Transform.Position.X, Transform.Position.Y));
        RunEvents.RaiseDied(cause);
        if (!movementScript.isEndlessMode && PracticeFlags.TryReturn(this)) return;
        if (movementScript.isEndlessMode)
        {
            GameManager.GameOverEndlessMode();
            UIManager.GameOverEndlessMode();
        }
        else
        {
            GameManager.GameOver();
            UIManager.GameOver();
        }
    }

    private Template Pick(Template[] effects) => effects[Random.Range(0, effects.Length)];

    private void PlaceEffect(Template effect, Transform at, float lifetime)
    {
        var copy = Instantiate(effect, at.Position, at.Rotation);
        Destroy(copy, lifetime);
    }
}
