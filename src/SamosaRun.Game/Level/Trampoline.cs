using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Level;

/// <summary>Throws the player's body upwards with a fixed impulse on every entry during a run; no cool-down.</summary>
public sealed class Trampoline : Component, ITriggerListener
{
    public const string BounceTrigger = "TrampolineBounce";

    /// <summary>Size of the upward impulse; the player leaves with this divided by its mass.</summary>
    public float bounceForce;

    public Animator? trampolineAnimator;
    private int bounceParameterId;
    private Rigidbody2D? player;
    private int playerLayer;

    protected override void Start()
    {
        player = FindWithTag(Tags.Player)?.GetComponent<Rigidbody2D>();
        playerLayer = Physics.Layers.NameToLayer(GameLayers.PlayerName);
        bounceParameterId = Animator.StringToHash(BounceTrigger);
    }

    void ITriggerListener.OnTriggerEnter2D(Collider2D other)
    {
        if (GameManager.IsGameOver()) return;
        // Only the capsule-shaped body bounces, not the player's other colliders (feet probe, magnet).
        if (other.GameObject.Layer != playerLayer || other is not CapsuleCollider2D) return;
        AudioManager.PlayTrampolineAudio();
        if (player is not null)
        {
            // A fall is cancelled first, so every bounce leaves at the same height whatever the drop.
            player.Velocity = new Vector2(player.Velocity.X, 0f);
            player.AddForce(new Vector2(0f, bounceForce), ForceMode2D.Impulse);
        }
        trampolineAnimator?.SetTrigger(bounceParameterId);
    }
}
