using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Game.Wheel;

/// <summary>
/// The prize wheel: a spin speeds up by a random step per frame to a top speed, slows by another random
/// step until it rests, waits, and snaps to the middle of the sector it rests in; then the claim button
/// is offered. Which sector wins is left to the pointer's contact (<see cref="PinController"/>).
/// </summary>
public sealed class Spinner : Component
{
    public const string SpinSequence = "Spin";

    public static Spinner? Instance { get => RunContext.Current.Spinner; set => RunContext.Current.Spinner = value; }

    public int numberOfPrizes;
    public float minMultiplier;
    public float maxMultiplier;
    public float minReducer;
    public float maxReducer;
    public float maxSpeed;
    public float waitTime;
    public GameObject? SpinButton;
    public GameObject? claimButton;
    public GameObject? rotatingBackground;
    public bool isStopped;

    private bool canSpin = true;
    private bool round1;
    private float minAngle;
    private float rotationSpeed;
    private float multiplier;
    private float reducer;

    public bool CanSpin => canSpin;

    /// <summary>A spin is running (a refused wheel never turns, so it is never turning).</summary>
    public bool IsTurning => !canSpin && minAngle > 0f;

    /// <summary>Sector size in degrees: 360 over the sectors in whole degrees (7 sectors give 51).</summary>
    public float MinAngle => minAngle;

    protected override void Awake()
    {
        if (Instance is { IsLive: true } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        if (SectorFault() is { } fault)
        {
            // A wheel whose sectors do not match its count would snap between prizes: it stays still.
            Device.LogError("prize wheel: " + fault);
            canSpin = false;
            return;
        }
        // A sector of another kind is allowed (it pays nothing), but whoever made the wheel hears of it once.
        if (OddSector() is { } odd) Device.Log("prize wheel: " + odd);
        minAngle = 360 / numberOfPrizes;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// What keeps the wheel from turning, or null: there must be as many sector colliders among its
    /// children as prizes. A sector's kind and name are not checked here; see <see cref="OddSector"/>.
    /// </summary>
    public string? SectorFault()
    {
        if (numberOfPrizes < 1) return $"{numberOfPrizes} prizes; a wheel needs at least one sector";
        var sectors = 0;
        foreach (var _ in Sectors()) sectors++;
        return sectors == numberOfPrizes ? null : $"{sectors} sectors for {numberOfPrizes} prizes";
    }

    /// <summary>The first sector that pays nothing (a tag of no prize kind, or a name that is no whole amount), described; or null.</summary>
    public string? OddSector()
    {
        foreach (var sector in Sectors())
        {
            var tag = sector.Tag;
            if (tag != Tags.SamosaReward && tag != Tags.GoldenReward)
                return $"sector '{sector.Name}' has the tag '{tag}', not {Tags.SamosaReward} or {Tags.GoldenReward}; it pays nothing";
            if (!PinController.TryParseAmount(sector.Name, out _)) return $"sector '{sector.Name}' is not named by a whole amount; it pays nothing";
        }
        return null;
    }

    private List<Collider2D> Sectors()
    {
        var colliders = new List<Collider2D>();
        GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        colliders.RemoveAll(c => c.GameObject == GameObject);
        return colliders;
    }

    /// <summary>The spin button; ignored while a spin runs.</summary>
    public void StartSpinWheel()
    {
        if (!canSpin) return;
        round1 = false;
        rotationSpeed = 1f;
        multiplier = Random.Range(minMultiplier, maxMultiplier);
        reducer = Random.Range(minReducer, maxReducer);
        StartSequence(Spin(), SpinSequence);
    }

    private IEnumerator<Wait> Spin()
    {
        canSpin = false;
        isStopped = false;
        // Speeds are degrees per frame, so the spin lasts a number of frames whatever the frame rate.
        while (rotationSpeed > 0f)
        {
            Transform.Rotate(-rotationSpeed);
            if (rotationSpeed < maxSpeed && !round1)
            {
                rotationSpeed += multiplier;
            }
            else
            {
                round1 = true;
                if (rotationSpeed > 0f) rotationSpeed -= reducer;
            }
            yield return Wait.NextFrame;
        }
        yield return Wait.ForRealSeconds(waitTime);
        Snap();
        isStopped = true;
        canSpin = true;
        SpinButton?.SetActive(false);
        claimButton?.SetActive(true);
        rotatingBackground?.SetActive(true);
    }

    /// <summary>Turns the wheel to the middle of the sector that holds its rounded angle, less the rounding.</summary>
    public void Snap()
    {
        if (minAngle <= 0f) return; // a refused wheel has no sectors to snap to
        var r = MathF.Round(Transform.LocalEulerZ);
        if ((r + minAngle * 0.5f) % minAngle != 0f)
            Transform.Rotate(minAngle * MathF.Truncate(r / minAngle) - r + minAngle * 0.5f);
    }
}
