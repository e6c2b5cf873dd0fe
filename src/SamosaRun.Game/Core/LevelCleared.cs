using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Core;

/// <summary>
/// The finish of a level. Only the player's layer counts, so a collectible or an enemy drifting
/// into the trigger does not clear the level. There is deliberately no guard against a second
/// entry: the level-clear bookkeeping only ever raises what it stores.
/// </summary>
public sealed class LevelCleared : Component, ITriggerListener
{
    public const string PlayerLayerName = "Player";

    private int playerLayer = -1;

    /// <summary>Celebration effect, hidden in the scene until the finish is reached.</summary>
    public GameObject? confetti;

    protected override void Start() => playerLayer = Physics.Layers.NameToLayer(PlayerLayerName);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (playerLayer < 0 || other.GameObject.Layer != playerLayer) return;
        AudioManager.PlayWonAudio();
        GameManager.LevelCleared();
        confetti?.SetActive(true);
    }
}
