using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Level;

/// <summary>
/// A stall's cloth awning, hung in the air: a runner coming down onto it is thrown up again and
/// gets its double jump back, so awnings carry it over what the street cannot. A runner rising
/// through from below, or beside it, passes: the cloth only catches what falls on it.
/// </summary>
public sealed class Awning : Component, ITriggerListener, IPhysicsUpdate
{
    /// <summary>Physics steps the sprung picture shows after a bounce.</summary>
    public const int SprungSteps = 8;

    /// <summary>Size of the upward impulse; the runner leaves with this divided by its mass.</summary>
    public float bounceForce = 14f;

    public SpriteRenderer? look;
    public Sprite? restSprite;
    public Sprite? sprungSprite;

    private Rigidbody2D? player;
    private PlayerMovement? movement;
    private int playerLayer;
    private int sprungLeft;

    /// <summary>Bounces given so far.</summary>
    public int Bounces { get; private set; }

    protected override void Start()
    {
        var runner = FindWithTag(Tags.Player);
        player = runner?.GetComponent<Rigidbody2D>();
        movement = runner?.GetComponent<PlayerMovement>();
        playerLayer = Physics.Layers.NameToLayer(GameLayers.PlayerName);
    }

    void ITriggerListener.OnTriggerEnter2D(Collider2D other)
    {
        if (GameManager.IsGameOver() || player is null) return;
        if (other.GameObject.Layer != playerLayer || other is not CapsuleCollider2D) return;
        // From above only: rising, or with its middle below the cloth's, the runner goes through.
        if (player.Velocity.Y > 0f || player.Position.Y < Transform.Position.Y) return;
        player.Velocity = new Vector2(player.Velocity.X, 0f);
        player.AddForce(new Vector2(0f, bounceForce), ForceMode2D.Impulse);
        if (movement is not null) movement.canDoubleJump = true;
        Bounces++;
        AudioManager.PlayTrampolineAudio();
        sprungLeft = SprungSteps;
        if (look is not null && sprungSprite is not null) look.Sprite = sprungSprite;
    }

    public void FixedUpdate()
    {
        if (sprungLeft <= 0 || --sprungLeft > 0) return;
        if (look is not null && restSprite is not null) look.Sprite = restSprite;
    }
}
