using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Game.Level;

/// <summary>
/// What ordinary and golden samosas have in common: the contact test and the flight to the player
/// under the magnet. The two kinds differ only in what collecting them does.
/// </summary>
public abstract class Collectible : Component, ITriggerListener
{
    /// <summary>Closer than this (squared, world units) the collectible counts as on the player: 0.00001 squared.</summary>
    public const float ArrivalDistanceSquared = 9.99999944e-11f;

    /// <summary>Flight speed towards the player, world units per second of game time.</summary>
    public float moveSpeed = 20f;

    /// <summary>Effect placed where the collectible is collected.</summary>
    public Template? collectioneEffect;

    private int playerLayer;
    private int magnetLayer;
    private Transform? target;

    // Several flights may run for one collectible (the magnet circle, then the player's own collider):
    // the first to arrive collects, the others find this set.
    private bool isSamosaCollected;

    // A direct touch while no run is on (the runner waiting at START, or already down) is kept for the
    // start: taken at once, the samosa under the spawn would be paid again by every restart without a step
    // run. The magnet's flights are left alone: that booster was paid for.
    private bool isTouchHeldBack;

    protected override void Awake()
    {
        playerLayer = Physics.Layers.NameToLayer(GameLayers.PlayerName);
        magnetLayer = Physics.Layers.NameToLayer(GameLayers.MagnetName);
        target = FindWithTag(Tags.Player)?.Transform;
    }

    void ITriggerListener.OnTriggerEnter2D(Collider2D other) => Touched(other);

    void ITriggerListener.OnTriggerStay2D(Collider2D other)
    {
        if (isTouchHeldBack && !GameManager.IsGameOver()) Touched(other);
    }

    private void Touched(Collider2D other)
    {
        var layer = other.GameObject.Layer;
        if (layer != playerLayer && layer != magnetLayer) return;
        // Under the magnet even the player's own touch only starts a flight; the flight collects.
        if (GameManager.boosterMagnetActive)
        {
            StartSequence(MoveTowardsPlayer(), nameof(MoveTowardsPlayer));
            return;
        }
        isTouchHeldBack = GameManager.IsGameOver();
        if (!isTouchHeldBack) CollectAtOnce();
    }

    /// <summary>For a part placed again: not collected, and no flight of an earlier pass runs on.</summary>
    public void Restock()
    {
        StopAllSequences();
        isSamosaCollected = false;
        isTouchHeldBack = false;
    }

    /// <summary>Collecting on a direct touch without the magnet.</summary>
    protected abstract void CollectAtOnce();

    /// <summary>Collecting at the end of a flight; answers whether the flight ends here.</summary>
    protected abstract bool CollectOnArrival();

    /// <summary>Leaves the collection effect behind, where the collectible is and turned as it is.</summary>
    protected void LeaveCollectionEffect()
    {
        if (collectioneEffect is not null) Spawn(collectioneEffect, Transform.Position, Transform.Rotation);
    }

    /// <summary>Gone once collected: hidden when its part is placed again, removed otherwise.</summary>
    protected void RemoveCollected()
    {
        if (!Restockable.TryHide(GameObject)) Destroy(GameObject);
    }

    private IEnumerator<Wait> MoveTowardsPlayer()
    {
        if (target is null) yield break;
        while (true)
        {
            // 1. Close in on the player in the plane; the collectible drops to depth 0 on the way.
            var d = Time.DeltaTime;
            var here = Transform.Position;
            var there = target.Position;
            var next = MoveTowards(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y), moveSpeed * d);
            Transform.Position = new Vector3(next, 0f);

            // 2. Arrived: only the first flight to get here collects.
            if (Vector3.DistanceSquared(Transform.Position, target.Position) < ArrivalDistanceSquared && !isSamosaCollected)
            {
                isSamosaCollected = true;
                if (CollectOnArrival()) yield break;
            }

            // 3. About one frame, read again now (the first pass ran inside the physics step).
            yield return Wait.ForSeconds(Time.DeltaTime);
        }
    }

    /// <summary>Steps from <paramref name="current"/> towards <paramref name="goal"/> by at most <paramref name="maxStep"/>, landing exactly on it when that is enough.</summary>
    private static Vector2 MoveTowards(Vector2 current, Vector2 goal, float maxStep)
    {
        var offset = goal - current;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared == 0f || (maxStep >= 0f && distanceSquared <= maxStep * maxStep)) return goal;
        var distance = MathF.Sqrt(distanceSquared);
        return current + offset / distance * maxStep;
    }
}
