using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Level;

/// <summary>
/// Keeps an enemy moving: it walks from where the map put it towards the runner for
/// <see cref="walkDistance"/> metres and back again, and/or hops <see cref="hopHeight"/> metres
/// straight up once every <see cref="hopPeriod"/> seconds, landing where it took off. Its pose is
/// a function of the run's clock alone, so a replay meets it in the same place every time; it
/// waits on its mark until the run starts and stops where it is when the run ends.
/// </summary>
public sealed class EnemyPatrol : Component, IFrameUpdate, IRestockable
{
    /// <summary>Share of a hop cycle spent in the air; the rest it stands on its floor.</summary>
    public const float AirShare = 0.6f;

    /// <summary>Metres walked to the left of the start before it turns (0: it stays on its spot).</summary>
    public float walkDistance;

    /// <summary>Metres per second along the walk.</summary>
    public float walkSpeed = 1.5f;

    /// <summary>Metres a hop lifts it (0: it never leaves the floor).</summary>
    public float hopHeight;

    /// <summary>Seconds from one take-off to the next.</summary>
    public float hopPeriod = 1.2f;

    private Vector3 home;
    private float clock;
    private bool placed;
    private SpriteRenderer? look;

    protected override void Awake()
    {
        home = Transform.Position;
        placed = true;
        look = GetComponent<SpriteRenderer>();
    }

    /// <summary>Back on its mark with its clock at zero, the mark being where it stands now (its part may have moved).</summary>
    public void Restock()
    {
        clock = 0f;
        home = Transform.Position;
        placed = true;
    }

    void IFrameUpdate.Update()
    {
        if (!placed || GameManager.IsGameOver() || GameManager.IsLevelCleared()) return;
        clock += Time.DeltaTime;
        Transform.Position = home + new Vector3(-WalkedAt(clock), HeightAt(clock), 0f);
        if (look is not null && walkDistance > 0f) look.FlipX = !WalkingLeftAt(clock);
    }

    /// <summary>Metres left of the start after <paramref name="seconds"/> of the run: out and back, over and over.</summary>
    public float WalkedAt(float seconds)
    {
        if (walkDistance <= 0f || walkSpeed <= 0f) return 0f;
        var along = seconds * walkSpeed % (2f * walkDistance);
        return along <= walkDistance ? along : 2f * walkDistance - along;
    }

    public bool WalkingLeftAt(float seconds) =>
        walkDistance > 0f && walkSpeed > 0f && seconds * walkSpeed % (2f * walkDistance) < walkDistance;

    /// <summary>Metres above its floor after <paramref name="seconds"/>: a parabola through each hop, on the floor between hops.</summary>
    public float HeightAt(float seconds)
    {
        if (hopHeight <= 0f || hopPeriod <= 0f) return 0f;
        var air = hopPeriod * AirShare;
        var t = seconds % hopPeriod;
        if (t >= air) return 0f;
        var f = t / air;
        return 4f * hopHeight * f * (1f - f);
    }
}
