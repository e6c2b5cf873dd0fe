using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Level;

/// <summary>
/// A pot of samosas, its amount drawn once per scene load and shown beside it. A dash breaks it,
/// or a plain touch while the Jin booster makes the player invincible; a walk into it does nothing.
/// </summary>
public sealed class PotScript : Component, ITriggerListener
{
    public const string PotBreakTrigger = "Pot_Break";
    public const string AmountPrefix = "x";

    /// <summary>Smallest number of samosas in the pot.</summary>
    public int minAmount;

    /// <summary>Upper bound of the number of samosas, never reached.</summary>
    public int maxAmount;

    public Sprite? brokenPotSprite;
    private Animator? potAnimator;
    private int potBreakParameterId;

    /// <summary>Shows the pot's contents, "x" and the amount.</summary>
    public TextLabel? rewardAmountText;

    private SpriteRenderer? potRenderer;
    private BoxCollider2D? potCollider;
    private PlayerMovement? playerScript;
    private int playerLayer;
    private int randomAmount;

    /// <summary>Samosas in this pot, drawn at creation.</summary>
    public int RandomAmount => randomAmount;

    protected override void Awake()
    {
        playerLayer = Physics.Layers.NameToLayer(GameLayers.PlayerName);
        playerScript = FindWithTag(Tags.Player)?.GetComponent<PlayerMovement>();
        potRenderer = GetComponent<SpriteRenderer>();
        potCollider = GetComponent<BoxCollider2D>();
        potAnimator = GetComponent<Animator>();
        randomAmount = Random.Range(minAmount, maxAmount);
        if (rewardAmountText is not null) rewardAmountText.Text = AmountPrefix + randomAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        potBreakParameterId = Animator.StringToHash(PotBreakTrigger);
    }

    void ITriggerListener.OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != playerLayer) return;
        // Judged only on entry: a dash started while already inside does not break it.
        var isDashing = playerScript is not null && playerScript.isDashing;
        if (!isDashing && !GameManager.isInvincible) return;
        RunEvents.RaisePotBroken();
        // The multipliers do not apply to a pot's samosas.
        GameManager.CollectedSamosa(randomAmount);
        if (potCollider is not null) potCollider.Enabled = false;
        potAnimator?.SetTrigger(potBreakParameterId);
        if (potRenderer is not null) potRenderer.Sprite = brokenPotSprite;
    }
}
